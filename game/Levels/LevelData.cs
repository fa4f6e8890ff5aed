namespace TwinPaths.Game.Levels;

/// <summary>One level as its file describes it: the world, what stands on the course, and the goal.</summary>
public sealed class LevelData
{
    public string? Name { get; set; }

    /// <summary>"heaven" or "hell".</summary>
    public string? World { get; set; }

    public List<LevelItem> Items { get; set; } = [];

    public List<LevelCoinLine> Coins { get; set; } = [];

    public List<LevelDecoration> Decorations { get; set; } = [];

    public List<LevelAutoUnit> AutoStage { get; set; } = [];

    public LevelGoal Goal { get; set; } = new();

    /// <summary>A deep copy: every list and every entry is new.</summary>
    public LevelData Copy() => new()
    {
        Name = Name,
        World = World,
        Items = Items.ConvertAll(static i => i.Copy()),
        Coins = Coins.ConvertAll(static c => c.Copy()),
        Decorations = Decorations.ConvertAll(static d => d.Copy()),
        AutoStage = AutoStage.ConvertAll(static u => u.Copy()),
        Goal = Goal.Copy(),
    };
}
