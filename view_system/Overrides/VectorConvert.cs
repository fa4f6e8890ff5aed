using System.Globalization;

namespace TwinPaths.ViewSystem;

/// <summary>The stored text form of vectors: "(x, y, z)" with three decimals, in the invariant culture.</summary>
public static class VectorConvert
{
    public static string Vector3ToString(Vector3 v) =>
        string.Format(CultureInfo.InvariantCulture, "({0}, {1}, {2})",
            v.X.ToString("F3", CultureInfo.InvariantCulture),
            v.Y.ToString("F3", CultureInfo.InvariantCulture),
            v.Z.ToString("F3", CultureInfo.InvariantCulture));

    public static string Vector2ToString(Vector2 v) => Vector3ToString(new Vector3(v.X, v.Y, 0f));

    /// <summary>Reads the first three numbers; a text with fewer fails with the parser's error.</summary>
    public static Vector3 StringToVector3(string s)
    {
        var parts = Split(s);
        if (parts.Length < 3) throw new FormatException($"A 3D vector needs three numbers: \"{s}\"");
        return new Vector3(Parse(parts[0]), Parse(parts[1]), Parse(parts[2]));
    }

    public static Vector2 StringToVector2(string s)
    {
        var parts = Split(s);
        if (parts.Length < 2) throw new FormatException($"A 2D vector needs two numbers: \"{s}\"");
        return new Vector2(Parse(parts[0]), Parse(parts[1]));
    }

    private static string[] Split(string s)
    {
        ArgumentNullException.ThrowIfNull(s);
        if (s.StartsWith('(') && s.EndsWith(')')) s = s[1..^1];
        return s.Split(',');
    }

    private static float Parse(string part) => float.Parse(part.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture);
}
