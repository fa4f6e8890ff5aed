namespace TwinPaths.App.Replays;

/// <summary>
/// --record: keeps every frame's input and the levels entered from the start of the game scene, and at the end writes
/// them with what the play started from and how it ended.
/// </summary>
public sealed class Recording
{
    private readonly string _path;
    private readonly InputRecorder _input = new();
    private readonly ReplayHeader _header;
    private readonly ReplayLevels _levels = new();
    private readonly List<string> _lines = [];
    private readonly List<string> _checkpoints = [];

    private Recording(string path, ReplayHeader header)
    {
        _path = path;
        _header = header;
    }

    /// <summary>Starts recording <paramref name="engine"/>, whose preferences are loaded and whose game has not been built yet.</summary>
    public static Recording Begin(GameEngine engine, AppOptions options, string path)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var header = new ReplayHeader
        {
            Version = ReplayFile.BuildVersion,
            Seed = engine.Options.Seed,
            Width = engine.Options.ScreenWidth,
            Height = engine.Options.ScreenHeight,
            SafeArea = options.SafeArea,
            Bot = options.Autoplay ?? (options.Headless ? "good" : null),
            Saved = SavedState.Capture(engine.Preferences),
            Columns = InputFrameText.Columns,
        };
        var recording = new Recording(path, header);
        engine.InputTap = recording._input;
        return recording;
    }

    public void AfterStep()
    {
        _levels.AfterStep();
        if (Checkpoints.After(_input.Frames.Count) is { } checkpoint) _checkpoints.Add(checkpoint);
    }

    /// <summary>A game play's line, as the run printed it.</summary>
    public void Line(string line) => _lines.Add(line);

    /// <summary>Writes the file; a file that cannot be written is one line on the error stream, and false.</summary>
    public bool Finish(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.InputTap = null;
        _header.Levels = _levels.Played;
        var file = new ReplayFile
        {
            Header = _header,
            Frames = _input.Frames,
            End = new ReplayEnd { Frames = _input.Frames.Count, Lines = _lines, Checkpoints = _checkpoints, Saved = SavedState.Capture(engine.Preferences) },
        };
        try
        {
            file.Write(_path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"twinpaths: the recording \"{_path}\" could not be written: {e.Message}");
            return false;
        }
    }
}
