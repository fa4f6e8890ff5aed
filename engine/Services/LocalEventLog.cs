using System.Text;
using System.Text.Json;

namespace TwinPaths.Engine;

/// <summary>
/// Where the local analytics and attribution services record: one JSON object per line in <see cref="FileName"/>
/// under the data folder. The file is the record: memory holds only the latest lines (<see cref="Lines"/>) and the
/// lines the file has not taken yet, which are written first, in order, once it can be written again. Every secret
/// it is told about is replaced by "(secret)" before a line is written, so no key reaches the file.
/// </summary>
public sealed class LocalEventLog
{
    public const string FileName = "events.jsonl";
    public const string Redacted = "(secret)";
    public const int DefaultRecentCapacity = 64;
    public const int DefaultPendingCapacity = 4096;

    private static readonly UTF8Encoding NoMark = new(encoderShouldEmitUTF8Identifier: false);

    private readonly List<string> _recent;
    private readonly Queue<string> _pending = new();
    private readonly List<string> _secrets = [];
    private readonly int _recentCapacity;
    private readonly int _pendingCapacity;
    private bool _failureReported;
    private bool _dropReported;

    /// <param name="path">The file to append to; null keeps only the latest lines, in memory.</param>
    /// <param name="recentCapacity">How many of the latest lines <see cref="Lines"/> keeps.</param>
    /// <param name="pendingCapacity">
    /// How many lines are held for a file that cannot be written; past that the oldest held line is dropped (reported
    /// once), so a disk that never comes back does not take the memory with it.
    /// </param>
    public LocalEventLog(string? path, int recentCapacity = DefaultRecentCapacity, int pendingCapacity = DefaultPendingCapacity)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(recentCapacity);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pendingCapacity);
        Path = path;
        _recentCapacity = recentCapacity;
        _pendingCapacity = pendingCapacity;
        _recent = new List<string>(recentCapacity);
    }

    /// <summary>The log of the running engine's data folder (memory only without one).</summary>
    public static LocalEventLog ForEngine()
    {
        var folder = GameEngine.Current?.DataFolder;
        return new LocalEventLog(string.IsNullOrEmpty(folder) ? null : System.IO.Path.Combine(folder, FileName));
    }

    public string? Path { get; }

    /// <summary>The latest lines of this log, oldest first (also those the file has not taken yet); the file has them all.</summary>
    public IReadOnlyList<string> Lines => _recent;

    /// <summary>How many lines wait for the file to take them.</summary>
    public int PendingCount => _pending.Count;

    public void AddSecret(string secret)
    {
        if (!string.IsNullOrEmpty(secret) && !_secrets.Contains(secret)) _secrets.Add(secret);
    }

    public void Append(string service, string name, IReadOnlyDictionary<string, string>? values = null)
    {
        var line = Format(service, name, values);
        if (_recent.Count == _recentCapacity) _recent.RemoveAt(0);
        _recent.Add(line);
        if (Path is null) return;
        _pending.Enqueue(line);
        WritePending();
        if (_pending.Count <= _pendingCapacity) return;
        _pending.Dequeue();
        if (_dropReported) return;
        _dropReported = true;
        Debug.LogError($"The event log \"{Path}\" has not been writable for {_pendingCapacity} events; the oldest unwritten events are dropped");
    }

    private void WritePending()
    {
        try
        {
            using (var stream = new FileStream(Path!, FileMode.OpenOrCreate, FileAccess.Write, FileShare.Read, bufferSize: 0))
            {
                var start = stream.Seek(0, SeekOrigin.End);
                try
                {
                    foreach (var line in _pending) stream.Write(NoMark.GetBytes(line + "\n"));
                }
                catch (IOException)
                {
                    // Nothing half-written stays: the held lines are written whole on the next try.
                    try
                    {
                        stream.SetLength(start);
                    }
                    catch (IOException)
                    {
                        // Then the next try starts after the broken piece; the held lines still follow it whole.
                    }
                    throw;
                }
            }
            _pending.Clear();
            if (!_failureReported) return;
            _failureReported = false;
            Debug.Log($"The event log \"{Path}\" is written again; the events held meanwhile are in it");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (_failureReported) return;
            _failureReported = true;
            Debug.LogError($"The event log \"{Path}\" cannot be written ({e.Message}); events are held in memory until it can");
        }
    }

    // Secrets are taken out of each text before it is written: the writer escapes characters such as '+' or '<',
    // and a secret holding one would no longer be found in the finished line.
    private string Format(string service, string name, IReadOnlyDictionary<string, string>? values)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", TimeSource.UtcNow.ToString("O", System.Globalization.CultureInfo.InvariantCulture));
            json.WriteString("service", Redact(service));
            json.WriteString("event", Redact(name));
            if (values is { Count: > 0 })
            {
                json.WriteStartObject("values");
                foreach (var (key, value) in values) json.WriteString(Redact(key), Redact(value));
                json.WriteEndObject();
            }
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>The text with every known secret replaced, for anything a service writes or logs.</summary>
    public string Redact(string line)
    {
        foreach (var secret in _secrets)
        {
            if (line.Contains(secret, StringComparison.Ordinal)) line = line.Replace(secret, Redacted, StringComparison.Ordinal);
        }
        return line;
    }
}
