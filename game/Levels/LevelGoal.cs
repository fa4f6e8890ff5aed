namespace TwinPaths.Game.Levels;

/// <summary>Where the goal line stands and how its staircase is made.</summary>
public sealed class LevelGoal
{
    /// <summary>Distance of the goal line from the start.</summary>
    public float Z { get; set; } = LevelRules.DefaultGoalZ;

    /// <summary>Number of goal stairs.</summary>
    public int Stairs { get; set; } = 10;

    /// <summary>Rise from one goal stair to the next.</summary>
    public float Rise { get; set; } = 0.1f;

    /// <summary>
    /// Value each goal stair takes from her: she reaches the top (the awesome win) only with more than
    /// <see cref="Stairs"/> × this left at the goal line.
    /// </summary>
    public int StairCost { get; set; } = 5;

    /// <summary>Coins shown on the ending building.</summary>
    public int EndingCoins { get; set; } = 10;

    /// <summary>Whether she climbs every stair and reaches the top with <paramref name="valueAtGoal"/> left at the goal line.</summary>
    public bool ReachesTop(float valueAtGoal) => valueAtGoal > Stairs * StairCost;

    /// <summary>A copy (every member is a value or an immutable string).</summary>
    public LevelGoal Copy() => (LevelGoal)MemberwiseClone();
}
