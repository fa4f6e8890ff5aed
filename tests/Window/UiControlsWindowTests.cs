using System.Diagnostics;
using TwinPaths.Demos.UiSampler;

namespace TwinPaths.Tests.Window;

/// <summary>The sampler's palette buttons in the real window: a held press changes the look, a click (xdotool) the counter.</summary>
[Collection(WindowCollection.Name + "." + nameof(UiControlsWindowTests))]
public sealed class UiControlsWindowTests : IClassFixture<DisplayFixture>, IDisposable
{
    private const int Height = 960;
    private const float Scale = 0.5f;

    private readonly DisplayFixture _display;
    private readonly string _dir = Directory.CreateTempSubdirectory("twinpaths-controls-").FullName;

    public UiControlsWindowTests(DisplayFixture display) => _display = display;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>A canvas point (y up) as window pixels (y down).</summary>
    private static (int X, int Y) Pixel(Vector2 canvas) => ((int)(canvas.X * Scale), (int)(Height - canvas.Y * Scale));

    /// <summary>The mean colour of a small patch of the left button near its top edge, away from its label.</summary>
    private static Color ButtonTop(Screenshot shot)
    {
        var area = UiSamplerControlsLayout.LeftButton;
        var (x0, y0) = Pixel(new Vector2(area.X + 14f, area.YMax - 8f));
        float r = 0f, g = 0f, b = 0f;
        var n = 0;
        for (var y = y0; y < y0 + 5; y++)
        {
            for (var x = x0; x < x0 + 20; x++)
            {
                var c = shot.At(x, y);
                r += c.R;
                g += c.G;
                b += c.B;
                n++;
            }
        }
        return new Color(r / n, g / n, b / n);
    }

    /// <summary>How many pixels of the click counter's label differ between two shots.</summary>
    private static int LabelChanges(Screenshot a, Screenshot b)
    {
        var area = UiSamplerControlsLayout.Clicks;
        var (x0, y1) = Pixel(area.Position);
        var (x1, y0) = Pixel(new Vector2(area.XMax, area.YMax));
        var changed = 0;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                if (!Screenshot.Close(a.At(x, y), b.At(x, y), 0.1f)) changed++;
            }
        }
        return changed;
    }

    private Screenshot Run(string name, params string[] extra)
    {
        var shot = Path.Combine(_dir, name + ".png");
        var code = AppProcess.Run(_display.Name, _dir, out var app, ["--demo", "ui", "--frames", "30", "--screenshot", shot, .. extra]);
        using (app) Assert.True(code == 0, $"exit {code}\nstdout:\n{app.Output}\nstderr:\n{app.Error}");
        return Screenshot.Load(shot);
    }

    [Fact]
    public void AHeldPressBrightensTheButton_AClickCountsAndTheButtonStaysHighlighted()
    {
        // Park the real mouse outside the window so the first run shows the button untouched.
        Xdotool(TimeSpan.FromSeconds(5), "mousemove", "1020", "1275");
        var before = Run("before");
        // Held from mid-run to the last frame: the screenshot is taken while the button is down.
        var (held, heldOutput) = RunWithMouse("held", MouseFrames, "mousedown", "1");
        var (clicked, output) = RunWithMouse("clicked", MouseFrames, "mousedown", "1", "sleep", "0.2", "mouseup", "1");
        Assert.DoesNotContain("Sampler clicks", heldOutput, StringComparison.Ordinal);
        Assert.Contains("Sampler clicks: 1", output, StringComparison.Ordinal);

        var (top, bottom) = UiSamplerControlsLayout.ButtonColors(0);
        var normal = Color.Lerp(top, bottom, 8f / UiSamplerControlsLayout.LeftButton.Height);
        var look0 = ButtonTop(before);
        var lookHeld = ButtonTop(held);
        var lookAfter = ButtonTop(clicked);
        Assert.True(Screenshot.Close(look0, normal, 0.04f), $"normal look {look0}, expected {normal}");
        Assert.True(Screenshot.Close(lookHeld, normal + UiSamplerControlsLayout.Press, 0.04f), $"held look {lookHeld}");
        Assert.True(Screenshot.Close(lookAfter, normal + UiSamplerControlsLayout.Highlight, 0.04f), $"look after the click {lookAfter}");

        // The counter reads the same while held (no click yet) and changes after the click.
        Assert.True(LabelChanges(before, held) < 10, "the counter changed without a click");
        Assert.True(LabelChanges(before, clicked) > 20, "the counter did not change after the click");
    }

    [Fact]
    public void AClickOnASamplerButtonIsHeardOnTheSoundServer()
    {
        using var sink = PulseSink.Start();
        using var recording = sink.Record();
        var (_, output) = RunWithMouse("heard", MouseFrames, new Dictionary<string, string> { ["PULSE_SERVER"] = sink.Server },
            "mousedown", "1", "sleep", "0.2", "mouseup", "1");
        var samples = recording.Stop();
        Assert.Contains("Sampler clicks: 1", output, StringComparison.Ordinal);
        Assert.DoesNotContain("No sound device", output, StringComparison.Ordinal);
        var loud = samples.Count(static s => Math.Abs((int)s) > 500);
        Assert.True(loud > 1000, $"{loud} loud samples of {samples.Length}\n{sink.Log}");
    }

    /// <summary>
    /// Frames a run the mouse acts on lasts (5 s at 60 a second): room for xdotool to find the window and click while the
    /// suite's other apps start, so a busy start never ends the run before the click lands.
    /// </summary>
    private const int MouseFrames = 300;

    /// <summary>Runs the sampler, and once its window is up moves the mouse onto the left button and does <paramref name="mouse"/>.</summary>
    private (Screenshot Shot, string Output) RunWithMouse(string name, int frames, params string[] mouse) =>
        RunWithMouse(name, frames, null, mouse);

    private (Screenshot Shot, string Output) RunWithMouse(string name, int frames, IReadOnlyDictionary<string, string>? environment,
        params string[] mouse)
    {
        var (buttonX, buttonY) = Pixel(UiSamplerControlsLayout.LeftButton.Center);
        var shot = Path.Combine(_dir, name + ".png");
        using var app = AppProcess.Start(_display.Name, _dir, environment, AppProcess.TimedSlots, "--demo", "ui", "--frames", frames.ToString(), "--screenshot", shot);
        try
        {
            var window = Xdotool(TimeSpan.FromSeconds(20), "search", "--sync", "--onlyvisible", "--name", "^Twin Paths$").Split('\n')[0].Trim();
            Assert.NotEqual("", window);
            // A window shown is not yet a sampler that takes presses: on a busy start a click could land before it.
            var ready = System.Diagnostics.Stopwatch.StartNew();
            while (!app.Output.Contains(TwinPaths.Demos.UiSampler.UiSamplerClicks.ReadyLine, StringComparison.Ordinal) && !app.HasExited &&
                ready.Elapsed < TimeSpan.FromSeconds(20))
                Task.Delay(20).GetAwaiter().GetResult();
            Xdotool(TimeSpan.FromSeconds(5), ["mousemove", "--window", window, buttonX.ToString(), buttonY.ToString(), .. mouse]);
            var code = app.WaitForExit(TimeSpan.FromSeconds(60));
            Assert.True(code == 0, $"exit {code}\n{app.Error}");
        }
        finally
        {
            Xdotool(TimeSpan.FromSeconds(5), "mouseup", "1");
            Xdotool(TimeSpan.FromSeconds(5), "mousemove", "1020", "1275");
        }
        return (Screenshot.Load(shot), app.Output);
    }

    private string Xdotool(TimeSpan timeout, params string[] args) => Window.Xdotool.Run(_display.Name, timeout, args);
}
