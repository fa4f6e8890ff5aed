namespace TwinPaths.Game.Levels;

/// <summary>A decorative piece beside the course (for example "arch" or "lavaPool").</summary>
public sealed class LevelDecoration
{
    public string? Kind { get; set; }

    public float X { get; set; }

    public float? Z { get; set; }

    public float Scale { get; set; } = 1f;

    /// <summary>Degrees about the vertical axis.</summary>
    public float Turn { get; set; }

    /// <summary>A copy (every member is a value or an immutable string).</summary>
    public LevelDecoration Copy() => (LevelDecoration)MemberwiseClone();
}
