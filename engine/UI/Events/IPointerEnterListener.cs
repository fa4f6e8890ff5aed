namespace TwinPaths.Engine;

/// <summary>The pointer came over this object or one of its children.</summary>
public interface IPointerEnterListener : IUiEventListener
{
    void OnPointerEnter(PointerEvent e);
}
