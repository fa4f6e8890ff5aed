namespace TwinPaths.Game.Content.Girl;

/// <summary>What <see cref="EndingFigureBuilder"/> made: the figure, its animator and the states it can play.</summary>
public sealed class EndingFigureParts
{
    public required GameObject Root { get; init; }

    public required Animator Animator { get; init; }

    /// <summary>The states, the one to play first first (what the ending figure's state list expects).</summary>
    public required string[] StateNames { get; init; }
}
