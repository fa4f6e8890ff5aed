/*
 * Checks when tweens start, step and finish, using a fixed frame of 0.1 s so that each expected
 * value follows from the number of frames run. Curves are compared with EaseUtility.EasedLerp, and
 * the remaining tests mostly use a linear ease to keep the arithmetic simple. FrameProbe covers
 * the order inside a frame by creating a tween in Update and reading the value in LateUpdate.
 */
using TwinPaths.Engine.Hosting;
using TwinPaths.Tweening;
using TwinPaths.Utilities;

namespace TwinPaths.Tests.Tweening;

/// <summary>Tween timing over a fixed 0.1 s frame: curve, delay, from-value, scaled and unscaled time.</summary>
public class TweenTimingTests
{
    private static HeadlessEngine Engine()
    {
        var host = HeadlessEngine.Create();
        host.Delta = 0.1f;
        return host;
    }

    /// <summary>
    /// Each style becomes a separate run of the curve test.
    /// </summary>
    public static TheoryData<EaseStyle> Styles => new()
    {
        EaseStyle.Linear, EaseStyle.QuadEaseOut, EaseStyle.CubicEaseOut, EaseStyle.BackEaseOut, EaseStyle.ExpoEaseOut,
        EaseStyle.SineEaseInOut, EaseStyle.QuintEaseOut, EaseStyle.CubicEaseIn, EaseStyle.QuadEaseIn,
    };

    [Theory]
    [MemberData(nameof(Styles))]
    public void ValueFollowsTheCurveFrameByFrame_AndLandsExactlyOnTheEnd(EaseStyle style)
    {
        using var host = Engine();
        var values = new List<float>();
        var completions = 0;
        var tween = Tween.Value(2f, 12f, 0.5f, values.Add).Eased(style).Completed(() => completions++);

        // The tween needs five frames. The two extra ones show that no step or completion follows
        // the end.
        host.RunFrames(7);

        Assert.Equal(5, values.Count);
        // Frame i + 1 has covered (i + 1) * 0.1 of 0.5 s, a fraction of 0.2 per frame. The fifth
        // value is compared exactly below, so rounding in the curve must not reach the end value.
        for (var i = 0; i < 4; i++)
            Assert.Equal(EaseUtility.EasedLerp(2f, 12f, (i + 1) * 0.2f, style), values[i], 4);
        Assert.Equal(12f, values[4]);
        Assert.Equal(1, completions);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void WithoutACurveATweenTakesTheDefaultEase()
    {
        using var host = Engine();
        var value = 0f;
        Tween.To(() => value, v => value = v, 10f, 1f);
        host.RunFrames(3);
        // Three of ten frames give the fraction 0.3.
        Assert.Equal(EaseUtility.EasedLerp(0f, 10f, 0.3f, Tween.DefaultEase), value, 4);
    }

    [Fact]
    public void DelayHoldsTheValue_AndTheStartIsReadWhenTheDelayEnds()
    {
        using var host = Engine();
        var go = new GameObject("mover");
        go.Transform.LocalPosition = new Vector3(0f, 0f, 0f);
        var tween = go.Transform.LocalMoveXTo(10f, 0.4f).Eased(EaseStyle.Linear).Delayed(0.2f);

        host.RunFrame();
        Assert.True(tween.IsActive);
        Assert.False(tween.IsPlaying);
        // Moved by someone else while the tween waits: the tween starts from there.
        go.Transform.LocalPosition = new Vector3(6f, 1f, 2f);
        // The 0.2 s delay is used up exactly here. The tween counts as playing and has read its
        // start, but has not moved yet.
        host.RunFrame();
        Assert.True(tween.IsPlaying);
        Assert.Equal(new Vector3(6f, 1f, 2f), go.Transform.LocalPosition);
        host.RunFrame();
        // A quarter of the way from 6 to 10 is 7. Starting from the old position 0 would have
        // given 2.5.
        Assert.Equal(7f, go.Transform.LocalPosition.X, 4);
        host.RunFrames(3);
        Assert.Equal(new Vector3(10f, 1f, 2f), go.Transform.LocalPosition);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void FromValueReplacesTheCurrentValue_FromTheFirstStep()
    {
        using var host = Engine();
        var go = new GameObject("cover");
        // From takes one number for all axes here, and halfway from 1.1 to 1 is 1.05.
        go.Transform.ScaleTo(1f, 0.2f).From(1.1f).Eased(EaseStyle.Linear);

        host.RunFrame();
        Assert.Equal(1.05f, go.Transform.LocalScale.X, 4);
        Assert.Equal(go.Transform.LocalScale.X, go.Transform.LocalScale.Z);
        host.RunFrame();
        Assert.Equal(Vector3.One, go.Transform.LocalScale);
    }

    /// <summary>
    /// Neither duration may lead to a division or an endless tween: both write the end value and
    /// complete once in the first frame.
    /// </summary>
    [Fact]
    public void ZeroOrNegativeDurationEndsInTheFirstPass()
    {
        using var host = Engine();
        var value = 3f;
        var done = 0;
        Tween.To(() => value, v => value = v, 8f, 0f).Completed(() => done++);
        Tween.To(() => value, v => value = v, 8f, -1f).Completed(() => done++);
        host.RunFrame();
        Assert.Equal(8f, value);
        Assert.Equal(2, done);
    }

    /// <summary>
    /// Scaled time is 0.1 s after the first frame, stands still for three, then gains 2 * 0.05 s to
    /// reach 0.2 s. Unscaled time gains 0.1 s in each of the six frames.
    /// </summary>
    [Fact]
    public void ScaledTweensFollowTheTimeScale_UnscaledOnesIgnoreIt()
    {
        using var host = Engine();
        float scaled = 0f, unscaled = 0f;
        Tween.To(() => scaled, v => scaled = v, 1f, 1f).Eased(EaseStyle.Linear);
        Tween.To(() => unscaled, v => unscaled = v, 1f, 1f).Eased(EaseStyle.Linear).Unscaled();

        var frozenSteps = 0;
        Tween.Value(0f, 1f, 1f, _ => frozenSteps++);
        host.RunFrame();
        Time.TimeScale = 0f;
        // The first frame already made a step, so the count restarts. At time scale 0 the setter
        // is not called at all, not even with an unchanged value.
        frozenSteps = 0;
        host.RunFrames(3);
        Assert.Equal(0, frozenSteps);
        Assert.Equal(0.1f, scaled, 4);
        Assert.Equal(0.4f, unscaled, 4);

        Time.TimeScale = 0.5f;
        host.RunFrames(2);
        Assert.Equal(0.2f, scaled, 4);
        Assert.Equal(0.6f, unscaled, 4);
    }

    [Fact]
    public void ATweenMadeInUpdateMovesInTheSameFrame_BeforeLateUpdate()
    {
        using var host = Engine();
        var probe = new GameObject("probe").AddComponent<FrameProbe>();
        host.RunFrame();
        // One 0.1 s step of 0.2 s gives 0.5, so tweens advance after Update and before LateUpdate.
        // With the tween pass elsewhere, LateUpdate would have recorded 0.
        Assert.Equal(0.5f, probe.SeenInLateUpdate, 4);
    }

    private sealed class FrameProbe : Behaviour
    {
        private float _value;
        private bool _started;
        /// <summary>
        /// A negative value means nothing is recorded yet. Only the first LateUpdate writes it, so
        /// later frames cannot hide a late start.
        /// </summary>
        public float SeenInLateUpdate = -1f;

        protected override void Update()
        {
            // Update runs each frame, and without this guard it would start another tween each
            // time.
            if (_started) return;
            _started = true;
            Tween.To(() => _value, v => _value = v, 1f, 0.2f).Eased(EaseStyle.Linear);
        }

        protected override void LateUpdate()
        {
            if (SeenInLateUpdate < 0f) SeenInLateUpdate = _value;
        }
    }

    [Fact]
    public void UnknownStyleIsRefused()
    {
        using var host = Engine();
        var tween = Tween.Value(0f, 1f, 1f, _ => { });
        // The style is checked when it is set, so the exception reaches the caller without a frame
        // having run.
        Assert.Throws<ArgumentOutOfRangeException>(() => tween.Eased((EaseStyle)99));
    }
}
