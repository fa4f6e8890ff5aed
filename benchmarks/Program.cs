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
            case "physics":
                return PhysicsBenchmark.Run(rest);
            case "window":
                return WindowBenchmark.Run(rest);
            default:
                Console.Error.WriteLine("usage: benchmarks <engine|utility|physics|window> [options]");
                return 2;
        }
    }
}
