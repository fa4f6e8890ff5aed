using System.CommandLine;

namespace TwinPaths.App;

/// <summary>The app's options. Errors in them end the program with exit code 2.</summary>
public static class CommandLine
{
    public const int UsageError = 2;

    private static readonly Option<bool> Headless = new("--headless") { Description = "Run without a window" };
    private static readonly Option<int> Frames = new("--frames") { Description = "Run this many frames, then exit" };

    private static readonly Option<string?> DataDir = new("--data-dir")
    {
        Description = "Folder of saved preferences (default: $TWINPATHS_DATA_DIR, else the user's data folder)",
    };

    private static readonly Option<int> Seed = new("--seed") { Description = "Seed of the random numbers" };
    private static readonly Option<int> Width = new("--width") { Description = "Window width in pixels", DefaultValueFactory = _ => 540 };
    private static readonly Option<int> Height = new("--height") { Description = "Window height in pixels", DefaultValueFactory = _ => 960 };

    private static readonly Option<string?> Screenshot = new("--screenshot")
    {
        Description = "Write a PNG of the last frame (needs --frames)",
    };

    private static readonly Option<string?> LogFile = new("--log-file") { Description = "Also write the log to this file" };

    /// <summary>Parses and runs; returns the process exit code.</summary>
    public static int Run(string[] args, Func<AppOptions, int> run, TextWriter? error = null)
    {
        error ??= Console.Error;
        AppOptions? options = null;
        var root = new RootCommand("Twin Paths: a casual 3D runner.")
        {
            Headless, Frames, DataDir, Seed, Width, Height, Screenshot, LogFile,
        };
        root.SetAction(parse =>
        {
            options = Read(parse);
            return 0;
        });
        var result = root.Parse(args);
        var problems = result.Errors.Select(e => e.Message).ToList();
        if (problems.Count == 0)
        {
            var code = result.Invoke();
            // Help and version print and stop here.
            if (options is null) return code;
            problems.AddRange(Validate(options));
        }
        if (problems.Count > 0)
        {
            foreach (var problem in problems) error.WriteLine($"twinpaths: {problem}");
            error.WriteLine("Try '--help' for the list of options.");
            return UsageError;
        }
        return run(options!);
    }

    public static IEnumerable<string> Validate(AppOptions options)
    {
        if (options.Frames is < 0) yield return "--frames must be 0 or more";
        if (options.Width is < 64 or > 8192) yield return "--width must be between 64 and 8192";
        if (options.Height is < 64 or > 8192) yield return "--height must be between 64 and 8192";
        if (options.Screenshot is not null && options.Frames is null)
            yield return "--screenshot needs --frames to know which frame to capture";
    }

    private static AppOptions Read(ParseResult parse) => new()
    {
        Headless = parse.GetValue(Headless),
        Frames = parse.GetResult(Frames) is null ? null : parse.GetValue(Frames),
        DataDir = parse.GetValue(DataDir),
        Seed = parse.GetResult(Seed) is null ? null : parse.GetValue(Seed),
        Width = parse.GetValue(Width),
        Height = parse.GetValue(Height),
        Screenshot = parse.GetValue(Screenshot),
        LogFile = parse.GetValue(LogFile),
    };
}
