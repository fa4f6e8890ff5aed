/*
 * Times view elements in still, leaving, looping and churning states, and prints time and bytes
 * per frame for each. Run passes the first three cases to Steady, which prepares a fresh rig and
 * then only advances frames. Churn instead starts shows and leaves itself between frames, keeping
 * its slots and counters across steps. Both hand their loop to Report, which runs it twice and
 * measures the second pass, so a loop must be repeatable and carry on from the state it left.
 */
using System.Diagnostics;
using System.Globalization;
using TwinPaths.Engine.Hosting;
using TwinPaths.Game.Content.Views;
using TwinPaths.TestSupport.ViewSystem;
using TwinPaths.Utilities;
using TwinPaths.ViewSystem;

namespace TwinPaths.Benchmarks.ViewSystem;

/// <summary>
/// 100 view elements showing and leaving through the controller's micro-routine runner and the element pool:
/// the cost of whole headless frames and what they allocate, with every element shown and still, every element
/// fading or animating out, and elements starting shows and leaves every frame as page changes would.
/// </summary>
public static class ViewElementBenchmark
{
    private const int Elements = 100;

    // In the churn each element shows for 30 frames, leaves, and is shown again 30 frames later.
    private const int Period = 60;

    /// <summary>The tests' element rig with the two templates the cases show.</summary>
    private sealed class Rig : IDisposable
    {
        private readonly ViewElementRig _rig = new();

        public HeadlessEngine Host => _rig.Host;
        public ViewElementRuntimePool Pool => _rig.Pool;
        public RectTransform Root => _rig.PageRoot;
        public ViewElement Fading { get; } = ViewElementTemplates.Fading("Fader", new Vector2(80f, 40f), Color.White);
        public ViewElement Animated { get; } = ViewElementTemplates.Animated("Panel", new Vector2(80f, 40f), Color.White);

        /// <summary>
        /// Fills every place with a copy of the template, then runs 60 frames, one second at 1/60
        /// s, before handing the copies back, so the start of the shows stays out of the
        /// measurement.
        /// </summary>
        public ViewElement[] ShowAll(ViewElement template)
        {
            var live = new ViewElement[Elements];
            for (var i = 0; i < Elements; i++) live[i] = _rig.Show(template);
            Host.RunFrames(60);
            return live;
        }

        public void Dispose() => _rig.Dispose();
    }

    public static int Run(string[] args)
    {
        // The argument sets the length of the churn alone; the steady cases keep fixed lengths so
        // that they end within their transitions.
        var frames = args.Length > 0 && int.TryParse(args[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 1200;
        Console.Out.WriteLine($"view element benchmarks ({Elements} elements, frames of 1/60 s, after a warm-up)");

        Steady("100 fading elements shown, nothing moving", 120, rig => rig.ShowAll(rig.Fading), null);
        Steady("100 fades out running (2 s leave wait)", 40, rig =>
        {
            var live = rig.ShowAll(rig.Fading);
            // The long fade-out has to outlast the case: 2 settling frames plus two passes of 20
            // make 42 frames, or 0.7 s. A shorter time could let the fades end and leave idle
            // frames in the average.
            foreach (var e in live) e.canvasOutTime = 10f;
            return live;
        }, live =>
        {
            foreach (var e in live) e.OnLeave();
        });
        Steady("100 animated elements looping", 120, rig => rig.ShowAll(rig.Animated), null);
        Churn(frames);
        return 0;
    }

    /// <summary>
    /// The frame count covers both passes of Report, hence the halving: 120 means 60 warm-up frames
    /// and 60 measured ones. The optional start action runs after the setup has settled, just
    /// before the measurement.
    /// </summary>
    private static void Steady(string name, int frames, Func<Rig, ViewElement[]> setUp, Action<ViewElement[]>? start)
    {
        using (var rig = new Rig())
        {
            var live = setUp(rig);
            start?.Invoke(live);
            rig.Host.RunFrames(2);
            // Warm-up and measured runs both stay inside the transitions.
            Report(name, frames / 2, () => rig.Host.RunFrames(frames / 2));
        }
    }

    private static void Churn(int frames)
    {
        using (var rig = new Rig())
        {
            var live = new ViewElement?[Elements];
            var frame = 0;
            var starts = 0;
            // Visits each slot once in 60 frames and flips it between shown and leaving. Frame 7
            // handles slots 7 and 67, while frame 45 handles only slot 45, because 105 is past the
            // end; a full period thus makes 100 starts.
            void Step()
            {
                // A few elements change each frame, so starts and routines are spread evenly.
                for (var i = frame % Period; i < Elements; i += Period)
                {
                    if (live[i] is { } element)
                    {
                        element.ChangePage(false, null, null);
                        // Clearing the slot makes the next visit, one period later, request a copy
                        // from the pool instead of telling this one to leave again.
                        live[i] = null;
                    }
                    else
                    {
                        var copy = rig.Pool.RequestViewElement(i % 2 == 0 ? rig.Fading : rig.Animated);
                        copy.ChangePage(true, rig.Root, null);
                        live[i] = copy;
                    }
                    starts++;
                }
                if (frame % 10 == 0) rig.Pool.RecoveryQueuedViewElement();
                frame++;
                rig.Host.RunFrame();
            }
            // Four periods give each slot two shows and two leaves, so the pool has served
            // repeated requests before Report begins.
            for (var i = 0; i < Period * 4; i++) Step();
            starts = 0;
            Report("churn: shows and leaves started every frame", frames, () =>
            {
                for (var i = 0; i < frames; i++) Step();
            }, () => starts);
            var made = EngineObject.FindObjectsOfType<ViewElement>(includeInactive: true).Length;
            Console.Out.WriteLine($"  copies made for {Elements} places: {made}");
        }
    }

    private static void Report(string name, int frames, Action loop, Func<int>? starts = null)
    {
        loop();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // Read after the warm-up pass, so that the difference taken below counts only the measured
        // pass: 1200 churn frames give 20 periods of 100, or 2000 starts.
        var startsBefore = starts?.Invoke() ?? 0;
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var started = Stopwatch.GetTimestamp();
        loop();
        var elapsed = Stopwatch.GetElapsedTime(started);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        // The lower bound of 1 avoids a division by zero when the measured pass started nothing.
        var perStart = starts is null ? "" : string.Format(CultureInfo.InvariantCulture, " {0,8:F1} B per show or leave",
            (double)bytes / Math.Max(1, starts() - startsBefore));
        Console.Out.WriteLine(string.Format(CultureInfo.InvariantCulture, "  {0,-46} {1,8:F1} us per frame {2,8:F1} B per frame{3}",
            name, elapsed.TotalMilliseconds * 1000.0 / frames, (double)bytes / frames, perStart));
    }
}
