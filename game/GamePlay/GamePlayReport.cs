namespace TwinPaths.Game.GamePlay;

/// <summary>What one game play came to: the level, how it ended, and what it earned.</summary>
public sealed record GamePlayReport
{
    /// <summary>The 1-based number of the level played ("Level N"), from the stored index.</summary>
    public int LevelNumber { get; init; }

    public string LevelName { get; init; } = "";

    public string World { get; init; } = "";

    /// <summary>"win", "awesome" or "lose".</summary>
    public string Outcome { get; init; } = "";

    /// <summary>Her good/bad value when she crossed the goal line.</summary>
    public float ValueAtGoal { get; init; }

    public int StairsClimbed { get; init; }

    public int Coins { get; init; }

    public bool Won => Outcome != Lose;

    public const string Win = "win";
    public const string Awesome = "awesome";
    public const string Lose = "lose";
}
