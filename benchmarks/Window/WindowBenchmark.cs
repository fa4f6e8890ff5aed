/*
 * Compares the engine's frame time with two raw raylib loops over several mesh counts. For each
 * round and count, Run times four variants in turn, and RunEngine opens and closes its own window
 * and engine for each engine run. Results gather in one Series per count, which the report then
 * reduces to medians, bests and ratios. Window runs go through Retry; a headless run per count,
 * made while reporting, shows the engine's frame without drawing.
 */
using System.Diagnostics;
using TwinPaths.Window;
using TwinPaths.Demos.Diagnostics;

namespace TwinPaths.Benchmarks;

/// <summary>
/// Frame time of the benchmark scene (300, 1,000 and 3,000 lit meshes; 200 particles, 40 overlay quads, 10 labels)
/// at 540 x 960, uncapped, in one run and in alternating rounds: through our engine with instancing on and off, and
/// through two raw raylib loops, a naive one (a DrawMesh per mesh) and an instanced one (a DrawMeshInstanced per
/// mesh and colour). Starts its own Xvfb when there is no display.
/// Usage: benchmarks window [frames] [rounds] [mesh counts, comma-separated].
/// </summary>
public static class WindowBenchmark
{
    private const int Warmup = 120;

    /// <summary>
    /// Results for one mesh count, at the same index as that count. The lists gain one value per
    /// round, the byte fields keep the highest round, and the counters keep the latest round.
    /// </summary>
    private sealed class Series
    {
        public readonly List<double> Ours = [], Plain = [], Raw = [], RawInstanced = [];
        public double Bytes, PlainBytes;
        public int Calls, PlainCalls, Instanced, Culled;
    }

    public static int Run(string[] args)
    {
        var frames = args.Length > 0 && int.TryParse(args[0], out var f) ? f : 300;
        var rounds = args.Length > 1 && int.TryParse(args[1], out var r) ? r : 3;
        return BenchmarkDisplay.Run("window", () =>
        {
            // "300,1000" gives two counts. Unlike the first two arguments, an entry that is not a
            // number throws instead of falling back to a default.
            var counts = args.Length > 2 ? Array.ConvertAll(args[2].Split(','), int.Parse) : BenchmarkLayout.MeshCounts;
            var series = Array.ConvertAll(counts, _ => new Series());
            for (var round = 0; round < rounds; round++)
            {
                // All four variants of a count run within the same round, so a slow change in the
                // machine's load falls on each of them rather than on one.
                for (var c = 0; c < counts.Length; c++)
                {
                    var s = series[c];
                    // The lambda captures the loop variable c itself, which is fine because Retry
                    // calls it before c moves on; storing it for later would read a different
                    // count.
                    var ours = Retry(() => RunEngine(frames, counts[c], instancing: true));
                    s.Ours.Add(ours.SecondsPerFrame);
                    s.Bytes = Math.Max(s.Bytes, ours.BytesPerFrame);
                    (s.Calls, s.Instanced, s.Culled) = (ours.DrawCalls, ours.Instanced, ours.Culled);
                    s.Raw.Add(Retry(() => RawRaylibLoop.Run(Warmup, frames, counts[c], instanced: false)));
                    var plain = Retry(() => RunEngine(frames, counts[c], instancing: false));
                    s.Plain.Add(plain.SecondsPerFrame);
                    s.PlainBytes = Math.Max(s.PlainBytes, plain.BytesPerFrame);
                    s.PlainCalls = plain.DrawCalls;
                    s.RawInstanced.Add(Retry(() => RawRaylibLoop.Run(Warmup, frames, counts[c], instanced: true)));
                }
            }
            Console.Out.WriteLine($"window frame: lit meshes + {BenchmarkLayout.Particles} particles, {BenchmarkLayout.Quads} overlay quads, " +
                                  $"{BenchmarkLayout.Labels} labels at {BenchmarkLayout.Width}x{BenchmarkLayout.Height}, {frames} frames x {rounds} rounds, uncapped; ms/frame median (best)");
            Console.Out.WriteLine("  raw: a DrawMesh per mesh; raw instanced: a DrawMeshInstanced per mesh and colour; ours plain: instancing off");
            // The widths 6, 15 and 13 repeat those of the rows below, so a column has to be
            // changed in both places.
            Console.Out.WriteLine($"  {"meshes",6}  {"ours",15}  {"ours plain",15}  {"raw",15}  {"raw instanced",15}  {"ours/raw",13}  {"ours/raw inst",13}  {"plain/raw",13}");
            for (var c = 0; c < counts.Length; c++)
            {
                var s = series[c];
                Console.Out.WriteLine($"  {counts[c],6}  {Cell(s.Ours),15}  {Cell(s.Plain),15}  {Cell(s.Raw),15}  {Cell(s.RawInstanced),15}  " +
                                      $"{Ratio(s.Ours, s.Raw),13}  {Ratio(s.Ours, s.RawInstanced),13}  {Ratio(s.Plain, s.Raw),13}");
            }
            for (var c = 0; c < counts.Length; c++)
            {
                var s = series[c];
                // Run once per count after all the rounds, so it has no median and takes no part
                // in the ratios; 1e6 turns seconds into microseconds.
                Console.Out.WriteLine($"  {counts[c]} meshes: the engine's own frame without drawing (headless) {RunHeadless(frames, counts[c]) * 1e6:F0} us");
                Console.Out.WriteLine($"  {counts[c]} meshes: ours {s.Calls} mesh draw calls ({s.Instanced} meshes instanced, {s.Culled} culled), {s.Bytes:F1} B/frame; " +
                                      $"plain {s.PlainCalls} draw calls, {s.PlainBytes:F1} B/frame");
                Console.Out.WriteLine($"    rounds (ms): ours {Rounds(s.Ours)}; plain {Rounds(s.Plain)}; raw {Rounds(s.Raw)}; raw instanced {Rounds(s.RawInstanced)}");
            }
            return 0;
        });
    }

    private readonly record struct Result(double SecondsPerFrame, double BytesPerFrame, int DrawCalls, int Instanced, int Culled);

    /// <summary>
    /// Times one variant from a fresh start. The using declarations dispose in reverse order, the
    /// engine before the window, and only after the result has been read from the renderer.
    /// </summary>
    private static Result RunEngine(int frames, int meshes, bool instancing)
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
        // Set before the scene loads, so warm-up and measured frames all run in the same mode.
        renderer.Instancing = instancing;
        SceneManager.RegisterScene("Benchmark", scene => BenchmarkScene.Build(scene, meshes));
        SceneManager.LoadScene("Benchmark");
        for (var i = 0; i < Warmup; i++) window.RunFrame();
        // The stopwatch is made before counting, so only the frames' own allocation counts.
        var watch = new Stopwatch();
        // Collecting after the warm-up keeps garbage from loading and first frames from triggering
        // a collection in the timed stretch.
        GC.Collect();
        var before = GC.GetAllocatedBytesForCurrentThread();
        watch.Start();
        for (var i = 0; i < frames; i++) window.RunFrame();
        watch.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // Time and bytes are averages over the frames, while the three renderer counters are read
        // once, after the last frame.
        return new Result(watch.Elapsed.TotalSeconds / frames, (double)bytes / frames, renderer.MeshDrawCalls, renderer.InstancedMeshes, renderer.CulledMeshes);
    }

    /// <summary>A window that fails to open on a busy display is tried again, twice.</summary>
    private static T Retry<T>(Func<T> run)
    {
        // The loop has no end condition of its own. Failures of attempts 1 and 2 are caught and
        // reported; on the third the filter is false, so the exception reaches the caller. Other
        // exceptions pass through at once. A retry repeats the whole run, warm-up included.
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                return run();
            }
            catch (WindowUnavailableException e) when (attempt < 3)
            {
                Console.Error.WriteLine($"window benchmark: {e.Message}; trying again");
            }
        }
    }

    /// <summary>
    /// Runs the same scene and warm-up with no window, so its time set against the engine's
    /// windowed one indicates how much of a frame goes to drawing.
    /// </summary>
    private static double RunHeadless(int frames, int meshes)
    {
        using var host = Engine.Hosting.HeadlessEngine.Create(new EngineOptions { ScreenWidth = BenchmarkLayout.Width, ScreenHeight = BenchmarkLayout.Height, Seed = 1 });
        SceneManager.RegisterScene("Benchmark", scene => BenchmarkScene.Build(scene, meshes));
        host.LoadScene("Benchmark");
        host.RunFrames(Warmup);
        var watch = Stopwatch.StartNew();
        host.RunFrames(frames);
        return watch.Elapsed.TotalSeconds / frames;
    }

    /// <summary>
    /// Median with the best in brackets, from seconds to milliseconds: 0.0040, 0.0042 and 0.0050
    /// give "4.20 (4.00)".
    /// </summary>
    private static string Cell(List<double> values) => $"{Median(values) * 1000.0:F2} ({values.Min() * 1000.0:F2})";

    /// <summary>
    /// Divides median by median and best by best, not round by round. Below 1 the first series is
    /// faster: medians of 3 ms and 4 ms give 0.750.
    /// </summary>
    private static string Ratio(List<double> ours, List<double> theirs) => $"{Median(ours) / Median(theirs):F3} ({ours.Min() / theirs.Min():F3})";

    /// <summary>
    /// Keeps the order in which the rounds ran, so a drift over the run stays visible.
    /// </summary>
    private static string Rounds(List<double> values) => string.Join(", ", values.Select(s => (s * 1000).ToString("F2")));

    /// <summary>
    /// Needs at least one value. It sorts a copy, leaving the order Rounds prints untouched, and
    /// for an even count returns the upper middle value instead of an average.
    /// </summary>
    internal static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }
}
