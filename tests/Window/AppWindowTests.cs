/*
 * Starts the real app as a child process on a virtual display and judges it from outside, by its
 * exit code, its stderr and the pixels of the PNG it writes. Capture covers the tests that only
 * need a finished picture; the tests that act on a live window start the app themselves, find the
 * window with xdotool, act on it, and then wait for the exit. The screenshot is loaded only after
 * that exit, when the file is complete. Pixel counts and medians use wide margins rather than
 * exact images, so small rendering differences do not matter. The last two tests check the
 * one-line message and exit code 1 when no window can be opened.
 */
using System.Diagnostics;
using TwinPaths.Game.Content;

namespace TwinPaths.Tests.Window;

/// <summary>The real app in a window: its screenshot, its pointer, and what it does without a display.</summary>
[Collection(WindowCollection.Name + "." + nameof(AppWindowTests))]
public sealed class AppWindowTests : IClassFixture<DisplayFixture>, IDisposable
{
    private readonly DisplayFixture _display;
    /// <summary>
    /// xUnit builds a new instance for each test case, so every case gets its own data folder and
    /// no saved preferences carry over. Dispose removes it.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("twinpaths-window-").FullName;

    public AppWindowTests(DisplayFixture display) => _display = display;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Picks the runner's reddish-pink by ratio as well as by level, so shaded parts still count.
    /// With G at 0.1, R must pass 0.35; with G at 0.2, it must pass 0.5.
    /// </summary>
    private static bool IsRunner(Color c) => c.R > 0.35f && c.G < 0.22f && c.B > 0.25f && c.R > c.G * 2.5f;

    /// <summary>
    /// Runs the demo stage to its end and loads the picture. The fixed seed keeps the course the
    /// same between runs, and extra options go last.
    /// </summary>
    private Screenshot Capture(int frames, params string[] extra)
    {
        var shot = Path.Combine(_dir, $"shot-{Guid.NewGuid():N}.png");
        var code = AppProcess.Run(_display.Name, _dir, out var app, ["--frames", frames.ToString(), "--screenshot", shot, "--seed", "1", "--demo", "stage", .. extra]);
        // The exit code is checked before loading, so a failed run reports the app's own output
        // instead of a missing file. Disposing the app gives its slot back.
        using (app) Assert.True(code == 0, $"exit {code}\nstdout:\n{app.Output}\nstderr:\n{app.Error}");
        return Screenshot.Load(shot);
    }

    [Fact]
    public void ScreenshotShowsTheSkyTheLitCourseAndTheText()
    {
        var shot = Capture(30);
        Assert.Equal((540, 960), (shot.Width, shot.Height));

        // Sky at the top: the sky's top colour across the first rows.
        var sky = shot.Count(0, 0, 540, 20, c => Screenshot.Close(c, DemoScene.SkyTop, 0.06f));
        // The strip holds 10,800 pixels, so more than 10,260 must match.
        Assert.True(sky > 540 * 20 * 0.95, $"only {sky} sky pixels at the top");

        // The course in the middle: lit boxes and road in many shades, little of it sky.
        Assert.True(shot.Shades(0, 300, 540, 700) >= 12, $"only {shot.Shades(0, 300, 540, 700)} shades in the middle");
        // A pixel counts as sky-like when its blue is at least 0.25 above its red. The area has
        // 135,000 pixels, and more than half must be something else.
        var notSky = shot.Count(0, 450, 540, 700, c => c.B < c.R + 0.25f);
        Assert.True(notSky > 540 * 250 / 2, $"the middle is mostly sky ({notSky} other pixels)");

        // The title where the overlay drew it, and the runner in the lower half.
        var top = (int)DemoScene.TitleTop;
        var title = shot.Count(100, top, 440, top + (int)DemoScene.TitleSize, c => Screenshot.Close(c, DemoScene.TitleColor, 0.12f));
        Assert.True(title > 300, $"only {title} title-coloured pixels in the title band");
        // Stops ten rows short of the title, and then wants no title colour at all, which catches
        // text placed too high.
        var aboveTitle = shot.Count(100, 0, 440, top - 10, c => Screenshot.Close(c, DemoScene.TitleColor, 0.12f));
        Assert.Equal(0, aboveTitle);
        // The window is 540 wide, so this allows 40 pixels either side of the centre at 270.
        Assert.InRange(shot.MedianX(IsRunner), 230, 310);

        // The textured icon shows both checker colours; the progress bar shows only the clipped part run so far.
        var icon = DemoScene.IconRect;
        // The overlay's rectangles count y from the bottom, the screenshot from the top, hence the
        // 960 minus. An icon from y 100 to 164 gives rows 798 to 858, with two pixels trimmed on
        // each side to keep the edges out.
        int x0 = (int)icon.X + 2, x1 = (int)icon.XMax - 2, y0 = 960 - (int)icon.YMax + 2, y1 = 960 - (int)icon.Y - 2;
        Assert.True(shot.Count(x0, y0, x1, y1, c => Screenshot.Close(c, DemoScene.CheckerDark, 0.05f)) > 200);
        Assert.True(shot.Count(x0, y0, x1, y1, c => Screenshot.Close(c, DemoScene.CheckerLight, 0.05f)) > 200);
        var bar = DemoScene.ProgressRect;
        // The bar's middle row, flipped the same way: y 40 with height 20 gives row 910.
        var barY = 960 - (int)bar.Y - (int)bar.Height / 2;
        static bool Green(Color c) => c.G > 0.6f && c.R < 0.6f && c.B < 0.5f;
        Assert.True(shot.Count((int)bar.X, barY - 2, (int)bar.X + 10, barY + 2, Green) > 20, "the start of the bar is not drawn");
        // At frame 30 the run is still short of half way, so the right half of the bar must hold
        // no green. The test has no limit on red, which makes it stricter than Green there.
        var beyond = shot.Count((int)(bar.X + bar.Width * 0.5f), barY - 3, (int)bar.XMax, barY + 3, c => c.G > 0.6f && c.B < 0.4f);
        Assert.True(beyond == 0, $"{beyond} bar pixels beyond the clip");
    }

    [Theory]
    [InlineData(40, false)]
    [InlineData(500, true)]
    public void AHeldPointerSteersTheRunnerToItsSide(int x, bool right)
    {
        var shot = Capture(40, "--hold-pointer", $"{x},700");
        var runner = shot.MedianX(IsRunner);
        // Needed for the left case: a negative median, from a picture without the runner, would
        // otherwise pass as less than 210.
        Assert.True(runner >= 0, "the runner is not in the picture");
        if (right) Assert.True(runner > 330, $"runner at x={runner}, expected on the right");
        else Assert.True(runner < 210, $"runner at x={runner}, expected on the left");
    }

    [Fact]
    public void TheMouseDrivenByXdotoolSteersTheRunner()
    {
        var shot = Path.Combine(_dir, "xdotool.png");
        using var app = AppProcess.Start(_display.Name, _dir, "--frames", "150", "--screenshot", shot, "--seed", "1", "--demo", "stage");
        try
        {
            // The --sync option blocks until a matching window is visible. xdotool prints one id
            // per line and the first is taken.
            var window = Xdotool(TimeSpan.FromSeconds(20), "search", "--sync", "--onlyvisible", "--name", "^Twin Paths$").Split('\n')[0].Trim();
            Assert.NotEqual("", window);
            // Hold the button for several frames: a press and release inside one frame is lost.
            Xdotool(TimeSpan.FromSeconds(5), "mousemove", "--window", window, "30", "700", "mousedown", "1");
            // The button is still down while the app draws its last frames, so the screenshot
            // shows the steered runner.
            var code = app.WaitForExit(TimeSpan.FromSeconds(60));
            Assert.True(code == 0, $"exit {code}\n{app.Error}");
        }
        finally
        {
            // Button state belongs to the X server, which the tests of this class share, so a
            // button left down would steer the next test's runner.
            Xdotool(TimeSpan.FromSeconds(5), "mouseup", "1");
        }
        var runner = Screenshot.Load(shot).MedianX(IsRunner);
        // The lower bound of 0 also rejects a picture without the runner.
        Assert.InRange(runner, 0, 210);
    }

    [Fact]
    public void AResizedWindowResizesTheScreenAndTheScreenshot()
    {
        var shot = Path.Combine(_dir, "resized.png");
        using var app = AppProcess.Start(_display.Name, _dir, "--frames", "90", "--screenshot", shot, "--seed", "1", "--demo", "stage");
        var window = Xdotool(TimeSpan.FromSeconds(20), "search", "--sync", "--onlyvisible", "--name", "^Twin Paths$").Split('\n')[0].Trim();
        // Sent while the app is running, so the picture must follow a live resize, not a starting
        // size.
        Xdotool(TimeSpan.FromSeconds(5), "windowsize", window, "400", "700");
        var code = app.WaitForExit(TimeSpan.FromSeconds(60));
        Assert.True(code == 0, $"exit {code}\n{app.Error}");
        var image = Screenshot.Load(shot);
        Assert.Equal((400, 700), (image.Width, image.Height));
        // The view follows: sky still at the top, the runner still near the middle.
        Assert.True(Screenshot.Close(image.At(200, 3), DemoScene.SkyTop, 0.06f));
        // The centre is now 200, with the same 40 pixels of margin.
        Assert.InRange(image.MedianX(IsRunner), 160, 240);
    }

    [Fact]
    public void WithoutADisplayTheAppSaysSoInOneLineAndExitsNonZero()
    {
        var code = AppProcess.Run(null, _dir, out var app, "--frames", "5");
        using (app)
        {
            Assert.Equal(1, code);
            // Dropping empty entries removes the piece after the final newline, so one printed
            // line counts as one.
            var lines = app.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.Single(lines);
            Assert.StartsWith("twinpaths: cannot open a window: no display", lines[0], StringComparison.Ordinal);
        }
    }

    [Theory]
    [InlineData("MESA_GL_VERSION_OVERRIDE", "2.0", "(MESA_GL_VERSION_OVERRIDE=2.0 caps the version)")]
    [InlineData("LIBGL_ALWAYS_INDIRECT", "1", "(LIBGL_ALWAYS_INDIRECT is set: indirect rendering")]
    public void WithoutTheOpenGlContextTheRendererNeedsTheAppSaysWhyInOneLine(string variable, string value, string hint)
    {
        // The variable is set for the child only, so apps started by other tests at the same time
        // keep a working driver.
        using var app = AppProcess.Start(_display.Name, _dir, new Dictionary<string, string> { [variable] = value }, "--frames", "5");
        var code = app.WaitForExit(TimeSpan.FromSeconds(60));

        Assert.True(code == 1, $"exit {code}\n{app.Error}");
        var lines = app.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var line = Assert.Single(lines);
        Assert.StartsWith("twinpaths: cannot open a window: the OpenGL driver cannot make the OpenGL 3.3 context the renderer needs " + hint, line, StringComparison.Ordinal);
    }

    /// <summary>
    /// The Window prefix is needed because this method's own name hides the Xdotool class.
    /// </summary>
    private string Xdotool(TimeSpan timeout, params string[] args) => Window.Xdotool.Run(_display.Name, timeout, args);
}
