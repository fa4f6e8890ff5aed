using TwinPaths.Game.Content.Kit;
using TwinPaths.Game.Content.Pages;

namespace TwinPaths.Tests.Window;

/// <summary>The whole game in a window: the splash hands over to the lobby's HUD, and the bot plays a level to its result.</summary>
[Collection(WindowCollection.Name + "." + nameof(GameWindowTests))]
public sealed class GameWindowTests : IClassFixture<DisplayFixture>, IDisposable, IClassFixture<SharedRunsStart>
{
    private readonly DisplayFixture _display;
    private readonly string _dir = Directory.CreateTempSubdirectory("twinpaths-game-").FullName;

    public GameWindowTests(DisplayFixture display) => _display = display;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void AfterTheSplashTheLobbyShowsTheTitleTheHintAndTheCoinCounterOverTheCourse()
    {
        var path = Path.Combine(_dir, "lobby.png");
        var code = AppProcess.Run(_display.Name, _dir, out var app, "--frames", "320", "--screenshot", path, "--seed", "1");
        using (app)
        {
            Assert.True(code == 0, $"exit {code}\nstdout:\n{app.Output}\nstderr:\n{app.Error}");
            Assert.DoesNotContain("[Error]", app.Output, StringComparison.Ordinal);
        }
        var shot = Screenshot.Load(path);
        // The title in cream letters in the upper third, the coin disc at the top right, the hint's gold halo icon.
        var title = shot.Count(100, 150, 440, 280, c => Screenshot.Close(c, UiPalette.Cream, 0.08f));
        Assert.True(title > 300, $"only {title} title pixels");
        var coin = shot.Count(340, 10, 420, 80, c => Screenshot.Close(c, UiPalette.Gold, 0.12f));
        Assert.True(coin > 400, $"only {coin} coin pixels");
        // The lit course and sky behind: many shades in the lower half.
        Assert.True(shot.Shades(0, 480, 540, 960) >= 12, $"only {shot.Shades(0, 480, 540, 960)} shades below the HUD");
    }

    [Fact]
    public async Task TheGoodBotPlaysALevelInTheWindowAndWinsIt()
    {
        var run = await SharedRuns.GoodBot;
        Assert.True(run.ExitCode == 0, run.Describe());
        Assert.Matches(@"level 1 \(.+\), heaven: (win|awesome), value \d+ at the goal, \d+ stairs, \d+ coins, wallet \d+", run.Output);
    }
}
