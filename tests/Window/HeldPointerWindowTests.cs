using TwinPaths.Game.Content.Kit;
using System.Diagnostics;
using TwinPaths.Game.Content.Pages;

namespace TwinPaths.Tests.Window;

/// <summary>
/// A level played with a held pointer in the window: the bot's pointer through the engine's input, the UI events'
/// hit tests on the pages as the window lays them out, and a real mouse button held through the X server.
/// </summary>
[Collection(WindowCollection.Name + "." + nameof(HeldPointerWindowTests))]
public sealed class HeldPointerWindowTests : IClassFixture<SharedRunsStart>
{
    /// <summary>
    /// Gives the page names in the order printed: "page Play" becomes "Play", since the prefix is
    /// five characters long. Trimming also removes a carriage return, which would otherwise break
    /// the exact comparisons.
    /// </summary>
    private static string[] Pages(string output) =>
        output.Split('\n', StringSplitOptions.TrimEntries).Where(l => l.StartsWith("page ", StringComparison.Ordinal)).Select(l => l[5..]).ToArray();

    [Fact]
    public async Task TheBotsHeldPointerWinsALevelAndTheWinPageShows()
    {
        var run = await SharedRuns.GoodBot;
        run.AssertClean();
        // Tapped into the run, steered to the goal, and the result came up (the run goes on to the lobby after it).
        var pages = Pages(run.Output);
        Assert.True(pages.Length >= 3 && pages[0] == "Welcome_P1" && pages[1] == "Play" && pages[2] is "Result_Win" or "Result_Awesome",
            $"pages: {string.Join(", ", pages)}");
        var shot = run.Shot("win");
        var title = shot.Count(60, 110, 480, 210, c => Screenshot.Close(c, UiPalette.Cream, 0.08f) || Screenshot.Close(c, UiPalette.Awesome, 0.08f));
        Assert.True(title > 300, $"only {title} title pixels");
        var reward = shot.Count(150, 640, 400, 700, c => Screenshot.Close(c, UiPalette.Gold, 0.08f));
        Assert.True(reward > 3000, $"only {reward} pixels of the gold reward panel");
        var word = shot.Count(150, 757, 390, 822, c => c.R > 0.95f && c.G > 0.95f && c.B > 0.95f);
        Assert.True(word > 150, $"only {word} pixels of the Continue label");
    }

    /// <summary>
    /// Blue must lead red by more than 0.2, which keeps greys and white out: (0.2, 0.4, 0.6)
    /// counts, (0.35, 0.4, 0.5) does not.
    /// </summary>
    private static bool IsJeans(Color c) => c.B > 0.4f && c.R < 0.4f && c.G < 0.55f && c.B > c.R + 0.2f;

    /// <summary>A real mouse button pressed on "Tap to play" and held while dragged right, on a screen of its own.</summary>
    public static Task<AppRun> Steered => WindowRuns.Get("held-mouse", () => WindowRuns.OnOwnDisplay(display =>
    {
        var dir = Directory.CreateTempSubdirectory("twinpaths-held-").FullName;
        try
        {
            var path = Path.Combine(dir, "steered.png");
            using var app = AppProcess.Start(display, dir, "--print-pages", "--frames", "3000", "--screenshot", path,
                "--screenshot-page", "Play@150", "--seed", "1");
            int code;
            try
            {
                var window = Window.Xdotool.Run(display, TimeSpan.FromSeconds(20), "search", "--sync", "--onlyvisible", "--name", "^Twin Paths$").Split('\n')[0].Trim();
                Assert.NotEqual("", window);
                // Press once the lobby is up: a button already down when it appeared would start nothing.
                WaitForPage(app, "Welcome_P1", TimeSpan.FromSeconds(40));
                Window.Xdotool.Run(display, TimeSpan.FromSeconds(5), "mousemove", "--window", window, "270", "810", "mousedown", "1");
                WaitForPage(app, "Play", TimeSpan.FromSeconds(15));
                // Still held, the button now drags her to the right.
                Window.Xdotool.Run(display, TimeSpan.FromSeconds(5), "mousemove", "--window", window, "520", "810");
                code = app.WaitForExit(TimeSpan.FromSeconds(60));
            }
            finally
            {
                Window.Xdotool.Run(display, TimeSpan.FromSeconds(5), "mouseup", "1");
            }
            var shots = new Dictionary<string, Screenshot>(StringComparer.Ordinal);
            if (File.Exists(path)) shots["steered"] = Screenshot.Load(path);
            return new AppRun(code, app.Output, app.Error, shots, [path]);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }));

    [Fact]
    public async Task AMouseButtonPressedOnTapToPlayStartsTheRunAndHeldSteersHer()
    {
        var run = await Steered;
        Assert.True(run.ExitCode == 0, run.Describe());
        var shot = run.Shot("steered");
        var right = shot.Count(300, 560, 540, 820, IsJeans);
        var left = shot.Count(0, 560, 240, 820, IsJeans);
        Assert.True(right > 500 && left < 100, $"her jeans: {left} pixels on the left, {right} on the right");
    }

    private static void WaitForPage(AppProcess app, string page, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        // The whole output is parsed again on each round, so a page that has already come and gone
        // still counts. A game that exits early is noticed only at the timeout.
        while (!Pages(app.Output).Contains(page, StringComparer.Ordinal))
        {
            if (clock.Elapsed > timeout) throw new TimeoutException($"\"{page}\" did not show within {timeout.TotalSeconds} s\nstdout:\n{app.Output}\nstderr:\n{app.Error}");
            Task.Delay(50).Wait();
        }
    }
}
