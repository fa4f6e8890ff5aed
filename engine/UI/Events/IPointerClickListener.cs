namespace TwinPaths.Engine;

/// <summary>Down and up both hit this object.</summary>
public interface IPointerClickListener : IUiEventListener
{
    void OnPointerClick(PointerEvent e);
}
