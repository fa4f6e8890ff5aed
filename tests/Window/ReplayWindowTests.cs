using TwinPaths.Tests.App;

namespace TwinPaths.Tests.Window;

/// <summary>A recorded play replayed in the window ends as it did when recorded, and as it does headless.</summary>
[Collection(WindowCollection.Name + "." + nameof(ReplayWindowTests))]
public sealed class ReplayWindowTests : IClassFixture<DisplayFixture>, IDisposable
{
    private readonly DisplayFixture _display;
    private readonly string _dir = Directory.CreateTempSubdirectory("twinpaths-replay-window-").FullName;

    public ReplayWindowTests(DisplayFixture display) => _display = display;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void ARecordedPlayReplaysInTheWindowToTheSameLineAndSavedProgressAsHeadless()
    {
        // Recorded in the window by the good bot (its frames carry the window's real deltas); replayed without it.
        var tape = Path.Combine(ReplayTests.Fixtures, "window-good.tape");
        var headless = Directory.CreateDirectory(Path.Combine(_dir, "headless")).FullName;
        var (code, output) = HeadlessApp.Run(headless, unprivileged: false, "--replay", tape);
        Assert.True(code == 0, output);

        var window = Directory.CreateDirectory(Path.Combine(_dir, "window")).FullName;
        using (var app = AppProcess.Start(_display.Name, window, "--replay", tape, "--fps", "0"))
        {
            code = app.WaitForExit(TimeSpan.FromSeconds(180));
            Assert.True(code == 0, $"exit {code}\nstdout:\n{app.Output}\nstderr:\n{app.Error}");
            Assert.Equal(ReplayTests.PlayLines(output), ReplayTests.PlayLines(app.Output));
            Assert.Single(ReplayTests.PlayLines(app.Output));
            Assert.Contains("replay: ended as recorded", app.Output, StringComparison.Ordinal);
        }
        Assert.Equal(ReplayTests.Saved(headless), ReplayTests.Saved(window));
        Assert.Equal("i:1", ReplayTests.Saved(window)["StageIndex"]);
    }
}
