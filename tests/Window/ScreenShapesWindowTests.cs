using System.Diagnostics;
using TwinPaths.Game.Content.Widgets;

namespace TwinPaths.Tests.Window;

/// <summary>
/// The game in windows of every shape, driven through the X server as a player would: held at either edge of the
/// window the pointer keeps her on the course until the level ends; a quick click and a quick key tap count; with a
/// phone's notch the bottom bar leaves no strip of the world below it. Each case runs on a screen of its own, large
/// enough for a 1920×1080 window and the pointer at its far edge, beside the other shared window runs.
/// </summary>
[Collection(WindowCollection.Name + "." + nameof(ScreenShapesWindowTests))]
public sealed class ScreenShapesWindowTests : IClassFixture<SharedRunsStart>
{
    private const int ScreenWidth = 2000;
    private const int ScreenHeight = 1200;

    private static bool Printed(AppProcess app, string line) =>
        app.Output.Split('\n', StringSplitOptions.TrimEntries).Any(l => l.StartsWith(line, StringComparison.Ordinal));

    private static void WaitFor(AppProcess app, string line, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (!Printed(app, line))
        {
            if (clock.Elapsed > timeout) throw new TimeoutException($"\"{line}\" was not printed within {timeout.TotalSeconds} s\nstdout:\n{app.Output}\nstderr:\n{app.Error}");
            Task.Delay(50).Wait();
        }
    }

    private static AppProcess Start(string display, string dir, int width, int height, params string[] extra)
    {
        var args = new List<string> { "--width", $"{width}", "--height", $"{height}", "--print-pages", "--seed", "1", "--frames", "6000", "--no-intro" };
        args.AddRange(extra);
        return AppProcess.Start(display, Path.Combine(dir, $"{width}x{height}"), [.. args]);
    }

    private static string WindowOf(string display, AppProcess app) =>
        Window.Xdotool.Run(display, TimeSpan.FromSeconds(30), "search", "--sync", "--all", "--onlyvisible", "--pid", $"{app.Id}", "--name", "^Twin Paths$").Split('\n')[0].Trim();

    /// <summary>What a driven case saw: the app's output once it was stopped, and how long the level took.</summary>
    private sealed record Driven(string Output, TimeSpan Level);

    /// <summary>Runs <paramref name="drive"/> against the app in a window of the given size on a screen of its own.</summary>
    private static Task<Driven> Drive(string key, int width, int height, string[] extra, Func<string, string, AppProcess, TimeSpan> drive) =>
        WindowRuns.Get("shapes-" + key, () => WindowRuns.OnOwnDisplay(display =>
        {
            var dir = Directory.CreateTempSubdirectory("twinpaths-shapes-").FullName;
            try
            {
                using var app = Start(display, dir, width, height, extra);
                var level = drive(display, WindowOf(display, app), app);
                return new Driven(app.Output, level);
            }
            finally
            {
                Directory.Delete(dir, recursive: true);
            }
        }, ScreenWidth, ScreenHeight));

    private static readonly (int Width, int Height, int Edge, string SafeArea)[] Edges =
        [(1280, 720, 0, ""), (1920, 1080, 1, ""), (400, 900, 0, ""), (540, 960, 1, "notch")];

    private static Task<Driven> HeldAtEdge(int width, int height, int edge, string safeArea) =>
        Drive($"edge-{width}x{height}-{edge}-{safeArea}", width, height, safeArea.Length > 0 ? ["--safe-area", safeArea] : [], (display, window, app) =>
        {
            try
            {
                WaitFor(app, "page Welcome_P1", TimeSpan.FromSeconds(60));
                // A quick tap of Enter starts the level.
                Window.Xdotool.Run(display, TimeSpan.FromSeconds(5), "key", "--window", window, "Return");
                WaitFor(app, "page Play", TimeSpan.FromSeconds(20));
                var x = edge == 0 ? 0 : width - 1;
                Window.Xdotool.Run(display, TimeSpan.FromSeconds(5), "mousemove", "--window", window, $"{x}", $"{height * 7 / 10}", "mousedown", "1");
                var clock = Stopwatch.StartNew();
                WaitFor(app, "page Result_", TimeSpan.FromSeconds(60));
                return clock.Elapsed;
            }
            finally
            {
                Window.Xdotool.Run(display, TimeSpan.FromSeconds(5), "mouseup", "1");
            }
        });

    private static Task<Driven> GearClick => Drive("gear", 540, 960, [], (display, window, app) =>
    {
        WaitFor(app, "page Welcome_P1", TimeSpan.FromSeconds(60));
        Task.Delay(500).Wait();
        // xdotool's click lifts the button a few milliseconds after pressing it: inside one frame.
        Window.Xdotool.Run(display, TimeSpan.FromSeconds(5), "mousemove", "--window", window, "50", "44", "click", "1");
        WaitFor(app, "overlay Settings", TimeSpan.FromSeconds(10));
        return TimeSpan.Zero;
    });

    private static Task<Driven> EscapeTap => Drive("escape", 540, 960, [], (display, window, app) =>
    {
        WaitFor(app, "page Welcome_P1", TimeSpan.FromSeconds(60));
        Window.Xdotool.Run(display, TimeSpan.FromSeconds(5), "key", "--window", window, "Return");
        WaitFor(app, "page Play", TimeSpan.FromSeconds(20));
        Task.Delay(500).Wait();
        Window.Xdotool.Run(display, TimeSpan.FromSeconds(5), "key", "--window", window, "Escape");
        WaitFor(app, "overlay MessageBox", TimeSpan.FromSeconds(10));
        return TimeSpan.Zero;
    });

    private static Task<AppRun> Notch => WindowRuns.Get("shapes-notch", () => WindowRuns.Play([("notch", "Welcome_P1")],
        ["--safe-area", "notch", "--frames", "3000", "--no-intro", "--seed", "1"], width: ScreenWidth, height: ScreenHeight));

    /// <summary>Starts every case (the shared window runs start them all as the window tests begin).</summary>
    public static Task[] Start() => [.. Edges.Select(e => HeldAtEdge(e.Width, e.Height, e.Edge, e.SafeArea)), GearClick, EscapeTap, Notch];

    [Theory]
    [InlineData(1280, 720, 0, "")]
    [InlineData(1920, 1080, 1, "")]
    [InlineData(400, 900, 0, "")]
    [InlineData(540, 960, 1, "notch")]
    public async Task HeldAtAnEdgeOfTheWindowThePointerKeepsHerOnTheCourseUntilTheLevelEnds(int width, int height, int edge, string safeArea)
    {
        var run = await HeldAtEdge(width, height, edge, safeArea);
        Assert.True(run.Level > TimeSpan.FromSeconds(10), $"the level ended after {run.Level.TotalSeconds:0.0} s");
        Assert.DoesNotContain("[Run guard]", run.Output, StringComparison.Ordinal);
        Assert.DoesNotContain("[Error]", run.Output, StringComparison.Ordinal);
    }

    [Fact]
    public async Task AQuickClickOnTheGearOpensTheSettings() => Assert.Contains("overlay Settings", (await GearClick).Output, StringComparison.Ordinal);

    [Fact]
    public async Task AQuickEscapeTapPausesTheRun() => Assert.Contains("overlay MessageBox", (await EscapeTap).Output, StringComparison.Ordinal);

    [Fact]
    public async Task WithANotchTheBottomBarFillsTheStripBelowItAndNoWorldShowsThere()
    {
        var run = await Notch;
        Assert.True(run.ExitCode == 0, run.Describe());
        var shot = run.Shot("notch");
        // The notch shape keeps 4.2 % of the height (40 px of 960) clear at the bottom.
        var strip = shot.Count(0, 924, 540, 958, c => Screenshot.Close(c, NavigationBarTemplates.BarColor, 0.06f));
        Assert.True(strip > 540 * 34 * 95 / 100, $"only {strip} of {540 * 34} pixels below the bar have its colour");
    }
}
