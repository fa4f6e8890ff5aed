namespace TwinPaths.Game.Levels;

/// <summary>A good or bad item on the course: where it stands, what it is worth and what it makes her wear.</summary>
public sealed class LevelItem
{
    /// <summary>"good" or "bad".</summary>
    public string? Kind { get; set; }

    /// <summary>Which model it shows (for example "halo" or "pitchfork"); each kind has a default.</summary>
    public string? Look { get; set; }

    /// <summary>-1, 0 or +1 for the left, middle and right lane; or give <see cref="X"/> instead.</summary>
    public int? Lane { get; set; }

    public float? X { get; set; }

    public float? Z { get; set; }

    public int Amount { get; set; } = 5;

    public int UpCloth { get; set; } = -1;

    public int DownCloth { get; set; } = -1;

    public int Hair { get; set; } = -1;

    public int Hand { get; set; } = -1;

    /// <summary>Which world's effect it shows: "heaven" or "hell"; by default heaven for good items and hell for bad ones.</summary>
    public string? EnvirType { get; set; }

    /// <summary>A copy (every member is a value or an immutable string).</summary>
    public LevelItem Copy() => (LevelItem)MemberwiseClone();
}
