using System.Text;

namespace TwinPaths.Engine;

/// <summary>The plain-text line shared by the console and file sinks.</summary>
internal static class LogLineFormatter
{
    /// <summary>
    /// "[Warning] message (context: name)" followed by the exception on the next lines. Markup is
    /// stripped because neither a terminal nor a log file renders it.
    /// </summary>
    public static string Format(in LogEntry entry)
    {
        var builder = new StringBuilder(entry.Message.Length + 32);
        builder.Append('[').Append(LevelName(entry.Level)).Append("] ");
        builder.Append(RichText.Strip(entry.Message));

        if (entry.Context is { } context)
        {
            builder.Append(" (context: ").Append(DescribeContext(context)).Append(')');
        }

        if (entry.Exception is { } exception)
        {
            builder.AppendLine();
            builder.Append(exception);
        }

        return builder.ToString();
    }

    private static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Info => "Info",
        LogLevel.Warning => "Warning",
        LogLevel.Error => "Error",
        LogLevel.Exception => "Exception",
        _ => level.ToString(),
    };

    private static string DescribeContext(object context)
    {
        // The context is whatever object the caller passed; a faulty ToString must not lose the line.
        try
        {
            return context.ToString() ?? context.GetType().Name;
        }
        catch (Exception)
        {
            return context.GetType().Name;
        }
    }
}
