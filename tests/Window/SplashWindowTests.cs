using TwinPaths.Game.Content.Splash;

namespace TwinPaths.Tests.Window;

/// <summary>The splash screen (--demo splash slow) in the real window, caught while the game scene loads.</summary>
[Collection(WindowCollection.Name + "." + nameof(SplashWindowTests))]
public sealed class SplashWindowTests : IClassFixture<DisplayFixture>, IDisposable
{
    private const int Width = 540;
    private const int Height = 960;

    private readonly DisplayFixture _display;
    private readonly string _dir = Directory.CreateTempSubdirectory("twinpaths-splash-").FullName;

    public SplashWindowTests(DisplayFixture display) => _display = display;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void MidLoadTheCoverShowsAndTheBarIsPartlyFilled()
    {
        var shotPath = Path.Combine(_dir, "splash.png");
        var code = AppProcess.Run(_display.Name, _dir, out var app, ["--demo", "splash", "slow", "--frames", "240", "--screenshot", shotPath, "--seed", "1"]);
        using (app) Assert.True(code == 0, $"exit {code}\nstdout:\n{app.Output}\nstderr:\n{app.Error}");
        var shot = Screenshot.Load(shotPath);
        Assert.Equal((Width, Height), (shot.Width, shot.Height));

        // The cover has faded in: heaven's sky at the top.
        Assert.True(Screenshot.Close(shot.At(Width / 2, 20), SplashLayout.CoverTop, 0.08f), $"the top is {shot.At(Width / 2, 20)}");

        // The bar's middle row: gold from its left end up to the progress, the dark track after it.
        var bar = SplashLayout.BarOnScreen(Width, Height);
        var row = (int)(Height - bar.Center.Y);
        var x0 = (int)MathF.Ceiling(bar.X) + 1;
        var x1 = (int)MathF.Floor(bar.XMax) - 1;
        bool Fill(Color c) => Screenshot.Close(c, SplashLayout.FillColor, 0.08f);
        var filled = shot.Count(x0, row, x1, row + 1, Fill);
        var fraction = filled / (float)(x1 - x0);
        Assert.InRange(fraction, 0.12f, 0.9f);
        Assert.True(Fill(shot.At(x0 + 2, row)), "the bar does not fill from its left end");
        var track = shot.At(x1 - 2, row);
        Assert.True(track.R + track.G + track.B < 0.6f, $"the unfilled end of the bar is {track}");

        // The percent label above the bar: white ink.
        var labelY = (int)(Height - (SplashLayout.BarHeight + 70f) * 0.5f);
        var ink = shot.Count(Width / 2 - 60, labelY - 12, Width / 2 + 60, labelY + 12, c => c.R > 0.9f && c.G > 0.9f && c.B > 0.9f);
        Assert.True(ink > 40, $"only {ink} white pixels where the percent shows");
    }
}
