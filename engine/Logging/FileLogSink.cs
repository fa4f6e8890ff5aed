using System.Text;

namespace TwinPaths.Engine;

/// <summary>
/// Appends entries as plain-text lines to a log file. Warnings and worse are flushed at once so they
/// survive a crash; information lines are buffered.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly object _gate = new();
    private StreamWriter? _writer;

    /// <summary>Opens (or creates) the file for appending, creating its folder when missing.</summary>
    public FileLogSink(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Path = System.IO.Path.GetFullPath(path);
        var folder = System.IO.Path.GetDirectoryName(Path);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        // Shared for reading so the log can be followed while the game runs.
        var stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read);
        _writer = new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
    }

    public string Path { get; }

    public void Write(in LogEntry entry)
    {
        var line = LogLineFormatter.Format(in entry);
        lock (_gate)
        {
            if (_writer is null)
            {
                return;
            }

            _writer.WriteLine(line);
            if (entry.Level >= LogLevel.Warning)
            {
                _writer.Flush();
            }
        }
    }

    public void Flush()
    {
        lock (_gate)
        {
            _writer?.Flush();
        }
    }

    /// <summary>Flushes and closes the file; later entries are dropped.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            _writer?.Dispose();
            _writer = null;
        }
    }
}
