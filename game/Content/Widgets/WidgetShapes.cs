namespace TwinPaths.Game.Content.Widgets;

/// <summary>Pictures the widgets draw with, made once per engine: a soft-edged white disc.</summary>
public static class WidgetShapes
{
    public const int DiscSize = 64;

    /// <summary>A white disc with an anti-aliased edge; tint it with the image's colour.</summary>
    public static Sprite Disc()
    {
        var texture = new Texture2D(DiscSize, DiscSize) { Name = "Widget Disc" };
        var pixels = new Color[DiscSize * DiscSize];
        var r = DiscSize / 2f;
        for (var y = 0; y < DiscSize; y++)
        {
            for (var x = 0; x < DiscSize; x++)
            {
                var d = MathF.Sqrt(((x + 0.5f - r) * (x + 0.5f - r)) + ((y + 0.5f - r) * (y + 0.5f - r)));
                pixels[(y * DiscSize) + x] = new Color(1f, 1f, 1f, Math.Clamp(r - d, 0f, 1f));
            }
        }
        texture.SetPixels(pixels);
        texture.Apply();
        return Sprite.Create(texture);
    }
}
