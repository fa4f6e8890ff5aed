/*
 * Carries what is wrong with a content file as a list, and builds the exception message from that
 * same list while the base constructor is being called, so the helper is static. One problem
 * becomes the message itself; several go one per line under their count.
 */
namespace TwinPaths.Engine;

/// <summary>A content file that could not be used; <see cref="Problems"/> says where and why.</summary>
public sealed class ContentException : Exception
{
    public ContentException(IReadOnlyList<ContentProblem> problems)
        : base(Describe(problems))
    {
        Problems = problems;
    }

    public ContentException(IReadOnlyList<ContentProblem> problems, Exception inner)
        : base(Describe(problems), inner)
    {
        Problems = problems;
    }

    public IReadOnlyList<ContentProblem> Problems { get; }

    private static string Describe(IReadOnlyList<ContentProblem> problems) => problems.Count switch
    {
        0 => "The content file is invalid",
        1 => problems[0].ToString(),
        _ => $"{problems.Count} problems:{Environment.NewLine}  " + string.Join(Environment.NewLine + "  ", problems),
    };
}
