namespace TwinPaths.Engine;

/// <summary>A component told when the size of the rectangle of its own object changes.</summary>
public interface IRectSizeListener
{
    void OnRectSizeChanged();
}
