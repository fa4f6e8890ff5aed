using System.Diagnostics;
using TwinPaths.Window;
using TwinPaths.Window.Diagnostics;

namespace TwinPaths.Benchmarks;

/// <summary>
/// Frames per second of the benchmark scene (300 lit meshes, 200 particles, 40 overlay quads, 10 labels) at
/// 540 x 960, uncapped, through our engine and through a minimal raw raylib loop, in one run; starts its own Xvfb
/// when there is no display. Usage: benchmarks window [frames] [rounds].
/// </summary>
public static class WindowBenchmark
{
    private const int Warmup = 120;

    public static int Run(string[] args)
    {
        var frames = args.Length > 0 && int.TryParse(args[0], out var f) ? f : 1000;
        var rounds = args.Length > 1 && int.TryParse(args[1], out var r) ? r : 3;
        VirtualDisplay? xvfb = null;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            xvfb = VirtualDisplay.Start();
            xvfb.UseInThisProcess();
        }
        try
        {
            if (DisplayCheck.Problem() is { } problem)
            {
                Console.Error.WriteLine($"window benchmark: {problem}");
                return 1;
            }
            var ours = new List<double>();
            var raw = new List<double>();
            long allocated = 0;
            var drawCalls = 0;
            for (var round = 0; round < rounds; round++)
            {
                var (seconds, bytes, calls) = RunEngine(frames);
                ours.Add(seconds);
                allocated = bytes;
                drawCalls = calls;
                raw.Add(RawRaylibLoop.Run(Warmup, frames));
            }
            var oursBest = ours.Min();
            var rawBest = raw.Min();
            var oursMedian = Median(ours);
            var rawMedian = Median(raw);
            Console.Out.WriteLine($"window frame: {BenchmarkLayout.Meshes} lit meshes, {BenchmarkLayout.Particles} particles, " +
                                  $"{BenchmarkLayout.Quads} overlay quads, {BenchmarkLayout.Labels} labels at {BenchmarkLayout.Width}x{BenchmarkLayout.Height}, " +
                                  $"{frames} frames x {rounds} rounds, uncapped");
            Console.Out.WriteLine($"  engine:   {1.0 / oursMedian,7:F1} fps  {oursMedian * 1000.0,6:F2} ms/frame (median; best {oursBest * 1000.0:F2} ms)");
            Console.Out.WriteLine($"  raw loop: {1.0 / rawMedian,7:F1} fps  {rawMedian * 1000.0,6:F2} ms/frame (median; best {rawBest * 1000.0:F2} ms)");
            Console.Out.WriteLine($"  ratio engine/raw frame time: {oursMedian / rawMedian:F3} (median), {oursBest / rawBest:F3} (best)");
            Console.Out.WriteLine($"  engine bytes allocated per frame: {(double)allocated / frames:F1}; mesh draw calls per frame: {drawCalls}");
            Console.Out.WriteLine($"  rounds (ms): engine {string.Join(", ", ours.Select(s => (s * 1000).ToString("F2")))}; raw {string.Join(", ", raw.Select(s => (s * 1000).ToString("F2")))}");
            return 0;
        }
        finally
        {
            xvfb?.Dispose();
        }
    }

    private static (double SecondsPerFrame, long Bytes, int DrawCalls) RunEngine(int frames)
    {
        using var window = GameWindow.Open(new WindowOptions
        {
            Width = BenchmarkLayout.Width, Height = BenchmarkLayout.Height, Title = "Twin Paths (engine)", Audio = false,
        });
        using var engine = GameEngine.Start(new EngineOptions
        {
            Headless = false, ScreenWidth = BenchmarkLayout.Width, ScreenHeight = BenchmarkLayout.Height, TargetFrameRate = 0, Seed = 1,
        });
        var renderer = window.Attach(engine);
        SceneManager.RegisterScene("Benchmark", BenchmarkScene.Build);
        SceneManager.LoadScene("Benchmark");
        for (var i = 0; i < Warmup; i++) window.RunFrame();
        GC.Collect();
        var before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++) window.RunFrame();
        watch.Stop();
        return (watch.Elapsed.TotalSeconds / frames, GC.GetAllocatedBytesForCurrentThread() - before, renderer.MeshDrawCalls);
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }
}
