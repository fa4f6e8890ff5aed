using TwinPaths.Game.Content;

namespace TwinPaths.App;

/// <summary>Starts the engine the options describe, runs the game and stops it.</summary>
public static class GameHost
{
    public const float HeadlessDelta = 1f / 60f;

    public static int Run(AppOptions options)
    {
        if (!options.Headless)
        {
            Console.Error.WriteLine("twinpaths: the window is not available in this build yet; use --headless");
            return 1;
        }
        return RunHeadless(options);
    }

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

    private static int RunHeadless(AppOptions options)
    {
        using var engine = GameEngine.Start(EngineOptionsFor(options, headless: true));
        GameScenes.RegisterAll();
        SceneManager.LoadScene(GameScenes.StartScene);
        var frames = options.Frames ?? 600;
        for (var i = 0; i < frames && !engine.QuitRequested; i++) engine.Step(HeadlessDelta);
        return 0;
    }
}
