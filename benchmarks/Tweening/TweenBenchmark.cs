using System.Diagnostics;
using System.Globalization;
using TwinPaths.Engine.Hosting;
using TwinPaths.Tweening;
using TwinPaths.Utilities;

namespace TwinPaths.Benchmarks.Tweening;

/// <summary>
/// The tween runner's frame cost: 1,000 running tweens of every shortcut kind (and some sequences), advanced by
/// the runner alone and inside whole headless frames; then the churn of short tweens that end and are made again,
/// which the pool must absorb.
/// </summary>
public static class TweenBenchmark
{
    private const int Tweens = 1_000;
    private const float Delta = 1f / 60f;

    private sealed class Gauge
    {
        public float Value;
    }

    public static int Run(string[] args)
    {
        var frames = args.Length > 0 && int.TryParse(args[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 3000;
        Console.Out.WriteLine($"tween benchmarks ({Tweens:N0} running tweens, {frames:N0} frames of 1/60 s, after a warm-up)");
        using (var host = HeadlessEngine.Create())
        {
            StartRunning(Tweens);
            var runner = TweenRunner.Current;
            Report("runner pass only", frames, () =>
            {
                for (var i = 0; i < frames; i++) runner.Advance(Delta, Delta);
            });
            Report("whole headless frame", frames, () => host.RunFrames(frames));
            Console.Out.WriteLine($"  still running: {runner.ActiveCount:N0}, pooled cores: {runner.PooledCount:N0}");
        }
        using (var host = HeadlessEngine.Create())
        {
            var targets = new Transform[Tweens];
            for (var i = 0; i < Tweens; i++) targets[i] = new GameObject("churn").Transform;
            var frame = 0;
            // Every tween lasts 10 frames; each frame a tenth of them ends and is made again from the pool.
            void Churn()
            {
                for (var i = frame % 10; i < Tweens; i += 10)
                    targets[i].ScaleTo(1f + (frame & 1), 10 * Delta).Eased(EaseStyle.BackEaseOut);
                frame++;
                host.RunFrame();
            }
            for (var i = 0; i < 20; i++) Churn();
            Report("churn: 100 made and 100 ended per frame", frames, () =>
            {
                for (var i = 0; i < frames; i++) Churn();
            });
            Console.Out.WriteLine($"  still running: {TweenRunner.Current.ActiveCount:N0}, pooled cores: {TweenRunner.Current.PooledCount:N0}");
        }
        return 0;
    }

    /// <summary>
    /// A mix like a busy screen, in groups of eight tweens: transforms, rectangles, custom values, and a sequence of
    /// two joined tweens.
    /// </summary>
    private static void StartRunning(int count)
    {
        var gauge = new Gauge();
        var canvas = new GameObject("canvas").AddComponent<RectTransform>();
        const float forever = 1_000_000f;
        for (var group = 0; group < count / 8; group++)
        {
            var go = new GameObject("t").Transform;
            var rect = new GameObject("r").AddComponent<RectTransform>();
            rect.SetParent(canvas);
            go.ScaleTo(2f, forever).Eased(EaseStyle.BackEaseOut);
            go.LocalMoveXTo(5f, forever).Eased(EaseStyle.SineEaseInOut);
            go.LocalMoveZTo(5f, forever).Eased(EaseStyle.QuintEaseOut);
            go.MoveTo(new Vector3(4f, 0f, 1f), forever).Eased(EaseStyle.CubicEaseInOut);
            Tween.To(() => gauge.Value, v => gauge.Value = v, 1f, forever);
            Tween.Value(1f, 0f, forever, v => gauge.Value = v).Eased(EaseStyle.CubicEaseOut).Delayed(0.1f);
            TweenSequence.Create()
                .Then(rect.ScaleTo(1f, forever).Eased(EaseStyle.BackEaseOut))
                .With(rect.AnchoredYTo(-42f, forever).Eased(EaseStyle.ExpoEaseOut));
        }
    }

    private static void Report(string name, int frames, Action loop)
    {
        loop(); // warm-up: JIT and list capacities
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var gcBefore = GC.CollectionCount(0);
        var started = Stopwatch.GetTimestamp();
        loop();
        var elapsed = Stopwatch.GetElapsedTime(started);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        Console.Out.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "  {0,-42} {1,8:F1} ns per tween per frame {2,10:F1} us per frame {3,8:F2} B per frame  gen0 {4}",
            name, elapsed.TotalNanoseconds / frames / Tweens, elapsed.TotalMilliseconds * 1000.0 / frames,
            (double)bytes / frames, GC.CollectionCount(0) - gcBefore));
    }
}
