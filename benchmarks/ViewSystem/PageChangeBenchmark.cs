using System.Diagnostics;
using System.Globalization;
using TwinPaths.Engine.Hosting;
using TwinPaths.TestSupport.ViewSystem;
using TwinPaths.Utilities;
using TwinPaths.ViewSystem;

namespace TwinPaths.Benchmarks.ViewSystem;

/// <summary>
/// Full-page changes between two pages of 30 elements each (fades, animated panels, a few unique elements that
/// move): what the element runner allocates per frame while the change runs, the longest frame of a change, and
/// how long a change takes against the waits its pages configure.
/// </summary>
public static class PageChangeBenchmark
{
    private const int ElementsPerPage = 30;
    private const float Delta = 1f / 60f;

    /// <summary>Counts what the micro-routine runner allocates, around the controller's after-update step.</summary>
    private sealed class MeasuredController : ViewController
    {
        public long RunnerBytes;

        protected override void LateUpdate()
        {
            // The counter is per thread, so the difference holds just what this thread allocates
            // inside the base step.
            var before = GC.GetAllocatedBytesForCurrentThread();
            base.LateUpdate();
            RunnerBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
    }

    public static int Run(string[] args)
    {
        var changes = args.Length > 0 && int.TryParse(args[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 40;
        using var host = HeadlessEngine.Create();
        host.Delta = Delta;
        _ = GlobalTimer.Instance;
        var data = TwoPages.Build(ElementsPerPage, shared: 3, columns: 6, sortingGroups: 5);
        var controller = ViewController.Create<MeasuredController>(data);
        host.RunFrame();

        // Warm-up: both pages entered a few times, so the pools hold every copy.
        for (var i = 0; i < 6; i++) Change(host, controller, i % 2 == 0 ? "A" : "B", out _, out _, out _);

        var expected = ExpectedSeconds(data, controller);
        var longest = TimeSpan.Zero;
        double runnerBytes = 0, frameCount = 0, totalSeconds = 0, frameBytes = 0;
        for (var i = 0; i < changes; i++)
        {
            controller.RunnerBytes = 0;
            var frames = Change(host, controller, i % 2 == 0 ? "A" : "B", out var slowest, out var bytes, out _);
            runnerBytes += controller.RunnerBytes;
            frameBytes += bytes;
            frameCount += frames;
            totalSeconds += frames * Delta;
            if (slowest > longest) longest = slowest;
        }

        Console.Out.WriteLine($"page change benchmark: {changes} changes between two pages of {ElementsPerPage} elements, frames of 1/60 s, after a warm-up");
        Console.Out.WriteLine(string.Format(CultureInfo.InvariantCulture, "  element runner allocation   {0,10:F1} B per frame (goal 0)", runnerBytes / frameCount));
        Console.Out.WriteLine(string.Format(CultureInfo.InvariantCulture, "  whole frames of a change    {0,10:F1} B per frame, {1:F0} B per change",
            frameBytes / frameCount, frameBytes / changes));
        Console.Out.WriteLine(string.Format(CultureInfo.InvariantCulture, "  longest frame of a change   {0,10:F1} us", longest.TotalMilliseconds * 1000.0));
        Console.Out.WriteLine(string.Format(CultureInfo.InvariantCulture, "  change time                 {0,10:F3} s (configured waits {1:F3} s; the rest is recovery frames)",
            totalSeconds / changes, expected));
        return 0;
    }

    /// <summary>Runs one change to its end; frames it took, its slowest frame and the bytes its frames allocated.</summary>
    private static int Change(HeadlessEngine host, ViewController controller, string page, out TimeSpan slowest, out long bytes, out int placedFrame)
    {
        slowest = TimeSpan.Zero;
        placedFrame = 0;
        // Both readings are taken before ChangePage, so the request's own allocations and time
        // belong to the change.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var started = Stopwatch.GetTimestamp();
        controller.ChangePage(page);
        var frames = 0;
        while (controller.IsPageTransition)
        {
            var t = Stopwatch.GetTimestamp();
            host.RunFrame();
            var took = Stopwatch.GetElapsedTime(t);
            // Replaces the first frame's time with the time since the change was requested, so the
            // cost of ChangePage counts towards that frame: a 300 us request and a 200 us frame
            // give about 500 us.
            if (frames == 0) took += Stopwatch.GetElapsedTime(started) - took;
            if (took > slowest) slowest = took;
            frames++;
        }
        bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return frames;
    }

    /// <summary>The leave wait of B's AfterPervious timing plus the clamped show time, the same for both pages.</summary>
    private static float ExpectedSeconds(ViewSystemSaveData data, ViewController controller)
    {
        // The first page can stand for both, because A and B hold the same mix of element kinds in
        // the same positions of the list.
        var page = data.viewPages[0].viewPage;
        var templates = page.viewPageItems.Select(i => (ViewElement?)i.viewElement).ToList();
        var leave = ViewSystemUtilitys.CalculateOnLeaveDuration(templates, ViewController.maxClampTime);
        var show = ViewSystemUtilitys.CalculateOnShowDuration(templates, ViewController.maxClampTime);
        _ = controller;
        return leave + show;
    }
}
