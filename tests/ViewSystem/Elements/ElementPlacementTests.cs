/*
 * Checks where ChangePage puts an element and how it gets there: a first layout, a glide to a new
 * placement, a snap, a delayed show, or a leave followed by a new show. A placement either names a
 * parent, in which case the element settles at that parent's origin, or leaves the path empty and
 * lays the element out from its rect data. Timed moves run in changePageCoroutine, which is null
 * once the work is done, so tests run frames and then look at the transform, the recorded steps or
 * that field.
 */
using TwinPaths.Tests.ViewSystem.Fixtures;
using TwinPaths.ViewSystem;

namespace TwinPaths.Tests.ViewSystem.Elements;

public sealed class ElementPlacementTests : IDisposable
{
    private readonly ViewElementRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The values are picked to differ from a fresh element's, so each part that was or was not
    /// applied can be told apart. An empty path asks for a placement by rect data.
    /// </summary>
    private static ViewElementTransform Placement(string parentPath = "") => new()
    {
        parentPath = parentPath,
        rectTransformData = new ViewSystemRectTransformData
        {
            anchoredPosition = new Vector3(120f, -40f, 0f),
            localScale = new Vector3(2f, 2f, 1f),
            sizeDelta = new Vector2(300f, 80f),
            anchorMin = new Vector2(0f, 1f),
            anchorMax = new Vector2(1f, 1f),
            pivot = new Vector2(0f, 0.5f),
            localEulerAngles = new Vector3(0f, 0f, 15f),
        },
    };

    [Fact]
    public void AFirstPlacementLaysTheElementOutWithTheFlaggedParts()
    {
        var placement = Placement();
        // Only size and pivot are flagged, so anchors and scale must keep their defaults although
        // the data holds other values.
        placement.rectTransformFlag = ViewElement.RectTransformFlag.SizeDelta | ViewElement.RectTransformFlag.Pivot;
        var element = _rig.Show(ElementTemplates.Switched(), placement: placement);
        var rect = element.rectTransform;
        Assert.Equal((new Vector2(300f, 80f), new Vector2(0f, 0.5f)), (rect.SizeDelta, rect.Pivot));
        Assert.Equal((new Vector2(0.5f, 0.5f), Vector3.One), (rect.AnchorMin, rect.LocalScale));

        // With a named parent the rect data is ignored: position is zero and scale one, not 120,
        // -40 and 2.
        var named = _rig.Show(ElementTemplates.Switched("Named"), _rig.OtherRoot, Placement("Somewhere/Else"));
        Assert.Equal((Vector3.Zero, Vector3.One), (named.rectTransform.AnchoredPosition3D, named.rectTransform.LocalScale));
    }

    [Fact]
    public void AShownElementGlidesToANewRootPlacementOverTheTweenTime()
    {
        var element = _rig.Show(ElementTemplates.Switched());
        var rect = element.rectTransform;
        var placement = Placement();
        element.ChangePage(true, _rig.PageRoot, placement, TweenTime: 0.4f);
        Assert.Same(_rig.PageRoot, element.Transform.Parent);
        // Parent, size, anchors, pivot and rotation change at once; only position and scale take
        // the tween time.
        Assert.Equal((new Vector2(300f, 80f), new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, 0.5f)),
            (rect.SizeDelta, rect.AnchorMin, rect.AnchorMax, rect.Pivot));
        Assert.Equal(15f, rect.LocalEulerAngles.Z, 3);
        Assert.Equal(Vector3.One, rect.LocalScale);

        // 12 frames are 0.2 seconds, half of the tween. The wide ranges ask only that the element
        // is on its way, whatever the easing.
        _rig.Host.RunFrames(12);
        Assert.InRange(rect.AnchoredPosition3D.X, 10f, 119f);
        Assert.InRange(rect.LocalScale.X, 1.05f, 1.99f);
        // 26 frames in all, about 0.43 seconds, are just past the 0.4 second tween.
        _rig.Host.RunFrames(14);
        Assert.Equal(new Vector3(120f, -40f, 0f), rect.AnchoredPosition3D);
        Assert.Equal(new Vector3(2f, 2f, 1f), rect.LocalScale);
        // The move adds a single ChangePage step; an element that is already shown does not go
        // through BeforeShow and StartShow again.
        Assert.Equal(["ChangePage(true) off", "BeforeShow off", "StartShow on", "ChangePage(true) on"], ViewElementRig.Steps(element));
    }

    [Fact]
    public void ATweenTimeOfZeroSnapsInsideTheCall()
    {
        var element = _rig.Show(ElementTemplates.Switched());
        // No frame is run before the checks, so the final values must be set inside the call.
        element.ChangePage(true, _rig.PageRoot, Placement(), TweenTime: 0f);
        Assert.Equal(new Vector3(120f, -40f, 0f), element.rectTransform.AnchoredPosition3D);
        Assert.Equal(new Vector3(2f, 2f, 1f), element.rectTransform.LocalScale);
    }

    [Fact]
    public void AnElementMovedToANamedParentGlidesToItsOrigin()
    {
        var element = _rig.Show(ElementTemplates.Switched(), placement: Placement());
        element.ChangePage(true, _rig.OtherRoot, Placement("Other"), TweenTime: 0.2f);
        Assert.Same(_rig.OtherRoot, element.Transform.Parent);
        // The 0.2 second glide takes 12 frames; two more cover rounding.
        _rig.Host.RunFrames(14);
        Assert.Equal((Vector3.Zero, Vector3.One), (element.rectTransform.AnchoredPosition3D, element.rectTransform.LocalScale));
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void TheSameNamedParentChangesNothingUnlessAskedToReshow(bool reshow, int shows)
    {
        var element = _rig.Show(ElementTemplates.Switched(), placement: Placement("Named"));
        var steps = ViewElementRig.Steps(element);
        // Clearing works because Steps hands out the recorder's live list: later steps appear in
        // the same variable, and the first show is no longer counted.
        steps.Clear();
        element.ChangePage(true, _rig.PageRoot, Placement("Named"), TweenTime: 0.4f, reshowIfSamePage: reshow);
        Assert.Equal(shows, steps.Count(s => s.StartsWith("StartShow", StringComparison.Ordinal)));
        // Neither case starts a glide, even though a tween time was given.
        Assert.Null(element.changePageCoroutine);
    }

    [Fact]
    public void ADelayedShowWaitsForItsDelay()
    {
        var element = _rig.Pool.RequestViewElement(ElementTemplates.Switched());
        element.ChangePage(true, _rig.PageRoot, null, delayIn: 0.25f);
        Assert.False(element.IsShowed);
        Assert.NotNull(element.changePageCoroutine);
        var frames = _rig.Host.RunUntil(() => element.IsShowed, 60);
        // 0.25 seconds are 15 frames, with one more allowed for float summing.
        Assert.InRange(frames, 15, 16);
        Assert.Null(element.changePageCoroutine);
    }

    [Fact]
    public void LeavingAndComingBackEndsShownUnderTheNewParentAndNeverPooled()
    {
        var element = _rig.Show(ElementTemplates.Fading());
        _rig.Host.RunFrames(20);
        // A tween time of -1 asks the element to leave and show again instead of gliding, so the
        // fade-out starts first.
        element.ChangePage(true, _rig.OtherRoot, Placement("Other"), TweenTime: -1f);
        Assert.True(element.OnLeaveWorking);
        _rig.Host.RunUntil(() => element.changePageCoroutine is null, 120);
        Assert.True(element.IsShowed && element.GameObject.ActiveSelf);
        Assert.Same(_rig.OtherRoot, element.Transform.Parent);
        Assert.Contains(_rig.Host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.EndsWith("Try to ReShow ", StringComparison.Ordinal));
        // Were the element still queued for recycling, forcing the queue through and running a few
        // frames would switch it off.
        _rig.Pool.RecoveryQueuedViewElement(force: true);
        _rig.Host.RunFrames(3);
        Assert.True(element.GameObject.ActiveSelf);
        Assert.Empty(_rig.Pool.recycleQueue);
    }

    [Fact]
    public void ANewPlacementStopsTheRunningOne()
    {
        var element = _rig.Pool.RequestViewElement(ElementTemplates.Switched());
        // The first call is still waiting out its one-second delay when the second arrives and
        // takes its place.
        element.ChangePage(true, _rig.PageRoot, null, delayIn: 1f);
        element.ChangePage(true, _rig.OtherRoot, null);
        Assert.True(element.IsShowed);
        Assert.Same(_rig.OtherRoot, element.Transform.Parent);
        // 70 frames are about 1.17 seconds, past the first call's delay; had it survived, it would
        // have moved the element back and shown it a second time.
        _rig.Host.RunFrames(70);
        Assert.Same(_rig.OtherRoot, element.Transform.Parent);
        Assert.Equal(1, ViewElementRig.Steps(element).Count(s => s.StartsWith("StartShow", StringComparison.Ordinal)));
    }
}
