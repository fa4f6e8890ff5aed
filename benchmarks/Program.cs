/*
 * Picks a benchmark by the first command-line word and returns its result as the process exit
 * code. Main walks the Modes table from the top, and the first row whose name matches exactly,
 * case included, runs. The usage text is built from the same table, so adding a row makes a mode
 * both runnable and listed.
 */
namespace TwinPaths.Benchmarks;

/// <summary>Benchmark programs, run by hand: dotnet run -c Release --project benchmarks -- NAME.</summary>
public static class Program
{
    // One line a mode, kept in alphabetical order.
    private static readonly (string Name, Func<string[], int> Run)[] Modes =
    [
        ("animator", AnimatorBenchmark.Run),
        ("audio", AudioMixBenchmark.Run),
        ("content-tools", Game.ContentToolsBenchmark.Run),
        ("engine", EngineFrameBenchmark.Run),
        ("events", EventSystemBenchmark.Run),
        ("game", Game.GameBenchmark.Run),
        ("play-alloc", Game.AllocProbe.Run),
        ("metaballs", MetaballBenchmark.Run),
        ("microroutines", ViewSystem.MicroRoutineBenchmark.Run),
        ("pages", ViewSystem.PageChangeBenchmark.Run),
        ("physics", PhysicsBenchmark.Run),
        ("run", RunBenchmark.Run),
        ("startup", StartupBenchmark.Run),
        (StartupBenchmark.ChildMode, StartupBenchmark.RunChild),
        ("tweens", Tweening.TweenBenchmark.Run),
        ("ui", UiBenchmark.Run),
        ("utility", Utility.UtilityBenchmarks.Run),
        ("view", ViewSystem.ViewElementBenchmark.Run),
        ("widgets", Game.WidgetsBenchmark.Run),
        ("window", WindowBenchmark.Run),
        ("world", WorldRenderBenchmark.Run),
    ];

    public static int Main(string[] args)
    {
        var name = args.Length > 0 ? args[0] : "";
        // The mode's name is dropped, so each benchmark finds its own options from index 0:
        // "widgets 300" hands WidgetsBenchmark.Run just "300", its frame count.
        var rest = args.Length > 1 ? args[1..] : [];
        foreach (var mode in Modes)
        {
            if (mode.Name == name) return mode.Run(rest);
        }
        Console.Error.WriteLine($"usage: benchmarks <{string.Join("|", Modes.Select(m => m.Name))}> [options]");
        return 2;
    }
}
