using System.Diagnostics;
using TwinPaths.Engine.Hosting;
using TwinPaths.Game.Content.GameScene;
using TwinPaths.Game.GamePlay.Autoplay;
using TwinPaths.Game.Levels;
using TwinPaths.GameSystem;

namespace TwinPaths.Benchmarks.Game;

/// <summary>
/// The whole game headless: every level played by the good bot from lobby to result and back (wall time, each level
/// in its own engine with the game scene, pages and HUD; then all of them in one engine), then the bytes allocated per
/// frame while a level plays. "game row" times only the one-engine run, in a cold process.
/// </summary>
public static class GameBenchmark
{
    public static int Run(string[] args)
    {
        // "frames" also lists each measured frame that allocated.
        var everyFrame = args.Contains("frames", StringComparer.Ordinal);
        var folder = Directory.CreateTempSubdirectory("twinpaths-bench-").FullName;
        try
        {
            var catalog = LevelCatalog.Load();
            var levels = catalog.Ordered.Concat(catalog.Random).ToList();
            // "row" alone measures the one-engine run in a cold process; by default it follows the fresh engines, warm.
            var rowOnly = args.Contains("row");
            if (!rowOnly) PlayEachInAFreshEngine(folder, levels);
            PlayInARow(folder, levels, warm: !rowOnly);
            if (rowOnly) return 0;
            CountParticles(folder, levels);

            using (var host = Start(folder, out _))
            {
                // The lobby once its page has finished showing (the end of a page change is not the lobby standing
                // still; the bot looks at it longer than the frames measured before it taps), then a stretch of
                // running with the HUD, pickups and trails.
                host.RunFrames(10);
                while (TwinPaths.ViewSystem.ViewController.Instance is { IsPageTransition: true }) host.RunFrame();
                host.RunFrame();
                var lobby = Measure(host, 20, "lobby", everyFrame);
                Console.Out.WriteLine($"lobby while its page shows: {lobby / 20.0:0.0} bytes allocated per frame over 20 frames");
                while (GamePlaySession.Controller?.CurrentApplicationState != ApplicationController.ApplicationState.Gaming) host.RunFrame();
                host.RunFrames(240);
                const int measured = 300;
                var allocated = Measure(host, measured, "play", everyFrame);
                Console.Out.WriteLine($"play: {allocated / (double)measured:0.0} bytes allocated per frame over {measured} frames ({allocated} in all)");
                BuildEveryLevel(host, levels);
            }
            return 0;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Each level built (and then destroyed) in the running game scene, as the lobby builds it before the girl of that
    /// level is made: nothing else happens in these frames.
    /// </summary>
    private static void BuildEveryLevel(HeadlessEngine host, List<LevelData> levels)
    {
        var kit = TwinPaths.Game.Content.World.WorldKit.Create();
        var girl = TwinPaths.Game.Players.Player.Instance;
        TwinPaths.Game.Players.Player.Instance = null;
        var best = TimeSpan.MaxValue;
        var items = 0;
        // The best of a few rounds: the first compiles what the run above did not use.
        for (var round = 0; round < 5; round++)
        {
            var spent = TimeSpan.Zero;
            foreach (var level in levels)
            {
                var watch = Stopwatch.StartNew();
                var built = TwinPaths.Game.Content.World.LevelBuilder.Build(level, kit);
                watch.Stop();
                spent += watch.Elapsed;
                items = built.GetComponentsInChildren<TwinPaths.Game.Trails.DiamondTracePlayer>().Length;
                TwinPaths.Engine.EngineObject.Destroy(built);
                host.RunFrame();
            }
            if (spent < best) best = spent;
        }
        TwinPaths.Game.Players.Player.Instance = girl;
        Console.Out.WriteLine($"level builds: {levels.Count} levels built in the game scene, best of 5 rounds {best.TotalMilliseconds:0.0} ms ({best.TotalMilliseconds / levels.Count:0.00} ms a level; the last has {items} coins)");
    }

    /// <summary>Bytes this thread allocated over <paramref name="frames"/> frames, marked for a trace taken beside it.</summary>
    private static long Measure(HeadlessEngine host, int frames, string what, bool everyFrame)
    {
        // The marks' event source is made on first use: not inside the measured frames.
        _ = ProbeMarks.Log;
        GC.Collect();
        long total = 0;
        ProbeMarks.Log.Begin();
        for (var f = 0; f < frames; f++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.RunFrame();
            var spent = GC.GetAllocatedBytesForCurrentThread() - before;
            total += spent;
            if (everyFrame && spent > 0) Console.Out.WriteLine($"  {what} frame {f}: {spent} B");
        }
        ProbeMarks.Log.End();
        return total;
    }

    /// <summary>Each level in its own new engine with the game scene, pages and HUD, from lobby to result and back.</summary>
    private static void PlayEachInAFreshEngine(string folder, List<LevelData> levels)
    {
        var total = Stopwatch.StartNew();
        var starting = TimeSpan.Zero;
        var slowFrames = 0;
        var slowTime = TimeSpan.Zero;
        var frames = 0;
        var wins = 0;
        foreach (var level in levels)
        {
            var started = total.Elapsed;
            using var host = Start(folder, out var session);
            starting += total.Elapsed - started;
            session.Data!.stages = [level];
            while (session.Reports.Count == 0 && frames < 1_000_000)
            {
                var before = total.Elapsed;
                host.RunFrame();
                session.Session.AfterStep();
                frames++;
                var took = total.Elapsed - before;
                if (took.TotalMilliseconds > 1.0)
                {
                    slowFrames++;
                    slowTime += took;
                }
            }
            if (session.Reports[0].Won) wins++;
        }
        total.Stop();
        Console.Out.WriteLine($"levels: {levels.Count} played by the good bot, {wins} won, {frames} frames, {total.Elapsed.TotalSeconds:0.000} s wall ({total.Elapsed.TotalMilliseconds / levels.Count:0.0} ms a level)");
        var others = total.Elapsed - starting - slowTime;
        Console.Out.WriteLine($"  of which engine and game scene start {starting.TotalMilliseconds:0} ms, {slowFrames} frames over 1 ms (level builds, results, clean-ups) {slowTime.TotalMilliseconds:0} ms, " +
            $"the other {frames - slowFrames} frames {others.TotalMilliseconds:0} ms ({others.TotalMicroseconds / Math.Max(1, frames - slowFrames):0} us a frame)");
    }

    /// <summary>The same levels one after another in one engine, the level advancing as it does for a player (--plays).</summary>
    private static void PlayInARow(string folder, List<LevelData> levels, bool warm)
    {
        var inARow = Stopwatch.StartNew();
        var rowFrames = 0;
        int rowWins;
        using (var host = Start(folder, out var row))
        {
            row.Data!.stages = [.. levels];
            while (row.Reports.Count < levels.Count && rowFrames < 1_000_000)
            {
                host.RunFrame();
                row.Session.AfterStep();
                rowFrames++;
            }
            rowWins = row.Reports.Count(r => r.Won);
        }
        inARow.Stop();
        Console.Out.WriteLine($"in a row: {levels.Count} levels in one engine, {rowWins} won, {rowFrames} frames, {inARow.Elapsed.TotalSeconds:0.000} s wall{(warm ? " (after the run above: code already compiled)" : "")}");
    }

    /// <summary>
    /// The levels in a row again, untimed, sampling every 30th frame how many particle systems play and how many
    /// particles they keep alive (each one is stepped every frame).
    /// </summary>
    private static void CountParticles(string folder, List<LevelData> levels)
    {
        using var host = Start(folder, out var row);
        row.Data!.stages = [.. levels];
        long samples = 0, playing = 0, alive = 0;
        var frames = 0;
        while (row.Reports.Count < levels.Count && frames < 1_000_000)
        {
            host.RunFrame();
            row.Session.AfterStep();
            if (++frames % 30 != 0) continue;
            samples++;
            foreach (var system in TwinPaths.Engine.EngineObject.FindObjectsOfType<ParticleSystem>())
            {
                if (!system.IsPlaying) continue;
                playing++;
                alive += system.ParticleCount;
            }
        }
        Console.Out.WriteLine($"particles: on average {playing / (double)samples:0.0} systems playing with {alive / (double)samples:0} particles alive (sampled every 30th of {frames} frames)");
    }

    private sealed class Played
    {
        public GamePlaySession Session { get; } = new();

        public TwinPaths.Game.GamePlay.MainGamePlayData? Data { get; set; }

        public List<TwinPaths.Game.GamePlay.GamePlayReport> Reports => Session.Reports;
    }

    private static HeadlessEngine Start(string folder, out Played run)
    {
        foreach (var file in Directory.GetFiles(folder)) File.Delete(file);
        var host = HeadlessEngine.Create(new EngineOptions { DataFolder = folder, Seed = 1 });
        GamePlayParts.Autoplay = AutoplayMode.Good;
        var made = new Played();
        host.RegisterScene(GameSceneBuilder.Name, scene => made.Data = GameSceneBuilder.Build(scene, GameSceneBuilder.Parts, ContentLoader.ForApplication()).GamePlay);
        host.LoadScene(GameSceneBuilder.Name);
        run = made;
        return host;
    }
}
