/*
 * Checks that Logger filters by level and hands an entry to its sinks without allocating. The
 * tests drive a real Logger with small sinks: one that throws, one that only counts, and
 * CaptureLogSink, which keeps the entries for comparison.
 */
namespace TwinPaths.Tests.Engine.Logging;

public class LoggerTests
{
    private sealed class ThrowingSink : ILogSink
    {
        public void Write(in LogEntry entry) => throw new InvalidOperationException("sink is broken");
    }

    private sealed class CountingSink : ILogSink
    {
        public int Calls;

        /// <summary>
        /// Only a field is incremented, so the sink adds no allocations of its own to the
        /// measurement in WriteDoesNotAllocate.
        /// </summary>
        public void Write(in LogEntry entry) => Calls++;
    }

    [Fact]
    public void EverySinkReceivesTheEntryAsLoggedEvenWhenAnEarlierSinkThrows()
    {
        var logger = new Logger();
        var capture = new CaptureLogSink();
        // The throwing sink goes in first, so the capture is reached only if the logger contains
        // the failure and carries on.
        logger.AddSink(new ThrowingSink());
        logger.AddSink(capture);
        var context = new object();
        var exception = new InvalidOperationException("boom");

        logger.Write(LogLevel.Exception, "<b>Failed</b>", context, exception);

        var entry = Assert.Single(capture.Entries);
        // The bold markup is still in the message: the logger passes it on as given and leaves
        // stripping to the sinks.
        Assert.Equal(new LogEntry(LogLevel.Exception, "<b>Failed</b>", context, exception), entry);
    }

    [Fact]
    public void MinimumLevelDropsLesserEntriesAndRemovedSinksGetNothing()
    {
        var logger = new Logger { MinimumLevel = LogLevel.Warning };
        var kept = new CaptureLogSink();
        var removed = new CaptureLogSink();
        logger.AddSink(kept);
        logger.AddSink(removed);
        Assert.True(logger.RemoveSink(removed));
        // A second removal finds nothing and reports false instead of throwing.
        Assert.False(logger.RemoveSink(removed));

        logger.Write(LogLevel.Info, "quiet");
        logger.Write(LogLevel.Warning, "loud");
        logger.Write(LogLevel.Exception, "louder");

        Assert.Equal(["loud", "louder"], kept.Entries.Select(e => e.Message));
        Assert.Empty(removed.Entries);
    }

    [Fact]
    public void AddingTheSameSinkTwiceDeliversOnce()
    {
        var logger = new Logger();
        var sink = new CountingSink();
        logger.AddSink(sink);
        logger.AddSink(sink);

        logger.Write(LogLevel.Info, "once");

        Assert.Equal(1, sink.Calls);
    }

    [Fact]
    public void WriteDoesNotAllocate()
    {
        var logger = new Logger();
        var sink = new CountingSink();
        logger.AddSink(sink);
        var context = new object();
        // This call takes first-use costs before the byte count is read.
        logger.Write(LogLevel.Info, "warm up", context);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            logger.Write(LogLevel.Warning, "steady", context);
            logger.Write(LogLevel.Info, "no context", null);
        }

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        // One warm-up call plus 2 x 1000 in the loop, which shows the measured writes really
        // reached the sink.
        Assert.Equal(2001, sink.Calls);
    }
}
