/*
 * Drives full page changes through ChangePage and checks the order of events, the wait before
 * entering elements, and what becomes of elements the old and new page share. A change begins
 * inside the call, with its start event and OnStart, and goes on over the following frames until
 * OnComplete. Tests therefore set up pages, start the rig, request a change and settle before
 * requesting the next. A request made while one runs is refused with null unless it asks to wait.
 * Timing checks count frames, at 60 per second.
 */
using TwinPaths.Tests.ViewSystem.Fixtures;
using TwinPaths.ViewSystem;

namespace TwinPaths.Tests.ViewSystem.Pages;

public sealed class PageChangeTests : IDisposable
{
    private readonly PageRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private ViewController C => _rig.Controller;

    /// <summary>
    /// Needs both: ActiveInHierarchy also fails when a parent is switched off, and IsShowed is the
    /// element's own flag.
    /// </summary>
    private static bool Shown(ViewElement element) => element.GameObject.ActiveInHierarchy && element.IsShowed;

    [Fact]
    public void TheFirstChangeReportsThePlaceholdersWaitsNothingAndCallsBackInOrder()
    {
        var header = ElementTemplates.Switched("Header");
        _rig.State("Welcome", PageRig.Item(header));
        var page = _rig.Page("Welcome_P1", "Welcome", PageRig.Item(ElementTemplates.Fading("Title")));
        page.viewPageTransitionTimingType = ViewPage.ViewPageTransitionTimingType.AfterPervious;
        _rig.Start();
        var calls = new List<string>();
        // Before the first change the last page and state are placeholders with an empty name, not
        // null, so nothing stands before the > in the expected entries.
        C.OnViewPageChangeStart += (s, e) => calls.Add($"start {e.viewPageWillLeave!.name}>{e.viewPageWillShow!.name}");
        C.OnViewPageChange += (s, e) => calls.Add($"page {e.lastViewPage!.name}>{e.currentViewPage!.name}");
        C.OnViewStateChange += (s, e) => calls.Add($"state {e.lastViewState!.name}>{e.currentViewState!.name}");
        C.OnViewPageChangeEnd += (s, e) => calls.Add("end " + Assert.IsType<ViewController>(s).currentViewPage.name);

        var frame = _rig.Host.FrameCount;
        var handle = C.ChangePage("Welcome_P1", () => calls.Add("OnStart"), () => calls.Add("OnChanged"), () => calls.Add("OnComplete"));
        Assert.NotNull(handle);
        Assert.True(C.IsPageTransition);
        // No frame has run yet: the start event and OnStart fire inside ChangePage itself, the
        // event first.
        Assert.Equal(["start >Welcome_P1", "OnStart"], calls);
        _rig.Host.RunFrame();
        // AfterPervious on the first change waits 0: the elements are placed in the next frame.
        Assert.Contains("page >Welcome_P1", calls);
        Assert.True(Shown(C.currentLiveElementsInViewPage[0]) && Shown(C.currentLiveElementsInViewState[0]));
        _rig.Settle();

        Assert.Equal(["start >Welcome_P1", "OnStart", "page >Welcome_P1", "state >Welcome", "OnChanged", "end Welcome_P1", "OnComplete"], calls);
        Assert.Equal("", C.lastViewPage.name);
        Assert.Null(C.nextViewPage);
        // The title's fade is the show wait: the change ends about 0.25 s after it began.
        Assert.InRange(_rig.Host.FrameCount - frame, 15, 19);
    }

    [Fact]
    public void TheCurrentPageAndAPageUnderwayAreRefusedUnlessTheRequestWaits()
    {
        _rig.State("S");
        _rig.Page("A", "S", PageRig.Item(ElementTemplates.Fading("FadeA")));
        _rig.Page("B", "S", PageRig.Item(ElementTemplates.Fading("FadeB")));
        _rig.Page("C", "S", PageRig.Item(ElementTemplates.Switched("SwitchC")));
        _rig.Start();
        C.ChangePage("A");
        // A has to be finished before it is requested again, otherwise the request would be
        // refused for the running transition and not for being the same page.
        _rig.Settle();

        var called = false;
        Assert.Null(C.ChangePage("A", () => called = true));
        Assert.True(_rig.Logged(LogLevel.Warning, ViewControllerBase.SamePageWarning));

        C.ChangePage("B");
        // The page being entered counts as in transition, not as the same page.
        Assert.Null(C.ChangePage("B", () => called = true));
        Assert.True(_rig.Logged(LogLevel.Warning, ViewControllerBase.InTransitionWarning));
        // The flag was offered as OnStart to both refused requests, so a refusal must not run the
        // caller's callbacks.
        Assert.False(called);

        var order = new List<string>();
        // C is queued behind the running change from A to B and gets a handle at once, though its
        // OnStart runs later.
        Assert.NotNull(C.ChangePage("C", () => order.Add("C start"), AutoWaitPreviousPageFinish: true));
        Assert.True(_rig.Logged(LogLevel.Warning, "Page is in Transition but AutoWaitPreviousPageFinish Leaving page is [A] Entering page is [B] next page is [C]"));
        // Being idle is not enough to stop on, because B's change has to end first; the name makes
        // sure it is C that has finished.
        _rig.Host.RunUntil(() => C.currentViewPage.name == "C" && !C.IsPageTransition);
        Assert.Equal("C", C.currentViewPage.name);
        Assert.Equal(["C start"], order);
    }

    [Fact]
    public void AQueuedRequestStartsAfterTheRunningOneCompletesAndUsesItsOwnTimeBase()
    {
        _rig.State("S");
        _rig.Page("A", "S", PageRig.Item(ElementTemplates.Fading("FadeA")));
        var b = _rig.Page("B", "S", PageRig.Item(ElementTemplates.Switched("SwitchB")));
        // B waits a fixed 0.5 s, which gives the frozen clock below something to hold up if the
        // change counted game time.
        b.viewPageTransitionTimingType = ViewPage.ViewPageTransitionTimingType.Custom;
        b.customPageTransitionWaitTime = 0.5f;
        _rig.Start();
        var order = new List<string>();
        C.ChangePage("A", OnComplete: () => order.Add("A done"));
        // Only B asks to ignore the time scale. A keeps game time, so the freeze may come only
        // after A is done.
        C.ChangePage("B", () => order.Add("B start"), OnComplete: () => order.Add("B done"), AutoWaitPreviousPageFinish: true, ignoreTimeScale: true);
        _rig.Host.RunUntil(() => order.Contains("B start"));
        Assert.Equal(["A done", "B start"], order);

        // Frozen game time does not hold a change that counts real time.
        Time.TimeScale = 0f;
        // The limit of 120 frames is far above the 30 that 0.5 s needs.
        _rig.Host.RunUntil(() => order.Contains("B done"), 120);
        Assert.Equal("B", C.currentViewPage.name);
    }

    [Fact]
    public void ElementsOfASharedStateStayAndAreRePlacedWithoutAStateChange()
    {
        var bar = ElementTemplates.Fading("Bar");
        _rig.State("S", PageRig.Item(bar, position: new Vector3(0f, 400f, 0f)));
        _rig.Page("A", "S", PageRig.Item(ElementTemplates.Switched("OnA")));
        _rig.Page("B", "S", PageRig.Item(ElementTemplates.Switched("OnB")));
        _rig.Start();
        C.ChangePage("A");
        _rig.Settle();
        var stateElement = Assert.Single(C.currentLiveElementsInViewState);
        var onA = Assert.Single(C.currentLiveElementsInViewPage);
        var stateChanges = 0;
        // Subscribed after the first change, which does enter the state, so the expected count of
        // 0 concerns only the step from A to B.
        C.OnViewStateChange += (_, _) => stateChanges++;
        // Forgets the steps of the first entry, so what is found later was caused by B.
        PageRig.Steps(stateElement).Clear();

        C.ChangePage("B");
        _rig.Settle();

        Assert.Same(stateElement, Assert.Single(C.currentLiveElementsInViewState));
        Assert.True(Shown(stateElement));
        Assert.DoesNotContain(PageRig.Steps(stateElement), s => s.StartsWith("StartLeave", StringComparison.Ordinal));
        // The state element is not left and shown again; it gets ChangePage(true), which places it
        // anew, here at the same 400.
        Assert.Contains("ChangePage(true) on", PageRig.Steps(stateElement));
        Assert.Equal(400f, stateElement.rectTransform.AnchoredPosition.Y, 3);
        Assert.Equal(0, stateChanges);
        Assert.False(onA.GameObject.ActiveSelf);
    }

    [Fact]
    public void AUniqueElementMovesToItsNewPlaceWhileANonUniqueOneIsReplacedByAnotherCopy()
    {
        var unique = ElementTemplates.Switched("Coins");
        unique.IsUnique = true;
        var common = ElementTemplates.Switched("Common");
        _rig.State("S");
        _rig.Page("A", "S", PageRig.Item(unique, position: new Vector3(0f, 100f, 0f)), PageRig.Item(common));
        _rig.Page("B", "S", PageRig.Item(unique, position: new Vector3(0f, 300f, 0f)), PageRig.Item(common));
        _rig.Start();
        C.ChangePage("A");
        _rig.Settle();
        var uniqueCopy = C.currentLiveElementsInViewPage[0];
        var firstCommon = C.currentLiveElementsInViewPage[1];
        PageRig.Steps(uniqueCopy).Clear();

        C.ChangePage("B");
        _rig.Host.RunFrames(2);
        // Two frames in, the copy lies strictly between 100 and 300, so it glides to its new place
        // and does not jump.
        Assert.InRange(uniqueCopy.rectTransform.AnchoredPosition.Y, 100.5f, 299.5f);
        _rig.Settle();
        // Gives the move more time after the page change has settled, so the copy can reach 300.
        _rig.Run(0.5f);

        Assert.Same(uniqueCopy, C.currentLiveElementsInViewPage[0]);
        Assert.Equal(300f, uniqueCopy.rectTransform.AnchoredPosition.Y, 2);
        Assert.DoesNotContain(PageRig.Steps(uniqueCopy), s => s.StartsWith("StartLeave", StringComparison.Ordinal));
        var secondCommon = C.currentLiveElementsInViewPage[1];
        // A template that is not unique gets a second copy for B, and the copy from A is switched
        // off.
        Assert.NotSame(firstCommon, secondCommon);
        Assert.True(Shown(secondCommon));
        Assert.False(firstCommon.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The last column is the expected number of frames at 60 per second: 0.25 s gives 15 and 0.5 s
    /// gives 30, while no wait still takes one frame. The row with real time runs at half speed, so
    /// counting game time would give 60 frames, not 30.
    /// </summary>
    public static TheoryData<ViewPage.ViewPageTransitionTimingType, bool, int> Timings => new()
    {
        // Entering elements start after the wait: 0, the page being left's fade (0.25 s), or the custom 0.5 s.
        { ViewPage.ViewPageTransitionTimingType.WithPervious, false, 1 },
        { ViewPage.ViewPageTransitionTimingType.AfterPervious, false, 15 },
        { ViewPage.ViewPageTransitionTimingType.Custom, false, 30 },
        { ViewPage.ViewPageTransitionTimingType.Custom, true, 30 },
    };

    [Theory]
    [MemberData(nameof(Timings))]
    public void EnteringElementsWaitByTheNewPagesTiming(ViewPage.ViewPageTransitionTimingType timing, bool realTime, int frames)
    {
        _rig.State("S");
        _rig.Page("A", "S", PageRig.Item(ElementTemplates.Fading("FadeA")));
        var b = _rig.Page("B", "S", PageRig.Item(ElementTemplates.Switched("SwitchB")));
        b.viewPageTransitionTimingType = timing;
        // Set for every row, though only Custom uses it: the other rows must still come out at 1
        // and 15 frames.
        b.customPageTransitionWaitTime = 0.5f;
        _rig.Start();
        C.ChangePage("A");
        _rig.Settle();
        // After A has been entered, the controller holds the length of A's fade as the wait for
        // the next page; AfterPervious relies on it.
        Assert.Equal(0.25f, C.nextViewPageWaitTime, 3);
        // Changed only after A has settled, so that the slower clock affects B alone.
        if (realTime) Time.TimeScale = 0.5f;

        C.ChangePage("B", ignoreTimeScale: realTime);
        // The entering element is already listed when ChangePage returns, before it is shown,
        // which lets the test watch it from the first frame.
        var entering = C.currentLiveElementsInViewPage[0];
        var waited = _rig.Host.RunUntil(() => Shown(entering), 120);

        Assert.InRange(waited, frames, frames + 1);
    }

    [Fact]
    public void ItemsArePlacedByTheirSortingOrderAndTheHighestIsDrawnLast()
    {
        _rig.State("S");
        // Listed as 3, 1, 2, so the expected order cannot come from the order of the list.
        _rig.Page("A", "S",
            PageRig.Item(ElementTemplates.Switched("Three"), 3),
            PageRig.Item(ElementTemplates.Switched("One"), 1),
            PageRig.Item(ElementTemplates.Switched("Two"), 2));
        _rig.Start();
        C.ChangePage("A");
        _rig.Settle();

        var root = C.currentViewPage.runtimePageRoot!;
        // Later siblings are drawn over earlier ones, so the child order under the root is the
        // drawing order.
        Assert.Equal(["One", "Two", "Three"], Enumerable.Range(0, root.ChildCount).Select(i => root.GetChild(i).Name));
    }

    [Fact]
    public void ABreakpointSwitchedOnMovesOnlyElementsPlacedAfterIt()
    {
        // The names must be in the data before Start, because the controller registers breakpoints
        // while starting up.
        _rig.Data.globalSetting.userBreakPoints = ["Wide"];
        var template = ElementTemplates.Switched("Panel");
        // Makes a new item for each page from one shared template, at 10 by default and at 500
        // under the breakpoint.
        ViewPageItem Wide() => WithBreakPoint(PageRig.Item(template, position: new Vector3(10f, 0f, 0f)));
        _rig.State("S");
        _rig.Page("A", "S", Wide());
        _rig.Page("B", "S", Wide());
        _rig.Start();
        C.ChangePage("A");
        _rig.Settle();
        var first = C.currentLiveElementsInViewPage[0];

        C.SetBreakPoint("Wide");
        // Switching the breakpoint on does not re-place live elements; the new transform is read
        // at the next placement, which B brings.
        Assert.Equal(10f, first.rectTransform.AnchoredPosition.X, 3);
        C.ChangePage("B");
        _rig.Settle();
        Assert.Equal(500f, C.currentLiveElementsInViewPage[0].rectTransform.AnchoredPosition.X, 3);

        static ViewPageItem WithBreakPoint(ViewPageItem item)
        {
            var wide = new ViewElementTransform();
            wide.rectTransformData.anchoredPosition = new Vector3(500f, 0f, 0f);
            item.breakPointViewElementTransforms.Add(new BreakPointViewElementTransform { breakPointName = "Wide", transformData = wide });
            return item;
        }
    }

    [Fact]
    public void UnknownPagesAndOverlayPagesEndAtOnceAndLeaveTheControllerIdle()
    {
        _rig.State("S");
        _rig.Page("A", "S", PageRig.Item(ElementTemplates.Switched("Panel")));
        _rig.Overlay("Black", items: PageRig.Item(ElementTemplates.Fading("Dim")));
        _rig.Start();
        var called = false;

        Assert.Null(C.ChangePage("Nowhere", () => called = true));
        Assert.True(_rig.Logged(LogLevel.Error, "No view page match Nowhere Found"));
        // The transition flag must be clear again after a failed request, or every later plain
        // request would be refused as in transition.
        Assert.False(C.IsPageTransition || called);

        // The null result does not mean that nothing happened: the name belongs to an overlay, so
        // the call is redirected and Black is shown, while the current full page stays the
        // placeholder.
        Assert.Null(C.ChangePage("Black"));
        Assert.True(_rig.Logged(LogLevel.Warning, ViewController.OverlayRedirectWarning));
        Assert.Contains('\n', ViewController.OverlayRedirectWarning);
        Assert.False(C.IsPageTransition);
        Assert.True(C.IsOverPageLive("Black"));
        Assert.Equal("", C.currentViewPage.name);

        // A request that is accepted now proves that neither failed call left the controller busy.
        Assert.NotNull(C.ChangePage("A"));
    }

    [Fact]
    public void AnItemExcludedForThePlatformIsNeitherPlacedNorCounted()
    {
        _rig.State("S");
        // The 0.8 s fade would stretch the change to about 48 frames if it were counted; the limit
        // of 3 below shows that it is left out.
        var excluded = PageRig.Item(ElementTemplates.Fading("PhoneOnly", 0.8f));
        excluded.excludePlatform = ViewPageItem.PlatformOption.Android;
        _rig.Page("A", "S", PageRig.Item(ElementTemplates.Switched("Everywhere")), excluded);
        _rig.Start();
        ViewSystemUtilitys._platform = ViewPageItem.PlatformOption.Android;

        C.ChangePage("A");
        var frames = _rig.Settle();

        Assert.Equal("Everywhere", Assert.Single(C.currentLiveElementsInViewPage).Name);
        Assert.Null(excluded.runtimeViewElement);
        Assert.InRange(frames, 1, 3);
    }

    [Fact]
    public void AFailingListenerIsLoggedAndTheChangeStillEnds()
    {
        _rig.State("S");
        _rig.Page("A", "S", PageRig.Item(ElementTemplates.Switched("Panel")));
        _rig.Start();
        C.OnViewPageChange += (_, _) => throw new InvalidOperationException("listener fails");
        var done = false;

        // Both the event listener and OnChanged throw, yet OnComplete must still run and the
        // transition must end, otherwise the controller would refuse further changes.
        C.ChangePage("A", OnChanged: () => throw new InvalidOperationException("callback fails"), OnComplete: () => done = true);
        _rig.Settle();

        Assert.True(done);
        Assert.False(C.IsPageTransition);
        // One entry for the listener and one for the callback: the first failure does not keep the
        // second from running.
        Assert.Equal(2, _rig.Host.Log.OfLevel(LogLevel.Exception).Count());
    }

    [Fact]
    public void AnItemWithoutATemplateIsReportedAndSkippedAndANavigatedPageSelectsItsFirstButton()
    {
        var menu = ElementTemplates.Switched("Menu");
        var buttonObject = menu.GameObject.CreateChild("Play");
        buttonObject.AddComponent<RectTransform>();
        buttonObject.AddComponent<Image>();
        buttonObject.AddComponent<Button>();
        _rig.State("S");
        var page = _rig.Page("A", "S", new ViewPageItem { Id = "ghost" }, PageRig.Item(menu));
        page.IsNavigation = true;
        _rig.Start();

        C.ChangePage("A");
        _rig.Settle();

        // The item without a template causes two errors, one carrying its Id and one for the
        // missing runtime element, and Menu is still placed after it.
        Assert.True(_rig.Logged(LogLevel.Error,
            "The viewElement in ViewPageItem : ghost is null or missing, that is all we know, please check the page you're trying to change to."));
        Assert.True(_rig.Logged(LogLevel.Error, ViewController.MissingRuntimeElementError));
        var shown = Assert.Single(C.currentLiveElementsInViewPage);
        Assert.True(Shown(shown));
        // IsNavigation is set on the page, so the change ends with the first button selected
        // without any call from the test.
        Assert.Same(shown.Transform.Find("Play")!.GameObject, UiEventSystem.Current.SelectedObject);
    }

    [Fact]
    public void NavigationSetUpSwitchesEverythingLiveOffThenAppliesThePagesRecords()
    {
        // The child is named Button because the navigation records find their target by that path
        // below the element.
        static ViewElement WithButton(string name)
        {
            var template = ElementTemplates.Switched(name);
            var go = template.GameObject.CreateChild("Button");
            go.AddComponent<RectTransform>();
            go.AddComponent<Image>();
            go.AddComponent<Button>();
            return template;
        }
        var hud = PageRig.Item(WithButton("Hud"), id: "hud");
        var bar = PageRig.Item(WithButton("Bar"), id: "bar");
        _rig.State("S", bar);
        var page = _rig.Page("A", "S", hud);
        // A page item carries its own records, while records for state elements sit on the page
        // and refer to the item by its id, here bar.
        hud.navigationDatas.Add(new ViewElementNavigationData { targetTransformPath = "Button", targetComponentType = "Button", mode = NavigationMode.Vertical });
        page.navigationDatasForViewState.Add(new ViewElementNavigationDataViewState
        {
            viewPageItemId = "bar",
            navigationDatas = [new ViewElementNavigationData { targetTransformPath = "Button", targetComponentType = "Button", mode = NavigationMode.Horizontal }],
        });
        _rig.Overlay("Box", items: PageRig.Item(WithButton("BoxPanel")));
        _rig.Start();
        C.ChangePage("A");
        _rig.Settle();
        C.ShowOverlayViewPage("Box");
        _rig.Host.RunFrame();
        static Button ButtonOf(ViewPageItem item) => item.runtimeViewElement!.Transform.Find("Button")!.GetComponent<Button>()!;

        // Called directly, as the page does not have IsNavigation set, and with the overlay live
        // so that its button is affected too.
        C.SetUpNavigationOnViewPage(page);

        Assert.Equal(NavigationMode.Vertical, ButtonOf(hud).Navigation.Mode);
        Assert.Equal(NavigationMode.Horizontal, ButtonOf(bar).Navigation.Mode);
        // No record covers the overlay's button, so it keeps the None that the call first gives to
        // all live elements.
        Assert.Equal(NavigationMode.None, ButtonOf(C.viewPages["Box"].viewPageItems[0]).Navigation.Mode);
    }
}
