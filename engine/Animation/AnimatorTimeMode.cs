namespace TwinPaths.Engine;

/// <summary>Which frame time an animator runs on.</summary>
public enum AnimatorTimeMode
{
    /// <summary>Scaled frame time: stops when the time scale is 0.</summary>
    Scaled = 0,
    Unscaled = 1,
}
