/*
 * Exercises overlay pages on the controller directly: showing, replaying, leaving, taking over a
 * shared slot and handing back a borrowed element. Each test describes its states and pages on the
 * rig, starts it, then steps time in small runs to look at an overlay before, during and after its
 * transition. Live overlays are tracked in overlayPageStatusDict, keyed by state name when the
 * overlay has a state and by vp_ plus the page name otherwise. Refused calls return null and log
 * an error, so the tests check both.
 */
using TwinPaths.Tests.ViewSystem.Fixtures;
using TwinPaths.ViewSystem;

namespace TwinPaths.Tests.ViewSystem.Pages;

public sealed class OverlayPageTests : IDisposable
{
    private readonly PageRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private ViewController C => _rig.Controller;

    /// <summary>
    /// Starts a controller whose overlay Black holds one element, either the given one or a default
    /// fade. Page A is defined but its callers never enter it, so the overlay runs with no full
    /// page current.
    /// </summary>
    private void WithBlack(ViewElement? dim = null)
    {
        _rig.State("S");
        _rig.Page("A", "S", PageRig.Item(ElementTemplates.Switched("Panel")));
        _rig.Overlay("Black", items: PageRig.Item(dim ?? ElementTemplates.Fading("Dim")));
        _rig.Start();
    }

    [Fact]
    public void ASecondShowReplaysInPlaceAfterTheFirstHasFinishedAndIsRefusedBefore()
    {
        WithBlack();
        Assert.NotNull(C.ShowOverlayViewPage("Black"));
        Assert.Equal(["vp_Black"], C.GetCurrentOverpageNames());
        Assert.True(C.IsOverlayTransition);
        // The second argument asks for a replay, but a running transition is checked first, so
        // even a replay is refused here.
        Assert.Null(C.ShowOverlayViewPage("Black", true));
        Assert.True(_rig.Logged(LogLevel.Error, "The Overlay page with same state Black is in Transition, ignore the ShowOverlayViewPage call."));
        _rig.Run(0.3f);
        Assert.False(C.IsOverlayTransition);

        // Once the show has ended, a call without the replay flag is still refused, now as a
        // duplicate and with a different message.
        Assert.Null(C.ShowOverlayViewPage("Black"));
        Assert.True(_rig.Logged(LogLevel.Error, "The Overlay page Black is in already exsit, ignore the ShowOverlayViewPage call."));

        var dim = C.viewPages["Black"].viewPageItems[0].runtimeViewElement!;
        // Moves the element by hand to tell a replay from a new placement: a replay calls
        // StartShow but not ChangePage(true), so the 33 must survive.
        dim.rectTransform.AnchoredPosition = new Vector2(33f, 0f);
        PageRig.Steps(dim).Clear();
        Assert.NotNull(C.ShowOverlayViewPage("Black", true));
        Assert.Equal(ViewSystemUtilitys.OverlayPageStatus.Transition.Show, C.overlayPageStatusDict["vp_Black"].transition);
        Assert.True(PageRig.Steps(dim).Contains("StartShow on"), string.Join(",", PageRig.Steps(dim)));
        Assert.DoesNotContain("ChangePage(true) on", PageRig.Steps(dim));
        Assert.Equal(33f, dim.rectTransform.AnchoredPosition.X, 3);
    }

    [Fact]
    public void ALeaveWhileShowingIsRefusedUnlessItWaitsForTheShow()
    {
        WithBlack();
        C.ShowOverlayViewPage("Black");
        Assert.Null(C.LeaveOverlayViewPage("Black"));
        Assert.True(_rig.Logged(LogLevel.Error, "The Overlay page Black is in Transition, ignore the LeaveOverlayViewPage call."));

        var done = false;
        // With waitForShowFinish the leave is accepted and held back until the show is over. The
        // fade lasts 0.25 s, so the overlay is still live after 0.2 s and already leaving after
        // 0.3 s.
        Assert.NotNull(C.LeaveOverlayViewPage("Black", OnComplete: () => done = true, waitForShowFinish: true));
        Assert.True(_rig.Host.Log.Contains(LogLevel.Info, ViewController.LeaveWaitLog));
        _rig.Run(0.2f);
        Assert.True(C.IsOverPageLive("Black"));
        _rig.Run(0.1f);
        Assert.False(C.IsOverPageLive("Black"));
        // A leaving overlay keeps its status entry until the leave ends, but counts as live only
        // when the caller asks for leaving pages too.
        Assert.True(C.IsOverPageLive("Black", includeLeavingPage: true));
        Assert.Null(C.LeaveOverlayViewPage("Black"));
        Assert.True(_rig.Logged(LogLevel.Error, "The Overlay page Black is in Leaving, ignore the LeaveOverlayViewPage call."));
        _rig.Host.RunUntil(() => done);
        Assert.False(C.HasOverlayPageLive());
    }

    [Fact]
    public void LeavingAnOverlayThatIsNotLiveIsReportedAndStillRuns()
    {
        WithBlack();
        var left = new List<string>();
        C.OnOverlayPageLeave += (_, e) => left.Add(e.currentViewPage!.name);
        var done = false;

        // Black was never shown. The controller logs an error yet carries the leave through, so
        // the event and OnComplete still fire and a caller waiting for them is not left hanging.
        Assert.NotNull(C.LeaveOverlayViewPage("Black", OnComplete: () => done = true));
        _rig.Host.RunUntil(() => done);

        Assert.True(_rig.Logged(LogLevel.Error, "No live overlay viewPage of name: Black found, try to fix."));
        Assert.Equal(["Black"], left);
        Assert.Null(C.LeaveOverlayViewPage("Nothing"));
        Assert.Null(C.ShowOverlayViewPage("Nothing"));
        // One entry comes from the leave and one from the show. IsOverPageLive reports an unknown
        // name with its own message.
        Assert.Equal(2, _rig.Host.Log.Count(LogLevel.Error, ViewSystemLog.viewsystemloghead + "No overlay viewPage match the name: Nothing  found"));
        Assert.False(C.IsOverPageLive("Nothing"));
        Assert.True(_rig.Logged(LogLevel.Error, "No view page match Nothing Found"));
    }

    [Fact]
    public void TwoOverlaysOfOneStateShareASlotAndTheSecondTakesItOver()
    {
        var shared = ElementTemplates.Switched("Frame");
        shared.IsUnique = true;
        _rig.State("S");
        _rig.State("Box");
        // Both overlays name the state Box, so they compete for the single status entry Box
        // instead of getting one vp_ entry each.
        _rig.Overlay("BoxA", "Box", 20, PageRig.Item(shared), PageRig.Item(ElementTemplates.Switched("OnlyA")));
        _rig.Overlay("BoxB", "Box", 20, PageRig.Item(shared), PageRig.Item(ElementTemplates.Switched("OnlyB")));
        _rig.Start();
        C.ShowOverlayViewPage("BoxA");
        _rig.Run(0.1f);
        // Both runtime elements are picked up while BoxA is live, so their fate can be checked
        // after BoxB has taken the slot.
        var onlyA = C.viewPages["BoxA"].viewPageItems[1].runtimeViewElement!;
        var frame = C.viewPages["BoxA"].viewPageItems[0].runtimeViewElement!;

        Assert.NotNull(C.ShowOverlayViewPage("BoxB"));

        Assert.True(_rig.Host.Log.Contains(LogLevel.Warning, "OnlyA not exsit in next page"));
        Assert.False(_rig.Host.Log.Contains(LogLevel.Warning, "Frame not exsit in next page"));
        // No frame runs after the second show, so the takeover happens within the call: OnlyA is
        // hidden at once, while the unique Frame, which BoxB also places, stays shown.
        Assert.False(onlyA.IsShowed);
        Assert.True(frame.IsShowed);
        Assert.False(C.IsOverPageLive("BoxA"));
        Assert.True(C.IsOverPageLive("BoxB"));
        Assert.True(C.IsOverPageStateLive("Box", out var showing));
        Assert.Equal("BoxB", showing);
        Assert.Equal(["Box"], C.GetCurrentOverpageNames());
    }

    [Fact]
    public void AnOverlayCountsAtMostOneSecondOfItsShowWhateverTheControllersBound()
    {
        WithBlack(ElementTemplates.Fading("SlowDim", 3f));
        var done = false;
        C.ShowOverlayViewPage("Black", OnComplete: () => done = true);
        var frames = _rig.Host.RunUntil(() => done, 400);
        // The host steps 60 frames per second, so a 3 s fade would take 180 frames if it were
        // counted in full. Completion after about 60 shows the limit of one second.
        Assert.InRange(frames, 60, 62);
    }

    [Fact]
    public void ABorrowedUniqueElementGoesBackToItsPageWhenTheOverlayLeaves()
    {
        // One unique template is placed by both the page, at 800, and the overlay, at -200. There
        // is only one copy, so the overlay has to take it away from the page.
        var coins = ElementTemplates.Switched("Coins");
        coins.IsUnique = true;
        _rig.State("S");
        _rig.Page("A", "S", PageRig.Item(coins, position: new Vector3(0f, 800f, 0f)));
        _rig.Overlay("Shop", items: PageRig.Item(coins, position: new Vector3(0f, -200f, 0f)));
        _rig.Start();
        C.ChangePage("A");
        _rig.Settle();
        var copy = C.currentLiveElementsInViewPage[0];
        var pageRoot = C.currentViewPage.runtimePageRoot!;
        C.ShowOverlayViewPage("Shop");
        _rig.Run(0.6f);
        // A changed parent proves that the overlay really took the page's copy.
        Assert.NotSame(pageRoot, copy.Transform.Parent);

        C.LeaveOverlayViewPage("Shop", 0.2f);
        _rig.Run(0.5f);

        Assert.Same(pageRoot, copy.Transform.Parent);
        Assert.True(copy.IsShowed && copy.GameObject.ActiveSelf);
        // Getting the parent back is not enough: the copy must also return to the position the
        // page gave it, and be shown.
        Assert.Equal(800f, copy.rectTransform.AnchoredPosition.Y, 1);
        Assert.True(_rig.Logged(LogLevel.Warning, "ViewElement : CoinsTry to back to origin Transfrom parent : Page_FullPage"));
    }

    [Fact]
    public void LeavingAllStartsOneLeavePerLiveOverlayWithoutTransitions()
    {
        _rig.State("S");
        _rig.Overlay("One", items: PageRig.Item(ElementTemplates.Fading("F1")));
        _rig.Overlay("Two", items: PageRig.Item(ElementTemplates.Fading("F2")));
        _rig.Overlay("Three", items: PageRig.Item(ElementTemplates.Animated("F3")));
        _rig.Start();
        foreach (var name in new[] { "One", "Two", "Three" }) C.ShowOverlayViewPage(name);
        _rig.Run(0.5f);
        // ToList matters: the query reads the status entries, so it must run now, while the
        // overlays are showing, and not when the assertion enumerates it.
        var elements = C.overlayPageStatusDict.Values.Select(s => s.viewPage.viewPageItems[0].runtimeViewElement!).ToList();

        C.TryLeaveAllOverlayPage();

        // Checked before another frame runs: the elements are hidden at once, skipping their
        // fades. The three status entries remain in Leave and go away only as frames pass.
        Assert.All(elements, e => Assert.False(e.IsShowed));
        Assert.Equal(3, C.overlayPageStatusDict.Count);
        Assert.All(C.overlayPageStatusDict.Values, s => Assert.Equal(ViewSystemUtilitys.OverlayPageStatus.Transition.Leave, s.transition));
        _rig.Run(0.6f);
        Assert.False(C.HasOverlayPageLive());
    }
}
