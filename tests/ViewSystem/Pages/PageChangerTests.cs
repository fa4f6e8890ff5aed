/*
 * Tests the chained page changers, which collect a target and options and act only on Show or
 * Leave. Full page and overlay changers come from static methods on ViewController and pass their
 * request on to the current controller, so a controller must be started first. The pooling test
 * compares instances to see when a changer is reused, and the last two tests cover the polled
 * form, whose result a coroutine can yield on.
 */
using System.Collections;
using TwinPaths.Tests.ViewSystem.Fixtures;
using TwinPaths.ViewSystem;

namespace TwinPaths.Tests.ViewSystem.Pages;

public sealed class PageChangerTests : IDisposable
{
    private readonly PageRig _rig = new();

    /// <summary>
    /// xUnit builds a new instance for each test, so every test starts with its own controller, no
    /// current page and these three pages.
    /// </summary>
    public PageChangerTests()
    {
        _rig.State("S");
        _rig.Page("Welcome_P1", "S", PageRig.Item(ElementTemplates.Fading("Title")));
        _rig.Page("Play", "S", PageRig.Item(ElementTemplates.Switched("Hud")));
        _rig.Overlay("Black", items: PageRig.Item(ElementTemplates.Fading("Dim")));
        _rig.Start();
    }

    public void Dispose() => _rig.Dispose();

    private ViewController C => _rig.Controller;

    [Fact]
    public void ADefaultChangerCountsRealTimeAndIsRefusedWhileAChangeRuns()
    {
        ViewController.FullPageChanger().SetPage("Welcome_P1").Show();
        Time.TimeScale = 0f;
        Assert.Null(ViewController.FullPageChanger().SetPage("Play").Show());
        Assert.True(_rig.Logged(LogLevel.Warning, ViewControllerBase.InTransitionWarning));
        // With game time frozen, the 0.25 s fade still ends after about 15 frames, so a changer
        // counts real time unless told otherwise.
        Assert.InRange(_rig.Settle(), 15, 20);
    }

    [Fact]
    public void WaitingForThePreviousPageQueuesTheChange()
    {
        ViewController.FullPageChanger().SetPage("Welcome_P1").Show();
        Assert.NotNull(ViewController.FullPageChanger().SetPage("Play").SetWaitPreviousPageFinish(true).Show());
        _rig.Host.RunUntil(() => C.currentViewPage.name == "Play" && !C.IsPageTransition);
        Assert.Equal("Play", C.currentViewPage.name);
    }

    [Fact]
    public void AChangerReturnsToItsPoolResetOnlyWithoutACallersCompletion()
    {
        var first = ViewController.FullPageChanger();
        first.SetPage("Welcome_P1").OnStart(() => { }).Show();
        _rig.Settle();
        var again = ViewController.FullPageChanger();
        // The changer went back to the pool when its change ended, so a reference kept after Show
        // may later point to someone else's request.
        Assert.Same(first, again);
        Assert.Equal(("", true, false, (Action?)null), (again._targetPage, again._ignoreTimeScale, again._waitPreviousPageFinish, again._OnStart));

        var completed = 0;
        again.SetPage("Play").OnComplete(() => completed++).Show();
        _rig.Settle();
        Assert.Equal(1, completed);
        // Setting OnComplete keeps the changer out of the pool: the next request for one gets
        // another instance.
        Assert.NotSame(again, ViewController.FullPageChanger());

        // Play is already the current page, so Show is refused, and a refused changer does not go
        // back to the pool either.
        var refused = ViewController.FullPageChanger().SetPage("Play");
        Assert.Null(refused.Show());
        Assert.NotSame(refused, ViewController.FullPageChanger());
    }

    [Fact]
    public void OverlayChangersStartResetAndRefuseTheirOwnOnChanged()
    {
        var changer = ViewController.OverlayPageChanger();
        Assert.Equal((0.4f, false, false), (changer._tweenTime, changer._replayWhileSamePage, changer._ignoreTransition));
        var e = Assert.Throws<InvalidOperationException>(() => OverlayPageChangerExtension._OnChanged(changer, () => { }));
        Assert.Equal("Overpage doesn't have callback of OnChanged.", e.Message);

        var changed = false;
        // OnChanged chained on an overlay changer is accepted and runs within one frame, unlike
        // _OnChanged above, which throws at once.
        changer.SetPage("Black").OnChanged(() => changed = true).Show();
        _rig.Host.RunFrame();
        Assert.True(changed);
    }

    [Fact]
    public void APolledLeaveHoldsItsWaiterUntilTheLeaveHasEnded()
    {
        ViewController.OverlayPageChanger().SetPage("Black").Show();
        // Lets the 0.25 s show finish, since a leave during the show would be refused.
        _rig.Run(0.3f);
        var wait = ViewController.OverlayPageChanger().SetPage("Black").Leave(true);
        var resumed = -1;
        C.StartCoroutine(Waiter());
        _rig.Host.RunUntil(() => resumed >= 0);

        Assert.False(C.HasOverlayPageLive());
        // The waiter is held for the whole fade out, 0.25 s or about 15 frames, and resumes only
        // when no overlay is live.
        Assert.InRange(resumed, 15, 18);

        IEnumerator Waiter()
        {
            var start = Time.FrameCount;
            yield return wait;
            resumed = Time.FrameCount - start;
        }
    }

    [Fact]
    public void APolledShowThatWasRefusedReleasesItsWaiterAfterAFrame()
    {
        // The page does not exist, so no change will ever complete. The wait still holds at first
        // and lets go after one frame, so a coroutine yielding on it cannot hang.
        var wait = ViewController.FullPageChanger().SetPage("Nowhere").Show(true);
        Assert.True(wait.KeepWaiting);
        _rig.Host.RunFrame();
        Assert.False(wait.KeepWaiting);
    }
}
