namespace TwinPaths.Engine;

/// <summary>A component told when a canvas group on its object or above it changes (settings, enabled, alpha).</summary>
public interface ICanvasGroupListener
{
    void OnCanvasGroupChanged();
}
