namespace TwinPaths.Engine;

/// <summary>
/// One logged line. <see cref="Message"/> is the text exactly as logged, rich-text markup included,
/// because the libraries' messages (markup and all) are part of their behaviour and tests compare them.
/// </summary>
public readonly record struct LogEntry(LogLevel Level, string Message, object? Context, Exception? Exception);
