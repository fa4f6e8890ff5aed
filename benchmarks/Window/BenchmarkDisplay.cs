using TwinPaths.Window;

namespace TwinPaths.Benchmarks;

/// <summary>The display a window benchmark draws on: the one set in DISPLAY, else an Xvfb of its own for the run.</summary>
public static class BenchmarkDisplay
{
    /// <summary>Runs <paramref name="body"/> with a usable display; says in one line why not and returns 1 otherwise.</summary>
    public static int Run(string benchmark, Func<int> body)
    {
        VirtualDisplay? xvfb = null;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            xvfb = VirtualDisplay.Start();
            xvfb.UseInThisProcess();
        }
        try
        {
            if (DisplayCheck.Problem() is { } problem)
            {
                Console.Error.WriteLine($"{benchmark} benchmark: {problem}");
                return 1;
            }
            return body();
        }
        finally
        {
            xvfb?.Dispose();
        }
    }
}
