using TwinPaths.Game.Content.Demos;

namespace TwinPaths.Tests.Window;

/// <summary>
/// One change of the game's pages in the real window, from the welcome page (a fading title, a sliding navigation
/// bar) to play (a fading gauge): before, frozen halfway, after; and the coin counter inside a simulated notch.
/// </summary>
[Collection(WindowCollection.Name + "." + nameof(PagesWindowTests))]
public sealed class PagesWindowTests : IClassFixture<DisplayFixture>, IDisposable
{
    // 540×960 shows the 1080×1920 canvas at half size; areas below are window pixels from the top-left.
    private static readonly Color Heaven = new(0.98f, 0.93f, 0.75f, 1f);
    private static readonly Color Sky = new(0.55f, 0.78f, 0.98f, 1f);
    private static readonly Color Ink = new(0.12f, 0.11f, 0.2f, 1f);
    private static readonly Color Gold = new(1f, 0.8f, 0.25f, 1f);

    // The title's left end (clear of its text and of the gauge), the gauge's top strip, the bar's left end.
    private static readonly (int X0, int Y0, int X1, int Y1) TitleEnd = (10, 100, 40, 130);
    private static readonly (int X0, int Y0, int X1, int Y1) GaugeEnd = (86, 186, 120, 196);
    private const int BarColumn = 20;
    private const int BarTop = 870;

    private readonly DisplayFixture _display;
    private readonly string _dir = Directory.CreateTempSubdirectory("twinpaths-pages-").FullName;

    public PagesWindowTests(DisplayFixture display) => _display = display;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private Screenshot Shot(string mode, params string[] extra)
    {
        var path = Path.Combine(_dir, mode + extra.Length + ".png");
        string[] args = ["--demo", "pages", mode, "--frames", "120", "--screenshot", path, "--seed", "1", .. extra];
        var code = AppProcess.Run(_display.Name, _dir, out var app, args);
        using (app) Assert.True(code == 0, $"exit {code}\nstdout:\n{app.Output}\nstderr:\n{app.Error}");
        return Screenshot.Load(path);
    }

    private static float Share(Screenshot shot, (int X0, int Y0, int X1, int Y1) a, Func<Color, bool> match) =>
        shot.Count(a.X0, a.Y0, a.X1, a.Y1, match) / (float)((a.X1 - a.X0) * (a.Y1 - a.Y0));

    private static int TopOfBar(Screenshot shot)
    {
        for (var y = BarTop - 20; y < shot.Height; y++)
        {
            if (Screenshot.Close(shot.At(BarColumn, y), Ink, 0.05f)) return y;
        }
        return shot.Height;
    }

    [Fact]
    public void AChangeFadesTheTitleOutAndTheGaugeInWhileTheBarSlidesAway()
    {
        var before = Shot("before");
        Assert.True(Share(before, TitleEnd, c => Screenshot.Close(c, Heaven, 0.04f)) > 0.97f, "the title is not shown before the change");
        Assert.True(Share(before, GaugeEnd, c => Screenshot.Close(c, PagesDemo.Background, 0.04f)) > 0.97f, "the gauge shows before the change");
        Assert.InRange(TopOfBar(before), BarTop - 1, BarTop + 1);

        var during = Shot("during");
        // Halfway: both are blends of their colour and the background, neither one nor the other.
        Assert.True(Share(during, TitleEnd, c => !Screenshot.Close(c, Heaven, 0.06f) && !Screenshot.Close(c, PagesDemo.Background, 0.06f)) > 0.97f,
            "the title is not half faded during the change");
        Assert.True(Share(during, GaugeEnd, c => !Screenshot.Close(c, Sky, 0.06f) && !Screenshot.Close(c, PagesDemo.Background, 0.06f)) > 0.97f,
            "the gauge is not half faded during the change");
        Assert.InRange(TopOfBar(during), BarTop + 3, 955);

        var after = Shot("after");
        Assert.True(Share(after, TitleEnd, c => Screenshot.Close(c, PagesDemo.Background, 0.04f)) > 0.97f, "the title is still shown after the change");
        Assert.True(Share(after, GaugeEnd, c => Screenshot.Close(c, Sky, 0.04f)) > 0.97f, "the gauge is not shown after the change");
        Assert.Equal(after.Height, TopOfBar(after));
    }

    [Fact]
    public void ASimulatedNotchMovesThePaddedCoinCounterDownByItsInset()
    {
        var plain = Shot("after");
        var notched = Shot("after", "--safe-area", "notch");
        bool IsGold(Color c) => Screenshot.Close(c, Gold, 0.04f);
        // The counter's top edge: 20 px down without cut-outs, 20 + 0.054 × 960 ≈ 72 px with the notch.
        Assert.True(IsGold(plain.At(390, 24)) && IsGold(plain.At(390, 66)));
        Assert.False(IsGold(notched.At(390, 66)));
        Assert.True(IsGold(notched.At(390, 76)) && IsGold(notched.At(390, 118)));
        Assert.False(IsGold(notched.At(390, 126)));
    }
}
