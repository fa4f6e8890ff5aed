namespace TwinPaths.Engine;

/// <summary>Logging for game and library code: goes to the running engine's sinks (console, file, capture).</summary>
public static class Debug
{
    private static readonly Lazy<Logger> s_fallback = new(() =>
    {
        var logger = new Logger();
        logger.AddSink(new ConsoleLogSink());
        return logger;
    });

    /// <summary>The running engine's logger, or a console logger when no engine runs.</summary>
    public static Logger Logger => GameEngine.Current?.Logger ?? s_fallback.Value;

    public static void Log(object? message, EngineObject? context = null) =>
        Logger.Write(LogLevel.Info, message?.ToString() ?? "Null", context);

    public static void LogWarning(object? message, EngineObject? context = null) =>
        Logger.Write(LogLevel.Warning, message?.ToString() ?? "Null", context);

    public static void LogError(object? message, EngineObject? context = null) =>
        Logger.Write(LogLevel.Error, message?.ToString() ?? "Null", context);

    public static void LogException(Exception exception, EngineObject? context = null)
    {
        ArgumentNullException.ThrowIfNull(exception);
        Logger.Write(LogLevel.Exception, exception.Message, context, exception);
    }
}
