namespace TwinPaths.Engine;

/// <summary>
/// One thing wrong with a content file: the file (relative to the content folder), the JSON path of the value
/// at fault ("$" for the whole file, "$.items[2].lane" for a field) and what is wrong with it.
/// </summary>
/// <param name="Line">1-based line of the fault when the reader knows it.</param>
public sealed record ContentProblem(string File, string Path, string Problem, int? Line = null)
{
    public override string ToString() =>
        Line is { } line ? $"{File}: {Path}: {Problem} (line {line})" : $"{File}: {Path}: {Problem}";
}
