/*
 * Checks how tweens end and what happens to their handles, targets, waiting routines and pooled
 * cores afterwards. Engine() gives the tests a headless engine with a fixed time step; they start
 * tweens, step frames by hand and compare values and logs with exact frame counts. Tweens run on
 * TweenRunner.Current, which belongs to the running engine, so an engine must exist before a tween
 * is made. A finished tween's core returns to the runner's pool, so several tests count the pool.
 */
using System.Collections;
using TwinPaths.Engine.Hosting;
using TwinPaths.Tweening;
using TwinPaths.Utilities;

namespace TwinPaths.Tests.Tweening;

/// <summary>Kill and complete, destroyed targets, routines waiting on tweens, stale handles and failing callbacks.</summary>
public class TweenLifetimeTests
{
    /// <summary>
    /// Has no behaviour of its own; it is a component on which a test can start coroutines.
    /// </summary>
    private sealed class Host : Behaviour;

    private static HeadlessEngine Engine()
    {
        var host = HeadlessEngine.Create();
        // Ten frames make one second, so a linear 1 s tween moves by 0.1 a frame. The frame counts
        // in the tests depend on this step.
        host.Delta = 0.1f;
        return host;
    }

    [Fact]
    public void KillStopsWhereItIs_CompleteJumpsToTheEnd()
    {
        using var host = Engine();
        float killed = 0f, completed = 0f;
        var callbacks = new List<string>();
        var a = Tween.To(() => killed, v => killed = v, 1f, 1f).Eased(EaseStyle.Linear).Completed(() => callbacks.Add("a"));
        var b = Tween.To(() => completed, v => completed = v, 1f, 1f).Eased(EaseStyle.Linear).Completed(() => callbacks.Add("b"));
        host.RunFrames(2);
        a.Kill();
        b.Complete();
        Assert.Equal(1f, completed);
        Assert.Equal(["b"], callbacks);
        // The killed tween ran for two frames before Kill, so its value must still be 0.2 after
        // these three.
        host.RunFrames(3);
        Assert.Equal(0.2f, killed, 4);
        Assert.False(a.IsActive);
        Assert.False(b.IsActive);
        // Calls on finished handles do nothing.
        a.Kill();
        b.Complete();
        Assert.Equal(["b"], callbacks);
    }

    [Fact]
    public void AKeptHandleNeverReachesTheTweenThatReusesItsCore()
    {
        using var host = Engine();
        // Lasts a single frame, so after two frames its core is back in the pool, ready for the
        // second tween.
        var first = Tween.Value(0f, 1f, 0.1f, _ => { });
        host.RunFrames(2);
        var runner = TweenRunner.Current;
        Assert.Equal(1, runner.PooledCount);
        var second = Tween.Value(0f, 1f, 1f, _ => { });
        Assert.Equal(0, runner.PooledCount);
        // The first handle now refers to a core in use by the second tween. Neither the kill nor
        // the 5 s delay may get through, or the second would stop or not be playing a frame later.
        first.Kill();
        first.Eased(EaseStyle.BounceEaseIn).Delayed(5f);
        Assert.True(second.IsActive);
        Assert.NotEqual(first, second);
        host.RunFrame();
        Assert.True(second.IsPlaying);
    }

    [Fact]
    public void ADestroyedTargetEndsItsTweensQuietly()
    {
        using var host = Engine();
        var go = new GameObject("pickup");
        var completions = 0;
        var move = go.Transform.LocalMoveTo(new Vector3(5f, 0f, 0f), 1f).Completed(() => completions++);
        var value = 0f;
        // The getter and setter say nothing about the object, so BoundTo is what ties this tween's
        // life to it. The move above needs no such call, since it was made from the transform.
        var bound = Tween.To(() => value, v => value = v, 1f, 1f).BoundTo(go).Completed(() => completions++);
        host.RunFrames(2);
        EngineObject.Destroy(go);
        // Twelve frames run past the 1 s duration, so a tween that had survived would have counted
        // a completion.
        host.RunFrames(12);

        Assert.False(move.IsActive);
        Assert.False(bound.IsActive);
        Assert.Equal(0, completions);
        Assert.DoesNotContain(host.Log.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void InASequenceOnlyTheTweenOfTheDestroyedTargetIsSkipped()
    {
        using var host = Engine();
        var gone = new GameObject("gone");
        var kept = new GameObject("kept");
        var done = false;
        TweenSequence.Create()
            .Then(gone.Transform.ScaleTo(0f, 0.3f))
            .With(kept.Transform.ScaleTo(2f, 0.3f))
            .Then(kept.Transform.LocalMoveYTo(3f, 0.1f))
            .Completed(() => done = true);
        // The first frame starts the sequence, so the target vanishes while its tween is running.
        // The steps take 0.3 s and 0.1 s, four frames in all, and the four still to come leave one
        // spare.
        host.RunFrame();
        EngineObject.DestroyImmediate(gone);
        host.RunFrames(4);
        Assert.True(done);
        Assert.Equal(new Vector3(2f), kept.Transform.LocalScale);
        Assert.Equal(3f, kept.Transform.LocalPosition.Y);
    }

    [Fact]
    public void KillAllOnAndCompleteAllOnReachOnlyThatTargetsTweens()
    {
        using var host = Engine();
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        a.ScaleTo(3f, 1f);
        a.LocalMoveXTo(4f, 1f);
        var other = b.ScaleTo(3f, 1f);
        Assert.Equal(2, Tween.CompleteAllOn(a));
        Assert.Equal((new Vector3(3f), 4f), (a.LocalScale, a.LocalPosition.X));
        Assert.Equal(1, Tween.KillAllOn(b));
        Assert.False(other.IsActive);
        // Both tweens on this target were completed above, so none is left to count.
        Assert.Equal(0, Tween.KillAllOn(a));
    }

    [Fact]
    public void ARoutineWaitingOnATweenResumesTheFrameAfterItEnds_OrIsKilled()
    {
        using var host = Engine();
        var owner = new GameObject("owner").AddComponent<Host>();
        var log = new List<string>();
        var value = 0f;
        var completing = Tween.To(() => value, v => value = v, 1f, 0.3f).Completed(() => log.Add($"tween@{Time.FrameCount}"));
        var killed = Tween.Value(0f, 1f, 5f, _ => { });
        owner.StartCoroutine(WaitFor(completing, "completed", log));
        owner.StartCoroutine(WaitFor(killed, "killed", log));
        // A default handle refers to no tween; the wait must end at once rather than hang.
        owner.StartCoroutine(WaitFor(default, "stale", log));

        host.RunFrames(2);
        killed.Kill();
        host.RunFrames(3);
        // The kill falls between frames 2 and 3, so its routine resumes in frame 3. The 0.3 s
        // tween also ends in frame 3, but after the routines have had their turn, as the log order
        // shows, so its waiter resumes in frame 4.
        Assert.Equal(["stale@1", "killed@3", "tween@3", "completed@4"], log);
    }

    private static IEnumerator WaitFor(Tween tween, string name, List<string> log)
    {
        yield return tween.UntilDone();
        log.Add($"{name}@{Time.FrameCount}");
    }

    [Fact]
    public void AFailingCallbackIsLoggedOnceAndStopsOnlyItsTween()
    {
        using var host = Engine();
        var go = new GameObject("thrower");
        var steps = 0;
        var broken = go.Transform.ScaleTo(2f, 1f).Updated(() => throw new InvalidOperationException("boom"));
        var healthy = Tween.Value(0f, 1f, 1f, _ => steps++);
        // The callback throws on its first update. Four frames with a single log entry show that
        // it is not called again, while the healthy tween takes all four steps.
        host.RunFrames(4);

        Assert.False(broken.IsActive);
        Assert.True(healthy.IsActive);
        Assert.Equal(4, steps);
        var entry = Assert.Single(host.Log.Entries, e => e.Level == LogLevel.Exception);
        Assert.Contains("boom", entry.Message);
        // The log entry names the tween's target, so the failure can be traced to an object.
        Assert.Same(go.Transform, entry.Context);
    }

    [Fact]
    public void AFinishedTweenGoesBackToThePoolAndIsHandedOutAgain()
    {
        using var host = Engine();
        for (var round = 0; round < 3; round++)
        {
            var sequence = TweenSequence.Create();
            for (var i = 0; i < 10; i++) sequence.With(Tween.Value(0f, 1f, 0.1f, _ => { }));
            host.RunFrames(2);
        }
        var runner = TweenRunner.Current;
        // A sequence takes a core of its own: 1 + 10 = 11. The count stays at 11 after three
        // rounds because later rounds reuse the first round's cores; without reuse it would reach
        // 33.
        Assert.Equal(11, runner.PooledCount);
        Assert.Equal(0, runner.ActiveCount);
    }

    [Fact]
    public void APrewarmedPoolHandsOutItsCoresWithoutMakingNewOnes()
    {
        using var host = Engine();
        var runner = TweenRunner.Current;
        runner.Prewarm(12);
        // Prewarm fills the pool up to a size instead of adding to it, so asking for 4 after 12
        // changes nothing.
        runner.Prewarm(4);
        Assert.Equal(12, runner.PooledCount);

        var sequence = TweenSequence.Create();
        for (var i = 0; i < 10; i++) sequence.With(Tween.Value(0f, 1f, 0.1f, static _ => { }));

        // Eleven cores taken from the pool, none made: all twelve are back once they end.
        Assert.Equal(1, runner.PooledCount);
        host.RunFrames(2);
        Assert.Equal(12, runner.PooledCount);
    }

    [Fact]
    public void EachEngineGetsItsOwnRunner()
    {
        TweenRunner first;
        using (Engine())
        {
            // Left running on purpose when its engine is disposed, so the zero count below shows
            // that it does not carry over to the next runner.
            Tween.Value(0f, 1f, 1f, _ => { });
            first = TweenRunner.Current;
            Assert.Equal(1, first.ActiveCount);
        }
        using var host = Engine();
        Assert.NotSame(first, TweenRunner.Current);
        Assert.Equal(0, TweenRunner.Current.ActiveCount);
    }
}
