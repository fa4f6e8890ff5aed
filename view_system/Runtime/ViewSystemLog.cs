/*
 * Routes the three severity methods through one private writer, so the prefix is joined to the
 * message in a single place before the engine logger receives it.
 */
namespace TwinPaths.ViewSystem;

/// <summary>Engine log lines of the view system, each behind one fixed prefix.</summary>
public static class ViewSystemLog
{
    public const string viewsystemloghead = "<color=darkblue><b>[View System]</b></color> ";

    public static void Log(object? message, EngineObject? context = null) => Write(LogLevel.Info, message, context);

    public static void LogWarning(object? message, EngineObject? context = null) => Write(LogLevel.Warning, message, context);

    public static void LogError(object? message, EngineObject? context = null) => Write(LogLevel.Error, message, context);

    /// <summary>
    /// Concatenation turns a null message into just the prefix.
    /// </summary>
    private static void Write(LogLevel level, object? message, EngineObject? context) =>
        Debug.Logger.Write(level, viewsystemloghead + message, context);
}
