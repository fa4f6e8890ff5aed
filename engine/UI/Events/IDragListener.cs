namespace TwinPaths.Engine;

/// <summary>The pointer moved while holding the press this object took.</summary>
public interface IDragListener : IUiEventListener
{
    void OnDrag(PointerEvent e);
}
