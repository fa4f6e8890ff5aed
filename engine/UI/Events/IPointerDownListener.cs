namespace TwinPaths.Engine;

/// <summary>A pointer button went down over this object (the nearest listener up from the hit takes it).</summary>
public interface IPointerDownListener : IUiEventListener
{
    void OnPointerDown(PointerEvent e);
}
