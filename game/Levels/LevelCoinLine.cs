namespace TwinPaths.Game.Levels;

/// <summary>A short straight line of coins running forward from its first coin.</summary>
public sealed class LevelCoinLine
{
    public int? Lane { get; set; }

    public float? X { get; set; }

    public float? Z { get; set; }

    public int Count { get; set; } = 5;

    /// <summary>Distance between two coins along the course.</summary>
    public float Spacing { get; set; } = 1.5f;

    /// <summary>A copy (every member is a value or an immutable string).</summary>
    public LevelCoinLine Copy() => (LevelCoinLine)MemberwiseClone();
}
