namespace TwinPaths.Engine;

/// <summary>The pointer left this object and its children.</summary>
public interface IPointerExitListener : IUiEventListener
{
    void OnPointerExit(PointerEvent e);
}
