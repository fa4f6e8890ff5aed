namespace TwinPaths.Utilities;

public static partial class TextureAndScreenUtility
{
    /// <summary>
    /// Resizes <paramref name="src"/> in place to <paramref name="width"/> x <paramref name="height"/>: bilinear when
    /// <paramref name="mode"/> is bilinear, nearest pixel otherwise; rows are shared out over worker threads.
    /// </summary>
    public static Texture2D ScaleTextureUseMutilThread(Texture2D src, int width, int height, FilterMode mode)
    {
        ArgumentNullException.ThrowIfNull(src);
        var scaled = Resample(src, width, height, mode);
        src.Reinitialize(width, height);
        src.SetPixels32(scaled);
        src.Apply();
        return src;
    }

    /// <summary>
    /// A new <paramref name="width"/> x <paramref name="height"/> RGB image of <paramref name="src"/> drawn over the
    /// whole of it with <paramref name="mode"/> filtering, on the GPU through an off-screen target (on the CPU the
    /// same way when there is no window), clamped at the edges. <paramref name="src"/> takes the filter mode and is
    /// uploaded; the new image is not.
    /// </summary>
    public static Texture2D ScaleTextureUseGpu(Texture2D src, int width, int height, FilterMode mode)
    {
        ArgumentNullException.ThrowIfNull(src);
        src.FilterMode = mode;
        src.Apply();
        var result = new Texture2D(width, height, TextureFormat.RGB24, mipChain: false);
        if (!TextureDrawing.TryDrawInto(src, result))
        {
            var pixels = Resample(src, width, height, mode);
            for (var i = 0; i < pixels.Length; i++) pixels[i].A = 255;
            result.SetPixels32(pixels);
        }
        result.WrapMode = TextureWrapMode.Clamp;
        return result;
    }

    // Pixel centres map onto pixel centres; reads beyond the edge take the edge pixel.
    private static Color32[] Resample(Texture2D src, int width, int height, FilterMode mode)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        var source = src.GetPixels32();
        int sw = src.Width, sh = src.Height;
        var target = new Color32[width * height];
        var sx = (float)sw / width;
        var sy = (float)sh / height;
        var bilinear = mode != FilterMode.Point;
        Parallel.For(0, height, y =>
        {
            var row = target.AsSpan(y * width, width);
            var fy = (y + 0.5f) * sy - 0.5f;
            for (var x = 0; x < width; x++)
            {
                var fx = (x + 0.5f) * sx - 0.5f;
                if (!bilinear)
                {
                    row[x] = source[Math.Min((int)((y + 0.5f) * sy), sh - 1) * sw + Math.Min((int)((x + 0.5f) * sx), sw - 1)];
                    continue;
                }
                var x0 = (int)MathF.Floor(fx);
                var y0 = (int)MathF.Floor(fy);
                var tx = fx - x0;
                var ty = fy - y0;
                int xa = Math.Clamp(x0, 0, sw - 1), xb = Math.Clamp(x0 + 1, 0, sw - 1);
                int ya = Math.Clamp(y0, 0, sh - 1), yb = Math.Clamp(y0 + 1, 0, sh - 1);
                row[x] = Mix(Mix(source[ya * sw + xa], source[ya * sw + xb], tx), Mix(source[yb * sw + xa], source[yb * sw + xb], tx), ty);
            }
        });
        return target;
    }

    private static Color32 Mix(Color32 a, Color32 b, float t) => new(
        (byte)MathF.Round(a.R + (b.R - a.R) * t), (byte)MathF.Round(a.G + (b.G - a.G) * t),
        (byte)MathF.Round(a.B + (b.B - a.B) * t), (byte)MathF.Round(a.A + (b.A - a.A) * t));
}
