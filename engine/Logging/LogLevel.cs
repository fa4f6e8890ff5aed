namespace TwinPaths.Engine;

/// <summary>Severity of a log entry, from least to most severe.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
    Exception,
}
