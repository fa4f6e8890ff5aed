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

    /// <summary>The file it was read from, relative to the content folder; null for a level made in code.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public string? File { get; set; }

    /// <summary>
    /// A fingerprint of what the level is (its fields, not its file's layout or comments): equal for two reads of the
    /// same course, different once anything on it changes.
    /// </summary>
    public string ContentHash()
    {
        var json = System.Text.Json.JsonSerializer.SerializeToUtf8Bytes(this, HashOptions);
        return Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(json))[..16];
    }

    private static readonly System.Text.Json.JsonSerializerOptions HashOptions = new() { IncludeFields = true };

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
        File = File,
    };
}
