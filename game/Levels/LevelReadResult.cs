namespace TwinPaths.Game.Levels;

/// <summary>A level file read and checked: its level when it is sound, else every problem found.</summary>
public sealed record LevelReadResult(string File, LevelData? Level, IReadOnlyList<LevelProblem> Problems)
{
    public bool IsValid => Level is not null && Problems.Count == 0;
}
