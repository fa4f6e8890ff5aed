/*
 * Covers what follows a run, from the goal line to the next lobby or retry. Some tests cut the run
 * short through the driver's SuccessGamePlay or FailedGamePlay, while the climb is played in full
 * by the good bot. Each then steps frames until the result waits for its button, or for a fixed
 * count, and compares the player, the goal, the cameras and the page with the play's report. The
 * choice of the loss text is checked on a report alone.
 */
using TwinPaths.Game.Content.GameScene;
using TwinPaths.Game.GamePlay;
using TwinPaths.Game.GamePlay.Autoplay;
using TwinPaths.Game.Levels;
using TwinPaths.Game.UI;
using TwinPaths.Game.World;
using TwinPaths.GameSystem;
using TwinPaths.Tests.Engine.Storage;

namespace TwinPaths.Tests.Game.GamePlay;

/// <summary>The end of a level: the result camera, the climb, the awesome top and the result pages' parts.</summary>
public class FinishTests
{
    [Fact]
    public void TryAgainPlaysTheSameLevelAgainWithTheStageAndTheWalletUnchanged()
    {
        using var folder = new TempFolder();
        using var rig = new GameRig(folder.Path);
        rig.Play();
        var level = rig.Data.currentLevel;
        // Coins gathered in the lost run, so the zeros below show that neither the wallet nor the
        // new run inherits them.
        rig.Data.AddCoin(12);
        rig.Driver.FailedGamePlay();
        rig.RunUntil(() => rig.Data.IsWaitingForResultButton);
        Assert.Equal(MainGamePlayData.LosePage, rig.Views.CurrentPage);

        rig.Parts!.UiManager!.OnGameRetryClick(null);
        // The first play has to be closed with its report before the wait for input below can be
        // about the second one.
        rig.RunUntil(() => rig.Session.Reports.Count == 1);
        // No press on "Tap to play": the same level starts again by itself.
        rig.RunUntil(() => rig.Player is { input: true });
        Assert.Equal(ApplicationController.ApplicationState.Gaming, rig.App.CurrentApplicationState);
        Assert.Same(level, rig.Data.currentLevel);
        Assert.Equal(0, Prefs.GetInt(MainGamePlayData.StageIndex, 0));
        Assert.Equal(0, GamePlaySession.Wallet);
        Assert.Equal(0, rig.Data.currentCoin);
        // The request is used up by the restart, so a later result does not repeat the level by
        // itself.
        Assert.False(rig.Data.retryRequested);
    }

    [Fact]
    public void TryAgainIsRefusedBeforeTheResultWaitsForItsButton()
    {
        using var folder = new TempFolder();
        using var rig = new GameRig(folder.Path);
        rig.Play();
        // Called in the middle of a run, this must leave both flags alone; otherwise the coming
        // result would end without a press.
        rig.Data.RetryLevel();
        Assert.False(rig.Data.retryRequested);
        Assert.False(rig.Data.resultEnd);
    }

    [Fact]
    public void TheResultRigTakesOverAtTheGoalLineWithABlendAndCirclesHer()
    {
        using var folder = new TempFolder();
        using var rig = new GameRig(folder.Path);
        rig.Play();
        rig.RunFrames(10);
        rig.Player!.currentValue = 30f;
        // Ends the play where she stands after ten frames, so the switch of cameras can be seen
        // without running the course.
        rig.Driver.SuccessGamePlay();
        // The world bends from her in every frame drawn, the one the game play ends in too: bent from the start of
        // the course for a frame, the whole goal dropped out of view and the screen showed only sky.
        for (var frame = 0; frame < 2; frame++)
        {
            rig.RunFrames(1);
            var her = rig.Player.Transform.Position.Z;
            // The value may trail her by up to half a unit but may not be ahead of her.
            Assert.InRange(Shader.GetGlobalFloat(MainGamePlayData.PlayerPosZ), her - 0.5f, her);
        }
        var director = CameraDirector.Of(rig.Host.Engine);
        Assert.True(rig.Data.cam2!.ActiveSelf);
        Assert.False(rig.Data.cam1!.ActiveSelf);
        Assert.Same(rig.Data.VirtualCamera2, director.LiveCamera);
        Assert.True(director.IsBlending);
        // Read while the blend still runs. Over the next 60 frames the orbit has to advance by 10
        // to 30, and the blend has to be over.
        var axis = rig.Data.VirtualCamera2!.Orbital!.HorizontalAxis;
        rig.RunFrames(60);
        Assert.InRange(rig.Data.VirtualCamera2.Orbital!.HorizontalAxis - axis, 10f, 30f);
        Assert.False(director.IsBlending);
    }

    /// <summary>
    /// The two levels cover both endings: with the first the bot gets to the top stair, with the
    /// second its value runs out on the way.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void TheGoodBotClimbsLightingEachStairAndOnlyTheTopSetsHitLast(int levelIndex, bool top)
    {
        using var folder = new TempFolder();
        using var rig = new GameRig(folder.Path, fakePages: false, autoplay: AutoplayMode.Good);
        var level = LevelCatalog.Load().Ordered[levelIndex];
        rig.Data.stages = [level];
        var reached = new List<int>();
        rig.RunUntil(() => rig.Player is { input: true }, 60 * 10);
        // Subscribed once the player exists and before she gets to the goal, so no stair is
        // missed.
        rig.Player!.StairReached += reached.Add;
        rig.RunUntil(() => rig.Data.IsWaitingForResultButton, 60 * 60);

        Assert.Equal(top, rig.Player.HitLast);
        Assert.Equal(top ? GamePlayReport.Awesome : GamePlayReport.Win, rig.Data.lastReport!.Outcome);
        var stairs = rig.Data.goal!.stairs;
        // Short of the top, a started stair counts in full, hence the rounding up: a value of 25
        // at a cost of 10 climbs 3 stairs. At the top the number of stairs is the limit, whatever
        // value is left.
        var climbed = top ? stairs.Count : (int)MathF.Ceiling(rig.Data.lastReport!.ValueAtGoal / level.Goal.CostOr(rig.Player.stairLossValue));
        // The event has to give 1, 2, 3 and so on, with no stair skipped or repeated.
        Assert.Equal(Enumerable.Range(1, climbed), reached);
        Assert.Equal(climbed, rig.Data.lastReport!.StairsClimbed);
        // Stair numbers start at 1 but the list at 0, so the lit ones are the indexes below the
        // count.
        for (var i = 0; i < stairs.Count; i++) Assert.Equal(i < climbed, stairs[i].GetComponent<GoalStair>()!.Reached);

        // The page says what happened and counts the reward up to the coins with the stair reached.
        var note = rig.Pages.FindCurrentElement(MainGamePlayData.NoteElement)!.GetComponentInChildren<LocalizedLabel>()!;
        Assert.Equal(top ? MainGamePlayData.NoteAwesomeTerm : MainGamePlayData.NoteWinTerm, note.term);
        if (!top) Assert.Equal($"You climbed {climbed} of {stairs.Count} stairs", note.AppliedText);
        var counter = rig.Pages.FindCurrentElement(MainGamePlayData.RewardElement)!.GetComponent<UI_RewardCounter>()!;
        Assert.Equal(rig.Data.currentCoin, counter.Target);
        Assert.Equal("×" + climbed, counter.stairBadge!.AppliedText);
        // The counter runs up over time, so it gets 90 frames to arrive at its target.
        rig.RunFrames(90);
        Assert.Equal(counter.Target, counter.Shown);
        var celebration = rig.Pages.FindCurrentElement(top ? "Celebration_Awesome" : "Celebration")!.GetComponent<UI_Celebration>()!;
        Assert.True(celebration.Plays > 0);
        Assert.Equal(top ? 3 : 1, celebration.bursts[0].Bursts.Count);

        // A new level puts the stairs back.
        rig.RunUntil(() => rig.Session.Reports.Count > 0 && rig.InLobby, 60 * 20);
        Assert.All(stairs, s => Assert.False(s.GetComponent<GoalStair>()!.Reached));
    }

    /// <summary>
    /// The highest value she had in the run decides the text: a peak of 0 means that nothing was
    /// gathered, a peak of 20 that she had some and lost it.
    /// </summary>
    [Theory]
    [InlineData(0f, MainGamePlayData.NoteLoseNoneTerm)]
    [InlineData(20f, MainGamePlayData.NoteLoseEmptyTerm)]
    public void ALossSaysWhetherHerValueRanOutOrNothingWasGathered(float peak, string term)
    {
        var report = new GamePlayReport { Outcome = GamePlayReport.Lose };
        Assert.Equal(term, MainGamePlayData.NoteTerm(report, peak));
    }
}
