namespace TwinPaths.Engine;

/// <summary>Kinds of light; the backend draws one directional light.</summary>
public enum LightType
{
    Directional = 1,
}
