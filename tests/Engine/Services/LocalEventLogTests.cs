/*
 * Checks an event log that writes one JSON object per line to a file and keeps the latest lines in
 * memory. Append replaces registered secrets, stores the line and writes it, holding lines back
 * while the file cannot be written. The tests read the file back as JSON and compare it with Lines
 * and PendingCount.
 */
using System.Text.Json;
using TwinPaths.Engine.Hosting;

namespace TwinPaths.Tests.Engine.Services;

public sealed class LocalEventLogTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each case has its own folder, which
    /// Dispose removes.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("twinpaths-eventlog-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// The second and third keys hold characters that System.Text.Json escapes by default, such as
    /// + and é. A search for the plain key in finished JSON would miss them.
    /// </summary>
    [Theory]
    [InlineData("plainKey0123456789")]
    [InlineData("p+ss<w>rd&'x'")]
    [InlineData("clé-secrète")]
    public void NoSecretReachesTheFileHoweverTheWriterEscapesIt(string secret)
    {
        var path = Path.Combine(_dir, LocalEventLog.FileName);
        var log = new LocalEventLog(path);
        log.AddSecret(secret);

        // The secret appears inside the event text, as a value and as a dictionary key, and all
        // three must be replaced.
        log.Append("analytics", "login " + secret, new Dictionary<string, string> { ["key"] = secret, [secret] = "v" });

        var line = Assert.Single(File.ReadAllLines(path));
        var root = JsonDocument.Parse(line).RootElement;
        Assert.Equal("login " + LocalEventLog.Redacted, root.GetProperty("event").GetString());
        var values = root.GetProperty("values");
        Assert.Equal(LocalEventLog.Redacted, values.GetProperty("key").GetString());
        Assert.Equal("v", values.GetProperty(LocalEventLog.Redacted).GetString());
        Assert.DoesNotContain(secret, line + root.GetRawText(), StringComparison.Ordinal);
        Assert.Equal(line, Assert.Single(log.Lines));
    }

    [Fact]
    public void MemoryKeepsOnlyTheLatestLinesAndTheFileKeepsThemAllInOrder()
    {
        var path = Path.Combine(_dir, LocalEventLog.FileName);
        var log = new LocalEventLog(path, recentCapacity: 4);
        // With a null path the log keeps its lines in memory only.
        var memoryOnly = new LocalEventLog(null, recentCapacity: 4);

        for (var i = 0; i < 10; i++)
        {
            log.Append("analytics", "event " + i);
            memoryOnly.Append("analytics", "event " + i);
        }

        var file = File.ReadAllLines(path);
        Assert.Equal(Enumerable.Range(0, 10).Select(i => "event " + i), file.Select(EventOf));
        // With a capacity of 4, ten appends leave events 6 to 9 in memory, identical to the file's
        // last four lines.
        Assert.Equal(file[^4..], log.Lines);
        Assert.Equal(["event 6", "event 7", "event 8", "event 9"], memoryOnly.Lines.Select(EventOf));
        Assert.Equal(0, log.PendingCount);
    }

    [Fact]
    public void LinesAFailingFileDidNotTakeAreWrittenFirstOnceItCanBeWrittenAgain()
    {
        using var host = HeadlessEngine.Create();
        var path = Path.Combine(_dir, LocalEventLog.FileName);
        // Opening a folder as a file fails, so each append below has its line held.
        Directory.CreateDirectory(path); // a folder where the file should be
        var log = new LocalEventLog(path, pendingCapacity: 3);
        log.AddSecret("SECRETKEY0123456789X");

        // Five lines meet a pending capacity of 3, so the oldest two, held 0 and held 1, are
        // dropped.
        for (var i = 0; i < 5; i++) log.Append("analytics", "held " + i, new Dictionary<string, string> { ["key"] = "SECRETKEY0123456789X" });
        Assert.Equal(3, log.PendingCount);
        Directory.Delete(path);
        // This append first writes the held lines, then its own, which keeps the file in order.
        log.Append("analytics", "after");

        Assert.Equal(["held 2", "held 3", "held 4", "after"], File.ReadAllLines(path).Select(EventOf));
        Assert.Equal(0, log.PendingCount);
        // Five failed appends give two errors, not one each, and recovery is reported once.
        Assert.Equal(2, host.Log.OfLevel(LogLevel.Error).Count());
        Assert.Single(host.Log.OfLevel(LogLevel.Info), e => e.Message.Contains("written again", StringComparison.Ordinal));
        Assert.DoesNotContain("SECRETKEY", File.ReadAllText(path), StringComparison.Ordinal);
        Assert.DoesNotContain(host.Log.Entries, e => e.Message.Contains("SECRETKEY", StringComparison.Ordinal));
    }

    private static string EventOf(string line) => JsonDocument.Parse(line).RootElement.GetProperty("event").GetString()!;
}
