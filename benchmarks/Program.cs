namespace TwinPaths.Benchmarks;

/// <summary>Benchmark programs, run by hand: dotnet run -c Release --project benchmarks -- NAME.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var name = args.Length > 0 ? args[0] : "";
        var rest = args.Length > 1 ? args[1..] : [];
        switch (name)
        {
            case "engine":
                return EngineFrameBenchmark.Run(rest);
            case "utility":
                return Utility.UtilityBenchmarks.Run(rest);
            case "window":
                return WindowBenchmark.Run(rest);
            case "audio":
                return AudioMixBenchmark.Run(rest);
            case "tweens":
                return Tweening.TweenBenchmark.Run(rest);
            case "ui":
                return UiBenchmark.Run(rest);
            default:
                Console.Error.WriteLine("usage: benchmarks <engine|utility|window|audio|tweens|ui> [options]");
                return 2;
        }
    }
}
