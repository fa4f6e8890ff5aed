using System.Diagnostics;
using TwinPaths.Engine.Hosting;
using TwinPaths.TestSupport.Engine;

namespace TwinPaths.Benchmarks;

/// <summary>
/// Frame cost of the engine itself: 10,000 active behaviours whose Update only counts and 1,000 running routines
/// (half waiting a frame, half waiting scaled seconds), stepped headless at 1/60 s, timed after a few seconds of
/// warm-up so the figures are of the optimised code.
/// </summary>
public static class EngineFrameBenchmark
{
    private const double WarmupSeconds = 3.0;

    public static int Run(string[] args)
    {
        var frames = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 2000;
        using var host = HeadlessEngine.Create();
        BusyFrame.Fill(behaviours: 10_000, routines: 1_000);

        // Warm up by time, not a frame count: tiered compilation replaces the first, unoptimised code only after
        // methods have run for a while, and list capacities settle.
        var warmup = Stopwatch.StartNew();
        var warmupFrames = 0;
        while (warmup.Elapsed.TotalSeconds < WarmupSeconds)
        {
            host.RunFrames(100);
            warmupFrames += 100;
        }
        GC.Collect();
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var gcBefore = GC.CollectionCount(0);
        var watch = Stopwatch.StartNew();
        host.RunFrames(frames);
        watch.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        Console.Out.WriteLine($"engine frame: 10,000 behaviours (counting Update) + 1,000 routines, {frames} frames, " +
                              $"timed after warming up for {WarmupSeconds:F0} s ({warmupFrames} frames; tiered compilation on)");
        Console.Out.WriteLine($"  time per frame:            {watch.Elapsed.TotalMilliseconds * 1000.0 / frames:F1} us");
        Console.Out.WriteLine($"  bytes allocated per frame: {(double)allocated / frames:F2}");
        Console.Out.WriteLine($"  gen0 collections:          {GC.CollectionCount(0) - gcBefore}");
        Console.Out.WriteLine($"  routines alive:            {host.Engine.RoutineCount}");
        return 0;
    }
}
