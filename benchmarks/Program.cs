namespace TwinPaths.Benchmarks;

/// <summary>Benchmarks run by hand: <c>dotnet run -c Release --project benchmarks -- &lt;name&gt;</c>.</summary>
public static class Program
{
    // One entry per benchmark; each takes the arguments after its name and returns the exit code.
    private static readonly Dictionary<string, Func<string[], int>> Benchmarks = new(StringComparer.Ordinal)
    {
        ["utility"] = Utility.UtilityBenchmarks.Run,
    };

    public static int Main(string[] args)
    {
        if (args.Length > 0 && Benchmarks.TryGetValue(args[0], out var run)) return run(args[1..]);
        Console.Error.WriteLine("usage: benchmarks <name>; names: " + string.Join(", ", Benchmarks.Keys));
        return args.Length == 0 ? 0 : 2;
    }
}
