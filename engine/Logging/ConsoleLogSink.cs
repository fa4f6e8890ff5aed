namespace TwinPaths.Engine;

/// <summary>
/// Writes entries to the terminal as plain text: information and warnings to standard output, errors
/// and exceptions to standard error.
/// </summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly TextWriter? _output;
    private readonly TextWriter? _error;

    /// <summary>Writes to the process console, looked up on every entry so a redirected console is honoured.</summary>
    public ConsoleLogSink()
    {
    }

    /// <summary>Writes to the given writers instead of the console.</summary>
    public ConsoleLogSink(TextWriter output, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(error);
        _output = output;
        _error = error;
    }

    public void Write(in LogEntry entry)
    {
        var writer = entry.Level >= LogLevel.Error
            ? _error ?? Console.Error
            : _output ?? Console.Out;
        writer.WriteLine(LogLineFormatter.Format(in entry));
    }
}
