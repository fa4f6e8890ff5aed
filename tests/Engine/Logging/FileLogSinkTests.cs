/*
 * Checks FileLogSink against real files in a TempFolder that is disposed with the test. Entries go
 * in through a sink and the file is read back through ReadShared, in two tests after the sink is
 * disposed and in one while it is still open.
 */
using TwinPaths.Tests.Engine.Storage;


namespace TwinPaths.Tests.Engine.Logging;

public class FileLogSinkTests
{
    private static string ReadShared(string path)
    {
        // FileShare.ReadWrite tolerates the sink's open write handle; a plain read share would be
        // refused on Windows while the sink holds the file.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd().ReplaceLineEndings("\n");
    }

    [Fact]
    public void CreatesTheFolderAppendsAcrossRunsAndStripsMarkup()
    {
        using var folder = new TempFolder();
        var path = folder.File(Path.Combine("logs", "deep", "game.log"));

        using (var first = new FileLogSink(path))
        {
            first.Write(new LogEntry(LogLevel.Info, "<b>first run</b>", null, null));
        }

        using (var second = new FileLogSink(path))
        {
            second.Write(new LogEntry(LogLevel.Error, "second run", "Coin", null));
        }

        Assert.Equal("[Info] first run\n[Error] second run (context: Coin)\n", ReadShared(path));
    }

    [Fact]
    public void WarningsReachTheFileAtOnceWhileItIsStillOpen()
    {
        using var folder = new TempFolder();
        var path = folder.File("game.log");
        using var sink = new FileLogSink(path);

        sink.Write(new LogEntry(LogLevel.Info, "buffered", null, null));
        // The warning must also push out the info line buffered before it, so both can be read
        // before the sink is disposed.
        sink.Write(new LogEntry(LogLevel.Warning, "flushed", null, null));

        Assert.Equal("[Info] buffered\n[Warning] flushed\n", ReadShared(path));
    }

    [Fact]
    public void WritesAfterDisposeAreDropped()
    {
        using var folder = new TempFolder();
        var path = folder.File("game.log");
        var sink = new FileLogSink(path);
        sink.Dispose();

        sink.Write(new LogEntry(LogLevel.Error, "late", null, null));

        Assert.Equal("", ReadShared(path));
    }
}
