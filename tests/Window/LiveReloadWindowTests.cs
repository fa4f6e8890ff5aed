/*
 * Starts the game on a private copy of the content and rewrites one level file while the lobby is
 * up, first with a valid change and then with an invalid one. Before each edit the test waits for
 * a printed line showing that the app has reached the step before it. The output and one
 * screenshot then show that the valid edit stays in force while the problem is displayed.
 */
using System.Diagnostics;
using TwinPaths.Game.Content.Reload;
using TwinPaths.Game.Content.World;

namespace TwinPaths.Tests.Window;

/// <summary>Editing a working copy of the content while the game shows it in the window.</summary>
[Collection(WindowCollection.Name + "." + nameof(LiveReloadWindowTests))]
public sealed class LiveReloadWindowTests : IClassFixture<DisplayFixture>, IDisposable
{
    private readonly DisplayFixture _display;
    private readonly string _dir = Directory.CreateTempSubdirectory("twinpaths-reload-").FullName;

    public LiveReloadWindowTests(DisplayFixture display) => _display = display;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void ALevelEditedWhileTheLobbyShowsIsAppliedAndABrokenEditShowsItsProblemWhileTheGameRuns()
    {
        var content = TwinPaths.Tests.App.ContentCopy.To(Path.Combine(_dir, "content"));
        var level = Path.Combine(content, "levels", "level-01.json");
        // Both edits start from this unedited text, so the second one has to repeat the change of
        // world.
        var text = File.ReadAllText(level);
        var shot = Path.Combine(_dir, "lobby.png");
        using var app = AppProcess.Start(_display.Name, _dir, "--content", content, "--print-pages", "--no-intro", "--seed", "1",
            "--frames", "20000", "--screenshot", shot, "--screenshot-page", "Welcome_P1@1200");
        try
        {
            WaitFor(app, "page Welcome_P1", TimeSpan.FromSeconds(60));
            // The first level moves to hell: the lobby showing it builds it again.
            File.WriteAllText(level, text.Replace("\"world\": \"heaven\"", "\"world\": \"hell\"", StringComparison.Ordinal));
            WaitFor(app, "[Content] levels/level-01.json applied", TimeSpan.FromSeconds(20));
            WaitFor(app, "[Content] the lobby's level was built again", TimeSpan.FromSeconds(5));
            // Then an item off the course: refused, shown, and the hell course stays.
            var broken = text.Replace("\"world\": \"heaven\"", "\"world\": \"hell\"", StringComparison.Ordinal);
            var at = broken.IndexOf("\"lane\": -1", StringComparison.Ordinal);
            File.WriteAllText(level, broken[..at] + "\"x\": 9" + broken[(at + "\"lane\": -1".Length)..]);
            WaitFor(app, "[Content] levels/level-01.json: $.items[0].x:", TimeSpan.FromSeconds(20));
            var code = app.WaitForExit(TimeSpan.FromSeconds(120));
            Assert.True(code == 0, $"exit {code}\nstdout:\n{app.Output}\nstderr:\n{app.Error}");
        }
        finally
        {
            // Runs even when a wait or the exit check throws, so a run that left no picture still
            // prints what the app said.
            if (!File.Exists(shot)) Console.Error.WriteLine(app.Output + app.Error);
        }
        Assert.Matches(@"\$\.items\[0\]\.x: .*\(line 8\); the last good version keeps running", app.Output);
        Assert.DoesNotContain("[Error]", app.Output, StringComparison.Ordinal);

        var picture = Screenshot.Load(shot);
        var w = picture.Width;
        // The hell sky over the lobby, and none of heaven's.
        Assert.True(picture.Count(0, 0, w, 12, c => Screenshot.Close(c, WorldPalette.HellSkyTop, 0.08f)) > w * 12 * 0.5, "no hell sky");
        Assert.Equal(0, picture.Count(0, 0, w, 12, c => Screenshot.Close(c, WorldPalette.HeavenSkyTop, 0.2f)));
        // The problem panel under the top bar, over the lobby's title.
        var panel = picture.Count(40, 90, w - 40, 270, c => Screenshot.Close(c, ProblemPanel.Background, 0.12f));
        // At a width of 540 the area is 460 × 180 = 82,800 pixels, so about a quarter must have
        // the panel's colour.
        Assert.True(panel > 20000, $"only {panel} pixels of the problem panel");
    }

    /// <summary>
    /// Polls everything printed since the start, so a text that has appeared before matches at
    /// once: wait for one that only the awaited step prints. An app that has exited ends the wait
    /// early instead of using up the timeout.
    /// </summary>
    private static void WaitFor(AppProcess app, string text, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (!app.Output.Contains(text, StringComparison.Ordinal))
        {
            if (clock.Elapsed > timeout || app.HasExited)
                throw new TimeoutException($"\"{text}\" was not printed within {timeout.TotalSeconds} s\nstdout:\n{app.Output}\nstderr:\n{app.Error}");
            Task.Delay(50).Wait();
        }
    }
}
