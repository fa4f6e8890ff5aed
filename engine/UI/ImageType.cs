namespace TwinPaths.Engine;

public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>Part of the sprite, from one edge, by <see cref="Image.FillAmount"/> (a progress fill).</summary>
    Filled,

    /// <summary>Nine slices: the sprite's corners keep their size (its <see cref="Sprite.Border"/>), its edges and middle stretch.</summary>
    Sliced,
}
