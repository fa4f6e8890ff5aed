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
    /// Value each goal stair takes from her in this level; none leaves the settings' cost. She reaches the top (the
    /// awesome win) only with more than the stairs × this left at the goal line.
    /// </summary>
    public int? StairCost { get; set; }

    /// <summary>This level's stair cost, else <paramref name="fallback"/> (the settings').</summary>
    public int CostOr(int fallback) => StairCost ?? fallback;

    /// <summary>Coins shown on the ending building.</summary>
    public int EndingCoins { get; set; } = 10;

    /// <summary>Whether she climbs all <paramref name="stairs"/> and reaches the top with <paramref name="valueAtGoal"/> left at the goal line.</summary>
    public bool ReachesTop(float valueAtGoal, int stairs, int defaultCost) => valueAtGoal > stairs * CostOr(defaultCost);

    /// <summary>A copy (every member is a value or an immutable string).</summary>
    public LevelGoal Copy() => (LevelGoal)MemberwiseClone();
}
