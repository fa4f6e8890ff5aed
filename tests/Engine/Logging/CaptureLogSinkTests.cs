/*
 * Writes four entries through a Logger into a capture sink and checks the queries on it. Level and
 * whole message must both match: different case, a mere prefix or missing markup finds nothing.
 */
namespace TwinPaths.Tests.Engine.Logging;

public class CaptureLogSinkTests
{
    [Fact]
    public void QueriesMatchLevelAndExactMessage()
    {
        var logger = new Logger();
        var capture = new CaptureLogSink();
        logger.AddSink(capture);

        logger.Write(LogLevel.Error, "Target Currency not found : Coin");
        logger.Write(LogLevel.Error, "Target Currency not found : Coin");
        logger.Write(LogLevel.Warning, "Target Currency not found : Coin");
        logger.Write(LogLevel.Info, "<b>[View System]</b> ready");

        // Three entries share this text, but one is a warning, which leaves two errors.
        Assert.Equal(2, capture.Count(LogLevel.Error, "Target Currency not found : Coin"));
        Assert.Equal(0, capture.Count(LogLevel.Error, "Target Currency not found : coin"));
        Assert.Equal(0, capture.Count(LogLevel.Error, "Target Currency not found :"));
        Assert.True(capture.Contains(LogLevel.Info, "<b>[View System]</b> ready"));
        Assert.False(capture.Contains(LogLevel.Info, "[View System] ready"));
        Assert.Equal(2, capture.OfLevel(LogLevel.Error).Count());

        // Entries returns a list that Clear doesn't empty, so a test can keep it while the sink
        // starts afresh.
        var snapshot = capture.Entries;
        capture.Clear();
        Assert.Empty(capture.Entries);
        Assert.Equal(4, snapshot.Count);
    }
}
