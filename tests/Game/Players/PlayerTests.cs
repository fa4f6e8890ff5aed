/*
 * Puts the player on a nearly bare course in a headless engine and checks her speed, steering,
 * value, look and endings against worked numbers. Course returns the engine and the run as a pair,
 * and the test that asked for them disposes the engine. Some tests call the player's methods
 * directly and read the result at once; others start the run and step frames, where 60 frames make
 * one second. Many expected values follow from the screen's shape, the item amounts or the stair
 * cost, so a changed tuning number shows up here.
 */
using TwinPaths.Engine.Hosting;
using TwinPaths.Game.Content.Hud;
using TwinPaths.Game.Content.Run;
using TwinPaths.Game.Levels;
using TwinPaths.Game.Players;
using TwinPaths.Game.World;
using TwinPaths.Game.Pickups;

namespace TwinPaths.Tests.Game.Players;

/// <summary>The player on a course of her own: speed, steering, value, decorations, clothes, the goal and the stairs.</summary>
public class PlayerTests
{
    /// <summary>
    /// Sets a name and a world and nothing else. A test that wants items or coins adds them before
    /// it passes the level to Course, as the build reads them there.
    /// </summary>
    private static LevelData Empty(string world = "heaven") => new() { Name = "Empty", World = world };

    /// <summary>
    /// The caller owns the returned host and must dispose it, hence the using block in the tests.
    /// The size is a parameter because steering reach depends on the screen's width divided by its
    /// height. One frame has already run when the pair comes back.
    /// </summary>
    private static (HeadlessEngine Host, RunCourse Run) Course(LevelData? level = null, int width = 540, int height = 960)
    {
        var host = HeadlessEngine.Create(new EngineOptions { ScreenWidth = width, ScreenHeight = height });
        var run = RunCourse.Build(level ?? Empty());
        host.RunFrame();
        return (host, run);
    }

    [Theory]
    [InlineData(0f, 7f)]
    [InlineData(50f, 7.7f)]
    [InlineData(100f, 8.4f)]
    public void SheRunsFromHerBaseSpeedAtZeroToASixthMoreAtTheTop(float value, float unitsPerSecond)
    {
        var (host, run) = Course();
        using (host)
        {
            var player = run.Player;
            player.currentValue = value;
            // The three cases lie on a line, 7 + 1.4 * value / 100: 50 gives 7.7 and 100 gives
            // 8.4.
            Assert.Equal(unitsPerSecond, player.realSpeed, 4);
            run.Start();
            // Ten frames pass before the measurement so that the first moments of the run stay out
            // of it. The next 60 frames are one second, which makes the distance covered equal to
            // the speed.
            host.RunFrames(10);
            var z = player.Transform.Position.Z;
            host.RunFrames(60);
            Assert.Equal(unitsPerSecond, player.Transform.Position.Z - z, 2);
        }
    }

    [Fact]
    public void ThePointerSetsTheTargetXAndSheGetsThereButNoFasterThanHerSidewaysLimit()
    {
        // 9:19.5, as the phone the steering was tuned on.
        var (host, run) = Course(width: 900, height: 1950);
        using (host)
        {
            var player = run.Player;
            Assert.Equal(0f, player.TargetXFor(0.5f));
            // The reach is 3 times width over height: 900 / 1950 is 0.4615, so the right edge maps
            // to 1.3846, the left edge to the negative of it and the middle to 0.
            Assert.Equal(3f * 9f / 19.5f, player.TargetXFor(1f), 4);
            Assert.Equal(-3f * 9f / 19.5f, player.TargetXFor(0f), 4);
            run.Start();
            // Just inside the right edge of a screen 900 wide, so the pointer's share of the width
            // is 1 to within the tolerance used below.
            host.PointerDown(new Vector2(899.999f, 500f));
            host.RunFrame();
            Assert.Equal(1.3846f, player.targetX, 3);
            // 15 units a second at most: a sixtieth of a second covers 0.25.
            Assert.InRange(player.Transform.Position.X, 0.2f, 0.2501f);
            // At 15 units a second, 1.3846 takes about six frames, so 30 are ample. After the
            // pointer is lifted she must hold that x and not drift back to the middle.
            host.RunFrames(30);
            Assert.Equal(1.3846f, player.Transform.Position.X, 2);
            host.PointerUp();
            host.RunFrames(30);
            Assert.Equal(1.3846f, player.Transform.Position.X, 2);
        }
    }

    [Theory]
    [InlineData(0f, -0.8f)]
    [InlineData(1f, 0.8f)]
    public void TheTargetIsClampedToTheCourseEdges(float u, float edge)
    {
        var (host, run) = Course();
        using (host)
        {
            var player = run.Player;
            // At 540 by 960 the reach would be 3 * 0.5625 = 1.6875, so a limit of 0.8 is what
            // decides the target here.
            player.gameWidth = 0.8f;
            Assert.Equal(edge, player.TargetXFor(u));
            run.Start();
            host.PointerDown(new Vector2(u * 539.99f, 300f));
            host.RunFrames(60);
            Assert.Equal(edge, player.Transform.Position.X, 3);
        }
    }

    [Theory]
    [InlineData(Key.RightArrow, 1f)]
    [InlineData(Key.D, 1f)]
    [InlineData(Key.LeftArrow, -1f)]
    [InlineData(Key.A, -1f)]
    public void HeldKeysSteerHerNoFurtherThanThePointerCould(Key key, float side)
    {
        var (host, run) = Course();
        using (host)
        {
            var player = run.Player;
            run.Start();
            host.KeyDown(key);
            host.RunFrames(10);
            // A held key moves her at keySteerSpeed units a second, and ten frames are a sixth of
            // a second. Checking this early matters, since later the limit hides the speed.
            Assert.Equal(side * player.keySteerSpeed * 10 / 60f, player.Transform.Position.X, 2);
            host.RunFrames(120);
            // After two more seconds she rests at the screen ratio times the sensitivity, the same
            // reach that the pointer has at the screen's edge.
            Assert.Equal(side * player.screenRatio * player.inputSensitive, player.Transform.Position.X, 3);
        }
    }

    /// <summary>
    /// The world decides the sign: a good item adds in heaven and subtracts in hell, a bad one the
    /// reverse. Four rows push past an end, 98 + 5 stopping at 100 and 3 - 5 at 0; the last, 40 +
    /// 20 = 60, stays inside. The -1 arguments leave the clothes alone.
    /// </summary>
    [Theory]
    [InlineData("heaven", true, 98f, 5, 100f)]
    [InlineData("hell", true, 3f, 5, 0f)]
    [InlineData("heaven", false, 3f, 5, 0f)]
    [InlineData("hell", false, 98f, 5, 100f)]
    [InlineData("heaven", true, 40f, 20, 60f)]
    public void ItemsMoveTheValueByTheirWorldAndItStaysBetweenZeroAndMax(string world, bool good, float start, int amount, float expected)
    {
        var (host, run) = Course(Empty(world));
        using (host)
        {
            var player = run.Player;
            player.currentValue = start;
            if (good) player.DoGetGoodItem(amount, -1, -1, -1, -1);
            else player.DoGetBadItem(amount, -1, -1, -1, -1);
            Assert.Equal(expected, player.currentValue);
            // The gauge follows in a fifth of a second.
            host.RunFrames(14);
            // The slider holds a share of the maximum and not the value itself, so 60 of 100 must
            // read 0.6. Fourteen frames are 0.23 s, just past the time the gauge needs.
            Assert.Equal(expected / player.MaxValue, run.Hud.Slider.Value, 3);
        }
    }

    /// <summary>
    /// The counts match the ratio divided by 0.3 and rounded to the nearest whole: 0.2 gives 0.67
    /// and so one, 0.5 gives 1.67 and so two. Rounding down would give none at 0.2. The row with
    /// 0.15 sits on the half and must light none.
    /// </summary>
    [Theory]
    [InlineData("heaven", 0.1f, 0)]
    [InlineData("heaven", 0.2f, 1)]
    [InlineData("heaven", 0.5f, 2)]
    [InlineData("heaven", 1.0f, 3)]
    [InlineData("hell", 0.5f, 2)]
    [InlineData("hell", 0.15f, 0)]
    public void DecorationsOfHerWorldLightOnePerThreeTenths(string world, float ratio, int count)
    {
        var (host, run) = Course(Empty(world));
        using (host)
        {
            var player = run.Player;
            // One decoration of both worlds is lit beforehand, so the call has to switch off what
            // no longer applies as well as light what does.
            player.heavenExtraObjects[0].SetActive(true);
            player.hellExtraObjects[0].SetActive(true);
            player.ChekObjectActive(ratio);
            var (mine, other) = world == "heaven" ? (player.heavenExtraObjects, player.hellExtraObjects) : (player.hellExtraObjects, player.heavenExtraObjects);
            Assert.Equal(count, mine.Count(o => o.ActiveSelf));
            // The lit ones must be the first in array order, so the order of the array is the
            // order in which decorations appear.
            Assert.All(mine.Take(count), o => Assert.True(o.ActiveSelf));
            Assert.All(other, o => Assert.False(o.ActiveSelf));
        }
    }

    [Fact]
    public void ItemsChangeTheSlotsTheyNameAndLeaveTheStartingLookAndEmptyHandsAlone()
    {
        var (host, run) = Course();
        using (host)
        {
            var player = run.Player;
            // Returns the indexes of the active objects in a slot. Comparing the whole list with a
            // single index proves both that the right piece is on and that the previous one went
            // off.
            static int[] On(GameObject[] slot) => [.. slot.Select((o, i) => (o, i)).Where(p => p.o.ActiveSelf).Select(p => p.i)];
            Assert.Equal([0], On(player.upCloth));
            Assert.Equal([0], On(player.downCloth));
            Assert.Equal([0], On(player.hairs));
            Assert.Empty(On(player.hands));

            // After the amount come the upper cloth, lower cloth, hair and hand ids, in that
            // order. Here 1 and 2 change the upper cloth and the hair, while -1 leaves the other
            // two as they were.
            player.DoGetGoodItem(5, 1, -1, 2, -1);
            Assert.Equal([1], On(player.upCloth));
            Assert.Equal([0], On(player.downCloth));
            Assert.Equal([2], On(player.hairs));
            Assert.Empty(On(player.hands));

            // Id 0 never comes from an item for the first three slots; for hands it is the harp.
            player.DoGetBadItem(5, 0, 2, 0, 0);
            Assert.Equal([1], On(player.upCloth));
            Assert.Equal([2], On(player.downCloth));
            Assert.Equal([2], On(player.hairs));
            Assert.Equal([0], On(player.hands));

            // The hand object is replaced, not added to: index 0 was on from the call before and
            // must be off now.
            player.DoGetBadItem(5, -1, -1, -1, 1);
            Assert.Equal([1], On(player.hands));
        }
    }

    [Theory]
    [InlineData(30f, RunPlayHost.Outcome.Success)]
    [InlineData(0f, RunPlayHost.Outcome.Failed)]
    public void TheGoalLineWinsWithValueAboveZeroAndFailsAtZero(float value, RunPlayHost.Outcome outcome)
    {
        var (host, run) = Course();
        using (host)
        {
            var player = run.Player;
            player.currentValue = value;
            run.Start();
            host.RunUntil(() => run.Host.Result != RunPlayHost.Outcome.Running, 60 * 30);
            Assert.Equal(outcome, run.Host.Result);
            // The wait ends on the frame that reports the outcome. At value 30 she covers about
            // 0.12 units a frame, so the window allows for several frames and for the width of her
            // collider.
            Assert.InRange(player.Transform.Position.Z, LevelRules.DefaultGoalZ - 0.5f, LevelRules.DefaultGoalZ + 1f);
            // A failure stops her at the line, so her pose and input can be checked now. A success
            // goes on to the climb, which the two stair tests follow to its end.
            if (outcome == RunPlayHost.Outcome.Failed)
            {
                Assert.Equal(Player.LoseState, player.playerAnimator!.GetCurrentState(0).Name);
                Assert.False(player.input);
            }
        }
    }

    [Fact]
    public void TheClimbStopsWhenTheValueRunsOutAndSheDancesFacingBack()
    {
        var (host, run) = Course();
        using (host)
        {
            var player = run.Player;
            player.currentValue = 12f;
            run.Start();
            host.RunUntil(() => run.Host.EndingDone, 60 * 30);
            // Three stairs of 5 use up 12; each gives 10 coins.
            Assert.Equal(-3f, player.currentValue);
            Assert.Equal(30, run.Host.Coins);
            Assert.False(player.isEnd);
            Assert.False(player.input);
            Assert.Equal(Player.DancingState, player.playerAnimator!.GetCurrentState(0).Name);
            Assert.Equal(180f, player.Transform.LocalEulerAngles.Y, 1);
            var z = player.Transform.Position.Z;
            // One more second shows that she has really stopped; an exact comparison is right
            // because nothing may move her at all.
            host.RunFrames(60);
            Assert.Equal(z, player.Transform.Position.Z);
            Assert.True(run.ResultCamera.IsLive);
        }
    }

    [Fact]
    public void EnoughValueClimbsEveryStairToTheFinalPlatformAndTheFinalEnding()
    {
        var (host, run) = Course();
        using (host)
        {
            var player = run.Player;
            player.currentValue = player.MaxValue;
            run.Start();
            host.RunUntil(() => run.Host.EndingDone, 60 * 30);
            Assert.True(player.isEnd);
            // Starting from 100, the stairs take 5 apiece for maxScale stairs, and the final
            // platform takes another 1000. That drives the value far below zero, so no climb can
            // go on past the platform.
            Assert.Equal(100f - 5f * run.Goal.maxScale - 1000f, player.currentValue);
            // The final platform pays 10 coins like a stair, which is where the added 1 comes
            // from.
            Assert.Equal(10 * (run.Goal.maxScale + 1), run.Host.Coins);
            Assert.Equal(Player.SuccessDancingState, player.playerAnimator!.GetCurrentState(0).Name);
            Assert.All(run.Goal.heavenObjectFinalEnding, o => Assert.True(o.ActiveSelf));
            Assert.All(run.Goal.hellObjectFinalEnding, o => Assert.False(o.ActiveSelf));
            Assert.True(player.vfxConfetti!.IsPlaying);
            Assert.Equal(run.Host.Coins, run.Hud.Counter.count);
        }
    }

    [Fact]
    public void ItemsAndCoinsOnTheCourseReachHerThroughTheirTriggers()
    {
        var level = Empty();
        // The pickups are spaced so that the two checks below fall between them: the good item at
        // 10 is behind her at 15, the bad one at 20 is not. The coins lie at 30, 32 and 34, all
        // passed by 40. Lane 0 is where she runs without steering.
        level.Items = [new LevelItem { Kind = LevelRules.Good, Lane = 0, Z = 10f, Amount = 20, UpCloth = 1 }, new LevelItem { Kind = LevelRules.Bad, Lane = 0, Z = 20f, Amount = 5 }];
        level.Coins = [new LevelCoinLine { Lane = 0, Z = 30f, Count = 3, Spacing = 2f }];
        var (host, run) = Course(level);
        using (host)
        {
            var player = run.Player;
            run.Start();
            host.RunUntil(() => player.Transform.Position.Z > 15f, 600);
            Assert.Equal(20f, player.currentValue);
            Assert.True(player.upCloth[1].ActiveSelf);
            host.RunUntil(() => player.Transform.Position.Z > 40f, 600);
            // The good item brought the value from 0 to 20 and the bad one takes 5 of it.
            Assert.Equal(15f, player.currentValue);
            Assert.Equal(3, run.Host.Coins);
            // Passing true includes inactive objects in the search, so a pickup that was merely
            // hidden would still be found and fail the test.
            Assert.Empty(run.Level.GetComponentsInChildren<Items>(true));
            Assert.Empty(run.Level.GetComponentsInChildren<Coin>(true));
        }
    }

    [Fact]
    public void TheHurtFlashWaitsATenthThenFadesToNothingAndDyingFailsTheNextFrame()
    {
        var (host, run) = Course();
        using (host)
        {
            var player = run.Player;
            var skin = player.slimeMtl!;
            player.HurtColorShot();
            // Three frames are 0.05 s, still within the wait. Five more make 0.13 s, when the
            // flash has begun and is above half strength; after 45 more, at 0.88 s, it must be
            // exactly zero.
            host.RunFrames(3);
            Assert.Equal(0f, skin.Properties.GetFloat(Player.PropertyID_Hurt));
            host.RunFrames(5);
            Assert.InRange(skin.Properties.GetFloat(Player.PropertyID_Hurt), 0.5f, 1f);
            host.RunFrames(45);
            Assert.Equal(0f, skin.Properties.GetFloat(Player.PropertyID_Hurt));

            player.PlayerDied();
            Assert.True(host.Log.Contains(LogLevel.Info, "You're died"));
            // PlayerDied logs at once but leaves the outcome for the next frame, so code that
            // reads the result straight after the call still sees a running game.
            Assert.Equal(RunPlayHost.Outcome.Running, run.Host.Result);
            host.RunFrame();
            Assert.Equal(RunPlayHost.Outcome.Failed, run.Host.Result);
        }
    }
}
