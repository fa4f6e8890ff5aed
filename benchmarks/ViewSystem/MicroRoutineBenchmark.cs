/*
 * Measures how fast MicroCoroutine steps 1,000 small routines, first with a fixed population and
 * then with constant turnover. Each phase has its own runner, and Report runs a phase's loop once
 * as warm-up and once measured. Both phases write to the same Fade objects, but the first runner
 * is no longer updated when the second starts.
 */
using System.Collections;
using System.Diagnostics;
using System.Globalization;
using TwinPaths.ViewSystem;

namespace TwinPaths.Benchmarks.ViewSystem;

/// <summary>
/// The view system's micro-routine runner: passes over many running element-like routines (a fade's shape: a few
/// float steps a frame), and churn where a tenth of them end and are replaced each pass.
/// </summary>
public static class MicroRoutineBenchmark
{
    private const int Routines = 1_000;

    private sealed class Fade
    {
        public float Alpha;
    }

    public static int Run(string[] args)
    {
        var passes = args.Length > 0 && int.TryParse(args[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 3000;
        Console.Out.WriteLine($"micro-routine runner ({Routines:N0} routines, {passes:N0} passes, after a warm-up)");
        // Both runners' callbacks raise this one count, so the total printed at the end covers
        // both phases, warm-ups included.
        var failures = 0;
        var runner = new MicroCoroutine(_ => failures++);
        var fades = new Fade[Routines];
        for (var i = 0; i < Routines; i++)
        {
            fades[i] = new Fade();
            runner.AddCoroutine(Forever(fades[i]));
        }
        Report("steady: every routine steps once a pass", passes, () =>
        {
            for (var i = 0; i < passes; i++) runner.Update();
        });

        var churn = new MicroCoroutine(_ => failures++);
        // Lengths of 10 to 19 frames stagger the first endings, about 100 a pass, instead of
        // ending all 1,000 together.
        for (var i = 0; i < Routines; i++) churn.AddCoroutine(FadeFor(fades[i], 10 + i % 10));
        // Lives outside the loop so that the measured pass continues the ten-pass rotation where
        // the warm-up stopped.
        var pass = 0;
        Report("churn: about 100 end and 100 start a pass", passes, () =>
        {
            for (var i = 0; i < passes; i++)
            {
                churn.Update();
                // Replacement follows the pass number, not a check for ended routines: pass 3
                // restarts fades 3, 13, up to 993, and they come round again at pass 13. Each
                // FadeFor call creates an iterator object, which the reported bytes include.
                for (var k = pass % 10; k < Routines; k += 10) churn.AddCoroutine(FadeFor(fades[k], 10));
                pass++;
            }
        });
        Console.Out.WriteLine($"  live after churn: {churn.coroutines.Count:N0}, failures: {failures}");
        return 0;
    }

    private static IEnumerator Forever(Fade fade)
    {
        while (true)
        {
            // The remainder wraps the value, keeping it below 1 however many passes run.
            fade.Alpha = (fade.Alpha + 0.016f) % 1f;
            yield return null;
        }
    }

    private static IEnumerator FadeFor(Fade fade, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            fade.Alpha = i / (float)frames;
            yield return null;
        }
    }

    private static void Report(string name, int passes, Action loop)
    {
        loop(); // warm-up: JIT and list capacities
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var started = Stopwatch.GetTimestamp();
        loop();
        var elapsed = Stopwatch.GetElapsedTime(started);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        // The time per step divides by the fixed 1,000 routines, also in the churn phase, where
        // the live number varies.
        Console.Out.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "  {0,-44} {1,8:F1} ns per routine step {2,9:F1} us per pass {3,10:F1} B per pass",
            name, elapsed.TotalNanoseconds / passes / Routines, elapsed.TotalMilliseconds * 1000.0 / passes, (double)bytes / passes));
    }
}
