/*
 * Follows one pooled view element through a slide in and a slide out, checking its position, its
 * flags and the moment it enters the recycle queue.
 */
using TwinPaths.Game.Content.Views;
using TwinPaths.Tests.ViewSystem.Fixtures;

namespace TwinPaths.Tests.Game.Views;

public sealed class SlideTransitionTests : IDisposable
{
    private readonly ViewElementRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void ASlidingElementRisesIntoPlaceAndSinksAwayBeforeItFinishes()
    {
        var element = _rig.Pool.RequestViewElement(ViewElementTemplates.Sliding("Sheet", new Vector2(300f, 200f), Color.White));
        element.ChangePage(true, _rig.PageRoot, null);
        // The element is 200 high and starts exactly that far below its place.
        Assert.Equal(-200f, element.rectTransform.AnchoredPosition.Y);
        // At 1/60 s a frame this is 0.33 s, just past the 0.3 s slide in.
        _rig.Host.RunFrames(20);
        Assert.Equal(0f, element.rectTransform.AnchoredPosition.Y);

        var finished = 0;
        element.OnBeforeRecoveryToPool = () => finished++;
        Assert.Equal((0.3f, 0.3f), (element.GetInDuration(), element.GetOutDuration()));
        element.OnLeave();
        // About 0.17 s of 0.3 s, so the element is caught part way down and must not be recycled
        // yet.
        _rig.Host.RunFrames(10);
        Assert.InRange(element.rectTransform.AnchoredPosition.Y, -199f, -1f);
        Assert.True(element.IsShowed && element.OnLeaveWorking);
        Assert.Empty(_rig.Pool.recycleQueue);
        _rig.Host.RunFrames(15);
        Assert.Single(_rig.Pool.recycleQueue);
        Assert.False(element.IsShowed);
        Assert.Equal(1, finished);
    }
}
