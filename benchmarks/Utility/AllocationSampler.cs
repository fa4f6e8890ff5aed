using System.Diagnostics.Tracing;

namespace TwinPaths.Benchmarks;

/// <summary>The types the runtime samples as it allocates (one sample about every 100 KB), counted while <see cref="On"/>.</summary>
public sealed class AllocationSampler : EventListener
{
    private volatile bool _on;

    public Dictionary<string, int> Types { get; } = new(StringComparer.Ordinal);

    public bool On
    {
        set => _on = value;
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        // The runtime's allocation tick lives under its GC keyword.
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!_on || e.EventName != "GCAllocationTick_V4" || e.PayloadNames is null || e.Payload is null) return;
        var name = e.Payload[e.PayloadNames.IndexOf("TypeName")]?.ToString() ?? "?";
        lock (Types) Types[name] = Types.GetValueOrDefault(name) + 1;
    }
}
