namespace TwinPaths.Engine;

/// <summary>
/// Collects the problems of one content file, so a loader's own checks (a level validator, a page catalogue)
/// report in the same shape as the reader's: file, JSON path, problem.
/// </summary>
/// <remarks>
/// At most <see cref="MaxListed"/> problems are kept; past that they are only counted, and <see cref="All"/> ends
/// with one line saying how many more there were, so a file with millions of faults costs no more than one with a few.
/// </remarks>
public sealed class ContentProblems
{
    /// <summary>How many problems of one file are listed one by one.</summary>
    public const int MaxListed = 50;

    private readonly List<ContentProblem> _problems = [];
    private int _unlisted;
    private ContentProblem? _lastUnlisted;

    public ContentProblems(string file) => File = file;

    /// <summary>The file the problems belong to, relative to the content folder.</summary>
    public string File { get; }

    /// <summary>The listed problems, then (when there were more) one saying how many more were found.</summary>
    public IReadOnlyList<ContentProblem> All => _unlisted == 0
        ? _problems
        : [.. _problems, new ContentProblem(File, ContentPath.Root, string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"and {_unlisted} more problems, not listed one by one; the last of them: {_lastUnlisted!.Path}: {_lastUnlisted.Problem}"))];

    /// <summary>How many problems were found, listed or not.</summary>
    public int Count => _problems.Count + _unlisted;

    public bool HasAny => _problems.Count > 0;

    /// <param name="path">JSON path of the value at fault, e.g. "$.items[3].lane" (see <see cref="ContentPath"/>).</param>
    public void Add(string path, string problem) => Add(new ContentProblem(File, path, problem));

    internal void Add(ContentProblem problem)
    {
        if (_problems.Count < MaxListed) _problems.Add(problem);
        else
        {
            _unlisted++;
            _lastUnlisted = problem;
        }
    }

    /// <summary>Whether another problem would still be listed; a check may stop looking once it would not.</summary>
    public bool IsListing => _problems.Count < MaxListed;

    /// <summary>Throws a <see cref="ContentException"/> listing every problem, if there is any.</summary>
    public void ThrowIfAny()
    {
        if (HasAny) throw new ContentException([.. All]);
    }
}
