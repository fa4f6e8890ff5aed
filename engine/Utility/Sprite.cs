namespace TwinPaths.Engine;

/// <summary>
/// An image asset: a region of a texture with a pivot. Only what image lists and pickers need lives here; the
/// renderer decides where the pixels come from (by the sprite's name).
/// </summary>
public sealed class Sprite : DataAsset
{
    /// <summary>The region in pixels.</summary>
    public Rect Rect;

    /// <summary>Pivot as a fraction of the region (0,0 bottom-left).</summary>
    public Vector2 Pivot = new(0.5f, 0.5f);

    public float PixelsPerUnit = 100f;

    public static Sprite Create(string name, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f)
    {
        var sprite = CreateInstance<Sprite>();
        sprite.Name = name;
        sprite.Rect = rect;
        sprite.Pivot = pivot;
        sprite.PixelsPerUnit = pixelsPerUnit;
        return sprite;
    }
}
