/*
 * Tests the bot's choice of route and its steering, and the buttons that end a game play early.
 * Route choice and steering are checked through AutoPilot's static methods without a running game.
 * The other tests step a GameRig over a fresh data folder, so the stored stage and wallet start
 * from nothing, and wait for a state to be reached before they check it.
 */
using TwinPaths.Game.Content.GameScene;
using TwinPaths.Game.GamePlay;
using TwinPaths.Game.GamePlay.Autoplay;
using TwinPaths.Game.Levels;
using TwinPaths.GameSystem;
using TwinPaths.Tests.Engine.Storage;

namespace TwinPaths.Tests.Game.GamePlay;

public class AutoPilotAndButtonTests
{
    [Fact]
    public void TheRandomRouteTakesAtEveryGateTheBestOrTheWorstLineByItsToss()
    {
        var level = LevelCatalog.Load().Ordered[0];
        var best = CourseRoute.Plan(level, best: true);
        var worst = CourseRoute.Plan(level, best: false);
        // The counter makes even tosses true and odd ones false, so gate 0 takes the best line,
        // gate 1 the worst, and so on. The pattern holds only if the route tosses exactly once for
        // each gate, in order.
        var tosses = 0;
        var route = AutoPilot.RouteFor(level, AutoplayMode.Random, () => tosses++ % 2 == 0);
        Assert.Equal(best.Count, route.Count);
        for (var i = 0; i < route.Count; i++) Assert.Equal(i % 2 == 0 ? best[i] : worst[i], route[i]);
        // The toss is rigged against the mode in both calls, which shows that the good and the bad
        // bot ignore it.
        Assert.Equal(best, AutoPilot.RouteFor(level, AutoplayMode.Good, () => false));
        Assert.Equal(worst, AutoPilot.RouteFor(level, AutoplayMode.Bad, () => true));
    }

    [Fact]
    public void TheRandomBotTossesAnewForEveryPlayOfTheSameLevelAndTheSeedRepeatsTheTosses()
    {
        // Plays the level five times and returns the lines chosen in each play. Each call has its
        // own rig and data folder, so two calls with one seed start from the same state.
        List<string> Routes(int seed)
        {
            using var folder = new TempFolder();
            using var rig = new GameRig(folder.Path, fakePages: false, autoplay: AutoplayMode.Random, seed: seed);
            var level = LevelCatalog.Load().Ordered[0];
            // Both lists hold just this level, so whichever the game picks from after a win or a
            // loss, the same course comes again.
            rig.Data.stages = [level];
            rig.Data.randomStages = [level];
            var bot = EngineObject.FindObjectOfType<AutoPilot>()!;
            var routes = new List<string>();
            for (var play = 1; play <= 5; play++)
            {
                rig.RunUntil(() => rig.Player is { input: true } && bot.Route.Count > 0 && routes.Count < play, 60 * 60);
                routes.Add(string.Join(" ", bot.Route.Select(g => g.X)));
                // Waits for this play's report before the next pass, which would otherwise read
                // the same route a second time.
                rig.RunUntil(() => rig.Session.Reports.Count == play, 60 * 60);
            }
            return routes;
        }

        var first = Routes(seed: 4);
        Assert.True(first.Distinct().Count() > 1, "every play ran the same route: " + first[0]);
        // A fresh rig with the same seed must repeat all five routes, and not just the first.
        Assert.Equal(first, Routes(seed: 4));
    }

    [Fact]
    public void TheBotKeepsEachGatesLineUntilPastItAndRunsTheMiddleAfterTheLast()
    {
        // The first gate ends at 11, and its line is held a little beyond that: at 11.5 the target
        // is still -1.2, at 12 it is already the next gate's 1.2. Past the last gate, at 25, it
        // returns to 0.
        CourseRoute.Gate[] route = [new(10f, 11f, -1.2f), new(20f, 20f, 1.2f)];
        Assert.Equal(-1.2f, AutoPilot.TargetX(route, 0f));
        Assert.Equal(-1.2f, AutoPilot.TargetX(route, 11.5f));
        Assert.Equal(1.2f, AutoPilot.TargetX(route, 12f));
        Assert.Equal(0f, AutoPilot.TargetX(route, 25f));
    }

    [Fact]
    public void TheExitButtonQuitsWithoutAResultAndTheLevelStays()
    {
        using var folder = new TempFolder();
        using var rig = new GameRig(folder.Path);
        rig.Play();
        // Coins picked up before leaving must be lost, so the wallet checked at the end is still
        // 0.
        rig.Data.AddCoin(10);
        rig.Parts!.UiManager!.OnExitGameButtonClick(null);
        rig.RunUntil(() => rig.App.CurrentApplicationState == ApplicationController.ApplicationState.Lobby && rig.InLobby);
        Assert.DoesNotContain(rig.Views.Pages, p => p.StartsWith("Result_", StringComparison.Ordinal));
        // The global position that bends the world has to be back at the start, or the lobby would
        // be drawn bent from where the run was left.
        Assert.Equal(0f, Shader.GetGlobalFloat(MainGamePlayData.PlayerPosZ));
        Assert.Equal(0, Prefs.GetInt(MainGamePlayData.StageIndex, 0));
        Assert.Equal(0, GamePlaySession.Wallet);
    }

    [Theory]
    [InlineData(true, "Result_Win")]
    [InlineData(false, "Result_Lose")]
    public void TheWinAndLoseButtonsEndTheGamePlayAsTheGoalWould(bool win, string page)
    {
        using var folder = new TempFolder();
        using var rig = new GameRig(folder.Path);
        rig.Play();
        if (win) rig.Parts!.UiManager!.OnGameWinBtnClick(null);
        else rig.Parts!.UiManager!.OnGameLoseBtnClick(null);
        // The page is checked only once the result waits for its button, since it is not yet up
        // right after the click.
        rig.RunUntil(() => rig.Data.IsWaitingForResultButton);
        Assert.Equal(page, rig.Views.CurrentPage);
    }
}
