namespace TwinPaths.Engine;

/// <summary>A component told when its object, or an object above it, gets a new parent.</summary>
public interface IRectHierarchyListener
{
    void OnRectHierarchyChanged();
}
