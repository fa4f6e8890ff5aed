/*
 * Tests JuicyText, which animates a label in two ways: a pop that shrinks from a start scale to 1
 * while text and shadow fade in, and a number count that rewrites the text and pops at each
 * change. Setup builds the engine, a parent, the label with its shadow and the component; a test
 * starts an animation, steps frames and reads scale, colour and text. TextAnimation and
 * NumberAnimation hold the running animations and are null again once these have ended.
 */
using TwinPaths.Engine.Hosting;
using TwinPaths.Utilities;

namespace TwinPaths.Tests.Utility.Text;

/// <summary>The pop and the number count of an animated label, stepped at 1/60 s.</summary>
public class JuicyTextTests
{
    private static readonly Color ShadowColor = new(0f, 0f, 0f, 0.8f);

    /// <summary>
    /// Returns the engine undisposed, so the calling test has to dispose it. The colour channels
    /// all differ, so a swapped or overwritten channel shows, and the shadow's alpha of 0.8 tells
    /// its fade target from the text's 1.
    /// </summary>
    private static (HeadlessEngine Host, JuicyText Juicy, TextLabel Label, Shadow Shadow) Setup(string text = "10")
    {
        var host = HeadlessEngine.Create();
        var parent = new GameObject("badge").AddComponent<RectTransform>();
        var go = new GameObject("coins");
        go.AddComponent<RectTransform>().SetParent(parent, false);
        var label = go.AddComponent<TextLabel>();
        label.Text = text;
        label.Color = new Color(1f, 0.5f, 0.25f, 1f);
        var shadow = go.AddComponent<Shadow>();
        shadow.EffectColor = ShadowColor;
        var juicy = go.AddComponent<JuicyText>();
        return (host, juicy, label, shadow);
    }

    /// <summary>The scale a pop shows after its first step: a frame that ends with it started a pop.</summary>
    private static float FirstStepScale(JuicyText juicy) =>
        juicy.startScale.X + EaseUtility.EasedLerp(0f, 1f, HeadlessEngine.DefaultDelta / juicy.animationDuration,
            juicy.animationEaseType) * (1f - juicy.startScale.X);

    [Fact]
    public void ACountPopsAtEveryChangeAndEndsWithOneMorePopOnTheTarget()
    {
        var (host, juicy, label, _) = Setup("10");
        using var _ = host;
        juicy.SetNumberAnimation(20, 0.2f, "", "", 0f);
        var texts = new List<string>();
        var pops = 0;
        var changes = 0;
        // Sixty frames are one second, enough for the 0.2 s count and the last pop after it.
        for (var frame = 0; frame < 60; frame++)
        {
            var before = label.Text;
            host.RunFrame();
            if (label.Text != before) changes++;
            // A pop restarts the scale, so a frame that ends on the first step's scale has started
            // one. The margin of 1e-5 absorbs float rounding.
            if (MathF.Abs(label.Transform.LocalScale.X - FirstStepScale(juicy)) < 1e-5f) pops++;
            // Keeps a text only when it differs from the last, so the list shows the steps of the
            // count without repeats.
            if (texts.Count == 0 || texts[^1] != label.Text) texts.Add(label.Text);
        }

        var shown = texts.Select(int.Parse).ToList();
        Assert.Equal(20, shown[^1]);
        // Equal to its own sorted copy, so the count never goes back on its way from 10 to 20.
        Assert.Equal(shown.Order(), shown);
        Assert.Contains(shown, n => n is > 10 and < 20);
        // One pop per changed text, plus one on the target that comes with no change of text.
        Assert.Equal(changes + 1, pops);
        Assert.Null(juicy.NumberAnimation);
        Assert.Equal(Vector3.One, label.Transform.LocalScale);
        Assert.Equal(1f, label.Color.A);
    }

    [Fact]
    public void ACountFromATextThatIsNoNumberStartsAtZero_WithFrontAndEndTexts()
    {
        var (host, juicy, label, _) = Setup("x10");
        using var _ = host;
        juicy.SetNumberAnimation(5, 0.2f, "x", " coins", 0f);
        var texts = new List<string>();
        for (var frame = 0; frame < 40; frame++)
        {
            host.RunFrame();
            if (texts.Count == 0 || texts[^1] != label.Text) texts.Add(label.Text);
        }
        Assert.Equal("x10", texts[0]);
        Assert.Equal("x5 coins", texts[^1]);
        // Drops the start text, then the leading "x" and the six characters of " coins": "x5
        // coins" becomes "5".
        var counted = texts.Skip(1).Select(t => int.Parse(t[1..^6])).ToList();
        Assert.Equal(counted.Order(), counted);
        // The target is 5 and the start text held a 10, so a first number under 5 shows that the
        // count began at zero.
        Assert.True(counted[0] < 5);
    }

    [Fact]
    public void ASecondCountStopsTheFirst_AndStartsFromTheNumberShownThen()
    {
        var (host, juicy, label, _) = Setup("0");
        using var _ = host;
        var first = juicy.SetNumberAnimation(100, 1f, "", "", 0f);
        host.RunFrames(30);
        // Halfway through the one-second count. The second count has to start from this number,
        // not from 0 or 100.
        var shownThen = int.Parse(label.Text);
        Assert.InRange(shownThen, 1, 99);
        juicy.SetNumberAnimation(0, 0.2f, "", "", 0f);
        Assert.True(first!.Value.WasStopped);
        var shown = new List<int>();
        for (var frame = 0; frame < 40; frame++)
        {
            host.RunFrame();
            shown.Add(int.Parse(label.Text));
        }
        // The first count was rising, so any number above this one would mean that it still writes
        // to the label.
        Assert.True(shown.All(n => n <= shownThen));
        Assert.Equal(shown.OrderDescending(), shown);
        // Eased past its end the last step would show -1 before the final 0.
        Assert.True(shown.All(n => n >= 0));
        Assert.Equal(0, shown[^1]);
    }

    [Fact]
    public void ADelayedCountWaitsScaledTime_AndACountOfNoLengthShowsTheTarget()
    {
        var (host, juicy, label, _) = Setup("3");
        using var _ = host;
        juicy.SetNumberAnimation(7, 0f, "", "", 0.5f);
        // 29 frames are about 0.483 s, just short of the delay. Two more pass 0.5 s with a frame
        // to spare, and with no duration the text goes from 3 to 7 with nothing between.
        host.RunFrames(29);
        Assert.Equal("3", label.Text);
        host.RunFrames(2);
        Assert.Equal("7", label.Text);
    }

    [Fact]
    public void APopScalesFromTheStartScaleAndFadesTextAndShadowIn()
    {
        var (host, juicy, label, shadow) = Setup();
        using var _ = host;
        Assert.True(juicy.isHasShadow);
        juicy.SetTextAnimation("42");
        Assert.Equal("42", label.Text);
        // About 0.23 s in, the pop is still under way: scale and alpha must lie strictly between
        // their start and end values.
        host.RunFrames(14);
        var scale = label.Transform.LocalScale.X;
        Assert.InRange(scale, 1.01f, 1.99f);
        Assert.InRange(label.Color.A, 0.01f, 0.99f);
        // The shadow follows the plain progress, the text the eased one.
        Assert.True(shadow.EffectColor.A < ShadowColor.A * label.Color.A);
        // The fade changes alpha alone; red, green and blue keep the label's own values.
        Assert.Equal((1f, 0.5f, 0.25f), (label.Color.R, label.Color.G, label.Color.B));
        host.RunFrames(30);
        Assert.Equal(Vector3.One, label.Transform.LocalScale);
        Assert.Equal(new Color(1f, 0.5f, 0.25f, 1f), label.Color);
        Assert.Equal(ShadowColor, shadow.EffectColor);
    }

    /// <summary>
    /// Columns are progress, opacity change, text alpha, shadow alpha. At 0.5 the cubic ease-out
    /// gives 1 - 0.5³ = 0.875 for the text, while the shadow takes the plain progress: 0.5 × 0.8 =
    /// 0.4. With opacity change off, both keep their full alpha.
    /// </summary>
    public static TheoryData<float, bool, float, float> LerpViews => new()
    {
        { 0f, true, 0f, 0f },
        { 0.5f, true, 0.875f, 0.4f },
        { 1f, true, 1f, 0.8f },
        { 0.5f, false, 1f, 0.8f },
    };

    [Theory]
    [MemberData(nameof(LerpViews))]
    public void LerpViewShowsThePopAtAProgress(float progress, bool changeOpacity, float textAlpha, float shadowAlpha)
    {
        var (host, juicy, label, shadow) = Setup();
        using var _ = host;
        juicy.isChangeOpacity = changeOpacity;
        // Draws the pop at one progress directly, so no frame has to run.
        juicy.SetTextLerpView(progress);
        var e = EaseUtility.EasedLerp(0f, 1f, progress, EaseStyle.CubicEaseOut);
        // The start scale is 2, so the scale is 2 + e × (1 - 2) = 2 - e: at progress 0.5 that is
        // 1.125.
        Assert.Equal(2f - e, label.Transform.LocalScale.X, 4);
        Assert.Equal(textAlpha, label.Color.A, 4);
        Assert.Equal(shadowAlpha, shadow.EffectColor.A, 4);
    }

    [Fact]
    public void WithoutOpacityChangeAPopOnlyScales()
    {
        var (host, juicy, label, shadow) = Setup();
        using var _ = host;
        juicy.isChangeOpacity = false;
        juicy.SetTextAnimation("7");
        for (var frame = 0; frame < 10; frame++)
        {
            host.RunFrame();
            Assert.Equal(1f, label.Color.A);
            Assert.Equal(ShadowColor, shadow.EffectColor);
        }
        // The pop is still running after ten frames, so the unchanged alphas above were read
        // during it and not after its end.
        Assert.True(label.Transform.LocalScale.X > 1.01f);
    }

    [Fact]
    public void WithTheParentAsTargetTheParentIsScaledAndTheLabelLeftAlone()
    {
        var (host, juicy, label, _) = Setup();
        using var _ = host;
        juicy.scaleTarget = JuicyText.ScaleTarget.Parent;
        juicy.PlayAnimation(new Vector3(3f), 0.2f, EaseStyle.Linear, false);
        Assert.Equal("10", label.Text);
        host.RunFrames(6);
        // Six frames of 1/60 s are half of the 0.2 s, so the linear pop stands halfway between 3
        // and 1. PlayAnimation has left the text as it was.
        Assert.Equal(2f, label.Transform.Parent!.LocalScale.X, 3);
        Assert.Equal(Vector3.One, label.Transform.LocalScale);
        host.RunFrames(10);
        Assert.Equal(Vector3.One, label.Transform.Parent.LocalScale);
    }

    [Fact]
    public void APopGoesOnWhileTheLabelIsSwitchedOff_AndPlaysTheParticle()
    {
        var (host, juicy, label, _) = Setup();
        using var _ = host;
        var sparkle = new GameObject("sparkle").AddComponent<ParticleSystem>();
        juicy._particleToPlay = sparkle;
        juicy.SetTextAnimation("99", isPlayParticle: false);
        Assert.True(sparkle.IsPlaying);
        // Switches off the object that carries both the label and JuicyText. The pop must still
        // reach scale 1 and clear its handle, so it may not depend on that object being active.
        label.GameObject.SetActive(false);
        host.RunFrames(40);
        Assert.Equal(Vector3.One, label.Transform.LocalScale);
        Assert.Null(juicy.TextAnimation);
    }

    [Fact]
    public void InstantTextAndColourChangeTheLabelAtOnce()
    {
        var (host, juicy, label, _) = Setup();
        using var _ = host;
        juicy.SetTextInstant("5");
        // Read without running a frame, as are the checks below, so these calls must act on the
        // label directly.
        Assert.Equal("5", label.Text);
        juicy.ClearTextInstant();
        Assert.Equal("", label.Text);
        juicy.SetTextColor(Color.Green);
        Assert.Equal(Color.Green, label.Color);
    }

    [Fact]
    public void WithoutATextLabelFirstUseFailsWithANullReference()
    {
        using var host = HeadlessEngine.Create();
        // Adding the component without a label does not fail by itself; the exception comes with
        // the first call that needs the label.
        var juicy = new GameObject("bare").AddComponent<JuicyText>();
        Assert.False(juicy.isHasShadow);
        Assert.Throws<NullReferenceException>(() => juicy.SetTextInstant("1"));
    }
}
