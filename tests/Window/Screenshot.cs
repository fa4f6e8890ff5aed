namespace TwinPaths.Tests.Window;

/// <summary>A screenshot read back with pixel lookups from the top-left, as they are seen.</summary>
public sealed class Screenshot
{
    private readonly Texture2D _image;

    private Screenshot(Texture2D image) => _image = image;

    public int Width => _image.Width;

    public int Height => _image.Height;

    public static Screenshot Load(string path)
    {
        Assert.True(File.Exists(path), $"no screenshot at {path}");
        var texture = new Texture2D(1, 1);
        Assert.True(texture.LoadImage(File.ReadAllBytes(path)), $"{path} is not a readable PNG");
        return new Screenshot(texture);
    }

    /// <summary>The pixel at (x, y) counted from the top-left.</summary>
    public Color At(int x, int y) => _image.GetPixel(x, Height - 1 - y);

    public static bool Close(Color a, Color b, float tolerance) =>
        MathF.Abs(a.R - b.R) <= tolerance && MathF.Abs(a.G - b.G) <= tolerance && MathF.Abs(a.B - b.B) <= tolerance;

    /// <summary>The mean colour of the area (top-left origin), opaque.</summary>
    public Color Mean(int x0, int y0, int x1, int y1)
    {
        double r = 0, g = 0, b = 0;
        var n = 0;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var c = At(x, y);
                r += c.R;
                g += c.G;
                b += c.B;
                n++;
            }
        }
        return n == 0 ? Color.Black : new Color((float)(r / n), (float)(g / n), (float)(b / n), 1f);
    }

    /// <summary>How many pixels of the area (top-left origin) match.</summary>
    public int Count(int x0, int y0, int x1, int y1, Func<Color, bool> match)
    {
        var n = 0;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                if (match(At(x, y))) n++;
            }
        }
        return n;
    }

    /// <summary>The number of different colours in the area, each channel cut to 16 levels.</summary>
    public int Shades(int x0, int y0, int x1, int y1)
    {
        var seen = new HashSet<int>();
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                Color32 c = At(x, y);
                seen.Add((c.R >> 4) << 8 | (c.G >> 4) << 4 | c.B >> 4);
            }
        }
        return seen.Count;
    }

    /// <summary>The median x of the matching pixels, or -1 when none match.</summary>
    public int MedianX(Func<Color, bool> match)
    {
        var xs = new List<int>();
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                if (match(At(x, y))) xs.Add(x);
            }
        }
        if (xs.Count == 0) return -1;
        xs.Sort();
        return xs[xs.Count / 2];
    }
}
