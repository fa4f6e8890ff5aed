namespace TwinPaths.Game.Levels;

/// <summary>What is wrong in a level file: the file, the field (a path such as "items[3].z") and the problem.</summary>
public sealed record LevelProblem(string File, string Field, string Message)
{
    public override string ToString() => $"{File}: {Field}: {Message}";
}
