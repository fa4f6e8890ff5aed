/*
 * Plays whole runs on the real pages, mostly with the bot steering, and checks outcomes, stored
 * progress, the coin counter, the order of pages and the log. Most tests build a GameRig with an
 * autoplay mode and let RunUntil step frames until the session has a report. Level expectations
 * are worked out from the level data and the game settings, so they follow the content when it is
 * edited. The last two tests run on a copied content folder with a damaged page file, and
 * CopyFolder makes that copy so the shipped files stay as they are.
 */
using TwinPaths.Game.Content;
using TwinPaths.Game.Content.GameScene;
using TwinPaths.Game.GamePlay;
using TwinPaths.Game.GamePlay.Autoplay;
using TwinPaths.Game.Levels;
using TwinPaths.GameSystem;
using TwinPaths.Game.UI;
using TwinPaths.Tests.Engine.Storage;

namespace TwinPaths.Tests.Game.GamePlay;

/// <summary>The whole game headless, with the real pages and the girl steered by the bot.</summary>
public class WholeGameTests
{
    /// <summary>
    /// Gives names instead of level objects; the test loads the catalog again and finds its level
    /// by name. A level added to either list becomes a case by itself.
    /// </summary>
    public static TheoryData<string> Levels()
    {
        var data = new TheoryData<string>();
        var catalog = LevelCatalog.Load();
        foreach (var level in catalog.Ordered.Concat(catalog.Random)) data.Add(level.Name!);
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheGoodBotWinsAndTheBadBotLosesEveryLevel(string name)
    {
        // Each mode gets its own folder and rig, disposed at the end of its turn, so the stage
        // index the good bot stores cannot reach the bad bot's run.
        foreach (var mode in new[] { AutoplayMode.Good, AutoplayMode.Bad })
        {
            using var folder = new TempFolder();
            using var rig = new GameRig(folder.Path, fakePages: false, autoplay: mode);
            var catalog = LevelCatalog.Load();
            // Put in place before the test runs a frame, with the stage index still 0, so the only
            // stage is the one played, even if it comes from the random list. Single also demands
            // that names are unique across both lists.
            rig.Data.stages = [catalog.Ordered.Concat(catalog.Random).Single(l => l.Name == name)];
            // 3600 frames are a minute of play at 60 frames a second; the default limit of 3000 is
            // lower.
            rig.RunUntil(() => rig.Session.Reports.Count > 0, 60 * 60);
            var report = rig.Session.Reports.Single();
            var level = rig.Data.stages[0];
            // The good bot runs the best path, so the content says whether she reaches the top: awesome, else a win.
            var expected = mode == AutoplayMode.Bad ? GamePlayReport.Lose
                : level.Goal.ReachesTop(LevelPaths.Best(level), GameSettings.Current.StairCount, GameSettings.Current.StairCost) ? GamePlayReport.Awesome : GamePlayReport.Win;
            Assert.True(report.Outcome == expected, $"{name} with the {mode} bot, {expected} expected: {GamePlaySession.Line(report, rig.Session.WalletAfter[0])}");
            // A plain win lies strictly between the ends: at least one stair, but not the top.
            // With a StairCount of 10, 1 to 9 would pass.
            if (expected == GamePlayReport.Win) Assert.InRange(report.StairsClimbed, 1, GameSettings.Current.StairCount - 1);
            // A win and an awesome result both move the index from 0 to 1; a loss leaves it at 0.
            Assert.Equal(mode == AutoplayMode.Good ? 1 : 0, Prefs.GetInt(MainGamePlayData.StageIndex, 0));
        }
    }

    [Fact]
    public void AtLeastThreeOrderedLevelsLetTheBestPathReachTheTopAndAtLeastThreeStopLower()
    {
        var ordered = LevelCatalog.Load().Ordered;
        Assert.Equal(12, ordered.Count);
        var top = ordered.Count(l => l.Goal.ReachesTop(LevelPaths.Best(l), GameSettings.Current.StairCount, GameSettings.Current.StairCost));
        // One range holds both halves of the claim: with 12 levels, 3 to 9 may reach the top,
        // which leaves at least 3 that stop lower.
        Assert.InRange(top, 3, ordered.Count - 3);
    }

    [Fact]
    public void TheCoinCounterShowsTheWalletInTheLobbyTheLevelsCoinsWhilePlayingAndTheWalletAgainOnceTheResultIsTaken()
    {
        using var folder = new TempFolder();
        using var rig = new GameRig(folder.Path, fakePages: false);
        // Starts from an explicit 0, so the later totals of 30 and 30 plus the second level's
        // coins are exact.
        Prefs.SetInt("__entity.CurrencyStatus.C_Coin.amount", 0);
        rig.Play();
        var bar = rig.Pages.FindInjected<UI_CurrencyBar>()!;
        rig.Data.AddCoin(30);
        rig.Driver.SuccessGamePlay();
        rig.ConfirmResult();
        Assert.Equal(30, GamePlaySession.Wallet);

        // Lobby of the next level: the wallet.
        rig.RunUntil(() => rig.InLobby);
        // Gives the bar some frames to show the wallet before its amount is read.
        rig.RunFrames(20);
        Assert.Equal(30, bar.LastAmount);

        // Playing: the level's coins, from 0.
        rig.Parts!.UiManager!.OnPlayButtonClick(null);
        rig.RunUntil(() => rig.Player is { input: true });
        rig.RunFrames(5);
        // Compared with the live count and not with a fixed number, because she is already running
        // and may have picked up coins.
        Assert.Equal(rig.Data.currentCoin, bar.LastAmount);
        rig.Data.AddCoin(7);
        rig.RunFrames(5);
        Assert.Equal(rig.Data.currentCoin, bar.LastAmount);

        // Result: what the run brought until the player takes it, then the wallet with the level's coins.
        var coins = rig.Data.currentCoin;
        // The coin count just read must still hold when the result waits, so the ending starts
        // from a value of 0.
        rig.Player!.currentValue = 0f;
        rig.Driver.SuccessGamePlay();
        rig.RunUntil(() => rig.Data.IsWaitingForResultButton);
        rig.RunFrames(5);
        Assert.Equal(coins, bar.LastAmount);
        Assert.False(bar.ShowsWallet());
        rig.Parts.UiManager.OnGameResultClick(null);
        // The wallet held 30 from the first level, and the second level's coins must be added to
        // it, not replace it.
        rig.RunUntil(() => GamePlaySession.Wallet == 30 + coins);
        rig.RunFrames(5);
        Assert.Equal(30 + coins, bar.LastAmount);
    }

    [Fact]
    public void TheRealPagesFollowTheGamePlayFromLobbyToResultAndBack()
    {
        using var folder = new TempFolder();
        using var rig = new GameRig(folder.Path, fakePages: false, autoplay: AutoplayMode.Good);
        var states = new List<string>();
        rig.RunUntil(() =>
        {
            // The condition runs before each step and also records: a state is added only when it
            // is not empty and differs from the last, so Welcome, Welcome, Play is kept as
            // Welcome, Play.
            var state = rig.Pages.CurrentStateName;
            if (state.Length > 0 && (states.Count == 0 || states[^1] != state)) states.Add(state);
            return rig.Session.Reports.Count > 0 && rig.InLobby;
        }, 60 * 60);
        Assert.Equal(["Welcome", "Play", "Result", "Welcome"], states);
        Assert.False(rig.Pages.IsOverlayLive(MainGamePlayData.BlackOverlay));
        Assert.Empty(rig.Host.Log.OfLevel(LogLevel.Error));
        Assert.Empty(rig.Host.Log.OfLevel(LogLevel.Exception));
    }

    [Fact]
    public void EverySingletonExistsBeforeTheRunSoPickupsAndCoinTrailsMakeNone()
    {
        using var folder = new TempFolder();
        using var rig = new GameRig(folder.Path, fakePages: false, autoplay: AutoplayMode.Good);
        rig.RunUntil(() => rig.App.CurrentApplicationState == ApplicationController.ApplicationState.Gaming, 60 * 60);
        // Marks the end of the log as the run starts; the last check skips this many entries, so
        // singletons made while loading or in the lobby do not count.
        var before = rig.Host.Log.Entries.Count;
        rig.RunUntil(() => rig.Session.Reports.Count > 0 && rig.InLobby, 60 * 60);
        var report = rig.Session.Reports.Single();
        // Guards the premise: a run without good items or coins would never have needed the
        // singletons in question.
        Assert.True(report.ValueAtGoal > 0f && report.Coins > 0, "the run took good items and coins, so trails flew");
        Assert.DoesNotContain(rig.Host.Log.Entries.Skip(before), e => e.Message.Contains("[Singleton]", StringComparison.Ordinal));
    }

    [Fact]
    public void ABrokenPageFileIsNamedWithItsFieldAndTheGameStillPlaysOnTheBuiltInPages()
    {
        using var folder = new TempFolder();
        var content = Path.Combine(folder.Path, "content");
        CopyFolder(ContentLoader.ForApplication().Root, content);
        var pages = Path.Combine(content, "ui", "view_system.json");
        // Turns a string field into a number, which is still valid JSON but of the wrong type. If
        // the text were not found, the file would stay whole and the check for the logged error
        // would fail.
        File.WriteAllText(pages, File.ReadAllText(pages).Replace("\"viewState\": \"Play\"", "\"viewState\": 7", StringComparison.Ordinal));
        // Content and saved data sit side by side in the temporary folder, so neither is written
        // into the other.
        using var rig = new GameRig(Path.Combine(folder.Path, "data"), fakePages: false, autoplay: AutoplayMode.Good, content: new ContentLoader(content));

        Assert.Contains(rig.Host.Log.OfLevel(LogLevel.Error), e => e.Message.Contains("ui/view_system.json", StringComparison.Ordinal) &&
            e.Message.Contains("viewState", StringComparison.Ordinal) && e.Message.Contains("built-in pages", StringComparison.Ordinal));
        rig.RunUntil(() => rig.Session.Reports.Count > 0, 60 * 60);
        Assert.True(rig.Session.Reports.Single().Won);
        Assert.Equal(1, Prefs.GetInt(MainGamePlayData.StageIndex, 0));
    }

    [Fact]
    public void AnEmptyPageFileNamesTheFileAndThePagesItLacksAndTheGameStillPlaysOnTheBuiltInPages()
    {
        using var folder = new TempFolder();
        var content = Path.Combine(folder.Path, "content");
        CopyFolder(ContentLoader.ForApplication().Root, content);
        // An empty object parses without a syntax error, so the complaint must come from the check
        // for required pages.
        File.WriteAllText(Path.Combine(content, "ui", "view_system.json"), "{}");
        using var rig = new GameRig(Path.Combine(folder.Path, "data"), fakePages: false, autoplay: AutoplayMode.Good, content: new ContentLoader(content));

        // Compares the whole message, so a change to its wording has to be made here too.
        Assert.Contains(rig.Host.Log.OfLevel(LogLevel.Error), e => e.Message ==
            "[Game] ui/view_system.json: $.viewPages: has no page \"Welcome_P1\", which every game play shows; the built-in pages are used");
        rig.RunUntil(() => rig.Session.Reports.Count > 0, 60 * 60);
        Assert.True(rig.Session.Reports.Single().Won);
    }

    private static void CopyFolder(string from, string to)
    {
        // Creates the folders first, at all depths, because File.Copy does not make them. Each
        // path has the source root swapped for the target: with roots "a" and "b", "a/ui" becomes
        // "b/ui".
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories)) Directory.CreateDirectory(dir.Replace(from, to, StringComparison.Ordinal));
        // Needed for a source without subfolders; otherwise the root already exists and the call
        // does nothing.
        Directory.CreateDirectory(to);
        // This form of File.Copy throws if the target file exists, so the destination must be a
        // fresh folder.
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories)) File.Copy(file, file.Replace(from, to, StringComparison.Ordinal));
    }
}
