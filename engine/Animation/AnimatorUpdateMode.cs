namespace TwinPaths.Engine;

public enum AnimatorUpdateMode
{
    /// <summary>Scaled frame time: stops when the time scale is 0.</summary>
    ScaledTime = 0,
    UnscaledTime = 1,
}
