/*
 * Times the same stretch of a world level with mesh instancing off and on, and prints both results
 * to the console. Run opens one window and one engine inside BenchmarkDisplay, loads the level
 * through SceneManager, then has Measure time a block of frames for each setting, round after
 * round. As both settings take turns in one process, a slow drift in machine load touches both
 * rather than one. Each Block that Measure returns feeds the medians, best times and ratios.
 */
using System.Diagnostics;
using TwinPaths.Demos;
using TwinPaths.Window;
using TwinPaths.Demos.Diagnostics;

namespace TwinPaths.Benchmarks;

/// <summary>
/// Frame time of a real level: the world demo's course (heaven or hell) at 540 x 960, uncapped, gliding from the
/// start for each block of frames, with instancing off (every mesh its own draw) and on, in alternating blocks of
/// one run. Starts its own Xvfb when there is no display. Usage: benchmarks world [heaven|hell] [frames] [rounds].
/// </summary>
public static class WorldRenderBenchmark
{
    private const int Width = 540;
    private const int Height = 960;

    public static int Run(string[] args)
    {
        // The word "or" joins the two patterns, so the length check guards both names. The level
        // name is optional: "hell 600 3" gives hell, 600 frames and 3 rounds, while "600 3" gives
        // heaven with the same counts. A count that does not parse falls back to 300 or 5.
        var world = args.Length > 0 && args[0] is "heaven" or "hell" ? args[0] : "heaven";
        var rest = args.Length > 0 && args[0] is "heaven" or "hell" ? args[1..] : args;
        var frames = rest.Length > 0 && int.TryParse(rest[0], out var f) ? f : 300;
        var rounds = rest.Length > 1 && int.TryParse(rest[1], out var r) ? r : 5;
        return BenchmarkDisplay.Run("world", () =>
        {
            using var window = GameWindow.Open(new WindowOptions { Width = Width, Height = Height, Title = "Twin Paths (world)", Audio = false });
            // Declared after the window and so disposed before it, as using declarations are
            // released in reverse order.
            using var engine = GameEngine.Start(new EngineOptions
            {
                Headless = false, ScreenWidth = Width, ScreenHeight = Height, TargetFrameRate = 0, Seed = 1,
            });
            var renderer = window.Attach(engine);
            SceneManager.RegisterScene("World", scene => WorldDemo.Build(scene, world));
            SceneManager.LoadScene("World");
            // Measure moves the camera back to the start through this component, so a level
            // without one cannot be measured.
            var glide = EngineObject.FindObjectOfType<WorldDemo.Glide>() ?? throw new InvalidOperationException("the world demo has no camera glide");
            var meshes = RenderScene.MeshRenderers.Count;

            var before = new List<double>();
            var after = new List<double>();
            // Overwritten in each round: the draw calls and bytes printed below come from the last
            // round, while the times cover all rounds.
            var plain = default(Block);
            var instanced = default(Block);
            for (var round = 0; round < rounds; round++)
            {
                renderer.Instancing = false;
                plain = Measure(window, renderer, glide, frames);
                before.Add(plain.SecondsPerFrame);
                renderer.Instancing = true;
                instanced = Measure(window, renderer, glide, frames);
                after.Add(instanced.SecondsPerFrame);
            }
            var beforeMedian = WindowBenchmark.Median(before);
            var afterMedian = WindowBenchmark.Median(after);
            Console.Out.WriteLine($"world frame: the {world} level of the world demo ({meshes} mesh renderers) at {Width}x{Height}, " +
                                  $"{frames} frames from the start x {rounds} rounds each way, uncapped");
            Console.Out.WriteLine($"  instancing off: {beforeMedian * 1000.0,6:F2} ms/frame (median; best {before.Min() * 1000.0:F2} ms), " +
                                  $"{plain.DrawCalls} mesh draw calls, {plain.BytesPerFrame:F1} B/frame");
            Console.Out.WriteLine($"  instancing on:  {afterMedian * 1000.0,6:F2} ms/frame (median; best {after.Min() * 1000.0:F2} ms), " +
                                  $"{instanced.DrawCalls} mesh draw calls ({instanced.Instanced} meshes instanced), {instanced.BytesPerFrame:F1} B/frame");
            // A ratio below 1 means frames were faster with instancing: medians of 8 ms off and 6
            // ms on print 0.750.
            Console.Out.WriteLine($"  on/off frame time: {afterMedian / beforeMedian:F3} (median), {after.Min() / before.Min():F3} (best)");
            Console.Out.WriteLine($"  rounds (ms): off {string.Join(", ", before.Select(s => (s * 1000).ToString("F2")))}; on {string.Join(", ", after.Select(s => (s * 1000).ToString("F2")))}");
            return 0;
        });
    }

    private readonly record struct Block(double SecondsPerFrame, double BytesPerFrame, int DrawCalls, int Instanced);

    private static Block Measure(GameWindow window, RaylibRenderer renderer, WorldDemo.Glide glide, int frames)
    {
        glide.Place(0f);
        // These frames are not timed, so the cost of switching the setting stays out of the
        // result. They also carry the glide forward, hence the second Place: the timed frames must
        // begin at the start of the course.
        for (var i = 0; i < 30; i++) window.RunFrame();
        glide.Place(0f);
        var watch = new Stopwatch();
        GC.Collect();
        // Counts only what this thread allocates. The stopwatch is created beforehand so that its
        // own allocation is left out.
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        watch.Start();
        for (var i = 0; i < frames; i++) window.RunFrame();
        watch.Stop();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        return new Block(watch.Elapsed.TotalSeconds / frames, (double)bytes / frames, renderer.MeshDrawCalls, renderer.InstancedMeshes);
    }
}
