using System.Text.Json;
using System.Text.Json.Serialization;

namespace TwinPaths.App.Replays;

/// <summary>A level a recording played: where it sat in the game's lists and the fingerprint of its content.</summary>
public sealed record ReplayLevel(string File, string List, int Index, string Hash);

/// <summary>Everything a replay needs before its first frame to run as the recording did.</summary>
public sealed class ReplayHeader
{
    public string Version { get; set; } = "";
    public int Seed { get; set; }
    public int Width { get; set; }
    public int Height { get; set; }
    public SafeAreaInsets? SafeArea { get; set; }

    /// <summary>The bot that played, if one did ("good", "bad", "random"); its presses are in the frames.</summary>
    public string? Bot { get; set; }

    /// <summary>The preferences the play started from.</summary>
    public SortedDictionary<string, string> Saved { get; set; } = [];

    public List<ReplayLevel> Levels { get; set; } = [];

    public string[] Columns { get; set; } = [];
}

/// <summary>How the recorded play ended: its frames, the line of each game play, and the preferences after it.</summary>
public sealed class ReplayEnd
{
    public int Frames { get; set; }
    public List<string> Lines { get; set; } = [];
    public SortedDictionary<string, string> Saved { get; set; } = [];

    /// <summary>Where the play stood now and then (<see cref="Checkpoints"/>), frame number first.</summary>
    public List<string> Checkpoints { get; set; } = [];
}

/// <summary>
/// A recorded play as a file: a first line naming the format, the header as JSON, one line per frame of input
/// (<see cref="InputFrameText"/>), and "end" with how it ended as JSON.
/// </summary>
public sealed class ReplayFile
{
    public const string Magic = "twinpaths-replay 1";
    private const string EndMark = "end ";

    public ReplayHeader Header { get; init; } = new();
    public List<InputFrame> Frames { get; init; } = [];
    public ReplayEnd End { get; init; } = new();

    /// <summary>This build's version, as recordings carry it.</summary>
    public static string BuildVersion =>
        typeof(ReplayFile).Assembly.GetName().Version is { } v ? $"{v.Major}.{v.Minor}.{v.Build}" : "0";

    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public void Write(string path)
    {
        var temporary = path + ".tmp";
        using (var writer = new StreamWriter(temporary, append: false, new System.Text.UTF8Encoding(false)))
        {
            writer.Write(Magic + "\n");
            writer.Write(JsonSerializer.Serialize(Header, Json) + "\n");
            InputFrameText.Write(writer, Frames);
            writer.Write(EndMark + JsonSerializer.Serialize(End, Json) + "\n");
        }
        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>Reads a recording; a file that is not one gives a one-line reason instead.</summary>
    public static ReplayFile? Read(string path, out string problem)
    {
        problem = "";
        string[] lines;
        try
        {
            lines = File.ReadAllLines(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"cannot read the replay \"{path}\": {e.Message}";
            return null;
        }
        if (lines.Length < 3 || lines[0] != Magic || !lines[^1].StartsWith(EndMark, StringComparison.Ordinal))
        {
            problem = $"\"{path}\" is not a recorded play (or was cut short)";
            return null;
        }
        try
        {
            var header = JsonSerializer.Deserialize<ReplayHeader>(lines[1], Json) ?? throw new JsonException("no header");
            var end = JsonSerializer.Deserialize<ReplayEnd>(lines[^1][EndMark.Length..], Json) ?? throw new JsonException("no end");
            var frames = InputFrameText.Read(lines[2..^1], header.Columns, firstLine: 3);
            if (frames.Count != end.Frames) throw new FormatException($"it holds {frames.Count} frames, its end says {end.Frames}");
            return new ReplayFile { Header = header, Frames = frames, End = end };
        }
        catch (Exception e) when (e is JsonException or FormatException)
        {
            problem = $"the replay \"{path}\" is damaged: {e.Message}";
            return null;
        }
    }
}
