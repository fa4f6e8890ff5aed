/*
 * Works as a fixed-size ring: Write formats an entry and, once the ring is full, overwrites the
 * oldest slot, while Lines copies the contents out in order, both under one lock.
 */
namespace TwinPaths.Engine;

/// <summary>Keeps the last lines logged (formatted as the log file has them), for a crash report.</summary>
public sealed class RecentLogSink : ILogSink
{
    private readonly object _gate = new();
    private readonly string[] _lines;
    private int _next;
    private int _count;

    public RecentLogSink(int capacity = 50)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(capacity);
        _lines = new string[capacity];
    }

    public void Write(in LogEntry entry)
    {
        var line = LogLineFormatter.Format(in entry);
        lock (_gate)
        {
            _lines[_next] = line;
            _next = (_next + 1) % _lines.Length;
            _count = Math.Min(_count + 1, _lines.Length);
        }
    }

    /// <summary>The kept lines, oldest first.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_gate)
            {
                var lines = new string[_count];
                // Once the ring is full, _next also marks the oldest slot. With capacity 3 after
                // four writes, _next is 1 and _count is 3, so start is 1 and the slots are read 1,
                // 2, 0.
                var start = (_next - _count + _lines.Length) % _lines.Length;
                for (var i = 0; i < _count; i++) lines[i] = _lines[(start + i) % _lines.Length];
                return lines;
            }
        }
    }
}
