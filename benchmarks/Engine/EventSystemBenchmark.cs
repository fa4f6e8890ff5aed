/*
 * Compares the cost of whole frames with UI pointer dispatch on and off, then times bare hit
 * tests. Run builds the button grid, warms it up and calls Measure twice, switching PointerEnabled
 * in between. The warm-up and both measurements go through Step, which feeds a position from
 * PointerAt and a button state before it runs the frame, so a frame number alone decides the
 * input. The clicks are gathered in the one ClickCount that Build returns.
 */
using System.Diagnostics;
using TwinPaths.Engine.Hosting;
using TwinPaths.Utilities;

namespace TwinPaths.Benchmarks;

/// <summary>
/// The UI event system with the pointer moving over 200 buttons (20 × 10, each an image with a colour tint, a palette
/// and a gradient) and clicking every half second, stepped headless at 1/60 s. Frames are measured with pointer
/// dispatch on and off: the difference is the event system's cost; allocations are counted over whole frames.
/// </summary>
public static class EventSystemBenchmark
{
    private const int Columns = 20;
    private const int Rows = 10;
    private const float Cell = 40f;

    public static int Run(string[] args)
    {
        var frames = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 3000;
        using var host = HeadlessEngine.Create(new EngineOptions { ScreenWidth = 800, ScreenHeight = 600 });
        var clicks = Build();
        var events = host.Engine.UiEvents;

        // Warm up with the same path and presses, so every dispatch path is compiled before measuring.
        for (var i = 0; i < 1500; i++) Step(host, i);
        var (onTime, onBytes) = Measure(host, frames, 0);
        events.PointerEnabled = false;
        // The second run starts at frame number `frames`, so the pointer carries on along its
        // path: with the default 3000 it covers 3000 to 5999. Presses are still fed, which leaves
        // dispatch as the switched part.
        var (offTime, offBytes) = Measure(host, frames, frames);
        events.PointerEnabled = true;
        var hitWatch = Stopwatch.StartNew();
        var hits = 0;
        // No frame runs in this loop, so it times the raycast alone. Counting the hits also uses
        // each result; positions in the gaps between buttons can miss.
        for (var i = 0; i < frames; i++) hits += events.Raycast(PointerAt(i)).IsValid ? 1 : 0;
        hitWatch.Stop();

        Console.Out.WriteLine($"UI events: pointer moving over {Columns * Rows} buttons, {frames} frames");
        Console.Out.WriteLine($"  frame with dispatch:          {onTime:F1} us, {onBytes:F2} bytes allocated per frame");
        Console.Out.WriteLine($"  frame without dispatch:       {offTime:F1} us, {offBytes:F2} bytes allocated per frame");
        Console.Out.WriteLine($"  event system per frame:       {onTime - offTime:F1} us");
        Console.Out.WriteLine($"  one hit test over 200:        {hitWatch.Elapsed.TotalMilliseconds * 1000.0 / frames:F2} us ({hits} hits)");
        // The total includes clicks from the warm-up and from the unmeasured lead-in frames, not
        // just the timed ones.
        Console.Out.WriteLine($"  clicks heard:                 {clicks.Count}");
        return 0;
    }

    /// <summary>
    /// A class rather than a plain int, so the listeners and Run share one counter that keeps
    /// rising after Build has returned.
    /// </summary>
    private sealed class ClickCount
    {
        public int Count;
    }

    private static ClickCount Build()
    {
        var canvasObject = new GameObject("Canvas");
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<PointerRaycaster>();
        // The cast throws unless the object has a RectTransform by now, so it comes after the
        // canvas components are added.
        var root = (RectTransform)canvasObject.Transform;
        var palette = DataAsset.CreateInstance<SelectablePalette>();
        palette.normalColorV1 = new Color(0.3f, 0.5f, 0.8f);
        palette.normalColorV2 = new Color(0.1f, 0.2f, 0.4f);
        var count = new ClickCount();
        for (var row = 0; row < Rows; row++)
        {
            for (var column = 0; column < Columns; column++)
            {
                var go = root.GameObject.CreateChild($"Button {row},{column}");
                var rect = go.AddComponent<RectTransform>();
                // With anchors and pivot all at zero, AnchoredPosition is the button's own zero
                // corner measured from the parent's, in the same grid units PointerAt uses.
                rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
                // A 36-unit button in a 40-unit cell leaves a 4-unit gap before its neighbour.
                rect.SizeDelta = new Vector2(Cell - 4f, Cell - 4f);
                rect.AnchoredPosition = new Vector2(column * Cell, row * Cell);
                go.AddComponent<Image>();
                var gradient = go.AddComponent<TwinPaths.Utilities.Gradient>();
                var button = go.AddComponent<Button>();
                button.OnClick.AddListener(() => count.Count++);
                var control = go.AddComponent<PaletteControl>();
                control.selectable = button;
                control.gradient = gradient;
                control.SetPalette(palette);
            }
        }
        return count;
    }

    /// <summary>A path back and forth over the grid, a new cell every few frames.</summary>
    private static Vector2 PointerAt(int frame)
    {
        var t = frame * 3.7f;
        // Folds a steadily growing distance into a sweep there and back over the 800-unit width.
        // At frame 300, t is 1110, which is past 800, so x becomes 1600 - 1110 = 490.
        var x = t % (Columns * Cell * 2f);
        if (x > Columns * Cell) x = Columns * Cell * 2f - x;
        // The height wraps instead of turning back: frame 307 gives 399.1, frame 308 about 0.4.
        var y = (frame * 1.3f) % (Rows * Cell);
        return new Vector2(x, y);
    }

    private static (double MicrosPerFrame, double BytesPerFrame) Measure(HeadlessEngine host, int frames, int start)
    {
        // These 60 frames let the state settle after dispatch was switched and are not counted.
        // The timed loop then begins again at the same start frame, after a collection that clears
        // earlier garbage.
        for (var i = 0; i < 60; i++) Step(host, start + i);
        GC.Collect();
        var before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++) Step(host, start + i);
        watch.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        return (watch.Elapsed.TotalMilliseconds * 1000.0 / frames, (double)allocated / frames);
    }

    private static void Step(HeadlessEngine host, int frame)
    {
        var pointer = host.Engine.Pointer;
        pointer.FeedPosition(PointerAt(frame));
        // Held for 3 frames out of 30: frames 30 to 32 are down and 33 releases, which makes two
        // presses per simulated second.
        pointer.FeedButton(0, frame % 30 < 3);
        host.RunFrame();
    }
}
