using TwinPaths.Game.Content.World;
using TwinPaths.GameSystem;

namespace TwinPaths.Game.Loading;

/// <summary>
/// Does on a worker thread, while the main thread opens the window, the start's work that needs no engine and is
/// kept for the process anyway: both worlds' scenery meshes (plain arrays in the geometry cache) and what injection
/// finds by reflection; <see cref="ContentWarmup"/>, which reads the currency files, draws their icons. The game
/// scene's build then only copies or looks up. It logs nothing and makes no engine objects that outlive it; whatever
/// it cannot do is left to the start.
/// </summary>
public static class GameWarmup
{
    /// <summary>Starts the warm-up in the background; the task ends when it is done (it never fails).</summary>
    public static Task Start()
    {
        // The worlds' music is made on a worker of its own: it is wanted by the time the lobby shows, not before.
        Content.Sounds.GameSounds.PrepareMusic();
        StartupWork.Announce(Steps);
        return Task.Factory.StartNew(() => Run(counted: true), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    /// <summary>The steps <see cref="Start"/> announces to <see cref="StartupWork"/>.</summary>
    public const int Steps = 2;

    public static void Run() => Run(counted: false);

    private static void Run(bool counted)
    {
        Try(WorldScenery.PrepareGeometry, counted);
        Try(InjectionWarmup.Run, counted);
    }

    private static void Try(Action step, bool counted)
    {
        try
        {
            step();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Only a head start: the start does the same work and reports what goes wrong.
        }
        finally
        {
            if (counted) StartupWork.StepDone();
        }
    }
}
