namespace TwinPaths.Engine;

/// <summary>What a read outside the texture returns.</summary>
public enum TextureWrapMode
{
    Repeat = 0,
    Clamp = 1,
}
