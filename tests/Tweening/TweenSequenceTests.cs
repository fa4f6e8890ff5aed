/*
 * Builds sequences from tweens, gaps and callbacks, then steps a headless engine to compare values
 * and callback frames with the planned timeline. Linear makes tweens whose value is proportional
 * to elapsed time, so expected numbers can be worked out by hand. A Values object holds the
 * tweened fields, which start at 0. Callbacks append to a log, which captures the order in which
 * things happen inside one frame as well as the frame itself.
 */
using TwinPaths.Engine.Hosting;
using TwinPaths.Tweening;
using TwinPaths.Utilities;

namespace TwinPaths.Tests.Tweening;

/// <summary>Sequences on a 0.1 s frame: appended, joined and placed tweens, gaps, callbacks, kill and complete.</summary>
public class TweenSequenceTests
{
    private sealed class Values
    {
        public float A, B, C;
    }

    private static HeadlessEngine Engine()
    {
        var host = HeadlessEngine.Create();
        host.Delta = 0.1f;
        return host;
    }

    /// <summary>
    /// The curve is set explicitly because the default ease would make the halfway values differ
    /// from simple fractions.
    /// </summary>
    private static Tween Linear(Func<float> get, Action<float> set, float end, float duration) =>
        Tween.To(get, set, end, duration).Eased(EaseStyle.Linear);

    /// <summary>
    /// The timeline in seconds: A 0 to 0.2, B joined at 0 and lasting to 0.4, a gap to 0.5, C 0.5
    /// to 0.7. The placed callback sits at 0.1 and the appended one at 0.7. Then continues after
    /// the longer B, not after A.
    /// </summary>
    [Fact]
    public void ThenAppends_WithJoins_AtPlaces_WaitLeavesAGap()
    {
        using var host = Engine();
        var v = new Values();
        var log = new List<string>();
        var sequence = TweenSequence.Create()
            .Then(Linear(() => v.A, x => v.A = x, 1f, 0.2f).Completed(() => log.Add($"a@{Time.FrameCount}")))
            .With(Linear(() => v.B, x => v.B = x, 1f, 0.4f).Completed(() => log.Add($"b@{Time.FrameCount}")))
            .Wait(0.1f)
            .Then(Linear(() => v.C, x => v.C = x, 1f, 0.2f).Completed(() => log.Add($"c@{Time.FrameCount}")))
            .At(0.1f, Tween.After(0f, () => log.Add($"at@{Time.FrameCount}")))
            .ThenCall(() => log.Add($"call@{Time.FrameCount}"))
            .Completed(() => log.Add($"sequence@{Time.FrameCount}"));

        Assert.Equal(0.7f, sequence.Duration, 4);
        host.RunFrame();
        // At 0.1 s A is at 0.1/0.2 and B at 0.1/0.4.
        Assert.Equal((0.5f, 0.25f, 0f), (v.A, v.B, v.C));
        host.RunFrames(4);
        Assert.Equal((1f, 1f), (v.A, v.B));
        // At 0.5 s the gap has just ended, so C is at its start. One frame later it is halfway.
        Assert.Equal(0f, v.C, 4);
        host.RunFrame();
        Assert.Equal(0.5f, v.C, 4);
        host.RunFrames(3);
        Assert.Equal(1f, v.C);
        // Three entries share frame 7, and their order matters: the last tween, then the appended
        // call, then the sequence itself.
        Assert.Equal(["at@1", "a@2", "b@4", "c@7", "call@7", "sequence@7"], log);
        Assert.False(sequence.IsActive);
    }

    /// <summary>
    /// The delays add up: 0.2 s for the sequence and 0.1 s for the first tween, so A runs from 0.3
    /// to 0.5 s and B from 0.5 to 0.6 s.
    /// </summary>
    [Fact]
    public void DelayOfTheSequenceAndOfATweenInsideBothCount()
    {
        using var host = Engine();
        var v = new Values();
        TweenSequence.Create()
            .Then(Linear(() => v.A, x => v.A = x, 1f, 0.2f).Delayed(0.1f))
            .Then(Linear(() => v.B, x => v.B = x, 1f, 0.1f))
            .Delayed(0.2f);
        host.RunFrames(3);
        Assert.Equal(0f, v.A);
        host.RunFrame();
        Assert.Equal(0.5f, v.A, 4);
        host.RunFrames(2);
        Assert.Equal((1f, 1f), (v.A, v.B));
    }

    [Fact]
    public void KillStopsEveryTweenInside_WithoutCompleting()
    {
        using var host = Engine();
        var v = new Values();
        var completions = 0;
        var sequence = TweenSequence.Create()
            .Then(Linear(() => v.A, x => v.A = x, 1f, 0.4f).Completed(() => completions++))
            .With(Linear(() => v.B, x => v.B = x, 1f, 0.4f))
            .Completed(() => completions++);
        host.RunFrames(2);
        sequence.Kill();
        host.RunFrames(5);
        // Both stopped at 0.2/0.4. The five frames after the kill would have finished them.
        Assert.Equal((0.5f, 0.5f), (v.A, v.B));
        Assert.Equal(0, completions);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void CompletePlaysTheRestInOrderAtOnce()
    {
        using var host = Engine();
        var v = new Values();
        var log = new List<string>();
        var sequence = TweenSequence.Create()
            .Then(Linear(() => v.A, x => v.A = x, 1f, 0.4f).Completed(() => log.Add("a")))
            .Then(Linear(() => v.B, x => v.B = x, 2f, 0.4f).Completed(() => log.Add("b")))
            .Completed(() => log.Add("sequence"));
        host.RunFrame();
        // A is a quarter of the way and B has not started. Complete still takes both to their ends
        // and runs the callbacks in timeline order before it returns.
        sequence.Complete();
        Assert.Equal((1f, 2f), (v.A, v.B));
        Assert.Equal(["a", "b", "sequence"], log);
    }

    [Fact]
    public void ATweenInASequenceIsNotAlsoAdvancedOnItsOwn()
    {
        using var host = Engine();
        var v = new Values();
        var steps = 0;
        var tween = Linear(() => v.A, x => v.A = x, 1f, 1f).Updated(() => steps++);
        TweenSequence.Create().Then(tween);
        host.RunFrames(3);
        // If the runner also advanced the tween by itself, there would be 6 steps and a value of
        // 0.6.
        Assert.Equal(3, steps);
        Assert.Equal(0.3f, v.A, 4);
    }

    [Fact]
    public void AddingToAFinishedSequenceLeavesTheTweenPlayingOnItsOwn()
    {
        using var host = Engine();
        var v = new Values();
        var sequence = TweenSequence.Create();
        // An empty sequence has nothing to play and ends by itself within these frames.
        host.RunFrames(2);
        Assert.False(sequence.IsActive);
        sequence.With(Linear(() => v.A, x => v.A = x, 1f, 0.2f));
        // A default handle refers to no sequence and behaves like a finished one: the tween is not
        // lost but runs by itself.
        default(TweenSequence).Then(Linear(() => v.B, x => v.B = x, 1f, 0.2f));
        host.RunFrames(2);
        Assert.Equal((1f, 1f), (v.A, v.B));
    }

    /// <summary>
    /// C takes 0 to 0.1 s, then the inner sequence plays A to 0.2 s and B to 0.3 s. Were the inner
    /// one still running by itself, A would already be 1 after the first frame.
    /// </summary>
    [Fact]
    public void NestedSequencesRunOnTheOuterTimeline()
    {
        using var host = Engine();
        var v = new Values();
        var inner = TweenSequence.Create()
            .Then(Linear(() => v.A, x => v.A = x, 1f, 0.1f))
            .Then(Linear(() => v.B, x => v.B = x, 1f, 0.1f));
        var outer = TweenSequence.Create().Then(Linear(() => v.C, x => v.C = x, 1f, 0.1f)).Then(inner);
        Assert.Equal(0.3f, outer.Duration, 4);
        host.RunFrame();
        Assert.Equal((0f, 0f, 1f), (v.A, v.B, v.C));
        host.RunFrames(2);
        Assert.Equal((1f, 1f), (v.A, v.B));
        Assert.False(outer.IsActive);
    }

    [Fact]
    public void ATweenJoinsOneSequenceAtMost_AndNoSequenceHoldsItself()
    {
        using var host = Engine();
        var tween = Tween.Value(0f, 1f, 1f, _ => { });
        var first = TweenSequence.Create().Then(tween);
        var second = TweenSequence.Create();
        Assert.Throws<InvalidOperationException>(() => second.Then(tween));
        Assert.Throws<InvalidOperationException>(() => first.Then(first));
        // This nesting is allowed and puts first inside second, so adding second to first below
        // would close a loop and is refused.
        second.Then(first);
        Assert.Throws<InvalidOperationException>(() => first.With(second));
    }
}
