using TwinPaths.Game.Content;
using TwinPaths.Game.Content.Demos;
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
    public static int Run(AppOptions options) => options.Headless ? RunHeadless(options) : RunWindow(options);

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
    };

    /// <summary>Registers the game's scenes and opens the first one: the demo asked for, else the start scene.</summary>
    public static void LoadStartScene(AppOptions options)
    {
        GameScenes.RegisterAll();
        var scene = options.Demo is { } demo ? DemoCatalog.Register(demo, options.DemoArgument) : GameScenes.StartScene;
        SceneManager.LoadScene(scene);
    }

    private static int RunHeadless(AppOptions options)
    {
        using var engine = GameEngine.Start(EngineOptionsFor(options, headless: true));
        engine.Screen.SetSafeAreaInsets(options.SafeArea);
        LoadStartScene(options);
        var frames = options.Frames ?? 600;
        for (var i = 0; i < frames && !engine.QuitRequested; i++) engine.Step(HeadlessDelta);
        return 0;
    }

    private static int RunWindow(AppOptions options)
    {
        GameWindow window;
        try
        {
            window = GameWindow.Open(new WindowOptions { Width = options.Width, Height = options.Height, Title = "Twin Paths" });
        }
        catch (WindowUnavailableException e)
        {
            Console.Error.WriteLine($"twinpaths: cannot open a window: {e.Message}; use --headless to run without one, or xvfb-run for a virtual screen");
            return 1;
        }
        using (window)
        {
            using var engine = GameEngine.Start(EngineOptionsFor(options, headless: false) with { TargetFrameRate = options.Fps });
            window.Attach(engine);
            window.HeldPointer = options.HoldPointer;
            engine.Screen.SetSafeAreaInsets(options.SafeArea);
            LoadStartScene(options);
            var shot = options.Screenshot is null ? null : Path.GetFullPath(options.Screenshot);
            if (shot is not null && File.Exists(shot)) File.Delete(shot);
            for (var frame = 0; options.Frames is not { } n || frame < n; frame++)
            {
                if (window.CloseRequested || engine.QuitRequested) break;
                if (shot is not null && frame == options.Frames - 1) ScreenCapture.CaptureScreenshot(shot);
                window.RunFrame();
            }
            if (shot is not null && !File.Exists(shot))
            {
                Console.Error.WriteLine($"twinpaths: the screenshot \"{shot}\" was not written");
                return 1;
            }
        }
        return 0;
    }
}
