namespace TwinPaths.Engine;

/// <summary>What reading one content file gave: the value when it is sound, else the problems.</summary>
public sealed class ContentResult<T> where T : class
{
    internal ContentResult(string file, T? value, IReadOnlyList<ContentProblem> problems)
    {
        File = file;
        Value = problems.Count == 0 ? value : null;
        Problems = problems;
    }

    public string File { get; }

    /// <summary>The value read; null whenever there is a problem.</summary>
    public T? Value { get; }

    public IReadOnlyList<ContentProblem> Problems { get; }

    public bool Succeeded => Problems.Count == 0;

    /// <summary>The value, or a <see cref="ContentException"/> listing the problems.</summary>
    public T GetValueOrThrow() => Value ?? throw new ContentException(Problems);
}
