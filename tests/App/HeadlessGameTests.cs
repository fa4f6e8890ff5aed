/*
 * Plays whole games by running the app headless and reads the result from its exit code, its
 * printed lines and its data folder. PlayLines picks the one line printed per play out of the rest
 * of the output. To check saved progress, a test opens a HeadlessEngine on the same folder after
 * the app has ended and asks Prefs. Runs that share a folder go strictly one after another, since
 * a later run continues from what the earlier one saved.
 */
using TwinPaths.Engine.Hosting;

namespace TwinPaths.Tests.App;

/// <summary>The app's headless game run as a child process: the line per game play, the saved progress, bad options.</summary>
public sealed class HeadlessGameTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("twinpaths-headless-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Trimming also removes the carriage return of a Windows line end, which the anchored patterns
    /// would otherwise trip over.
    /// </summary>
    private static string[] PlayLines(string output) =>
        output.Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries).Where(l => l.StartsWith("level ", StringComparison.Ordinal)).ToArray();

    [Fact]
    public void TheGoodBotPlaysTheStoredLevelsAndTheProgressIsKept()
    {
        var (code, output) = HeadlessApp.Run(_dir, unprivileged: false, "--plays", "2", "--seed", "1");
        Assert.True(code == 0, output);
        Assert.DoesNotContain("[Warning]", output, StringComparison.Ordinal);
        var lines = PlayLines(output);
        Assert.Equal(2, lines.Length);
        Assert.Matches(@"^level 1 \(.+\), heaven: (win|awesome), value \d+ at the goal, \d+ stairs, \d+ coins, wallet \d+$", lines[0]);
        Assert.StartsWith("level 2 ", lines[1], StringComparison.Ordinal);
        // Takes what follows the last space: a line ending in "wallet 35" gives 35.
        var wallet = int.Parse(lines[1][(lines[1].LastIndexOf(' ') + 1)..], System.Globalization.CultureInfo.InvariantCulture);

        // A restart reads back what the run saved, and goes on from the next level.
        using (var engine = HeadlessEngine.Create(new EngineOptions { DataFolder = _dir }))
        {
            // The index counts from zero: after levels 1 and 2 it is 2, which the next run prints
            // as level 3.
            Assert.Equal(2, Prefs.GetInt("StageIndex", 0));
            Assert.Equal(wallet, Prefs.GetInt("__entity.CurrencyStatus.C_Coin.amount", 0));
        }
        (code, output) = HeadlessApp.Run(_dir, unprivileged: false, "--seed", "1");
        Assert.True(code == 0, output);
        // Without --plays the app plays a single level, so exactly one line is expected.
        Assert.StartsWith("level 3 ", Assert.Single(PlayLines(output)), StringComparison.Ordinal);
    }

    [Fact]
    public void TheBadBotLosesAndNothingStoredChanges()
    {
        var (code, output) = HeadlessApp.Run(_dir, unprivileged: false, "--autoplay", "bad");
        Assert.True(code == 0, output);
        Assert.Matches(@"^level 1 \(.+\), heaven: lose, value 0 at the goal, 0 stairs, \d+ coins, wallet 0$", Assert.Single(PlayLines(output)));
        // No earlier run used this folder, so the zeros here match a game that was never played: a
        // loss neither advances the level nor pays out.
        using var engine = HeadlessEngine.Create(new EngineOptions { DataFolder = _dir });
        Assert.Equal(0, Prefs.GetInt("StageIndex", 0));
        Assert.Equal(0, Prefs.GetInt("__entity.CurrencyStatus.C_Coin.amount", 0));
    }

    [Fact]
    public void PrintPagesNamesEachPageOnceItsChangeHasEnded()
    {
        var (code, output) = HeadlessApp.Run(_dir, unprivileged: false, "--autoplay", "bad", "--print-pages");
        Assert.True(code == 0, output);
        var pages = output.Split('\n', StringSplitOptions.TrimEntries).Where(l => l.StartsWith("page ", StringComparison.Ordinal));
        // Comparing the whole list checks the order and that no page is named twice.
        Assert.Equal(["page Welcome_P1", "page Play", "page Result_Lose"], pages);
    }

    [Fact]
    public void FramesStillStopTheRunBeforeTheGamePlayEnds()
    {
        // Thirty frames are too few to finish a level, so the run ends normally but without a play
        // line.
        var (code, output) = HeadlessApp.Run(_dir, unprivileged: false, "--frames", "30");
        Assert.True(code == 0, output);
        Assert.Empty(PlayLines(output));
    }

    [Fact]
    public void BrokenContentStillPlaysAndWithoutAPlayableLevelTheRunEndsWithOneClearLine()
    {
        var app = Path.Combine(_dir, "app");
        // The app reads the content beside it, so the test damages a private copy and leaves the
        // build output that other tests use untouched.
        HeadlessApp.CopyApp(app);
        var content = Path.Combine(app, "content");
        // A pipe for the page file, bytes that are not UTF-8 in the settings, the coin file emptied.
        File.Delete(Path.Combine(content, "ui", "view_system.json"));
        // The path must be free, as mkfifo does not replace an existing file. Opening a pipe that
        // has no writer blocks, so an app that simply read it would hang until the timeout below.
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [Path.Combine(content, "ui", "view_system.json")])) mkfifo.WaitForExit();
        // The byte 0xC0 cannot occur in valid UTF-8, while the text around it is well-formed JSON,
        // so the encoding alone is at fault.
        File.WriteAllBytes(Path.Combine(content, "settings", "services.json"), [.. "{ \"appId\": \"a"u8, 0xC0, .. "\" }"u8]);
        File.WriteAllText(Path.Combine(content, "currencies", "coin.json"), "");

        using (var broken = HeadlessApp.Start(app, Path.Combine(_dir, "data"), unprivileged: false, "--seed", "1"))
        {
            Assert.Equal(0, broken.WaitForExit(TimeSpan.FromSeconds(60)));
            Assert.Single(PlayLines(broken.Output));
            Assert.Contains("ui/view_system.json: $: it is not a regular file", broken.Output, StringComparison.Ordinal);
            Assert.Contains("settings/services.json: $.appId: the file is not valid UTF-8 text", broken.Output, StringComparison.Ordinal);
            // .NET stack trace lines begin this way, so the faults must be reported as messages
            // and not as exception dumps.
            Assert.DoesNotContain("   at ", broken.Output, StringComparison.Ordinal);
        }

        // The three earlier faults are still in this copy; now no level is usable either, which
        // turns exit code 0 into 1.
        foreach (var level in Directory.GetFiles(Path.Combine(content, "levels"))) File.WriteAllText(level, "{ \"world\": \"limbo\" }");
        // The first app was disposed with its block, so this one has the data folder to itself.
        using var none = HeadlessApp.Start(app, Path.Combine(_dir, "data"), unprivileged: false);
        Assert.Equal(1, none.WaitForExit(TimeSpan.FromSeconds(60)));
        Assert.Empty(PlayLines(none.Output));
        Assert.EndsWith("twinpaths: no level can be played: every file in content/levels is missing or was refused (see the errors above)",
            none.Output.TrimEnd(), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("--autoplay", "nice")]
    [InlineData("--plays", "0")]
    public void ABadOptionExitsWithTheUsageCode(string option, string value)
    {
        // Code 2 sets a wrong command line apart from the 1 of a run that failed.
        var (code, output) = HeadlessApp.Run(_dir, unprivileged: false, option, value);
        Assert.Equal(2, code);
        Assert.Contains(option, output, StringComparison.Ordinal);
    }
}
