using TwinPaths.Game.Content.Kit;
using System.Diagnostics;
using TwinPaths.Demos;
using TwinPaths.Game.Content.Widgets;

namespace TwinPaths.Tests.Window;

/// <summary>
/// The widgets in the real window (--demo widgets): the navigation bar after a tab change with the bubble over the
/// card, the message box with its coloured buttons, and the game itself resized to a landscape window.
/// </summary>
[Collection(WindowCollection.Name + "." + nameof(WidgetsWindowTests))]
public sealed class WidgetsWindowTests : IClassFixture<DisplayFixture>, IDisposable
{
    // 540×960 shows the 1080×1920 canvas at half size; points are window pixels from the top-left.
    private readonly DisplayFixture _display;
    private readonly string _dir = Directory.CreateTempSubdirectory("twinpaths-widgets-").FullName;

    public WidgetsWindowTests(DisplayFixture display) => _display = display;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private Screenshot Demo(string mode)
    {
        var path = Path.Combine(_dir, mode + ".png");
        var code = AppProcess.Run(_display.Name, _dir, out var app, "--demo", "widgets", mode, "--frames", "120", "--screenshot", path, "--seed", "1");
        using (app) Assert.True(code == 0, $"exit {code}\nstdout:\n{app.Output}\nstderr:\n{app.Error}");
        return Screenshot.Load(path);
    }

    private static bool Near(Color a, Color b, float tolerance = 0.06f) => Screenshot.Close(a, b, tolerance);

    [Fact]
    public void TheBarHighlightsTheSecondTabItsPageShowsAndTheBubblePointsAtTheCard()
    {
        var shot = Demo("bar");
        var bar = NavigationBarTemplates.BarColor;
        Assert.True(Near(shot.At(20, 940), bar), $"bar end {shot.At(20, 940)}");
        Assert.True(Near(shot.At(270, 950), NavigationBarTemplates.CentreColor), $"highlight {shot.At(270, 950)}");
        Assert.True(Near(shot.At(90, 950), bar), "the highlight stayed under the first tab");
        // The selected icon has risen to the bar's top edge inside its circle.
        Assert.True(Near(shot.At(294, 869), NavigationBarTemplates.CircleColor, 0.1f), $"circle {shot.At(294, 869)}");
        Assert.True(Near(shot.At(270, 330), WidgetsDemo.CardColors[1]), $"card {shot.At(270, 330)}");

        // Bubble body above the card's top edge (y 230), its arrow between them.
        var body = shot.Count(128, 168, 160, 212, c => Near(c, MessageBubbleTemplates.BubbleColor));
        Assert.True(body > 32 * 44 * 0.9, $"{body} bubble pixels");
        Assert.True(Near(shot.At(270, 218), MessageBubbleTemplates.BubbleColor), $"arrow {shot.At(270, 218)}");
        Assert.True(Near(shot.At(250, 150), WidgetsDemo.Background), "the bubble reaches too high");
    }

    [Fact]
    public void TheMessageBoxDimsTheScreenAndShowsItsPanelAndPaletteButtons()
    {
        var shot = Demo("box");
        var dimmed = WidgetsDemo.Background * (1f - UiPalette.Dim.A);
        Assert.True(Near(shot.At(10, 10), new Color(dimmed.R, dimmed.G, dimmed.B, 1f), 0.03f), $"dim {shot.At(10, 10)}");
        Assert.True(shot.Count(60, 420, 120, 640, c => Near(c, UiPalette.Paper, 0.03f)) > 60 * 220 * 0.95, "no panel");
        static bool Green(Color c) => c.G > c.R + 0.2f && c.G > c.B + 0.2f;
        static bool Orange(Color c) => c.R > 0.85f && c.G is > 0.45f and < 0.85f && c.B < 0.35f;
        static bool Grey(Color c) => MathF.Abs(c.R - c.G) < 0.05f && c.B > c.R && c.R is > 0.4f and < 0.75f;
        // Yes, No and the countdown, top to bottom.
        Assert.True(shot.Count(140, 430, 400, 475, Green) > 260 * 45 * 0.8, "no green Yes button");
        Assert.True(shot.Count(140, 502, 400, 547, Orange) > 260 * 45 * 0.8, "no orange No button");
        Assert.True(shot.Count(140, 574, 400, 619, Grey) > 260 * 45 * 0.6, "no grey countdown button");
    }

    [Fact]
    public void TheSettingsShowBothSwitchesOnTheirSlidersFullAndTheLanguage()
    {
        var shot = Demo("settings");
        Assert.True(Near(shot.At(360, 225), SettingsTemplates.OnColor), $"music {shot.At(360, 225)}");
        Assert.True(Near(shot.At(360, 340), SettingsTemplates.OnColor), $"sound {shot.At(360, 340)}");
        // Both volume sliders filled to the end, full screen and vertical sync off, the frame rate and the language.
        Assert.True(Near(shot.At(300, 280), SettingsTemplates.OnColor), $"music volume {shot.At(300, 280)}");
        Assert.True(Near(shot.At(300, 395), SettingsTemplates.OnColor), $"sound volume {shot.At(300, 395)}");
        Assert.True(Near(shot.At(360, 455), SettingsTemplates.OffColor), $"full screen {shot.At(360, 455)}");
        Assert.True(Near(shot.At(360, 515), SettingsTemplates.OffColor), $"vertical sync {shot.At(360, 515)}");
        Assert.True(Near(shot.At(305, 575), SettingsTemplates.ButtonColor), $"frame rate {shot.At(305, 575)}");
        Assert.True(Near(shot.At(305, 635), SettingsTemplates.ButtonColor), $"language {shot.At(305, 635)}");
    }

    [Fact]
    public void TheGameResizedToALandscapeWindowKeepsItsHudInsideAndUnstretched()
    {
        var path = Path.Combine(_dir, "landscape.png");
        using var app = AppProcess.Start(_display.Name, _dir, "--frames", "420", "--screenshot", path, "--seed", "1");
        var window = Xdotool("search", "--sync", "--onlyvisible", "--name", "^Twin Paths$").Split('\n')[0].Trim();
        Xdotool("windowsize", window, "960", "540");
        var code = app.WaitForExit(TimeSpan.FromSeconds(90));
        Assert.True(code == 0, $"exit {code}\n{app.Error}");
        var shot = Screenshot.Load(path);
        Assert.Equal((960, 540), (shot.Width, shot.Height));

        // The canvas is 1920 units tall now (540 px): the bar keeps its 1080 units (304 px) at the bottom centre.
        var bar = NavigationBarTemplates.BarColor;
        Assert.True(Near(shot.At(340, 532), bar) && Near(shot.At(620, 532), bar), $"bar ends {shot.At(340, 532)} {shot.At(620, 532)}");
        Assert.False(Near(shot.At(318, 532), bar), "the bar is stretched");
        Assert.False(Near(shot.At(642, 532), bar), "the bar is stretched");
        // The gear button stays in the top-left corner, the coin counter's gold coin in the top-right one.
        Assert.True(shot.Count(12, 10, 44, 40, c => c.R > 0.9f && c.G > 0.9f && c.B > 0.9f) > 300, "no gear button in the corner");
        Assert.True(shot.Count(860, 10, 890, 40, c => c.R > 0.9f && c.G is > 0.65f and < 0.9f && c.B < 0.45f) > 200, "no coin in the corner");
    }

    private string Xdotool(params string[] args) => Window.Xdotool.Run(_display.Name, TimeSpan.FromSeconds(20), args);
}
