using System.Globalization;

namespace TwinPaths.Engine;

/// <summary>
/// How far a simulated cut-out reaches in from each edge: fixed pixels ("L,T,R,B") or a named phone shape whose
/// insets are fractions of the screen, so the shape keeps its proportions at any window size.
/// </summary>
public readonly record struct SafeAreaInsets(float Left, float Top, float Right, float Bottom, bool Relative = false)
{
    /// <summary>Named shapes: a phone with a top notch and a home bar, one with a camera island, one with a punch hole.</summary>
    public static readonly IReadOnlyDictionary<string, SafeAreaInsets> Shapes = new Dictionary<string, SafeAreaInsets>(StringComparer.OrdinalIgnoreCase)
    {
        ["notch"] = new(0f, 0.054f, 0f, 0.042f, true),
        ["island"] = new(0f, 0.069f, 0f, 0.040f, true),
        ["punch-hole"] = new(0f, 0.040f, 0f, 0.020f, true),
    };

    /// <summary>The safe rectangle on a screen of this size, in pixels from the bottom-left.</summary>
    public Rect Resolve(int width, int height)
    {
        float l = Left, t = Top, r = Right, b = Bottom;
        if (Relative)
        {
            l *= width;
            r *= width;
            t *= height;
            b *= height;
        }
        var w = MathF.Max(0f, width - l - r);
        var h = MathF.Max(0f, height - t - b);
        return new Rect(MathF.Min(l, width), MathF.Min(b, height), w, h);
    }

    /// <summary>Reads "L,T,R,B" (pixels, 0 or more) or a shape's name; the problem says what was wrong.</summary>
    public static bool TryParse(string text, out SafeAreaInsets insets, out string problem)
    {
        ArgumentNullException.ThrowIfNull(text);
        problem = "";
        if (Shapes.TryGetValue(text.Trim(), out insets)) return true;
        var parts = text.Split(',');
        if (parts.Length != 4)
        {
            problem = $"wants L,T,R,B in pixels or one of {string.Join(", ", Shapes.Keys)}, not \"{text}\"";
            return false;
        }
        Span<float> values = stackalloc float[4];
        for (var i = 0; i < 4; i++)
        {
            if (!float.TryParse(parts[i].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out values[i]) ||
                !float.IsFinite(values[i]) || values[i] < 0f)
            {
                problem = $"wants four numbers of 0 or more (L,T,R,B in pixels), not \"{text}\"";
                return false;
            }
        }
        insets = new SafeAreaInsets(values[0], values[1], values[2], values[3]);
        return true;
    }
}
