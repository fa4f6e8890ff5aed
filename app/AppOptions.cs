namespace TwinPaths.App;

/// <summary>What the command line asked for.</summary>
public sealed record AppOptions
{
    public bool Headless { get; init; }

    /// <summary>Frames to run before exiting; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    public string? DataDir { get; init; }

    public int? Seed { get; init; }

    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    /// <summary>The window size was given on the command line: it wins over the remembered one for this run.</summary>
    public bool SizeGiven { get; init; }

    /// <summary>PNG written of the last frame (with <see cref="Frames"/>): the first of <see cref="Screenshots"/>.</summary>
    public string? Screenshot => Screenshots.Count > 0 ? Screenshots[0] : null;

    /// <summary>Takes the screenshot once this page has shown for a moment, then exits: the first of <see cref="ScreenshotPages"/>.</summary>
    public string? ScreenshotPage => ScreenshotPages.Count > 0 ? ScreenshotPages[0] : null;

    /// <summary>The PNG files to write: one of the last frame, or one per page of <see cref="ScreenshotPages"/>, in order.</summary>
    public IReadOnlyList<string> Screenshots { get; init; } = [];

    /// <summary>
    /// Pages to shoot once each has shown for a moment, the run ending after the last (<see cref="Frames"/> stays the
    /// limit); several shots of one run show one play at several points.
    /// </summary>
    public IReadOnlyList<string> ScreenshotPages { get; init; } = [];

    public string? LogFile { get; init; }

    /// <summary>Frames per second the window aims for; 0 is uncapped.</summary>
    public int Fps { get; init; } = GameHost.WindowFrameRate;

    /// <summary>The rate was given on the command line: it wins over the player's stored cap for this run.</summary>
    public bool FpsGiven { get; init; }

    /// <summary>Holds the primary pointer at this window position (pixels from the top-left) for the whole run.</summary>
    public Vector2? HoldPointer { get; init; }

    /// <summary>The demo to open instead of the game, and its argument (for example "world" and "hell").</summary>
    public string? Demo { get; init; }

    public string? DemoArgument { get; init; }

    /// <summary>A bot steers the girl: "good", "bad" or "random"; headless game runs use "good" when none is given.</summary>
    public string? Autoplay { get; init; }

    /// <summary>Game plays to play before exiting (headless, or with --autoplay in the window).</summary>
    public int? Plays { get; init; }

    /// <summary>The splash loads the game at once, without its logo intro.</summary>
    public bool NoIntro { get; init; }

    /// <summary>Prints a line as each start-up stage is reached and ends the run once the lobby shows (timing).</summary>
    public bool StartupMarks { get; init; }

    /// <summary>A simulated cut-out applied to the screen's safe area (pixel insets or a named phone shape).</summary>
    public SafeAreaInsets? SafeArea { get; init; }

    /// <summary>Prints "page NAME" each time a page change has ended, so a script knows what the game shows.</summary>
    public bool PrintPages { get; init; }

    /// <summary>Writes the game's icon to this PNG file and exits (packaging).</summary>
    public string? WriteIcon { get; init; }

    /// <summary>With a page screenshot: print what the frame shows of the finish (<c>FinishFraming</c>).</summary>
    public bool PrintFraming { get; init; }

    /// <summary>Prints "event NAME MS" for each sound event and page shown, stamped on the monotonic clock.</summary>
    public bool PrintEvents { get; init; }

    /// <summary>Checks a content folder (the shipped one when empty) and exits: null runs the game.</summary>
    public string? CheckContent { get; init; }

    /// <summary>With <see cref="CheckContent"/>: writes the levels' value curves as an SVG picture here.</summary>
    public string? Chart { get; init; }

    /// <summary>Reads the game's content from this folder instead of the shipped one (a working copy being edited).</summary>
    public string? Content { get; init; }

    /// <summary>Writes the play (its start, every frame's input, how it ended) to this file.</summary>
    public string? Record { get; init; }

    /// <summary>Plays back a recorded play from this file instead of playing.</summary>
    public string? Replay { get; init; }
}
