namespace TwinPaths.Engine;

/// <summary>
/// A 2-D image with pixels in memory; row 0 is the bottom row. Pixel changes reach the GPU after
/// <see cref="Apply"/>.
/// </summary>
public sealed class Texture2D : Texture
{
    private Color32[] _pixels;
    private int _width;
    private int _height;

    public Texture2D(int width, int height, TextureFormat format = TextureFormat.RGBA32, bool mipChain = false)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        _width = width;
        _height = height;
        Format = format;
        MipChain = mipChain;
        _pixels = new Color32[width * height];
        if (format == TextureFormat.RGB24) Array.Fill(_pixels, new Color32(0, 0, 0, 255));
        Name = "Texture2D";
    }

    public override int Width => _width;

    public override int Height => _height;

    public TextureFormat Format { get; private set; }

    public bool MipChain { get; }

    /// <summary>The pixel storage itself, row by row from the bottom (edit, then <see cref="Apply"/>).</summary>
    public Span<Color32> RawPixels => _pixels;

    public Color GetPixel(int x, int y) => _pixels[Index(x, y)];

    public Color32 GetPixel32(int x, int y) => _pixels[Index(x, y)];

    public void SetPixel(int x, int y, Color color)
    {
        if ((uint)x >= (uint)_width || (uint)y >= (uint)_height) return;
        Color32 c = color;
        if (Format == TextureFormat.RGB24) c.A = 255;
        _pixels[y * _width + x] = c;
    }

    /// <summary>Bilinear read at texture coordinates (0..1 across), wrapped by <see cref="Texture.WrapMode"/>.</summary>
    public Color GetPixelBilinear(float u, float v)
    {
        var x = u * _width - 0.5f;
        var y = v * _height - 0.5f;
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = x - x0;
        var fy = y - y0;
        var bottom = Color.LerpUnclamped(GetPixel(x0, y0), GetPixel(x0 + 1, y0), fx);
        var top = Color.LerpUnclamped(GetPixel(x0, y0 + 1), GetPixel(x0 + 1, y0 + 1), fx);
        return Color.LerpUnclamped(bottom, top, fy);
    }

    public Color32[] GetPixels32() => (Color32[])_pixels.Clone();

    public Color[] GetPixels()
    {
        var result = new Color[_pixels.Length];
        for (var i = 0; i < result.Length; i++) result[i] = _pixels[i];
        return result;
    }

    public void SetPixels32(ReadOnlySpan<Color32> pixels)
    {
        if (pixels.Length != _pixels.Length)
            throw new ArgumentException($"Expected {_pixels.Length} pixels, got {pixels.Length}", nameof(pixels));
        pixels.CopyTo(_pixels);
    }

    public void SetPixels(ReadOnlySpan<Color> pixels)
    {
        if (pixels.Length != _pixels.Length)
            throw new ArgumentException($"Expected {_pixels.Length} pixels, got {pixels.Length}", nameof(pixels));
        for (var i = 0; i < pixels.Length; i++) _pixels[i] = pixels[i];
    }

    public void Fill(Color color) => Array.Fill(_pixels, (Color32)color);

    /// <summary>Hands the current pixels to the GPU (the backend uploads on its next use of the texture).</summary>
    public void Apply() => Version++;

    /// <summary>Changes the size; the pixels are cleared.</summary>
    public bool Reinitialize(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        _width = width;
        _height = height;
        _pixels = new Color32[width * height];
        Version++;
        return true;
    }

    /// <summary>
    /// Copies the pixels of <paramref name="source"/> (screen pixels from the bottom-left) from the frame being
    /// drawn into this texture at (<paramref name="destX"/>, <paramref name="destY"/>). Parts outside the screen or
    /// the texture are left as they were. Without a window there is no frame and nothing is copied.
    /// </summary>
    public void ReadPixels(Rect source, int destX, int destY) => ScreenCapture.ReadInto(this, source, destX, destY);

    /// <summary>The image as a PNG file's bytes.</summary>
    public byte[] EncodeToPNG() => PngCodec.Encode(this);

    /// <summary>Replaces size and pixels with a PNG image; false (texture unchanged) when the bytes are not a PNG we can read.</summary>
    public bool LoadImage(byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (!PngCodec.TryDecode(data, out var width, out var height, out var pixels)) return false;
        _width = width;
        _height = height;
        _pixels = pixels;
        Format = TextureFormat.RGBA32;
        Version++;
        return true;
    }

    private int Index(int x, int y)
    {
        if (WrapMode == TextureWrapMode.Clamp)
        {
            x = Math.Clamp(x, 0, _width - 1);
            y = Math.Clamp(y, 0, _height - 1);
        }
        else
        {
            x = ((x % _width) + _width) % _width;
            y = ((y % _height) + _height) % _height;
        }
        return y * _width + x;
    }
}
