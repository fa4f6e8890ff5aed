/*
 * Exercises the crash report and the log sink behind it, in this process rather than through the
 * app. The first test writes a report while a headless engine is running, then reads the file, the
 * error stream and the saved preferences back. The second has no engine and an unusable folder, so
 * the text must go to the error stream. The last checks the bounded sink alone.
 */
using TwinPaths.App;
using TwinPaths.Engine.Hosting;

namespace TwinPaths.Tests.App;

public sealed class CrashReportTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("twinpaths-crash-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    /// <summary>
    /// Throws and catches, because an exception that was only constructed has no stack trace, and
    /// the first test looks for this method's name in the report.
    /// </summary>
    private static Exception Thrown()
    {
        try
        {
            throw new InvalidOperationException("the course ran out of tiles");
        }
        catch (InvalidOperationException e)
        {
            return e;
        }
    }

    [Fact]
    public void AnErrorSavesThePreferencesAndLeavesAReportWithTimeVersionExceptionAndTheLastLogLines()
    {
        using var error = new StringWriter();
        string? path;
        // The engine must log to CrashReport.RecentLines for the report to hold the last lines,
        // and Write is called inside this block so there are preferences to save.
        using (var host = HeadlessEngine.Create(new EngineOptions { DataFolder = _data, LogSinks = [CrashReport.RecentLines] }))
        {
            Prefs.SetInt("Coins", 42);
            Debug.Log("a line before the fall");
            path = CrashReport.Write(Thrown(), _data, error);
        }

        Assert.NotNull(path);
        Assert.Equal(_data, Path.GetDirectoryName(path));
        Assert.Matches(@"^crash-\d{8}-\d{6}\.txt$", Path.GetFileName(path));
        var report = File.ReadAllText(path);
        Assert.Contains("version: " + Application.Version, report, StringComparison.Ordinal);
        Assert.Matches(@"time: \d{4}-\d{2}-\d{2} \d{2}:\d{2}:\d{2} UTC", report);
        Assert.Contains("saved data: saved", report, StringComparison.Ordinal);
        Assert.Contains("System.InvalidOperationException: the course ran out of tiles", report, StringComparison.Ordinal);
        Assert.Contains(nameof(Thrown), report, StringComparison.Ordinal);
        Assert.Contains("a line before the fall", report, StringComparison.Ordinal);
        // One line names the report.
        var said = error.ToString().TrimEnd('\n').Split('\n');
        Assert.Single(said);
        Assert.Contains(path, said[0], StringComparison.Ordinal);
        // A second engine on the same folder has to get 42 from disk; it is created after the
        // first one's block has ended.
        using var next = HeadlessEngine.Create(new EngineOptions { DataFolder = _data });
        Assert.Equal(42, Prefs.GetInt("Coins"));
    }

    [Fact]
    public void AReportThatCannotBeWrittenIsSaidOnTheErrorStreamInstead()
    {
        // A plain file stands where the folder should be, so creating a report inside it fails
        // whatever rights the user has.
        var file = Path.Combine(_data, "not-a-folder");
        File.WriteAllText(file, "");
        using var error = new StringWriter();
        Assert.Null(CrashReport.Write(Thrown(), file, error));
        Assert.Contains("could not be written", error.ToString(), StringComparison.Ordinal);
        Assert.Contains("the course ran out of tiles", error.ToString(), StringComparison.Ordinal);
        Assert.Contains("saved data: no game was running", error.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void TheRecentLinesKeepOnlyTheLatest()
    {
        var sink = new RecentLogSink(3);
        // Five lines go into a sink of three: 0 and 1 drop out, and 2, 3 and 4 stay, oldest first.
        for (var i = 0; i < 5; i++) sink.Write(new LogEntry(LogLevel.Info, "line " + i, null, null));
        Assert.Equal(["[Info] line 2", "[Info] line 3", "[Info] line 4"], sink.Lines);
    }
}
