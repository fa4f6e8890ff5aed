using System.Diagnostics.Tracing;

namespace TwinPaths.Benchmarks.Game;

/// <summary>
/// Marks the measured frames for a trace taken beside a benchmark, so a trace reader can keep only the allocations
/// made between <see cref="Begin"/> and <see cref="End"/> on the same thread: enable this source ("TwinPaths-Probe")
/// beside the runtime's sampled-allocation events (keywords GC, type and sampled allocation, 0x280001), which carry
/// the stacks.
/// </summary>
[EventSource(Name = "TwinPaths-Probe")]
public sealed class ProbeMarks : EventSource
{
    public static readonly ProbeMarks Log = new();

    [Event(1, Level = EventLevel.Informational)]
    public void Begin() => WriteEvent(1);

    [Event(2, Level = EventLevel.Informational)]
    public void End() => WriteEvent(2);
}
