namespace TwinPaths.Window;

public sealed record WindowOptions
{
    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    public string Title { get; init; } = "Twin Paths";

    public bool Resizable { get; init; } = true;

    /// <summary>4x multisampling: smoother edges for about 3-4 ms a frame under software GL.</summary>
    public bool Antialiasing { get; init; }

    /// <summary>Start the sound device (silence when there is none).</summary>
    public bool Audio { get; init; } = true;
}
