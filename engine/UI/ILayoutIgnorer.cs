namespace TwinPaths.Engine;

/// <summary>A component that takes its object out of its parent's layout group.</summary>
public interface ILayoutIgnorer
{
    bool IgnoreLayout { get; }
}
