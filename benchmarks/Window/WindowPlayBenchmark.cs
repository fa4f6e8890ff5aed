using System.Diagnostics;
using TwinPaths.Game.Content.GameScene;
using TwinPaths.Game.GamePlay;
using TwinPaths.Game.GamePlay.Autoplay;
using TwinPaths.GameSystem;
using TwinPaths.Window;

namespace TwinPaths.Benchmarks;

/// <summary>
/// The whole game in a real window at 540 x 960, uncapped, played by the good bot play after play: the bytes each
/// frame allocates while she runs (from the play's 60th frame over the course and up the goal stairs; the process's
/// first play apart), the collections, the types the runtime sampled, and
/// the resident memory after play 5 and after the last. Usage: benchmarks window-play [plays] [frames].
/// </summary>
public static class WindowPlayBenchmark
{
    private const int Width = 540;
    private const int Height = 960;

    public static int Run(string[] args)
    {
        var plays = args.Length > 0 && int.TryParse(args[0], out var p) ? p : 100;
        var everyFrame = args.Contains("frames", StringComparer.Ordinal);
        return BenchmarkDisplay.Run("window-play", () =>
        {
            var folder = Directory.CreateTempSubdirectory("twinpaths-window-play-").FullName;
            try
            {
                return Play(plays, everyFrame, folder);
            }
            finally
            {
                Directory.Delete(folder, recursive: true);
            }
        });
    }

    private static int Play(int plays, bool everyFrame, string folder)
    {
        using var sampler = new AllocationSampler();
        using var window = GameWindow.Open(new WindowOptions { Width = Width, Height = Height, Title = "Twin Paths (window play)", Audio = false });
        using var engine = GameEngine.Start(new EngineOptions
        {
            Headless = false, ScreenWidth = Width, ScreenHeight = Height, TargetFrameRate = 0, PinTargetFrameRate = true, Seed = 1,
            DataFolder = folder,
        });
        window.Attach(engine);
        GamePlayParts.Autoplay = AutoplayMode.Good;
        SceneManager.RegisterScene(GameSceneBuilder.Name, scene => GameSceneBuilder.Build(scene, GameSceneBuilder.Parts, ContentLoader.ForApplication()));
        SceneManager.LoadScene(GameSceneBuilder.Name);
        var session = new GamePlaySession();
        // Play 1 apart: it is the process's first, and what is made once at the first sight of something (a pool's
        // first busy moment, a lambda's first call) falls in it.
        long firstBytes = 0, firstFrames = 0, firstAllocating = 0, bytes = 0, frames = 0, allocating = 0, afterFive = 0, playingCollections = 0;
        var collections = GC.CollectionCount(0);
        var playFrame = 0;
        var watch = Stopwatch.StartNew();
        while (session.Reports.Count < plays && watch.Elapsed < TimeSpan.FromHours(1))
        {
            var playing = GamePlaySession.Controller?.CurrentApplicationState == ApplicationController.ApplicationState.Gaming;
            playFrame = playing ? playFrame + 1 : 0;
            // While she runs: the frames from the 60th of the play that she starts and ends running, over the course and
            // up the goal stairs. The frame she stops in goes on into the result, which builds its pages.
            var measured = playing && playFrame > 60 && TwinPaths.Game.Players.Player.Instance is { input: true };
            var before = GC.GetAllocatedBytesForCurrentThread();
            var collectedBefore = GC.CollectionCount(0);
            sampler.On = measured;
            window.RunFrame();
            sampler.On = false;
            if (measured && TwinPaths.Game.Players.Player.Instance is { input: true })
            {
                var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                if (session.Reports.Count == 0)
                {
                    firstBytes += allocated;
                    firstFrames++;
                    if (allocated > 0) firstAllocating++;
                }
                else
                {
                    bytes += allocated;
                    frames++;
                    if (allocated > 0) allocating++;
                }
                playingCollections += GC.CollectionCount(0) - collectedBefore;
                if (everyFrame && allocated > 0) Console.Out.WriteLine($"play {session.Reports.Count + 1} frame {playFrame}: {allocated} B");
            }
            if (!session.AfterStep()) continue;
            if (session.Reports.Count == 5) afterFive = ResidentBytes();
        }
        var end = ResidentBytes();
        Console.Out.WriteLine($"window play: {session.Reports.Count} plays by the good bot at {Width}x{Height}, uncapped");
        Console.Out.WriteLine($"  while playing, plays 2-{session.Reports.Count}: {bytes / (double)Math.Max(1, frames):0.0} B/frame over {frames} frames " +
                              $"({bytes} B in all, {allocating} frames allocating)");
        Console.Out.WriteLine($"  while playing, play 1: {firstBytes} B in {firstAllocating} of its {firstFrames} frames");
        Console.Out.WriteLine($"  collections: {playingCollections} in the frames while playing, {GC.CollectionCount(0) - collections} in the whole run");
        Console.Out.WriteLine($"  resident memory: {afterFive / 1048576.0:0.0} MB after play 5, {end / 1048576.0:0.0} MB after play {session.Reports.Count} " +
                              $"({(end - afterFive) / 1048576.0:+0.0;-0.0} MB)");
        foreach (var (type, samples) in sampler.Types.OrderByDescending(t => t.Value).Take(15)) Console.Out.WriteLine($"{samples,5} samples  {type}");
        return 0;
    }

    private static long ResidentBytes()
    {
        using var self = Process.GetCurrentProcess();
        self.Refresh();
        return self.WorkingSet64;
    }
}
