using TwinPaths.Game.Content.Kit;
using TwinPaths.Game.Content.Pages;

namespace TwinPaths.Tests.Window;

/// <summary>Each page of a game play as the window shows it, taken once the page has settled (from the shared bot runs).</summary>
[Collection(WindowCollection.Name + "." + nameof(GamePagesWindowTests))]
public sealed class GamePagesWindowTests : IClassFixture<SharedRunsStart>
{
    private static readonly Color Slate = new(78 / 255f, 101 / 255f, 125 / 255f);

    private static async Task<Screenshot> Shoot(Task<AppRun> play, string name)
    {
        var run = await play;
        run.AssertClean();
        // A normal start and play make their services up front and place each HUD element once: no warning.
        Assert.DoesNotContain("[Warning]", run.Output, StringComparison.Ordinal);
        return run.Shot(name);
    }

    private static void AssertCoinCounter(Screenshot shot)
    {
        var coin = shot.Count(360, 20, 410, 70, c => Screenshot.Close(c, UiPalette.Gold, 0.12f));
        Assert.True(coin > 400, $"only {coin} coin pixels");
    }

    [Fact]
    public async Task MidLevelThePlayPageShowsTheGaugeTheProgressTheCoinCounterAndTheRunningGirl()
    {
        var shot = await Shoot(SharedRuns.GoodBot, "play");
        AssertCoinCounter(shot);
        // The gauge: its gold ring icon at the left and a bar partly filled with gold, the rest slate.
        var ring = shot.Count(25, 145, 75, 195, c => Screenshot.Close(c, UiPalette.Gold, 0.12f));
        Assert.True(ring > 150, $"only {ring} ring pixels");
        var fill = shot.Count(85, 145, 455, 195, c => Screenshot.Close(c, UiPalette.Gold, 0.1f));
        Assert.True(fill > 500, $"only {fill} gold pixels in the gauge (it fills as the good bot collects)");
        var empty = shot.Count(85, 145, 455, 195, c => Screenshot.Close(c, Slate, 0.08f));
        Assert.True(empty > 500, $"only {empty} slate pixels in the gauge");
        // The course progress bar: white, partly filled.
        var progress = shot.Count(105, 103, 435, 114, c => c.R > 0.95f && c.G > 0.95f && c.B > 0.95f);
        Assert.True(progress > 100, $"only {progress} progress pixels");
        // The girl on the course in the lower half: many shades where she runs.
        Assert.True(shot.Shades(100, 520, 440, 800) >= 12, $"only {shot.Shades(100, 520, 440, 800)} shades where the girl runs");
    }

    [Fact]
    public async Task AfterTheGoodBotTheWinPageShowsItsTitleTheRewardAndContinue()
    {
        var shot = await Shoot(SharedRuns.GoodBot, "win");
        AssertCoinCounter(shot);
        // The first level takes the good bot to the top: the awesome title in gold (a win's is cream).
        var title = shot.Count(60, 110, 480, 210, c => Screenshot.Close(c, UiPalette.Cream, 0.08f) || Screenshot.Close(c, UiPalette.Awesome, 0.08f));
        Assert.True(title > 300, $"only {title} title pixels");
        var reward = shot.Count(150, 640, 400, 700, c => Screenshot.Close(c, UiPalette.Gold, 0.08f));
        Assert.True(reward > 3000, $"only {reward} pixels of the gold reward panel");
        AssertButton(shot, 175, 765, 365, 815, UiPalette.SolidPanel, "Continue");
    }

    [Fact]
    public async Task AfterTheBadBotTheLosePageShowsItsTitleTryAgainAndContinueWithoutAReward()
    {
        var shot = await Shoot(SharedRuns.BadBot, "lose");
        AssertCoinCounter(shot);
        var title = shot.Count(60, 110, 480, 210, c => Screenshot.Close(c, UiPalette.Cream, 0.08f));
        Assert.True(title > 300, $"only {title} title pixels");
        var reward = shot.Count(150, 640, 400, 700, c => Screenshot.Close(c, UiPalette.Gold, 0.08f));
        Assert.True(reward < 1000, $"{reward} pixels of a reward panel on a lost level");
        AssertButton(shot, 55, 765, 235, 815, UiPalette.Retry, "Try again");
        AssertButton(shot, 305, 765, 485, 815, UiPalette.SolidPanel, "Continue");
    }

    private static void AssertButton(Screenshot shot, int x0, int y0, int x1, int y1, Color panel, string name)
    {
        // The button's white word over its solid panel: the stairs and their numbers pass behind it.
        var word = shot.Count(x0, y0, x1, y1, c => c.R > 0.95f && c.G > 0.95f && c.B > 0.95f);
        Assert.True(word > 100, $"only {word} pixels of the {name} label");
        var back = shot.Count(x0, y0, x1, y1, c => Screenshot.Close(c, panel, 0.05f));
        var area = (x1 - x0) * (y1 - y0);
        Assert.True(back + word > area * 0.9, $"only {back} panel and {word} word pixels of {area}: the world shows through {name}");
    }
}
