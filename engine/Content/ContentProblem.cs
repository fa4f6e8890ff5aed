namespace TwinPaths.Engine;

/// <summary>
/// One thing wrong with a content file: the file (relative to the content folder), the JSON path of the value
/// at fault ("$" for the whole file, "$.items[2].lane" for a field) and what is wrong with it.
/// </summary>
/// <remarks>
/// A path or a problem longer than <see cref="MaxLength"/> characters (a huge name or value quoted in it) is cut
/// there, saying how long it was, so a broken file never fills the log.
/// </remarks>
/// <param name="Line">1-based line of the fault when the reader knows it.</param>
public sealed record ContentProblem(string File, string Path, string Problem, int? Line = null)
{
    public const int MaxLength = 400;

    public string Path { get; init; } = Cut(Path);

    public string Problem { get; init; } = Cut(Problem);

    public override string ToString() =>
        Line is { } line ? $"{File}: {Path}: {Problem} (line {line})" : $"{File}: {Path}: {Problem}";

    private static string Cut(string text) => text.Length <= MaxLength
        ? text
        : string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{text.AsSpan(0, MaxLength)}… ({text.Length} characters in all)");
}
