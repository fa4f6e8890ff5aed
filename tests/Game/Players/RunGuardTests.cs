/*
 * Plays the whole game through a GameRig and checks two layers that keep a run finite: steering
 * and camera limits that hold her on the visible course, and a guard that steps in when she
 * stalls, falls off or stops on the stairs. The steering test also requires that the guard stayed
 * silent, so an ordinary run must end by itself. The guard tests cause the trouble by hand, by a
 * wall, a move off the course or zero speed, and read its action from the log or from lastAction.
 */
using TwinPaths.Game.Content.Players;
using TwinPaths.Game.Players;
using TwinPaths.GameSystem;
using TwinPaths.Tests.Engine.Storage;
using TwinPaths.Tests.Game.GamePlay;

namespace TwinPaths.Tests.Game.Players;

/// <summary>A run always ends: steered from any screen's edge she stays on the course, and the guard ends what would not.</summary>
public class RunGuardTests
{
    /// <summary>
    /// True once the controller is in its result phase or the result button is awaited. A missing
    /// controller makes the pattern false rather than throwing, so this can be polled on any frame.
    /// </summary>
    private static bool InResult(GameRig rig) => rig.App.GetGamePlayController() is { isInResult: true } || rig.Data.IsWaitingForResultButton;

    [Theory]
    [InlineData(1280, 720, 0f)]
    [InlineData(1280, 720, 1f)]
    [InlineData(1920, 1080, 1f)]
    [InlineData(400, 900, 0f)]
    [InlineData(540, 960, 1f)]
    [InlineData(900, 2100, 0f)]
    [InlineData(2100, 900, 1f)]
    public void WithThePointerHeldAtAnEdgeOfAnyScreenSheStaysOnTheCourseAndTheLevelEnds(int width, int height, float edge)
    {
        using var folder = new TempFolder();
        using var rig = new GameRig(folder.Path, fakePages: false);
        rig.Host.Engine.Screen.SetSize(width, height);
        rig.Play();
        // The last pixel column is width - 1, so edge 1 on a screen 1280 wide gives 1279 and stays
        // inside it.
        var pointer = new Vector2(edge * (width - 1), height * 0.3f);
        rig.Host.PointerDown(pointer);
        var widest = 0f;
        var frames = rig.RunUntil(() =>
        {
            if (rig.Player is { } p) widest = MathF.Max(widest, MathF.Abs(p.Transform.Position.X));
            return InResult(rig);
        }, 60 * 60);
        // The upper bound is the course's edge with a little slack. The lower one proves that the
        // held pointer really steered her; without it, a run down the middle would pass.
        Assert.InRange(widest, PlayerBuilder.SteerHalfWidth * 0.7f, PlayerBuilder.SteerHalfWidth + 0.001f);
        // More than ten seconds of frames rules out a level that ended early, for instance through
        // a fall or a stall.
        Assert.True(frames > 60 * 10, $"the level ended after {frames / 60f:0.0} s");
        Assert.DoesNotContain(rig.Host.Log.Entries, e => e.Message.Contains("[Run guard]", StringComparison.Ordinal));
    }

    [Fact]
    public void AtTheScreensEdgeTheTargetIsTheCoursesEdgeOnAWideScreenAndTheSensitivitysReachOnATallOne()
    {
        using var folder = new TempFolder();
        using var rig = new GameRig(folder.Path, fakePages: false);
        rig.RunUntil(() => rig.InLobby);
        var player = rig.Player!;
        rig.Host.Engine.Screen.SetSize(1280, 720);
        Assert.Equal(PlayerBuilder.SteerHalfWidth, player.TargetXFor(1f), 4);
        Assert.Equal(0f, player.TargetXFor(0.5f), 4);
        // A quarter of the way across gives exactly half the reach. The full width of a wide
        // screen is therefore spread over the course, instead of a larger reach being cut off at
        // the edge: 3 * 1280 / 720 would be 5.33 units.
        Assert.Equal(-PlayerBuilder.SteerHalfWidth / 2f, player.TargetXFor(0.25f), 4);
        rig.Host.Engine.Screen.SetSize(900, 1950);
        // On a tall screen 3 * 900 / 1950 = 1.3846 is the smaller limit, so the sensitivity
        // decides and not the course's edge.
        Assert.Equal(3f * 9f / 19.5f, player.TargetXFor(1f), 3);
    }

    [Theory]
    [InlineData(900, 2100)]
    [InlineData(400, 900)]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(2100, 900)]
    public void OnAnyScreenFromNineByTwentyOneToTwentyOneByNineTheCoursesWholeWidthIsInViewAtHerFeet(int width, int height)
    {
        using var folder = new TempFolder();
        using var rig = new GameRig(folder.Path, fakePages: false);
        rig.Host.Engine.Screen.SetSize(width, height);
        rig.Play();
        rig.RunFrames(30);
        var camera = Camera.Main!;
        var feet = rig.Player!.Transform.Position;
        foreach (var side in new[] { -1f, 1f })
        {
            // Viewport coordinates run from 0 to 1 across the screen. The points lie two units to
            // either side at her own depth, and the horizontal check keeps them 2% clear of the
            // border.
            var edge = camera.WorldToViewportPoint(new Vector3(side * 2f, 0f, feet.Z));
            Assert.InRange(edge.X, 0.02f, 0.98f);
            Assert.InRange(edge.Y, 0f, 1f);
        }
        // From 9:16 upwards the field of view stays at 60 degrees, and 540 by 960 is exactly on
        // that limit. Narrower screens take theirs from FieldOfViewFor: at 900 high the limit is
        // 506 wide, so 400 falls below it.
        Assert.Equal(width >= height * 9f / 16f ? 60f : TwinPaths.Game.World.ViewFraming.FieldOfViewFor(60f, (float)width / height), camera.FieldOfView, 3);
    }

    [Fact]
    public void BlockedOnTheCourseTheRunEndsAsALossWithinSecondsAndTheReasonIsLogged()
    {
        using var folder = new TempFolder();
        using var rig = new GameRig(folder.Path, fakePages: false);
        rig.Play();
        var player = rig.Player!;
        // With value in hand she would win at the goal, so a loss must come from being blocked.
        player.currentValue = 50f;
        rig.RunFrames(30);
        // A wall across the course, as a level could leave by mistake.
        var wall = new GameObject("Wall");
        // The wall is 20 wide, so it cannot be steered around, and its near face is 1.25 units
        // ahead. She reaches it in a fraction of a second, after which the guard's 3 s begin; the
        // time range below allows for both.
        wall.Transform.Position = player.Transform.Position + new Vector3(0f, 1f, 1.5f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(20f, 4f, 0.5f);
        var frames = rig.RunUntil(() => InResult(rig), 60 * 10);
        Assert.InRange(frames / 60f, 2.5f, 5f);
        Assert.True(rig.Driver.isFailed);
        Assert.Contains(rig.Host.Log.OfLevel(LogLevel.Warning), e =>
            e.Message.StartsWith("[Run guard] She made no progress along the course for 3 s", StringComparison.Ordinal) && e.Message.EndsWith("the run ends as a loss", StringComparison.Ordinal));
        rig.RunUntil(() => rig.Data.IsWaitingForResultButton, 60 * 10);
        Assert.NotNull(rig.Pages.FindCurrentElement("ResultTitle_Lose"));
    }

    [Fact]
    public void FallenOffTheCourseSheIsPutBackOnItAndRunsOn()
    {
        using var folder = new TempFolder();
        using var rig = new GameRig(folder.Path, fakePages: false);
        rig.Play();
        var player = rig.Player!;
        rig.RunFrames(30);
        var z = player.Transform.Position.Z;
        // Both x and y are put outside the course while z is kept, so the progress check at the
        // end can compare with the same z.
        player.Transform.Position = new Vector3(6f, -5f, z);
        rig.RunFrames(2);
        var back = player.Transform.Position;
        Assert.InRange(back.X, -PlayerBuilder.SteerHalfWidth, PlayerBuilder.SteerHalfWidth);
        Assert.InRange(back.Y, -0.5f, 0.5f);
        Assert.Contains(rig.Host.Log.OfLevel(LogLevel.Warning), e => e.Message.StartsWith("[Run guard] She left the course at x 6", StringComparison.Ordinal));
        rig.RunFrames(60);
        // A second of running covers about 7 units, so more than 3 shows that she runs on after
        // being put back, with her input still enabled.
        Assert.True(player.Transform.Position.Z > z + 3f && player.input);
    }

    [Fact]
    public void PausedTimeIsNoStallAndAClimbThatStopsEndsWhereSheStands()
    {
        using var folder = new TempFolder();
        using var rig = new GameRig(folder.Path, fakePages: false);
        rig.Play();
        Assert.True(TwinPaths.Game.UI.GamePause.Current!.Pause());
        // Six seconds of pause are twice the guard's limit of 3 s, so counting paused time would
        // have ended the run.
        rig.RunFrames(60 * 6);
        Assert.True(rig.Player!.input);
        Assert.DoesNotContain(rig.Host.Log.Entries, e => e.Message.Contains("[Run guard]", StringComparison.Ordinal));
        TwinPaths.Game.UI.GamePause.Current.Resume();

        // On the stairs with value that never runs out (no stair under her): the climb ends and the result follows.
        var player = rig.Player;
        // The field is set directly to well above the usual maximum, so the climb cannot end by
        // running out of value. Success is then declared, the guard is told that she is climbing,
        // and zero speed keeps her from reaching a stair.
        player.currentValue = 500f;
        rig.Driver.SuccessGamePlay();
        var guard = player.GetComponent<RunGuard>()!;
        guard.NoteGoal(climbing: true);
        player.speed = 0f;
        rig.RunUntil(() => rig.Data.IsWaitingForResultButton, 60 * 12);
        // Reaching the result is not enough: the guard's own record must show that it ended the
        // climb, and the application must still be in its gaming state.
        Assert.Contains("the climb ends where she stands", guard.lastAction, StringComparison.Ordinal);
        Assert.Equal(ApplicationController.ApplicationState.Gaming, rig.App.CurrentApplicationState);
    }
}
