namespace TwinPaths.Engine;

public enum TextureFormat
{
    /// <summary>8 bits per channel with alpha.</summary>
    RGBA32 = 4,

    /// <summary>8 bits per channel, alpha always 1.</summary>
    RGB24 = 3,
}
