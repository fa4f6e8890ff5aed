/*
 * Checks where ConsoleLogSink writes entries and how it formats them. Info and Warning go to the
 * output writer, Error and Exception to the error writer, with markup tags removed and any context
 * or exception added. The sink is tested with writers passed in and with the console's own
 * streams.
 */
namespace TwinPaths.Tests.Engine.Logging;

public class ConsoleLogSinkTests
{
    private sealed class NamedContext
    {
        public override string ToString() => "Player (GameObject)";
    }

    /// <summary>
    /// Stands for a context that cannot describe itself. The sink must still write the entry and
    /// uses the type name instead.
    /// </summary>
    private sealed class BrokenContext
    {
        public override string ToString() => throw new InvalidOperationException("no name");
    }

    [Fact]
    public void ErrorsGoToTheErrorStreamOthersToOutputAllWithoutMarkup()
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var sink = new ConsoleLogSink(output, error);

        sink.Write(new LogEntry(LogLevel.Info, "<b>hello</b>", null, null));
        sink.Write(new LogEntry(LogLevel.Warning, "careful", new NamedContext(), null));
        sink.Write(new LogEntry(LogLevel.Error, "<color=red>bad</color>", new BrokenContext(), null));
        sink.Write(new LogEntry(LogLevel.Exception, "hook failed", null, new InvalidOperationException("boom")));

        Assert.Equal(
            "[Info] hello\n[Warning] careful (context: Player (GameObject))\n",
            output.ToString().ReplaceLineEndings("\n"));
        var errors = error.ToString().ReplaceLineEndings("\n");
        // Only the start is compared, so whatever follows the exception's message is left open.
        Assert.StartsWith("[Error] bad (context: BrokenContext)\n[Exception] hook failed\nSystem.InvalidOperationException: boom", errors);
    }

    [Fact]
    public void DefaultSinkFollowsTheConsoleAsRedirected()
    {
        var originalOut = Console.Out;
        var originalError = Console.Error;
        using var output = new StringWriter();
        using var error = new StringWriter();
        try
        {
            // The sink is made before the console is redirected, so the test passes only if it
            // looks up Console.Out and Console.Error at each write instead of keeping them.
            var sink = new ConsoleLogSink();
            Console.SetOut(output);
            Console.SetError(error);
            sink.Write(new LogEntry(LogLevel.Info, "to out", null, null));
            sink.Write(new LogEntry(LogLevel.Error, "to err", null, null));
        }
        finally
        {
            // The console streams belong to the whole process, so they are put back even if a
            // write throws.
            Console.SetOut(originalOut);
            Console.SetError(originalError);
        }

        Assert.Equal("[Info] to out", output.ToString().Trim());
        Assert.Equal("[Error] to err", error.ToString().Trim());
    }
}
