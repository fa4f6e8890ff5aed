namespace TwinPaths.Engine;

public enum FogMode
{
    /// <summary>From no fog at the start distance to full fog at the end distance.</summary>
    Linear = 1,
}
