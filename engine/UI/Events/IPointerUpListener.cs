namespace TwinPaths.Engine;

/// <summary>The button that went down over this object came up, wherever the pointer is now.</summary>
public interface IPointerUpListener : IUiEventListener
{
    void OnPointerUp(PointerEvent e);
}
