namespace TwinPaths.Game.Levels;

/// <summary>A stretch of the course where the level drops one of a few pieces at a random place.</summary>
public sealed class LevelAutoUnit
{
    /// <summary>A label for the author.</summary>
    public string Des { get; set; } = "";

    public float From { get; set; }

    public float To { get; set; }

    /// <summary>Names of decoration pieces to choose from.</summary>
    public List<string> Prefabs { get; set; } = [];

    /// <summary>A deep copy (its own list of prefab names).</summary>
    public LevelAutoUnit Copy() => new() { Des = Des, From = From, To = To, Prefabs = [.. Prefabs] };
}
