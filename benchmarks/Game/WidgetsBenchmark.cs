/*
 * Prints average time and allocated bytes for two workloads that share one headless engine: steady
 * frames of the widgets scene, then repeated message box showings. Run lets the scene settle
 * before it reads the counters, and warms up the second workload with a few unmeasured showings.
 * Showing drives one open and close cycle, so both passes over it do identical work.
 */
using System.Diagnostics;
using System.Globalization;
using TwinPaths.Engine.Hosting;
using TwinPaths.Demos;
using TwinPaths.Game.UI;

namespace TwinPaths.Benchmarks.Game;

/// <summary>
/// The widgets demo headless at 540×960: steady frames with the navigation bar and the bubble up (what a frame
/// allocates and costs), then message boxes shown and closed with two buttons and a countdown (per showing).
/// </summary>
public static class WidgetsBenchmark
{
    public static int Run(string[] args)
    {
        var frames = args.Length > 0 && int.TryParse(args[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 600;
        using var host = HeadlessEngine.Create();
        WidgetsDemo.Build(SceneManager.GetActiveScene(), "bar");
        host.RunFrames(180);

        // The counter belongs to the current thread, so allocations made on other threads don't
        // appear in the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var started = Stopwatch.GetTimestamp();
        host.RunFrames(frames);
        var elapsed = Stopwatch.GetElapsedTime(started);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.Out.WriteLine($"widgets benchmark: {frames} steady frames with the bar and the bubble up, then message boxes");
        Console.Out.WriteLine(string.Format(CultureInfo.InvariantCulture, "  steady frame        {0,10:F1} us, {1,8:F1} B per frame (goal 0)",
            elapsed.TotalMilliseconds * 1000.0 / frames, bytes / (double)frames));

        const int showings = 40;
        // These unmeasured showings take the first-use costs, such as JIT compilation, out of the
        // averages below.
        for (var i = 0; i < 3; i++) Showing(host);
        before = GC.GetAllocatedBytesForCurrentThread();
        started = Stopwatch.GetTimestamp();
        for (var i = 0; i < showings; i++) Showing(host);
        elapsed = Stopwatch.GetElapsedTime(started);
        bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.Out.WriteLine(string.Format(CultureInfo.InvariantCulture, "  box shown and closed {0,9:F1} us, {1,8:F0} B per showing (30 frames each, pooled buttons)",
            elapsed.TotalMilliseconds * 1000.0 / showings, bytes / (double)showings));
        return 0;
    }

    private static void Showing(HeadlessEngine host)
    {
        // The static lambda captures nothing, so the callback adds no closure to the bytes counted
        // per showing.
        UI_MessageBox.Show("Title", "Content", [new("Yes", null, UI_MessageBox.BtnColor.Success), new("No", null)], OnAutoClose: static () => { });
        host.RunFrames(15);
        UI_MessageBox.Close();
        host.RunFrames(15);
    }
}
