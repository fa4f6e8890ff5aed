namespace TwinPaths.Engine;

/// <summary>The colours at the four corners of an overlay rectangle, blended across it.</summary>
public readonly record struct CornerColors(Color BottomLeft, Color BottomRight, Color TopRight, Color TopLeft)
{
    public CornerColors(Color all) : this(all, all, all, all) { }

    /// <summary>Top colour above, bottom colour below.</summary>
    public static CornerColors Vertical(Color top, Color bottom) => new(bottom, bottom, top, top);

    public static CornerColors Horizontal(Color left, Color right) => new(left, right, right, left);

    /// <summary>Every corner's alpha multiplied by <paramref name="alpha"/>.</summary>
    public CornerColors WithAlpha(float alpha) => new(
        BottomLeft.WithAlpha(BottomLeft.A * alpha), BottomRight.WithAlpha(BottomRight.A * alpha),
        TopRight.WithAlpha(TopRight.A * alpha), TopLeft.WithAlpha(TopLeft.A * alpha));
}
