namespace TwinPaths.Engine;

/// <summary>
/// An image: a region of a texture (pixels from its bottom-left) with a pivot and its pixels per world unit.
/// A sprite made by name only has no texture yet (image lists and pickers need no pixels); it draws white.
/// </summary>
public sealed class Sprite : DataAsset
{
    /// <summary>The region in pixels.</summary>
    public Rect Rect;

    /// <summary>Pivot as a fraction of the region (0,0 bottom-left).</summary>
    public Vector2 Pivot = new(0.5f, 0.5f);

    public float PixelsPerUnit = 100f;

    /// <summary>Where the pixels come from; null draws the region white.</summary>
    public Texture2D? Texture;

    /// <summary>Pixels of each edge (left, bottom, right, top) a sliced image keeps unstretched: a nine-slice border.</summary>
    public Vector4 Border;

    public static Sprite Create(string name, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f)
    {
        var sprite = CreateInstance<Sprite>();
        sprite.Name = name;
        sprite.Rect = rect;
        sprite.Pivot = pivot;
        sprite.PixelsPerUnit = pixelsPerUnit;
        return sprite;
    }

    /// <param name="rect">Pixels of <paramref name="texture"/>, from its bottom-left.</param>
    /// <param name="pivot">The sprite's origin, 0..1 across its rectangle.</param>
    public static Sprite Create(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (rect.Width <= 0f || rect.Height <= 0f || rect.X < 0f || rect.Y < 0f || rect.XMax > texture.Width || rect.YMax > texture.Height)
            throw new ArgumentException($"Rectangle {rect} is not inside the {texture.Width}x{texture.Height} texture", nameof(rect));
        if (!(pixelsPerUnit > 0f)) throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), pixelsPerUnit, "Must be > 0");
        var sprite = Create(texture.Name, rect, pivot, pixelsPerUnit);
        sprite.Texture = texture;
        return sprite;
    }

    /// <summary>The whole texture, pivot in the centre.</summary>
    public static Sprite Create(Texture2D texture, float pixelsPerUnit = 100f) =>
        Create(texture, new Rect(0f, 0f, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), pixelsPerUnit);

    /// <summary>Size in world units.</summary>
    public Vector2 Size => PixelsPerUnit > 0f ? new Vector2(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit) : Vector2.Zero;

    /// <summary>The region in texture coordinates (0..1); the whole texture when there is none.</summary>
    public Rect UVRect => Texture is { } t
        ? new Rect(Rect.X / t.Width, Rect.Y / t.Height, Rect.Width / t.Width, Rect.Height / t.Height)
        : new Rect(0f, 0f, 1f, 1f);
}
