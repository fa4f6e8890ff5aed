using System.Diagnostics.Tracing;

namespace TwinPaths.Benchmarks.Game;

/// <summary>
/// Marks the measured frames for a trace taken beside the probe, so a trace reader can keep only the allocations made
/// between <see cref="Begin"/> and <see cref="End"/> (enable the source "TwinPaths-Probe").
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
