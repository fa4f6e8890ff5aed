/*
 * Extends a JSON path by one segment per call, starting from Root.
 */
namespace TwinPaths.Engine;

/// <summary>Builds JSON paths in the form the reader reports them ("$.items[2].lane").</summary>
public static class ContentPath
{
    public const string Root = "$";

    /// <summary>
    /// A name with other characters is bracketed and its quotes escaped: "odd name" under "$" gives
    /// "$['odd name']". ContentReader.Find undoes the escape.
    /// </summary>
    public static string Field(string parent, string name) =>
        IsPlainName(name) ? $"{parent}.{name}" : $"{parent}['{name.Replace("'", "\\'", StringComparison.Ordinal)}']";

    public static string Index(string parent, int index) => $"{parent}[{index}]";

    private static bool IsPlainName(string name)
    {
        if (name.Length == 0) return false;
        foreach (var c in name)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c != '_') return false;
        }
        return true;
    }
}
