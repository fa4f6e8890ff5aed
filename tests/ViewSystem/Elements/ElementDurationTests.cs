/*
 * Checks the in and out times an element reports, which decide how long a show or leave takes.
 * Animated elements take them from their clips, fading ones from their own settings, plain
 * switched ones report zero, and a group reports the longest time among its children. The last
 * test settles which elements belong to which group when groups are nested. Elements are only
 * requested from the pool, never shown, because the times are known without running a frame.
 */
using TwinPaths.Tests.ViewSystem.Fixtures;
using TwinPaths.ViewSystem;

namespace TwinPaths.Tests.ViewSystem.Elements;

public sealed class ElementDurationTests : IDisposable
{
    private readonly ViewElementRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// A half-second clip counts for slightly less than its length, a long one is capped at 2
    /// seconds, and a very short one counts as nothing. "PanelOut" yields 0 because without the
    /// underscore the clip is not recognised as the Out clip.
    /// </summary>
    [Theory]
    [InlineData(0.5f, "Panel_Out", 0.45f)]
    [InlineData(3f, "Panel_Out", 2f)]
    [InlineData(0.5f, "PanelOut", 0f)]
    [InlineData(0.02f, "Panel_Out", 0f)]
    public void AnAnimatorElementsLeaveTimeComesFromItsOutClip(float clipSeconds, string clipName, float expected)
    {
        var element = _rig.Pool.RequestViewElement(ElementTemplates.WithOutClip(clipSeconds, clipName));
        Assert.Equal(expected, element.GetOutDuration(), 4);
    }

    [Fact]
    public void FadesCountTheirTimesSwitchesNothingAndGroupsTheirLongestChild()
    {
        var fader = _rig.Pool.RequestViewElement(ElementTemplates.Fading(seconds: 0.25f));
        Assert.Equal((0.25f, 0.25f), (fader.GetOutDuration(), fader.GetInDuration()));

        var animated = _rig.Pool.RequestViewElement(ElementTemplates.Animated());
        // The animated times are not exact floats, so this pair needs a tolerance, unlike the
        // fade's 0.25.
        Assert.Equal((0.45f, 0.3f), (animated.GetOutDuration(), animated.GetInDuration()), new FloatPairComparer());

        var template = ElementTemplates.Switched();
        template.GameObject.AddComponent<ViewElementGroup>();
        // Only the out time is lengthened, so the two maxima differ: 0.7 out comes from "Slow",
        // while in stays at 0.25.
        ElementTemplates.Child(template, "Slow", ViewElement.TransitionType.CanvasGroupAlpha).canvasOutTime = 0.7f;
        ElementTemplates.Child(template, "Quick", ViewElement.TransitionType.CanvasGroupAlpha);
        var grouped = _rig.Pool.RequestViewElement(template);
        Assert.Equal((0.7f, 0.25f), (grouped.GetOutDuration(), grouped.GetInDuration()));
        Assert.Equal(0f, _rig.Pool.RequestViewElement(ElementTemplates.Switched("Plain")).GetOutDuration());
    }

    [Fact]
    public void NestedGroupsHoldTheElementsNoDeeperGroupHolds()
    {
        var template = ElementTemplates.Switched("Outer");
        template.GameObject.AddComponent<ViewElementGroup>();
        var inner = ElementTemplates.Child(template, "Inner");
        inner.GameObject.AddComponent<ViewElementGroup>();
        ElementTemplates.Child(inner, "Deep");
        ElementTemplates.Child(template, "Side");
        var outer = _rig.Pool.RequestViewElement(template);
        var outerGroup = outer.GetComponent<ViewElementGroup>()!;
        // "Inner" has a group of its own but still counts as a member of the outer one; only what
        // lies below it, "Deep", passes to the inner group.
        Assert.Equal(["Inner", "Side"], outerGroup.GetChildElement().Select(e => e.Name));
        var innerGroup = outer.Transform.Find("Inner")!.GameObject.GetComponent<ViewElementGroup>()!;
        Assert.Equal(["Deep"], innerGroup.GetChildElement().Select(e => e.Name));
    }

    private sealed class FloatPairComparer : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) x, (float, float) y) => MathF.Abs(x.Item1 - y.Item1) < 1e-4f && MathF.Abs(x.Item2 - y.Item2) < 1e-4f;

        /// <summary>
        /// Pairs that compare equal must share a hash, and values within a tolerance can hash
        /// differently, so a constant is used.
        /// </summary>
        public int GetHashCode((float, float) obj) => 0;
    }
}
