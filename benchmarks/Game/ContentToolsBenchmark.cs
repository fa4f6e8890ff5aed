using System.Diagnostics;
using TwinPaths.App.Replays;
using TwinPaths.Game.Content.Check;
using TwinPaths.Game.Content.Reload;

namespace TwinPaths.Benchmarks.Game;

/// <summary>
/// The level makers' tools on the shipped content: the whole content check (every file read, both bots over every
/// level), one look of live reload at the watched files, and writing and reading back a recording of the given size.
/// </summary>
public static class ContentToolsBenchmark
{
    public static int Run(string[] args)
    {
        var folder = ContentLoader.ForApplication().Root;
        ContentCheck.Run(folder);
        var clock = Stopwatch.StartNew();
        var report = ContentCheck.Run(folder);
        Console.Out.WriteLine($"content check: {report.Levels.Count} levels, {report.Problems.Count} problems, {clock.Elapsed.TotalSeconds:0.00} s (second run)");

        var watch = new ContentWatch(folder);
        const int Looks = 2000;
        clock.Restart();
        for (var i = 0; i < Looks; i++) watch.Changes();
        Console.Out.WriteLine($"live reload: one look at the watched files {clock.Elapsed.TotalMilliseconds * 1000 / Looks:0} us");

        var frames = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 3600;
        var random = new SeededRandom(1);
        var file = new ReplayFile
        {
            Header = new ReplayHeader { Version = ReplayFile.BuildVersion, Columns = InputFrameText.Columns },
            End = new ReplayEnd { Frames = frames },
        };
        for (var i = 0; i < frames; i++)
            file.Frames.Add(new InputFrame(1f / 60f + random.Value * 0.002f, new Vector2(270f + random.Value * 100f, 300f), 1, Vector2.Zero, 0, true));
        var path = Path.Combine(Path.GetTempPath(), "twinpaths-benchmark.tape");
        clock.Restart();
        file.Write(path);
        var written = clock.Elapsed.TotalMilliseconds;
        clock.Restart();
        var read = ReplayFile.Read(path, out _);
        Console.Out.WriteLine($"recording of {frames} window frames: {new FileInfo(path).Length / 1024.0:0.0} KB, written in {written:0.0} ms, read in {clock.Elapsed.TotalMilliseconds:0.0} ms ({read?.Frames.Count} frames)");
        File.Delete(path);
        return 0;
    }
}
