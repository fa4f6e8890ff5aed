/*
 * Measures what the metaball blob pass costs by timing one running fountain scene in two states.
 * Run opens a window and engine once, loads the scene, lets the fountain fill, then alternates
 * rounds with the pass on and off through Measure. Both states share the same scene and particle
 * system, so each round carries on from where the last one stopped. The medians of the rounds give
 * the printed cost, and the lowest and highest particle counts show how even the load was.
 */
using System.Diagnostics;
using TwinPaths.Demos;
using TwinPaths.Game.Metaballs;
using TwinPaths.Window;

namespace TwinPaths.Benchmarks;

/// <summary>
/// Frame time of the metaball fountain with 256 live particles at 540 x 960, uncapped: with the blob pass, and the
/// same scene without it (the pass off, the particles drawn as plain particles), in alternating rounds. Starts its
/// own Xvfb when there is no display. Usage: benchmarks metaballs [frames] [rounds].
/// </summary>
public static class MetaballBenchmark
{
    private const int Width = 540;
    private const int Height = 960;

    public static int Run(string[] args)
    {
        // A missing or unparsable argument falls back to its default: 600 frames, 3 rounds.
        var frames = args.Length > 0 && int.TryParse(args[0], out var f) ? f : 600;
        var rounds = args.Length > 1 && int.TryParse(args[1], out var r) ? r : 3;
        return BenchmarkDisplay.Run("metaball", () =>
        {
            using var window = GameWindow.Open(new WindowOptions { Width = Width, Height = Height, Title = "Twin Paths (metaballs)", Audio = false });
            using var engine = GameEngine.Start(new EngineOptions
            {
                Headless = false, ScreenWidth = Width, ScreenHeight = Height, TargetFrameRate = 0, Seed = 1,
            });
            window.Attach(engine);
            SceneManager.RegisterScene("Metaballs", static scene => MetaballsDemo.Build(scene, null));
            SceneManager.LoadScene("Metaballs");
            var fountain = Find<ParticleSystem>();
            var rendering = Find<MetaballRendering>();
            var camera = Camera.Main!;
            // The scene's own mask is kept because the rounds without the pass overwrite it, and
            // each round with the pass has to put it back.
            var blobMask = camera.CullingMask;
            // Runs until the fountain reaches its particle limit; the bound of 3000 frames ends
            // the wait if it never does. The 60 frames after it let the full fountain settle.
            for (var i = 0; i < 3000 && fountain.ParticleCount < MetaballParticleManager.MaxParticles; i++) window.RunFrame();
            for (var i = 0; i < 60; i++) window.RunFrame();

            var with = new List<double>();
            var without = new List<double>();
            // Reserved up front so that the list does not grow, and so allocate, inside a measured
            // stretch. With 600 frames Measure adds 10 counts (frames 0, 64, ... 576), and 600 /
            // 64 + 2 reserves 11 for each of the two calls per round.
            var counts = new List<int>(rounds * 2 * (frames / 64 + 2));
            long bytes = 0;
            long bytesWithout = 0;
            for (var round = 0; round < rounds; round++)
            {
                rendering.Enabled = true;
                camera.CullingMask = blobMask;
                var (seconds, allocated) = Measure(window, frames, fountain, counts);
                with.Add(seconds);
                bytes = Math.Max(bytes, allocated);
                // The pass and the mask must change together: with the pass off, -1 sets every
                // layer bit, so the camera draws the particles itself as plain ones.
                rendering.Enabled = false;
                camera.CullingMask = -1;
                var (plain, plainBytes) = Measure(window, frames, fountain, counts);
                without.Add(plain);
                // The worst round is kept, as a total for the round; it is divided by the frame
                // count only when printed.
                bytesWithout = Math.Max(bytesWithout, plainBytes);
            }
            var withMedian = Median(with);
            var withoutMedian = Median(without);
            Console.Out.WriteLine($"metaball frame: fountain at {Width}x{Height}, {counts.Min()}..{counts.Max()} live particles, " +
                                  $"field target 1/{rendering.Pass.downsamplingAmount} size, {frames} frames x {rounds} rounds, uncapped");
            Console.Out.WriteLine($"  with the blob pass:    {withMedian * 1000.0,6:F2} ms/frame (median; best {with.Min() * 1000.0:F2} ms)");
            Console.Out.WriteLine($"  without (plain quads): {withoutMedian * 1000.0,6:F2} ms/frame (median; best {without.Min() * 1000.0:F2} ms)");
            Console.Out.WriteLine($"  the pass costs {(withMedian - withoutMedian) * 1000.0:F2} ms/frame; bytes allocated per frame: {(double)bytes / frames:F2} with it, {(double)bytesWithout / frames:F2} without");
            Console.Out.WriteLine($"  rounds (ms): with {string.Join(", ", with.Select(s => (s * 1000).ToString("F2")))}; without {string.Join(", ", without.Select(s => (s * 1000).ToString("F2")))}");
            return 0;
        });
    }

    private static T Find<T>() where T : Component =>
        EngineObject.FindObjectOfType<T>() ?? throw new InvalidOperationException($"the metaball scene has no {typeof(T).Name}");

    private static (double Seconds, long Bytes) Measure(GameWindow window, int frames, ParticleSystem fountain, List<int> counts)
    {
        // Thirty untimed frames absorb the switch between states, and the collection clears
        // earlier garbage so that it is less likely to be collected during the timed frames.
        for (var i = 0; i < 30; i++) window.RunFrame();
        GC.Collect();
        var before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            window.RunFrame();
            if ((i & 63) == 0) counts.Add(fountain.ParticleCount);
        }
        watch.Stop();
        // The units differ: seconds are per frame, bytes are for the whole call and for this
        // thread only.
        return (watch.Elapsed.TotalSeconds / frames, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static double Median(List<double> values)
    {
        // Sorts a copy, so the caller's list keeps its round order for the printout. An even count
        // takes the upper middle value: of 4 values, the third smallest. The list must not be
        // empty.
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }
}
