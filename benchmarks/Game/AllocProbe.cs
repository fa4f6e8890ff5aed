/*
 * Measures how many bytes the main loop's thread allocates per frame while levels play, and which
 * types the sampler saw. Each level gets its own headless engine, seeded alike, and all of them
 * share one temporary folder that is emptied between levels and deleted at the end. Frames are
 * stepped unmeasured until play is under way; then each one is bracketed by a byte count, the
 * sampler switch and the trace marks. With "lobby" the run instead prints the allocating frames
 * among the first 200 after loading, and ends there.
 */
using TwinPaths.Engine.Hosting;
using TwinPaths.Game.Content.GameScene;
using TwinPaths.Game.GamePlay.Autoplay;
using TwinPaths.Game.Levels;
using TwinPaths.GameSystem;

namespace TwinPaths.Benchmarks.Game;

/// <summary>
/// Where a level's play allocates: every level played by the good bot, 300 frames of running each, the bytes per frame,
/// the types the runtime sampled (one sample about every 100 KB) and, with "frames", each frame that allocated.
/// </summary>
public static class AllocProbe
{
    public static int Run(string[] args)
    {
        var everyFrame = args.Contains("frames", StringComparer.Ordinal);
        using var sampler = new AllocationSampler();
        // Touching the event source here creates it before the first measured frame, so its own
        // allocations are not counted.
        _ = ProbeMarks.Log;
        var folder = Directory.CreateTempSubdirectory("twinpaths-probe-").FullName;
        try
        {
            var catalog = LevelCatalog.Load();
            long bytes = 0, frames = 0;
            foreach (var level in catalog.Ordered.Concat(catalog.Random))
            {
                using var host = HeadlessEngine.Create(new EngineOptions { DataFolder = folder, Seed = 1 });
                GamePlayParts.Autoplay = AutoplayMode.Good;
                TwinPaths.Game.GamePlay.MainGamePlayData? data = null;
                // The callback fills data when the scene is built, so the scene must be loaded
                // before stages is set below.
                host.RegisterScene(GameSceneBuilder.Name, scene => data = GameSceneBuilder.Build(scene, GameSceneBuilder.Parts, ContentLoader.ForApplication()).GamePlay);
                host.LoadScene(GameSceneBuilder.Name);
                data!.stages = [level];
                // Returns inside the first level, so no other level is loaded and no averages or
                // types are printed; the finally block still deletes the folder.
                if (args.Contains("lobby", StringComparer.Ordinal))
                {
                    for (var f = 0; f < 200; f++)
                    {
                        var at = GC.GetAllocatedBytesForCurrentThread();
                        ProbeMarks.Log.Begin();
                        host.RunFrame();
                        ProbeMarks.Log.End();
                        var lobby = GC.GetAllocatedBytesForCurrentThread() - at;
                        if (lobby > 0) Console.Out.WriteLine($"lobby frame {f}: {lobby} B");
                    }
                    return 0;
                }
                while (GamePlaySession.Controller?.CurrentApplicationState != ApplicationController.ApplicationState.Gaming) host.RunFrame();
                host.RunFrames(60);
                // A level that leaves the Gaming state early adds fewer than 300 frames; the
                // average divides by the frames really run.
                for (var i = 0; i < 300 && GamePlaySession.Controller?.CurrentApplicationState == ApplicationController.ApplicationState.Gaming; i++)
                {
                    var before = GC.GetAllocatedBytesForCurrentThread();
                    sampler.On = true;
                    ProbeMarks.Log.Begin();
                    host.RunFrame();
                    ProbeMarks.Log.End();
                    sampler.On = false;
                    var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                    bytes += allocated;
                    frames++;
                    // Printed after the count is taken, and the next frame reads a new start
                    // value, so this text's allocations stay out of the figures.
                    if (everyFrame && allocated > 0) Console.Out.WriteLine($"{level.Name} frame {i}: {allocated} B");
                }
                foreach (var file in Directory.GetFiles(folder)) File.Delete(file);
            }
            // Weighted by frames, not by level: 6,000 bytes over 400 frames print 15.0. With no
            // frames the divisor is 1 and it prints 0.0.
            Console.Out.WriteLine($"play: {bytes / (double)Math.Max(1, frames):0.0} bytes allocated per frame over {frames} frames of every level");
            foreach (var (type, samples) in sampler.Types.OrderByDescending(p => p.Value).Take(15)) Console.Out.WriteLine($"{samples,5} samples  {type}");
            return 0;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
