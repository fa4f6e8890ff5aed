/*
 * Plays the part of a desktop user: starts the app, finds its window, resizes, moves or sends keys
 * to it with xdotool, and reads the result back from the X server, the app's output and its
 * preference file. The tests work across two runs or a prepared file, because what they check is
 * what survives from one run to the next. Each app must exit before its preferences or screenshot
 * are read. The full-screen plays are static and use a display and folder of their own, so they
 * can run beside the other shared runs; the helpers therefore come in two forms, one taking a
 * display and one using the fixture's.
 */
using TwinPaths.Game.Content.Kit;
using System.Diagnostics;
using TwinPaths.App;
using TwinPaths.Game.Content.Pages;
using TwinPaths.Game.Desktop;

namespace TwinPaths.Tests.Window;

/// <summary>
/// The window as a desktop player has it: full screen switched on and off in the middle of a run, and the window's
/// place remembered from one run to the next (or forgotten when it would be off the screens).
/// </summary>
[Collection(WindowCollection.Name + "." + nameof(DesktopWindowTests))]
public sealed class DesktopWindowTests : IClassFixture<DisplayFixture>, IDisposable, IClassFixture<SharedRunsStart>
{
    private readonly DisplayFixture _display;
    private readonly string _dir = Directory.CreateTempSubdirectory("twinpaths-desktop-").FullName;

    public DesktopWindowTests(DisplayFixture display) => _display = display;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string Xdotool(params string[] args) => XdotoolOn(_display.Name, args);

    private static string XdotoolOn(string display, params string[] args) => Window.Xdotool.Run(display, TimeSpan.FromSeconds(20), args);

    /// <summary>
    /// Reads the named properties of a window as the X server holds them, in xprop's text form.
    /// </summary>
    private string Xprop(string window, params string[] names)
    {
        var info = new ProcessStartInfo("xprop") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in (string[])["-id", window, .. names]) info.ArgumentList.Add(a);
        info.Environment["DISPLAY"] = _display.Name;
        using var process = Process.Start(info)!;
        // Read to the end before waiting: a child that fills the output pipe while nobody reads
        // would never exit.
        var output = process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(10_000), "xprop hung");
        return output;
    }

    private string FindWindow() => FindWindow(_display.Name);

    /// <summary>
    /// Blocks until a visible window has exactly the game's title, then takes the first id printed.
    /// </summary>
    private static string FindWindow(string display) =>
        XdotoolOn(display, "search", "--sync", "--onlyvisible", "--name", "^" + GameHost.Title + "$").Split('\n')[0].Trim();

    /// <summary>The window's place as the X server has it: x, y, width, height.</summary>
    private static (int X, int Y, int Width, int Height) Geometry(string display, string window)
    {
        // The --shell form prints lines such as X=130. Lines without exactly one equals sign are
        // skipped, and each remaining value must be a whole number or the parse throws.
        var values = XdotoolOn(display, "getwindowgeometry", "--shell", window).Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(l => l.Split('=')).Where(p => p.Length == 2).ToDictionary(p => p[0], p => int.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture));
        return (values["X"], values["Y"], values["WIDTH"], values["HEIGHT"]);
    }

    private (int X, int Y, int Width, int Height) WaitForSize(string window, int width, int height) => WaitForSize(_display.Name, window, width, height);

    /// <summary>
    /// A resize or a switch to full screen takes effect some time after the request, so this asks
    /// every 50 ms for up to 10 s. Only the size is compared; the place returned is the one seen in
    /// that same look, for the caller to check.
    /// </summary>
    private static (int X, int Y, int Width, int Height) WaitForSize(string display, string window, int width, int height)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            var g = Geometry(display, window);
            if (g.Width == width && g.Height == height) return g;
            if (clock.Elapsed > TimeSpan.FromSeconds(10)) throw new TimeoutException($"the window stayed {g.Width}×{g.Height}, not {width}×{height}");
            Task.Delay(50).Wait();
        }
    }

    /// <summary>Presses keys with the pointer over the window (the X server sends keys to the window under it).</summary>
    private static void Keys(string display, string window, params string[] keys)
    {
        XdotoolOn(display, "mousemove", "--window", window, "20", "20");
        // All keys go down in the order given, so a modifier such as alt is already held when
        // Return arrives.
        XdotoolOn(display, ["keydown", .. keys]);
        // Held for about six frames at 60 a second, so that the app sees the keys down in at least
        // one of them.
        Task.Delay(100).Wait();
        XdotoolOn(display, ["keyup", .. keys.Reverse()]);
    }

    /// <summary>
    /// Compares whole trimmed lines, so "page Play" is not met by a longer page name. It searches
    /// all output so far, so a line printed before the call counts at once.
    /// </summary>
    private static void WaitForLine(AppProcess app, string line, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (!app.Output.Split('\n', StringSplitOptions.TrimEntries).Contains(line, StringComparer.Ordinal))
        {
            if (clock.Elapsed > timeout) throw new TimeoutException($"\"{line}\" did not come within {timeout.TotalSeconds} s\nstdout:\n{app.Output}\nstderr:\n{app.Error}");
            Task.Delay(50).Wait();
        }
    }

    private PreferenceStore Stored() => Stored(_dir);

    /// <summary>
    /// Loads a snapshot of the preference file; later writes by an app do not show in it. The
    /// caller disposes the store.
    /// </summary>
    private static PreferenceStore Stored(string dir)
    {
        var store = new PreferenceStore(Path.Combine(dir, DataPaths.PreferencesFileName));
        store.Load();
        return store;
    }

    private static int Result(string output) => output.Split('\n').Count(l => l.StartsWith("level ", StringComparison.Ordinal));

    private static void AssertResultShown(Screenshot shot)
    {
        // The win page, laid out for the window it is in: its cream title in the upper half, its gold reward panel.
        var title = shot.Count(0, 0, shot.Width, shot.Height / 2, c => Screenshot.Close(c, UiPalette.Cream, 0.08f));
        // The limits are plain pixel counts, low enough to serve both the 540×960 window and the
        // 1024×1280 screen.
        Assert.True(title > 300, $"only {title} title pixels in {shot.Width}×{shot.Height}");
        var reward = shot.Count(0, 0, shot.Width, shot.Height, c => Screenshot.Close(c, UiPalette.Gold, 0.08f));
        Assert.True(reward > 3000, $"only {reward} pixels of the gold reward panel in {shot.Width}×{shot.Height}");
    }

    /// <summary>
    /// Returns the shared run's task, so a check that throws inside FullScreen fails this test.
    /// </summary>
    [Fact]
    public Task FullScreenSwitchedOnAndOffDuringARunKeepsThePlayGoingAndThePagesLaidOutAndIsRemembered() => FullScreenRuns;

    /// <summary>
    /// Two plays with the full-screen keys pressed during them, on a screen of their own (1024×1280) beside the other
    /// shared window runs; the checks run with them.
    /// </summary>
    public static Task<string> FullScreenRuns => WindowRuns.Get("desktop-full-screen", () => WindowRuns.OnOwnDisplay(display =>
    {
        // The run is static and may start before any test instance exists, so it cannot use _dir
        // and cleans up its own folder.
        var dir = Directory.CreateTempSubdirectory("twinpaths-desktop-").FullName;
        try
        {
            FullScreen(display, dir);
            // The text carries no result: the run has passed if FullScreen did not throw.
            return "played";
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }));

    private static void FullScreen(string display, string dir)
    {
        // Both plays use the same seed and options and differ only in the picture's file name.
        // Either winning page will do for the screenshot.
        string[] Args(string shot) => ["--autoplay", "good", "--print-pages", "--frames", "6000", "--seed", "1",
            "--screenshot", shot, "--screenshot-page", "Result_Win|Result_Awesome"];

        // Alt+Enter in the middle of the run: the window covers the screen, the bot plays on to the result.
        var wide = Path.Combine(dir, "full.png");
        // This block ends the first app before the second starts, since both use the same
        // preference file.
        using (var app = AppProcess.Start(display, dir, Args(wide)))
        {
            var window = FindWindow(display);
            // Waits for the play page, so that the keys arrive during a run and not on an earlier
            // page.
            WaitForLine(app, "page Play", TimeSpan.FromSeconds(40));
            Keys(display, window, "alt", "Return");
            // The size of the whole screen on this display.
            var full = WaitForSize(display, window, 1024, 1280);
            Assert.Equal((0, 0), (full.X, full.Y));
            // Also the point after which the screenshot and the preferences can be read.
            Assert.Equal(0, app.WaitForExit(TimeSpan.FromSeconds(90)));
            Assert.DoesNotContain("[Error]", app.Output, StringComparison.Ordinal);
            Assert.Contains("page Result_", app.Output, StringComparison.Ordinal);
        }
        var shot = Screenshot.Load(wide);
        Assert.Equal((1024, 1280), (shot.Width, shot.Height));
        AssertResultShown(shot);
        // Stays open through the second play, where it supplies the window place that the first
        // one saved.
        using var stored = Stored(dir);
        Assert.Equal(1, stored.GetInt(DisplayPreferences.FullScreenKey));
        // The window's own place is kept, not the screen's.
        Assert.Equal((540, 960), (stored.GetInt(WindowPlacement.WidthKey), stored.GetInt(WindowPlacement.HeightKey)));

        // The next run opens full screen; F11 during its run gives the window back its place.
        var narrow = Path.Combine(dir, "window.png");
        using (var app = AppProcess.Start(display, dir, Args(narrow)))
        {
            var window = FindWindow(display);
            // No key has been pressed yet in this run, so the size can only come from the
            // remembered setting.
            WaitForSize(display, window, 1024, 1280);
            WaitForLine(app, "page Play", TimeSpan.FromSeconds(40));
            Keys(display, window, "F11");
            var back = WaitForSize(display, window, 540, 960);
            // Compared with the place saved by the first run, which shows that a start in full
            // screen did not lose it.
            Assert.Equal((stored.GetInt(WindowPlacement.XKey), stored.GetInt(WindowPlacement.YKey)), (back.X, back.Y));
            Assert.Equal(0, app.WaitForExit(TimeSpan.FromSeconds(90)));
            Assert.Contains("page Result_", app.Output, StringComparison.Ordinal);
        }
        shot = Screenshot.Load(narrow);
        Assert.Equal((540, 960), (shot.Width, shot.Height));
        AssertResultShown(shot);
        // A fresh load is needed, because the earlier store still holds the first run's value of
        // 1.
        using var last = Stored(dir);
        Assert.Equal(0, last.GetInt(DisplayPreferences.FullScreenKey));
    }

    [Fact]
    public void TheWindowsSizeAndPlaceAreRestoredOnTheNextRun()
    {
        using (var app = AppProcess.Start(_display.Name, _dir, "--frames", "200", "--print-pages"))
        {
            var window = FindWindow();
            // Size and place both differ from the default, so neither can match by chance in the
            // next run.
            Xdotool("windowsize", window, "600", "800");
            Xdotool("windowmove", window, "130", "70");
            // The app runs out its 200 frames and closes by itself, and the file is read only
            // after that.
            Assert.Equal(0, app.WaitForExit(TimeSpan.FromSeconds(60)));
        }
        using var stored = Stored();
        Assert.Equal((130, 70, 600, 800), (stored.GetInt(WindowPlacement.XKey), stored.GetInt(WindowPlacement.YKey),
            stored.GetInt(WindowPlacement.WidthKey), stored.GetInt(WindowPlacement.HeightKey)));

        using (var app = AppProcess.Start(_display.Name, _dir, "--frames", "200"))
        {
            var window = FindWindow();
            // Nothing resizes the window in this run, so reaching 600×800 proves that the saved
            // size was applied.
            var place = WaitForSize(window, 600, 800);
            Assert.Equal((130, 70), (place.X, place.Y));
            // The window says whose it is: its class (what the desktop entry names) and the game's own icon.
            var properties = Xprop(window, "WM_CLASS", "_NET_WM_ICON");
            // xprop lists two strings for this property; the text matched here covers the first.
            Assert.Contains("WM_CLASS(STRING) = \"Twin Paths\"", properties, StringComparison.Ordinal);
            Assert.Contains($"Icon ({GameHost.IconSize} x {GameHost.IconSize})", properties, StringComparison.Ordinal);
            Assert.Equal(0, app.WaitForExit(TimeSpan.FromSeconds(60)));
        }
    }

    /// <summary>
    /// The screen is 1024×1280. The first case starts beyond it, the second ends at x = -1400, left
    /// of it, and the third is on the screen but only 120×90.
    /// </summary>
    [Theory]
    [InlineData(5000, 5000, 600, 800)]
    [InlineData(-2000, 100, 600, 800)]
    [InlineData(100, 100, 120, 90)]
    public void ARememberedPlaceOffTheScreensOrTooSmallFallsBackToTheDefault(int x, int y, int width, int height)
    {
        // The file is written and the store disposed before the app starts, so the app finds these
        // values when it loads.
        using (var store = new PreferenceStore(Path.Combine(_dir, DataPaths.PreferencesFileName)))
        {
            store.SetInt(WindowPlacement.XKey, x);
            store.SetInt(WindowPlacement.YKey, y);
            store.SetInt(WindowPlacement.WidthKey, width);
            store.SetInt(WindowPlacement.HeightKey, height);
            // If the save failed, the app would open at its default anyway and the size check
            // would prove nothing.
            Assert.True(store.TrySave());
        }

        using var app = AppProcess.Start(_display.Name, _dir, "--frames", "120");
        var window = FindWindow();
        var place = WaitForSize(window, 540, 960);
        // The whole window must be on the screen, which leaves x from 0 to 484 and y from 0 to
        // 320.
        Assert.True(place.X >= 0 && place.Y >= 0 && place.X + 540 <= 1024 && place.Y + 960 <= 1280, $"at {place.X},{place.Y}");
        Assert.Equal(0, app.WaitForExit(TimeSpan.FromSeconds(60)));
        // Shows that the app read the stored place and turned it down, rather than never having
        // looked at it.
        Assert.Contains("does not fit the screens now", app.Output, StringComparison.Ordinal);
    }
}
