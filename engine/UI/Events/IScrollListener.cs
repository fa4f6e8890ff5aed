namespace TwinPaths.Engine;

/// <summary>The wheel moved over this object.</summary>
public interface IScrollListener : IUiEventListener
{
    void OnScroll(PointerEvent e);
}
