namespace TwinPaths.Engine;

/// <summary>
/// Fans log entries out to its sinks. Logging must never break the caller, so a sink that throws is
/// skipped for that entry and the others still receive it.
/// </summary>
/// <remarks>
/// The sinks are kept in an array that is replaced on every add or remove, so <see cref="Write"/> walks a
/// stable snapshot without allocating or locking, even when a sink is added from another thread or from
/// inside a sink.
/// </remarks>
public sealed class Logger
{
    private readonly object _gate = new();
    private ILogSink[] _sinks = [];

    /// <summary>Entries below this level are dropped before they reach any sink.</summary>
    public LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    public IReadOnlyList<ILogSink> Sinks => Volatile.Read(ref _sinks);

    public void AddSink(ILogSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        lock (_gate)
        {
            var current = _sinks;
            if (Array.IndexOf(current, sink) >= 0)
            {
                return;
            }

            var next = new ILogSink[current.Length + 1];
            current.CopyTo(next, 0);
            next[^1] = sink;
            Volatile.Write(ref _sinks, next);
        }
    }

    /// <returns>Whether the sink was registered.</returns>
    public bool RemoveSink(ILogSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        lock (_gate)
        {
            var current = _sinks;
            var index = Array.IndexOf(current, sink);
            if (index < 0)
            {
                return false;
            }

            var next = new ILogSink[current.Length - 1];
            Array.Copy(current, 0, next, 0, index);
            Array.Copy(current, index + 1, next, index, current.Length - index - 1);
            Volatile.Write(ref _sinks, next);
            return true;
        }
    }

    public void Write(LogLevel level, string message, object? context = null, Exception? exception = null)
    {
        if (level < MinimumLevel)
        {
            return;
        }

        var entry = new LogEntry(level, message ?? string.Empty, context, exception);
        var sinks = Volatile.Read(ref _sinks);
        for (var i = 0; i < sinks.Length; i++)
        {
            try
            {
                sinks[i].Write(in entry);
            }
            catch (Exception)
            {
                // A broken sink (full disk, closed stream) must not take the game or the other sinks down.
            }
        }
    }
}
