/*
 * Turns the command line into an AppOptions record and passes it to the caller's run function, or
 * reports what is wrong and returns the usage error code. Run parses the arguments against the
 * static options, checks the pointer and safe-area texts, then invokes the parsed command, whose
 * action stores the record built by Read. Validate, helped by ReplayProblems, then checks the
 * values and how they combine, and run is called only when no problem is left. Each stage starts
 * only if the one before it found nothing. The option objects are static and shared by all calls,
 * and the help text of the demo option is rewritten in place.
 */
using System.CommandLine;
using TwinPaths.Game.Content.Demos;

namespace TwinPaths.App;

/// <summary>The app's options. Errors in them end the program with exit code 2.</summary>
public static class CommandLine
{
    /// <summary>
    /// Differs from the 1 that GameHost returns when a run fails, so a script can tell a mistyped
    /// command from a failed run.
    /// </summary>
    public const int UsageError = 2;

    private static readonly Option<bool> Headless = new("--headless") { Description = "Run without a window" };
    /// <summary>
    /// A plain int, so its value reads as 0 when the option is absent. Read therefore looks for a
    /// parse result first and keeps null for "not given".
    /// </summary>
    private static readonly Option<int> Frames = new("--frames") { Description = "Run this many frames, then exit" };

    private static readonly Option<string?> DataDir = new("--data-dir")
    {
        Description = "Folder of saved preferences (default: $TWINPATHS_DATA_DIR, else the user's data folder)",
    };

    private static readonly Option<int> Seed = new("--seed") { Description = "Seed of the random numbers" };
    /// <summary>
    /// Read sets the width and height on every parse, so these defaults decide the window size; the
    /// equal ones in AppOptions count only for a record built without the parser. Change both
    /// together.
    /// </summary>
    private static readonly Option<int> Width = new("--width") { Description = "Window width in pixels", DefaultValueFactory = _ => 540 };
    private static readonly Option<int> Height = new("--height") { Description = "Window height in pixels", DefaultValueFactory = _ => 960 };

    /// <summary>
    /// An array, because the option may be repeated: the first file belongs to the first page, the
    /// second to the second. Validate checks that the counts agree.
    /// </summary>
    private static readonly Option<string[]> Screenshot = new("--screenshot")
    {
        Description = "Write a PNG of the last frame (needs --frames); given again with --screenshot-page, the file of each page in turn",
    };

    private static readonly Option<string[]> ScreenshotPage = new("--screenshot-page")
    {
        Description = "Take the screenshot once this page has shown for a moment, then exit (\"Result_Win|Result_Awesome\"; \"Play@300\" waits 300 frames); "
            + "given again, one shot per page, exiting after the last",
    };

    private static readonly Option<string?> LogFile = new("--log-file") { Description = "Also write the log to this file" };

    /// <summary>
    /// The default produces a parse result marked implicit, which is how Read tells a typed "--fps
    /// 60" from no --fps at all.
    /// </summary>
    private static readonly Option<int> Fps = new("--fps")
    {
        Description = "Frames per second the window aims for; 0 runs as fast as it can",
        DefaultValueFactory = _ => GameHost.WindowFrameRate,
    };

    /// <summary>
    /// Kept as text so that a malformed point gets its own message in Run instead of the parser's.
    /// </summary>
    private static readonly Option<string?> HoldPointer = new("--hold-pointer")
    {
        Description = "Hold the pointer at X,Y (window pixels from the top-left) for the whole run, e.g. 100,480",
    };

    /// <summary>
    /// Stands apart from the option because Run builds the longer help text from it. Starting from
    /// the constant keeps a second call for help from appending the demo list twice.
    /// </summary>
    private const string DemoDescription = "Open a demo instead of the game: NAME [ARG]";

    /// <summary>
    /// One or two values may follow a single --demo: "--demo world hell" arrives as two elements,
    /// the name and its argument.
    /// </summary>
    private static readonly Option<string[]> Demo = new("--demo")
    {
        Description = DemoDescription,
        AllowMultipleArgumentsPerToken = true,
        Arity = new ArgumentArity(1, 2),
    };

    private static readonly Option<string?> Autoplay = new("--autoplay")
    {
        Description = "A bot plays: good (takes what helps), bad (takes what hurts) or random; headless runs use good",
    };

    private static readonly Option<int> Plays = new("--plays") { Description = "Play this many game plays in a row, then exit" };

    private static readonly Option<bool> PrintFraming = new("--print-framing")
    {
        Description = "With --screenshot-page: print what the shot frames (the girl's box, the stair numbers drawn, the UI boxes)",
    };

    private static readonly Option<bool> PrintPages = new("--print-pages")
    {
        Description = "Print \"page NAME\" each time the game has finished changing to a page, \"overlay NAME\" when an overlay shows (for scripts that drive it)",
    };

    private static readonly Option<bool> PrintEvents = new("--print-events")
    {
        Description = "Print \"event NAME MS\" for each sound event of the play and each page shown, MS on the system's monotonic clock",
    };

    private static readonly Option<bool> NoIntro = new("--no-intro") { Description = "Load the game at once, without the splash's logo intro" };

    private static readonly Option<bool> StartupMarks = new("--startup-marks")
    {
        Description = "Print a line (\"startup STAGE\") as each start-up stage is reached, and exit once the lobby shows",
    };

    private static readonly Option<string?> SafeArea = new("--safe-area")
    {
        Description = "Simulate a phone's cut-outs: insets in pixels L,T,R,B (e.g. 0,60,0,40) or a shape (" +
            "notch, island, punch-hole)",
    };

    private static readonly Option<string?> WriteIcon = new("--write-icon")
    {
        Description = "Write the game's icon as a PNG file (for a desktop entry), then exit",
    };

    /// <summary>
    /// The folder may be left out, which gives three cases: option absent (null, no check), option
    /// alone (empty text, the shipped content) and option with a folder.
    /// </summary>
    private static readonly Option<string?> CheckContent = new("--check-content")
    {
        Description = "Check every content file of DIR (default: the shipped content) and let both bots play every level; exit 1 on any problem",
        Arity = ArgumentArity.ZeroOrOne,
        HelpName = "DIR",
    };

    private static readonly Option<string?> Chart = new("--chart")
    {
        Description = "With --check-content: write each level's value along the course for both bots as an SVG picture",
        HelpName = "FILE.svg",
    };

    private static readonly Option<string?> Content = new("--content")
    {
        Description = "Read the game's content from DIR instead of the shipped folder; the window applies edits to it as they are saved",
        HelpName = "DIR",
    };

    private static readonly Option<string?> Record = new("--record")
    {
        Description = "Record the play (its start, every frame's input, how it ended) to FILE, to replay it later",
        HelpName = "FILE",
    };

    private static readonly Option<string?> Replay = new("--replay")
    {
        Description = "Play back a play recorded with --record, headless or in the window, and say whether it ended as recorded",
        HelpName = "FILE",
    };

    /// <summary>Parses and runs; returns the process exit code.</summary>
    public static int Run(string[] args, Func<AppOptions, int> run, TextWriter? error = null)
    {
        // Listing the demos scans the game's types: only the help shows the list, so only a call for help pays.
        if (args.Any(static a => a is "--help" or "-h" or "-?" or "/h" or "/?")) Demo.Description = DemoDescription + " (" + DemoList() + ")";
        // Stays null unless the action below runs, which is how a call for help or the version is
        // recognised after Invoke.
        AppOptions? options = null;
        // An option declared above but missing from this list is rejected by the parser as
        // unknown.
        var root = new RootCommand("Twin Paths: a casual 3D runner.")
        {
            Headless, Frames, DataDir, Seed, Width, Height, Screenshot, LogFile, HoldPointer, Demo, Fps, Autoplay, Plays,
            SafeArea, ScreenshotPage, PrintPages, PrintFraming, PrintEvents, NoIntro, StartupMarks, CheckContent, Chart, Record, Replay, Content,
            WriteIcon,
        };
        // Only stores the options. The game starts after Invoke has returned, so its exit code and
        // exceptions go straight to the caller of Run.
        root.SetAction(parse =>
        {
            options = Read(parse);
            return 0;
        });
        var result = root.Parse(args);
        var problems = result.Errors.Select(e => e.Message).ToList();
        // Has to look at the raw text: Read turns a point it cannot parse into null, which would
        // then pass for an option that was not given. The same holds for the safe area below.
        if (problems.Count == 0 && result.GetValue(HoldPointer) is { } pointer && !TryParsePoint(pointer, out _))
            problems.Add($"--hold-pointer wants X,Y in pixels, not \"{pointer}\"");
        if (problems.Count == 0 && result.GetValue(SafeArea) is { } area && !SafeAreaInsets.TryParse(area, out _, out var areaProblem))
            problems.Add("--safe-area " + areaProblem);
        if (problems.Count == 0)
        {
            // Runs the action, and with it Read, unless help or version takes its place. The code
            // matters only in that second case.
            var code = result.Invoke();
            // Help and version print and stop here.
            if (options is null) return code;
            // Validate is a lazy iterator, so its checks, including those on files and folders,
            // run here as the list is filled.
            problems.AddRange(Validate(options));
        }
        if (problems.Count > 0)
        {
            // The error stream is set up only when there is something to say.
            error ??= Console.Error;
            foreach (var problem in problems) error.WriteLine($"twinpaths: {problem}");
            error.WriteLine("Try '--help' for the list of options.");
            return UsageError;
        }
        // Cannot be null here: an empty problem list means the block above ran and did not return
        // early.
        return run(options!);
    }

    /// <summary>
    /// Yields one message per problem, so the player sees them together, and nothing when the
    /// options can be run. No check happens until the result is enumerated.
    /// </summary>
    public static IEnumerable<string> Validate(AppOptions options)
    {
        // The pattern does not match null, so an option that was not given passes, and so does 0.
        if (options.Frames is < 0) yield return "--frames must be 0 or more";
        if (options.Width is < 64 or > 8192) yield return "--width must be between 64 and 8192";
        if (options.Height is < 64 or > 8192) yield return "--height must be between 64 and 8192";
        // One chain, so at most one of these messages appears. The window captures at frame index
        // Frames - 1; with 0 frames that is -1, which no frame reaches.
        if (options.Screenshot is not null && options.Frames is null)
            yield return "--screenshot needs --frames to know which frame to capture";
        else if (options.Screenshot is not null && options.Frames == 0)
            yield return "--screenshot needs at least one frame (--frames 1 or more)";
        else if (options.Screenshot is not null && options.Headless)
            yield return "--screenshot needs the window; it cannot be used with --headless";
        // Without pages exactly one file is expected, hence the Max with 1; with pages, one file
        // each. Two files and no page fail, as do three pages with two files.
        if (options.ScreenshotPage is not null && options.Screenshot is null)
            yield return "--screenshot-page needs --screenshot to know where to write it";
        else if (options.Screenshots.Count != Math.Max(1, options.ScreenshotPages.Count) && options.Screenshot is not null)
            yield return $"each --screenshot-page needs its own --screenshot (given {options.ScreenshotPages.Count} pages and {options.Screenshots.Count} files)";
        foreach (var page in options.ScreenshotPages)
        {
            // Splits at the last '@' as GameHost.PageSettled does: "Play@300" waits 300 frames,
            // "Play" has no '@' and passes, "Play@" and "Play@0" are refused. PageSettled would
            // quietly use its default wait for a count it cannot parse, so the typing error has to
            // be caught here.
            if (page.LastIndexOf('@') is var at and >= 0 && !(int.TryParse(page.AsSpan(at + 1), out var settle) && settle >= 1))
                yield return $"--screenshot-page wants PAGE or PAGE@FRAMES with 1 or more frames, not \"{page}\"";
        }
        if (options.Demo is not null && DemoCatalog.Check(options.Demo, options.DemoArgument) is { } demoProblem)
            yield return "--demo: " + demoProblem;
        if (options.Autoplay is not null && !TwinPaths.Game.GamePlay.Autoplay.AutoplayModes.TryParse(options.Autoplay, out _))
            yield return $"--autoplay wants good, bad or random, not \"{options.Autoplay}\"";
        if (options.Plays is < 1) yield return "--plays must be 1 or more";
        if (options.Plays is not null && options.Demo is not null) yield return "--plays plays the game; it cannot be used with --demo";
        // Only headless runs get a bot by default (see GameHost.AutoplayFor).
        if (options.Plays is not null && !options.Headless && options.Autoplay is null)
            yield return "--plays in the window needs --autoplay (headless runs play by themselves)";
        if (options.StartupMarks && options.Headless) yield return "--startup-marks times the window; it cannot be used with --headless";
        if (options.Fps is < 0 or > 1000) yield return "--fps must be between 0 (as fast as it can) and 1000";
        if (options.DataDir is not null && string.IsNullOrWhiteSpace(options.DataDir))
            yield return "--data-dir needs a folder";
        // The one output path checked with createFolder set to true; the others pass false.
        if (options.LogFile is not null && OutputPaths.Problem("--log-file", options.LogFile, createFolder: true) is { } logProblem)
            yield return logProblem;
        foreach (var problem in ReplayProblems(options)) yield return problem;
        if (options.Content is { } content && !Directory.Exists(content)) yield return $"--content \"{content}\": no such folder";
        if (options.Chart is not null && options.CheckContent is null) yield return "--chart draws the content check; it needs --check-content";
        if (options.Chart is not null && OutputPaths.Problem("--chart", options.Chart, createFolder: false) is { } chartProblem)
            yield return chartProblem;
        foreach (var shot in options.Screenshots)
        {
            if (OutputPaths.Problem("--screenshot", shot, createFolder: false) is { } shotProblem) yield return shotProblem;
        }
        if (options.WriteIcon is not null && OutputPaths.Problem("--write-icon", options.WriteIcon, createFolder: false) is { } iconProblem)
            yield return iconProblem;
    }

    /// <summary>
    /// Covers --record as well as --replay. Their clash with each other is reported on the record
    /// side, so --record is left out of the table below.
    /// </summary>
    private static IEnumerable<string> ReplayProblems(AppOptions options)
    {
        if (options.Record is { } record)
        {
            if (options.Demo is not null) yield return "--record records the game; it cannot be used with --demo";
            if (options.Replay is not null) yield return "--record cannot be used with --replay";
            if (OutputPaths.Problem("--record", record, createFolder: false) is { } recordProblem) yield return recordProblem;
        }
        if (options.Replay is not { } replay) yield break;
        if (!File.Exists(replay)) yield return $"--replay \"{replay}\": no such file";
        // A new option that would alter a recorded play needs a row here. --headless is absent
        // because a replay runs with or without the window.
        var clashes = new (bool Given, string Option)[]
        {
            (options.Demo is not null, "--demo"), (options.Autoplay is not null, "--autoplay"), (options.Seed is not null, "--seed"),
            (options.Plays is not null, "--plays"), (options.HoldPointer is not null, "--hold-pointer"), (options.SafeArea is not null, "--safe-area"),
            (options.CheckContent is not null, "--check-content"), (options.Screenshot is not null, "--screenshot"),
        };
        foreach (var (given, option) in clashes)
        {
            if (given) yield return $"--replay plays what was recorded; it cannot be used with {option}";
        }
    }

    /// <summary>
    /// Expects texts already checked by Run, since an unreadable point or safe area becomes null
    /// here. A number without a default is null when it has no parse result. For those with
    /// defaults, a result that is not implicit means the player typed it: "--width 800" alone gives
    /// 800 by 960 and sets SizeGiven, so the remembered window place is not restored.
    /// </summary>
    private static AppOptions Read(ParseResult parse) => new()
    {
        Headless = parse.GetValue(Headless),
        Frames = parse.GetResult(Frames) is null ? null : parse.GetValue(Frames),
        DataDir = parse.GetValue(DataDir),
        Seed = parse.GetResult(Seed) is null ? null : parse.GetValue(Seed),
        Width = parse.GetValue(Width),
        Height = parse.GetValue(Height),
        Screenshots = parse.GetValue(Screenshot) is { Length: > 0 } files ? files : [],
        ScreenshotPages = parse.GetValue(ScreenshotPage) is { Length: > 0 } pages ? pages : [],
        LogFile = parse.GetValue(LogFile),
        Fps = parse.GetValue(Fps),
        FpsGiven = parse.GetResult(Fps) is { Implicit: false },
        SizeGiven = parse.GetResult(Width) is { Implicit: false } || parse.GetResult(Height) is { Implicit: false },
        HoldPointer = parse.GetValue(HoldPointer) is { } p && TryParsePoint(p, out var point) ? point : null,
        Demo = parse.GetValue(Demo) is [var name, ..] ? name : null,
        DemoArgument = parse.GetValue(Demo) is [_, var argument] ? argument : null,
        Autoplay = parse.GetValue(Autoplay),
        Plays = parse.GetResult(Plays) is null ? null : parse.GetValue(Plays),
        SafeArea = parse.GetValue(SafeArea) is { } area && SafeAreaInsets.TryParse(area, out var insets, out _) ? insets : null,
        PrintPages = parse.GetValue(PrintPages),
        PrintFraming = parse.GetValue(PrintFraming),
        PrintEvents = parse.GetValue(PrintEvents),
        NoIntro = parse.GetValue(NoIntro),
        StartupMarks = parse.GetValue(StartupMarks),
        WriteIcon = parse.GetValue(WriteIcon),
        CheckContent = parse.GetResult(CheckContent) is null ? null : parse.GetValue(CheckContent) ?? "",
        Chart = parse.GetValue(Chart),
        Record = parse.GetValue(Record),
        Content = parse.GetValue(Content),
        Replay = parse.GetValue(Replay),
    };

    /// <summary>
    /// Demos are parted by "; " and the arguments of one by "|"; a demo without arguments shows its
    /// name alone.
    /// </summary>
    private static string DemoList() =>
        string.Join("; ", DemoCatalog.All.Select(static d => d.Arguments.Length == 0 ? d.Name : $"{d.Name} {string.Join("|", d.Arguments)}"));

    /// <summary>
    /// Used twice on the same text, by Run to report a bad point and by Read to take the value, so
    /// both agree on what is valid.
    /// </summary>
    private static bool TryParsePoint(string text, out Vector2 point)
    {
        point = default;
        var parts = text.Split(',');
        if (parts.Length != 2) return false;
        var style = System.Globalization.NumberStyles.Float;
        var culture = System.Globalization.CultureInfo.InvariantCulture;
        // The invariant culture makes '.' the decimal mark everywhere, leaving the comma free as
        // separator: "100.5, 480" gives 100.5 and 480.
        if (!float.TryParse(parts[0].Trim(), style, culture, out var x) || !float.TryParse(parts[1].Trim(), style, culture, out var y)) return false;
        // Float parsing accepts "NaN" and "Infinity", which are no position in a window.
        if (!float.IsFinite(x) || !float.IsFinite(y)) return false;
        point = new Vector2(x, y);
        return true;
    }
}
