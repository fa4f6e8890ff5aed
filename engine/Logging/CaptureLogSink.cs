namespace TwinPaths.Engine;

/// <summary>Keeps every entry in memory so tests can assert on what was logged.</summary>
public sealed class CaptureLogSink : ILogSink
{
    private readonly object _gate = new();
    private readonly List<LogEntry> _entries = [];
    private LogEntry[]? _snapshot;

    /// <summary>The entries so far, oldest first (a snapshot: later entries do not appear in it).</summary>
    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (_gate)
            {
                return _snapshot ??= [.. _entries];
            }
        }
    }

    public void Write(in LogEntry entry)
    {
        lock (_gate)
        {
            _entries.Add(entry);
            _snapshot = null;
        }
    }

    public void Clear()
    {
        lock (_gate)
        {
            _entries.Clear();
            _snapshot = null;
        }
    }

    /// <summary>How many entries have this level and exactly this message (markup included).</summary>
    public int Count(LogLevel level, string message)
    {
        var count = 0;
        foreach (var entry in Entries)
        {
            if (entry.Level == level && string.Equals(entry.Message, message, StringComparison.Ordinal))
            {
                count++;
            }
        }

        return count;
    }

    public bool Contains(LogLevel level, string message) => Count(level, message) > 0;

    public IEnumerable<LogEntry> OfLevel(LogLevel level) => Entries.Where(entry => entry.Level == level);
}
