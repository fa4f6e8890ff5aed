using TwinPaths.Game.Content;
using TwinPaths.Game.Content.Demos;
using TwinPaths.Game.Content.GameScene;
using TwinPaths.Game.Desktop;
using TwinPaths.Game.GamePlay;
using TwinPaths.Game.GamePlay.Autoplay;
using TwinPaths.Game.Loading;
using TwinPaths.Window;

namespace TwinPaths.App;

/// <summary>Starts the engine the options describe, runs the game and stops it.</summary>
public static class GameHost
{
    public const float HeadlessDelta = 1f / 60f;

    /// <summary>Frames per second the window aims for unless --fps says otherwise.</summary>
    public const int WindowFrameRate = 60;

    /// <summary>
    /// Headless: steps the start scene with a fixed delta. Otherwise opens the window (or says in one line why it
    /// cannot) and runs until it is closed or --frames have run, writing --screenshot during the last frame.
    /// </summary>
    /// <param name="displayCheck">The display's probe, when it was begun before the options were read.</param>
    public static int Run(AppOptions options, Task<string?>? displayCheck = null)
    {
        if (options.WriteIcon is { } icon) return WriteIconFile(icon);
        DataFolder = DataPaths.ResolveDataFolder(options.DataDir);
        if (options.Content is { } content) ContentLoader.ApplicationRoot = Path.GetFullPath(content);
        return options.CheckContent is not null ? ContentCheckRun.Run(options)
        : options.Replay is not null ? Replays.ReplayRun.Run(options, displayCheck)
        : options.Headless ? RunHeadless(options) : RunWindow(options, displayCheck);
    }

    /// <summary>The data folder of the run, once its options are read: where a crash report goes.</summary>
    public static string? DataFolder { get; private set; }

    /// <summary>The window's title.</summary>
    public const string Title = "Twin Paths";

    /// <summary>Whether these arguments may open the window (not headless, not a call for help): worth probing the display early.</summary>
    public static bool MayOpenWindow(string[] args) =>
        !args.Any(static a => a is "--headless" or "--check-content" or "--help" or "-h" or "-?" or "/h" or "/?" or "--version" or "--write-icon");

    public static EngineOptions EngineOptionsFor(AppOptions options, bool headless) => new()
    {
        Headless = headless,
        DataFolder = DataPaths.ResolveDataFolder(options.DataDir),
        CacheFolder = DataPaths.ResolveCacheFolder(null),
        Seed = options.Seed ?? Environment.TickCount,
        ScreenWidth = options.Width,
        ScreenHeight = options.Height,
        LogToConsole = true,
        LogFilePath = options.LogFile,
        LogSinks = [CrashReport.RecentLines],
    };

    /// <summary>Game time a headless game play may take before the run gives up on it.</summary>
    public const float HeadlessPlaySeconds = 120f;

    /// <summary>
    /// Registers the game's scenes and opens the first one: the demo asked for, else the splash (which loads the
    /// game), or headless the game itself.
    /// </summary>
    public static void LoadStartScene(AppOptions options, bool headless = false)
    {
        GameScenes.RegisterAll();
        GamePlayParts.Autoplay = AutoplayFor(options, headless);
        Game.Content.Splash.SplashSceneBuilder.SkipIntro = options.NoIntro;
        // A recording starts at the game scene, as headless runs do, so a play replays the same in either.
        var scene = options.Demo is { } demo ? DemoCatalog.Register(demo, options.DemoArgument)
            : headless || options.Record is not null ? GameSceneBuilder.Name : GameScenes.StartScene;
        SceneManager.LoadScene(scene);
    }

    /// <summary>Registers the scenes and builds the game scene itself, with no bot: a replay's input comes from its frames.</summary>
    public static void LoadGame()
    {
        GameScenes.RegisterAll();
        GamePlayParts.Autoplay = null;
        SceneManager.LoadScene(GameSceneBuilder.Name);
    }

    /// <summary>The bot asked for; a headless game run without one plays with the good bot.</summary>
    public static AutoplayMode? AutoplayFor(AppOptions options, bool headless)
    {
        if (AutoplayModes.TryParse(options.Autoplay, out var mode)) return mode;
        return headless && options.Demo is null ? AutoplayMode.Good : null;
    }

    private static int RunHeadless(AppOptions options)
    {
        using var engine = GameEngine.Start(EngineOptionsFor(options, headless: true));
        DisplayPreferences.Attach(engine, options.FpsGiven ? options.Fps : null);
        engine.Screen.SetSafeAreaInsets(options.SafeArea);
        var recording = options.Record is { } record && options.Demo is null ? Replays.Recording.Begin(engine, options, record) : null;
        LoadStartScene(options, headless: true);
        if (options.Demo is not null)
        {
            var frames = options.Frames ?? 600;
            for (var i = 0; i < frames && !engine.QuitRequested; i++) engine.Step(HeadlessDelta);
            return 0;
        }
        var code = PlayHeadless(engine, options, recording);
        Prefs.Save();
        return recording is null || recording.Finish(engine) ? code : 1;
    }

    /// <summary>Plays --plays game plays (one by default), printing a line for each; --frames still stops the run.</summary>
    private static int PlayHeadless(GameEngine engine, AppOptions options, Replays.Recording? recording)
    {
        var session = new GamePlaySession();
        var plays = options.Plays ?? 1;
        var limit = (int)(HeadlessPlaySeconds / HeadlessDelta) * plays;
        string? printedPage = null;
        using var events = options.PrintEvents ? new EventPrinter(Console.Out) : null;
        for (var frame = 0; session.Reports.Count < plays && !engine.QuitRequested; frame++)
        {
            if (options.Frames is { } n && frame >= n) return 0;
            if (frame >= limit)
            {
                Console.Error.WriteLine($"twinpaths: game play {session.Reports.Count + 1} did not end within {HeadlessPlaySeconds:0} s of game time");
                return 1;
            }
            engine.Step(HeadlessDelta);
            if (GamePlaySession.GamePlay is { stages.Length: 0, randomStages.Length: 0 })
            {
                Console.Error.WriteLine($"twinpaths: no level can be played: every file in content/{TwinPaths.Game.Levels.LevelCatalog.Folder} is missing or was refused (see the errors above)");
                return 1;
            }
            recording?.AfterStep();
            if (options.PrintPages) PrintPage(ref printedPage);
            events?.AfterFrame();
            if (session.AfterStep()) PrintPlay(session, recording);
        }
        return 0;
    }

    private static int RunWindow(AppOptions options, Task<string?>? displayCheck)
    {
        // The content the start reads is read once on a worker while the window opens, so the real reads find the
        // reader set up and its code compiled; beside it the scenery,
        // icons and injection lookups the game scene needs are made, and the window's font and sound device are readied.
        ContentWarmup.Start();
        GameWarmup.Start();
        var windowOptions = new WindowOptions { Width = options.Width, Height = options.Height, Title = Title };
        GameWindow.Prepare(windowOptions);
        var marks = options.StartupMarks ? new StartupMarks(Console.Out) : null;
        using (var window = OpenWindow(windowOptions, displayCheck))
        {
            if (window is null) return 1;
            marks?.Mark("window-open");
            using var engine = GameEngine.Start(EngineOptionsFor(options, headless: false) with { TargetFrameRate = options.Fps, PinTargetFrameRate = true });
            var renderer = window.Attach(engine);
            PrepareDesktop(window, engine, options);
            // The stages are marked when the frame's picture is shown, not after the frame has waited out its budget.
            var marksDone = false;
            if (marks is not null) renderer.Presented += () => marksDone |= marks.AfterFrame();
            window.HeldPointer = options.HoldPointer;
            engine.Screen.SetSafeAreaInsets(options.SafeArea);
            var recording = options.Record is { } record && options.Demo is null ? Replays.Recording.Begin(engine, options, record) : null;
            window.RealtimeFromDeltas = recording is not null;
            LoadStartScene(options);
            // Edits to the content apply as they are saved; a recording plays one version of it.
            if (recording is null) StartContentReload(options);
            using var events = options.PrintEvents ? new EventPrinter(Console.Out) : null;
            var session = new GamePlaySession();
            var shot = options.Screenshot is null ? null : Path.GetFullPath(options.Screenshot);
            if (shot is not null && File.Exists(shot)) File.Delete(shot);
            var pageShots = PageShots.For(options);
            string? printedPage = null;
            for (var frame = 0; options.Frames is not { } n || frame < n; frame++)
            {
                if (window.CloseRequested || engine.QuitRequested) break;
                if (shot is not null && options.ScreenshotPage is null && frame == options.Frames - 1) ScreenCapture.CaptureScreenshot(shot);
                window.RunFrame();
                recording?.AfterStep();
                if (options.PrintPages) PrintPage(ref printedPage);
                events?.AfterFrame();
                if (marksDone) break;
                if (pageShots is not null && pageShots.TakeSettled(window, options.PrintFraming) && options.Plays is null) break;
                if (!session.AfterStep()) continue;
                PrintPlay(session, recording);
                if (options.Plays is { } plays && session.Reports.Count >= plays && pageShots?.AllTaken != false) break;
            }
            WindowPlacement.Remember(window, engine.Preferences);
            if (recording is not null && !recording.Finish(engine)) return 1;
            foreach (var file in pageShots?.Files ?? (shot is null ? [] : [shot]))
            {
                if (File.Exists(file)) continue;
                Console.Error.WriteLine($"twinpaths: the screenshot \"{file}\" was not written");
                return 1;
            }
        }
        return 0;
    }

    /// <summary>
    /// The window as the player left it: its icon, the remembered place (unless the command line gave a size), then
    /// full screen, vertical sync and the frame-rate cap as stored.
    /// </summary>
    private static void PrepareDesktop(GameWindow window, GameEngine engine, AppOptions options)
    {
        GameWindow.SetIcon(AppIcon.Create(IconSize));
        if (!options.SizeGiven) WindowPlacement.Restore(window, engine.Preferences, engine.Logger);
        DisplayPreferences.Attach(engine, options.FpsGiven ? options.Fps : null);
    }

    /// <summary>Writes the icon at the size desktops show in menus, with an engine that keeps nothing.</summary>
    private static int WriteIconFile(string path)
    {
        using var engine = GameEngine.Start(new EngineOptions { Headless = true });
        File.WriteAllBytes(path, AppIcon.Create(DesktopIconSize).EncodeToPNG());
        return 0;
    }

    /// <summary>The desktop entry's icon size in pixels.</summary>
    public const int DesktopIconSize = 256;

    /// <summary>The window icon's size in pixels.</summary>
    public const int IconSize = 128;

    /// <summary>The window, or null having said in one line why there is none and, after it, <paramref name="instead"/>.</summary>
    internal static GameWindow? OpenWindow(WindowOptions windowOptions, Task<string?>? displayCheck,
        string instead = "use --headless to run without one, or xvfb-run for a virtual screen")
    {
        try
        {
            return GameWindow.Open(windowOptions, displayCheck);
        }
        catch (WindowUnavailableException e)
        {
            Console.Error.WriteLine($"twinpaths: cannot open a window: {e.Message}; {instead}");
            return null;
        }
    }

    private static void StartContentReload(AppOptions options)
    {
        if (options.Demo is null) Game.Content.Reload.ContentReload.Start();
        else if (options.Demo == "world")
            Game.Content.Reload.ContentReload.Start(rebuild: () => SceneManager.LoadScene(DemoCatalog.Register(options.Demo, options.DemoArgument)));
    }

    private static void PrintPlay(GamePlaySession session, Replays.Recording? recording)
    {
        var line = GamePlaySession.Line(session.Reports[^1], session.WalletAfter[^1]);
        Console.Out.WriteLine(line);
        recording?.Line(line);
    }

    /// <summary>Frames a page shows before its screenshot, so its entrance animation has ended.</summary>
    public const int PageSettleFrames = 45;

    /// <summary>
    /// True once one of the pages in <paramref name="request"/> ("Result_Win|Result_Awesome", optionally "@frames"
    /// for how long it shows first) has been the current page for that many frames in a row.
    /// </summary>
    public static bool PageSettled(string request, string? current, ref int frames)
    {
        var at = request.LastIndexOf('@');
        var wanted = at < 0 ? request : request[..at];
        var settle = at >= 0 && int.TryParse(request.AsSpan(at + 1), out var n) ? n : PageSettleFrames;
        var showing = current is not null && wanted.Split('|').Contains(current, StringComparer.Ordinal);
        frames = showing ? frames + 1 : 0;
        return frames >= settle;
    }

    /// <summary>Prints "page NAME" once a page change has ended on another page than the one printed last.</summary>
    /// <summary>The overlays whose showing <c>--print-pages</c> reports as "overlay NAME".</summary>
    private static readonly string[] s_overlays = ["Settings", "MessageBox", "MessageBubble"];
    private static readonly HashSet<string> s_liveOverlays = [];

    private static void PrintPage(ref string? printed)
    {
        if (TwinPaths.ViewSystem.ViewController.Instance is not { } controller) return;
        foreach (var overlay in s_overlays)
        {
            var live = controller.IsViewPageExsit(overlay) && controller.IsOverPageLive(overlay);
            if (live && s_liveOverlays.Add(overlay)) Console.Out.WriteLine("overlay " + overlay);
            else if (!live) s_liveOverlays.Remove(overlay);
        }
        if (controller is not { IsPageTransition: false } views) return;
        var name = views.currentViewPage.name;
        if (string.IsNullOrEmpty(name) || name == printed) return;
        printed = name;
        Console.Out.WriteLine("page " + name);
    }

    /// <summary>The name a page screenshot may ask for while she climbs, between the goal line and the result page.</summary>
    public const string ClimbPage = "Climb";

    /// <summary>The page the game shows now as --screenshot-page names it ("Climb" while she climbs the stairs).</summary>
    internal static string? ShownPage() =>
        GamePlaySession.GamePlay is { IsClimbing: true } ? ClimbPage : TwinPaths.ViewSystem.ViewController.Instance?.currentViewPage.name;

}
