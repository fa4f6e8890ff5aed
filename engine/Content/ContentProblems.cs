namespace TwinPaths.Engine;

/// <summary>
/// Collects the problems of one content file, so a loader's own checks (a level validator, a page catalogue)
/// report in the same shape as the reader's: file, JSON path, problem.
/// </summary>
public sealed class ContentProblems
{
    private readonly List<ContentProblem> _problems = [];

    public ContentProblems(string file) => File = file;

    /// <summary>The file the problems belong to, relative to the content folder.</summary>
    public string File { get; }

    public IReadOnlyList<ContentProblem> All => _problems;

    public int Count => _problems.Count;

    public bool HasAny => _problems.Count > 0;

    /// <param name="path">JSON path of the value at fault, e.g. "$.items[3].lane" (see <see cref="ContentPath"/>).</param>
    public void Add(string path, string problem) => _problems.Add(new ContentProblem(File, path, problem));

    internal void Add(ContentProblem problem) => _problems.Add(problem);

    /// <summary>Throws a <see cref="ContentException"/> listing every problem, if there is any.</summary>
    public void ThrowIfAny()
    {
        if (_problems.Count > 0) throw new ContentException([.. _problems]);
    }
}
