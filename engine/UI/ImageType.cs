namespace TwinPaths.Engine;

public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>Part of the sprite, from one edge, by <see cref="Image.FillAmount"/> (a progress fill).</summary>
    Filled,
}
