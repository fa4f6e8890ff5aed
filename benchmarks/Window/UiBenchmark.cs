using System.Diagnostics;
using TwinPaths.Window;
using TwinPaths.Demos.Diagnostics;

namespace TwinPaths.Benchmarks;

/// <summary>
/// 200 UI elements (160 images, 40 text labels) at 540 x 960, uncapped: frame time through our canvas against the
/// same boxes and texts drawn by a raw raylib loop in the same run, and bytes allocated per frame when nothing
/// changes and when one label's text changes every frame (texts prepared beforehand, so only the UI's own
/// allocation counts). Starts its own Xvfb when there is no display. Usage: benchmarks ui [frames] [rounds].
/// </summary>
public static class UiBenchmark
{
    private const int Warmup = 120;

    public static int Run(string[] args)
    {
        var frames = args.Length > 0 && int.TryParse(args[0], out var f) ? f : 1000;
        var rounds = args.Length > 1 && int.TryParse(args[1], out var r) ? r : 3;
        return BenchmarkDisplay.Run("ui", () =>
        {
            var ours = new List<double>();
            var raw = new List<double>();
            Result last = default;
            for (var round = 0; round < rounds; round++)
            {
                last = RunEngine(frames);
                ours.Add(last.SecondsPerFrame);
                raw.Add(RawUiLoop.Run(Warmup, frames));
            }
            var oursMedian = Median(ours);
            var rawMedian = Median(raw);
            Console.Out.WriteLine($"ui frame: {UiBenchmarkLayout.Boxes} images + {UiBenchmarkLayout.Labels} text labels at " +
                                  $"{UiBenchmarkLayout.Width}x{UiBenchmarkLayout.Height}, {frames} frames x {rounds} rounds, uncapped");
            Console.Out.WriteLine($"  engine:   {1.0 / oursMedian,7:F1} fps  {oursMedian * 1000.0,6:F3} ms/frame (median; best {ours.Min() * 1000.0:F3} ms)");
            Console.Out.WriteLine($"  raw loop: {1.0 / rawMedian,7:F1} fps  {rawMedian * 1000.0,6:F3} ms/frame (median; best {raw.Min() * 1000.0:F3} ms)");
            Console.Out.WriteLine($"  ratio engine/raw frame time: {oursMedian / rawMedian:F3} (median), {ours.Min() / raw.Min():F3} (best)");
            Console.Out.WriteLine($"  engine bytes allocated per frame: {last.StillBytes:F1} with nothing changing, " +
                                  $"{last.ChangingBytes:F1} with one label's text changing each frame; {last.Vertices} vertices, {last.Graphics} graphics drawn");
            Console.Out.WriteLine($"  rounds (ms): engine {string.Join(", ", ours.Select(s => (s * 1000).ToString("F3")))}; raw {string.Join(", ", raw.Select(s => (s * 1000).ToString("F3")))}");
            return 0;
        });
    }

    private readonly record struct Result(double SecondsPerFrame, double StillBytes, double ChangingBytes, int Vertices, int Graphics);

    private static Result RunEngine(int frames)
    {
        using var window = GameWindow.Open(new WindowOptions
        {
            Width = UiBenchmarkLayout.Width, Height = UiBenchmarkLayout.Height, Title = "Twin Paths UI (engine)", Audio = false,
        });
        using var engine = GameEngine.Start(new EngineOptions
        {
            Headless = false, ScreenWidth = UiBenchmarkLayout.Width, ScreenHeight = UiBenchmarkLayout.Height, TargetFrameRate = 0, Seed = 1,
        });
        window.Attach(engine);
        TextLabel[] labels = [];
        SceneManager.RegisterScene("UiBenchmark", _ => labels = UiBenchmarkScene.Build());
        SceneManager.LoadScene("UiBenchmark");
        for (var i = 0; i < Warmup; i++) window.RunFrame();

        GC.Collect();
        // The stopwatch is made before counting starts, so its own bytes are not charged to the frames.
        var watch = new Stopwatch();
        var before = GC.GetAllocatedBytesForCurrentThread();
        watch.Start();
        for (var i = 0; i < frames; i++) window.RunFrame();
        watch.Stop();
        var still = GC.GetAllocatedBytesForCurrentThread() - before;

        var texts = new string[64];
        for (var i = 0; i < texts.Length; i++) texts[i] = $"Changing {i * 7919 % 100000}";
        for (var i = 0; i < texts.Length; i++)
        {
            labels[0].Text = texts[i];
            window.RunFrame();
        }
        GC.Collect();
        before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            labels[0].Text = texts[i % texts.Length];
            window.RunFrame();
        }
        var changing = GC.GetAllocatedBytesForCurrentThread() - before;
        return new Result(watch.Elapsed.TotalSeconds / frames, (double)still / frames, (double)changing / frames,
            engine.Ui.DrawnVertices, engine.Ui.DrawnGraphics);
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }
}
