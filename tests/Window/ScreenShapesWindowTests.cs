using System.Diagnostics;
using TwinPaths.Game.Content.Widgets;
using TwinPaths.Window;

namespace TwinPaths.Tests.Window;

/// <summary>A screen of its own, large enough for a 1920×1080 window and the pointer at its far edge.</summary>
public sealed class WideDisplayFixture : IDisposable
{
    private readonly VirtualDisplay _xvfb = VirtualDisplay.Start(2000, 1200);

    public string Name => _xvfb.Name;

    public void Dispose() => _xvfb.Dispose();
}

/// <summary>
/// The game in windows of every shape, driven through the X server as a player would: held at either edge of the
/// window the pointer keeps her on the course until the level ends; a quick click and a quick key tap count; with a
/// phone's notch the bottom bar leaves no strip of the world below it.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ScreenShapesWindowTests : IDisposable, IClassFixture<WideDisplayFixture>
{
    private readonly WideDisplayFixture _display;
    private readonly string _dir = Directory.CreateTempSubdirectory("twinpaths-shapes-").FullName;

    public ScreenShapesWindowTests(WideDisplayFixture display) => _display = display;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string Xdotool(TimeSpan timeout, params string[] args) => Window.Xdotool.Run(_display.Name, timeout, args);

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

    private static void Pause(int milliseconds) => Task.Delay(milliseconds).Wait();

    private AppProcess Start(int width, int height, params string[] extra)
    {
        var args = new List<string> { "--width", $"{width}", "--height", $"{height}", "--print-pages", "--seed", "1", "--frames", "6000", "--no-intro" };
        args.AddRange(extra);
        return AppProcess.Start(_display.Name, Path.Combine(_dir, $"{width}x{height}"), [.. args]);
    }

    // By owner: the window of an app a previous case ended may still be listed for a moment.
    private string WindowOf(AppProcess app) =>
        Xdotool(TimeSpan.FromSeconds(30), "search", "--sync", "--all", "--onlyvisible", "--pid", $"{app.Id}", "--name", "^Twin Paths$").Split('\n')[0].Trim();

    [Theory]
    [InlineData(1280, 720, 0, "")]
    [InlineData(1920, 1080, 1, "")]
    [InlineData(400, 900, 0, "")]
    [InlineData(540, 960, 1, "notch")]
    public void HeldAtAnEdgeOfTheWindowThePointerKeepsHerOnTheCourseUntilTheLevelEnds(int width, int height, int edge, string safeArea)
    {
        using var app = safeArea.Length > 0 ? Start(width, height, "--safe-area", safeArea) : Start(width, height);
        var window = WindowOf(app);
        try
        {
            WaitFor(app, "page Welcome_P1", TimeSpan.FromSeconds(60));
            // A quick tap of Enter starts the level.
            Xdotool(TimeSpan.FromSeconds(5), "key", "--window", window, "Return");
            WaitFor(app, "page Play", TimeSpan.FromSeconds(20));
            var x = edge == 0 ? 0 : width - 1;
            Xdotool(TimeSpan.FromSeconds(5), "mousemove", "--window", window, $"{x}", $"{height * 7 / 10}", "mousedown", "1");
            var clock = Stopwatch.StartNew();
            WaitFor(app, "page Result_", TimeSpan.FromSeconds(60));
            Assert.True(clock.Elapsed > TimeSpan.FromSeconds(10), $"the level ended after {clock.Elapsed.TotalSeconds:0.0} s");
        }
        finally
        {
            Xdotool(TimeSpan.FromSeconds(5), "mouseup", "1");
        }
        Assert.DoesNotContain("[Run guard]", app.Output, StringComparison.Ordinal);
        Assert.DoesNotContain("[Error]", app.Output, StringComparison.Ordinal);
    }

    [Fact]
    public void AQuickClickOnTheGearOpensTheSettings()
    {
        using var app = Start(540, 960);
        var window = WindowOf(app);
        WaitFor(app, "page Welcome_P1", TimeSpan.FromSeconds(60));
        Pause(500);
        // xdotool's click lifts the button a few milliseconds after pressing it: inside one frame.
        Xdotool(TimeSpan.FromSeconds(5), "mousemove", "--window", window, "50", "44", "click", "1");
        WaitFor(app, "overlay Settings", TimeSpan.FromSeconds(10));
    }

    [Fact]
    public void AQuickEscapeTapPausesTheRun()
    {
        using var again = Start(540, 960);
        var window = WindowOf(again);
        WaitFor(again, "page Welcome_P1", TimeSpan.FromSeconds(60));
        Xdotool(TimeSpan.FromSeconds(5), "key", "--window", window, "Return");
        WaitFor(again, "page Play", TimeSpan.FromSeconds(20));
        Pause(500);
        Xdotool(TimeSpan.FromSeconds(5), "key", "--window", window, "Escape");
        WaitFor(again, "overlay MessageBox", TimeSpan.FromSeconds(10));
    }

    [Fact]
    public void WithANotchTheBottomBarFillsTheStripBelowItAndNoWorldShowsThere()
    {
        var path = Path.Combine(_dir, "notch.png");
        var code = AppProcess.Run(_display.Name, Path.Combine(_dir, "notch"), out var app, "--safe-area", "notch", "--frames", "3000",
            "--screenshot", path, "--screenshot-page", "Welcome_P1", "--no-intro", "--seed", "1");
        using (app) Assert.True(code == 0, $"exit {code}\nstdout:\n{app.Output}\nstderr:\n{app.Error}");
        var shot = Screenshot.Load(path);
        // The notch shape keeps 4.2 % of the height (40 px of 960) clear at the bottom.
        var strip = shot.Count(0, 924, 540, 958, c => Screenshot.Close(c, NavigationBarTemplates.BarColor, 0.06f));
        Assert.True(strip > 540 * 34 * 95 / 100, $"only {strip} of {540 * 34} pixels below the bar have its colour");
    }
}
