namespace TwinPaths.Engine;

/// <summary>A destination for log entries (console, file, test capture).</summary>
public interface ILogSink
{
    void Write(in LogEntry entry);
}
