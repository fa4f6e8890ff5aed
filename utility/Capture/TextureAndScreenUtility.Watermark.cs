namespace TwinPaths.Utilities;

public static partial class TextureAndScreenUtility
{
    /// <summary>
    /// Blends <paramref name="watermark"/> into <paramref name="background"/> by the watermark's alpha over the area
    /// <paramref name="position"/> names, reading the watermark with its own wrap mode outside its size; uploads
    /// and returns the background.
    /// </summary>
    public static Texture2D AddWatermark(Texture2D background, Texture2D watermark, WaterMarkPosition position)
    {
        ArgumentNullException.ThrowIfNull(background);
        ArgumentNullException.ThrowIfNull(watermark);
        int bw = background.Width, bh = background.Height, ww = watermark.Width, wh = watermark.Height;
        var (x0, y0) = position switch
        {
            WaterMarkPosition.RightTop => (0, bh - wh),
            WaterMarkPosition.LeftTop => (bw - ww, bh - wh),
            WaterMarkPosition.LeftBottom => (bw - ww, 0),
            _ => (0, 0),
        };
        for (var y = Math.Max(0, y0); y < bh; y++)
        {
            for (var x = Math.Max(0, x0); x < bw; x++)
            {
                var w = watermark.GetPixel(x - x0, y - y0);
                var b = background.GetPixel(x, y);
                var a = Mathf.Clamp01(w.A);
                background.SetPixel(x, y, new Color(b.R + (w.R - b.R) * a, b.G + (w.G - b.G) * a, b.B + (w.B - b.B) * a, b.A + (w.A - b.A) * a));
            }
        }
        background.Apply();
        return background;
    }
}
