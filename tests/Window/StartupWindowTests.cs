using TwinPaths.App;
using TwinPaths.Game.Content.Splash;

namespace TwinPaths.Tests.Window;

/// <summary>The start without the splash's intro, as the startup benchmark runs it, in the real window.</summary>
[Collection(WindowCollection.Name + "." + nameof(StartupWindowTests))]
public sealed class StartupWindowTests : IClassFixture<DisplayFixture>, IDisposable
{
    private const int Width = 540;
    private const int Height = 960;

    private readonly DisplayFixture _display;
    private readonly string _dir = Directory.CreateTempSubdirectory("twinpaths-startup-").FullName;

    public StartupWindowTests(DisplayFixture display) => _display = display;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void TheMarksComeInOrderAndTheRunEndsOnceTheLobbyShows()
    {
        var code = AppProcess.Run(_display.Name, _dir, out var app, ["--no-intro", "--startup-marks", "--seed", "1"]);
        using (app)
        {
            Assert.True(code == 0, $"exit {code}\nstdout:\n{app.Output}\nstderr:\n{app.Error}");
            var marks = app.Output.Split('\n', StringSplitOptions.TrimEntries).Where(static l => l.StartsWith(StartupMarks.Prefix, StringComparison.Ordinal));
            Assert.Equal(StartupMarks.FrameStages.Prepend("window-open").Select(static s => StartupMarks.Prefix + s), marks);
        }
        // The record of what the start compiled is left in the cache folder for the next start.
        Assert.True(File.Exists(Path.Combine(AppProcess.CacheFolder(_dir), StartupProfile.FileName)), "no start-up profile in the cache folder");
    }

    [Fact]
    public void WithoutTheIntroTheFirstFrameShowsTheCoverAndTheBar()
    {
        var shotPath = Path.Combine(_dir, "first.png");
        var code = AppProcess.Run(_display.Name, _dir, out var app, ["--no-intro", "--frames", "1", "--screenshot", shotPath, "--seed", "1"]);
        using (app) Assert.True(code == 0, $"exit {code}\nstdout:\n{app.Output}\nstderr:\n{app.Error}");
        var shot = Screenshot.Load(shotPath);

        Assert.True(Screenshot.Close(shot.At(Width / 2, 20), SplashLayout.CoverTop, 0.08f), $"the top is {shot.At(Width / 2, 20)}");
        // The bar at a tenth: gold at its left end, the dark track at its right.
        var bar = SplashLayout.BarOnScreen(Width, Height);
        var row = (int)(Height - bar.Center.Y);
        var fill = shot.At((int)MathF.Ceiling(bar.X) + 3, row);
        Assert.True(Screenshot.Close(fill, SplashLayout.FillColor, 0.08f), $"the bar's left end is {fill}");
        var track = shot.At((int)bar.XMax - 3, row);
        Assert.True(track.R + track.G + track.B < 0.6f, $"the bar's track is {track}");
    }
}
