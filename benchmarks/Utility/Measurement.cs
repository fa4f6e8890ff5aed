/*
 * Runs a loop twice, measures only the second pass, and turns the totals into per-operation
 * figures that Report prints as one aligned line.
 */
using System.Diagnostics;
using System.Globalization;

namespace TwinPaths.Benchmarks.Utility;

/// <summary>Times a steady-state loop and counts what it allocates on this thread.</summary>
internal static class Measurement
{
    /// <summary>
    /// The caller must pass the number of operations that a single call of the loop performs, and
    /// the loop must be repeatable, since state it changes in the warm-up carries over into the
    /// measured pass.
    /// </summary>
    public static (double NanosecondsPerOp, double BytesPerOp) Run(long operations, Action loop)
    {
        loop(); // warm-up: JIT, caches, pool growth
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        loop();
        watch.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        return (watch.Elapsed.TotalNanoseconds / operations, (double)bytes / operations);
    }

    public static void Report(string name, long operations, (double NanosecondsPerOp, double BytesPerOp) result) =>
        Console.Out.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0,-44} {1,12:N0} ops {2,10:F1} ns/op {3,8:F2} B/op",
            name, operations, result.NanosecondsPerOp, result.BytesPerOp));
}
