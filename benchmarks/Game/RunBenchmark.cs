using System.Diagnostics;
using TwinPaths.Engine.Hosting;
using TwinPaths.Game.Content.Hud;
using TwinPaths.Game.Content.Run;
using TwinPaths.Game.Levels;
using TwinPaths.Game.Trails;

namespace TwinPaths.Benchmarks;

/// <summary>
/// A whole level played headless at 1/60 s by the scripted good route, from the start to her dance on the stairs:
/// simulated seconds per wall-clock second. Then 100 trails in flight to the gauge: bytes allocated per frame.
/// </summary>
public static class RunBenchmark
{
    private const double WarmUpSeconds = 3.0;
    private const int MeasuredPlays = 40;

    public static int Run(string[] args)
    {
        var index = args.Length > 0 && int.TryParse(args[0], out var n) ? n - 1 : 0;
        var levels = LevelCatalog.Load().Ordered;
        if (levels.Count == 0)
        {
            Console.Error.WriteLine("run: no level files found");
            return 1;
        }
        var level = levels[Math.Clamp(index, 0, levels.Count - 1)];

        // Tiered compilation rejits hot methods with optimisations only after they have run a while, so the first
        // plays are slower: the level is played for a few seconds first, then several plays are timed.
        var warmWatch = Stopwatch.StartNew();
        PlayOnce(level, out var frames, out var firstSeconds, out _);
        var warmPlays = 1;
        while (warmWatch.Elapsed.TotalSeconds < WarmUpSeconds || warmPlays < 3)
        {
            PlayOnce(level, out _, out _, out _);
            warmPlays++;
        }
        var times = new double[MeasuredPlays];
        var buildMs = 0.0;
        for (var i = 0; i < times.Length; i++)
        {
            PlayOnce(level, out _, out times[i], out var ms);
            buildMs = i == 0 ? ms : Math.Min(buildMs, ms);
        }
        Array.Sort(times);
        var best = times[0];
        var median = times[times.Length / 2];
        var simulated = frames / 60.0;
        Console.Out.WriteLine($"run: {level.Name} ({level.World}), good route, {frames} frames of 1/60 s");
        Console.Out.WriteLine($"  level build (best):            {buildMs:F1} ms");
        Console.Out.WriteLine($"  first play (cold code):        {firstSeconds * 1000.0:F1} ms, {simulated / firstSeconds:F0}x");
        Console.Out.WriteLine($"  warm-up:                       {warmPlays} plays in {warmWatch.Elapsed.TotalSeconds:F1} s ({TieredCompilationNote()})");
        Console.Out.WriteLine($"  play to the dance, {times.Length} plays:    best {best * 1000.0:F1} ms, median {median * 1000.0:F1} ms for {simulated:F1} s of play");
        Console.Out.WriteLine($"  per frame:                     best {best * 1e6 / frames:F1} us, median {median * 1e6 / frames:F1} us");
        Console.Out.WriteLine($"  simulated per wall second:     best {simulated / best:F0}x, median {simulated / median:F0}x");

        TrailsInFlight(level, out var flightFrames, out var bytes);
        Console.Out.WriteLine($"  100 trails flying, {flightFrames} frames: {bytes / Math.Max(1, flightFrames):F2} bytes allocated per frame");
        return 0;
    }

    private static string TieredCompilationNote()
    {
        var tiered = Environment.GetEnvironmentVariable("DOTNET_TieredCompilation");
        var pgo = Environment.GetEnvironmentVariable("DOTNET_TieredPGO");
        var text = tiered == "0" ? "tiered compilation off" : "tiered compilation on";
        if (pgo == "0") text += ", no PGO";
        return $"{text}, {System.Runtime.JitInfo.GetCompiledMethodCount()} methods jitted";
    }

    private static void PlayOnce(LevelData level, out int frames, out double seconds, out double buildMs)
    {
        using var host = HeadlessEngine.Create();
        var build = Stopwatch.StartNew();
        var run = RunCourse.Build(level);
        run.Autopilot(best: true);
        run.Start();
        buildMs = build.Elapsed.TotalMilliseconds;
        // The build's garbage is collected now, not in the middle of the timed frames.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var watch = Stopwatch.StartNew();
        frames = host.RunUntil(() => run.Host.EndingDone, 60 * 60);
        seconds = watch.Elapsed.TotalSeconds;
        if (run.Host.Result != RunPlayHost.Outcome.Success) Console.Error.WriteLine("run: the good route did not win");
    }

    private static void TrailsInFlight(LevelData level, out int frames, out long bytes)
    {
        using var host = HeadlessEngine.Create();
        var run = RunCourse.Build(level);
        var gauge = run.Hud.Gauge.Transform;
        var pool = run.Trails.trailSets[(int)TrailParticlePool.TrailType.Good].trailPool!;
        // One volley lands first, so every buffer the flights and the hit effect touch has its size.
        for (var warm = 0; warm < 2; warm++)
        {
            run.Player.ShootTrailParticle(TrailParticlePool.TrailType.Good, new Vector2(270f, 200f), gauge, 100);
            host.RunUntil(() => pool.Count() == pool.initailSize, 600);
        }
        host.RunFrames(60);
        run.Player.ShootTrailParticle(TrailParticlePool.TrailType.Good, new Vector2(270f, 200f), gauge, 100);
        host.RunFrame();
        GC.Collect();
        var before = GC.GetAllocatedBytesForCurrentThread();
        frames = 0;
        while (pool.Count() == 0 && frames < 600)
        {
            host.RunFrame();
            frames++;
        }
        bytes = GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
