/*
 * Runs a full-page change as one coroutine, ChangePageBase, and holds the placing helpers that
 * overlays use as well. A change takes elements from the pool, sends away those the next page does
 * not use, waits, places the new ones by sorting order, switches the current page and waits for
 * the show time. The scratch lists carry data between these steps, so two changes must not
 * overlap. ViewPageChangeFlag.IsRunning and ChangePageToCoroutine mark the controller as busy and
 * are cleared however the change ends.
 */
using System.Collections;

namespace TwinPaths.ViewSystem;

public partial class ViewController
{
    public const string OverlayRedirectWarning = "To shown Page is an Overlay ViewPage use ShowOverlayViewPage() instead method" + "\n" +
        " current version will redirect to this method automatically, but this behaviour may be changed in future release.";

    public const string MissingRuntimeElementError = "The runtimeViewElement is null for some reason, ignore this item.";

    // Scratch lists of one change; only one full-page change runs at a time.
    [NonSerialized] private readonly List<ViewPageItem> _nextPageItems = [];
    [NonSerialized] private readonly List<ViewPageItem> _nextStateItems = [];
    [NonSerialized] private readonly List<ViewPageItem> _enteringItems = [];
    /// <summary>
    /// Filled by LeaveWhatTheNextPageDoesNotUse and read again after the wait to work out the show
    /// time.
    /// </summary>
    [NonSerialized] private readonly List<ViewElement> _nextPageElements = [];
    [NonSerialized] private readonly List<ViewElement> _nextStateElements = [];
    [NonSerialized] private readonly List<ViewElement?> _durationScratch = [];

    /// <summary>Gives every item with a template a live element from the pool now; items without one are reported.</summary>
    public List<ViewPageItem> PrepareRuntimeReference(IEnumerable<ViewPageItem> viewPageItems)
    {
        ArgumentNullException.ThrowIfNull(viewPageItems);
        var prepared = new List<ViewPageItem>();
        foreach (var item in viewPageItems)
        {
            // Overwrites the element the item held before, so items whose live element should stay
            // must not be passed in.
            if (item.viewElement is { } template) item.runtimeViewElement = runtimePool!.RequestViewElement(template);
            else
            {
                ViewSystemLog.LogError("The viewElement in ViewPageItem : " + item.Id +
                    " is null or missing, that is all we know, please check the page you're trying to change to.");
            }
            // An item without a template stays in the list, so later steps still meet it and must
            // cope with a missing element.
            prepared.Add(item);
        }
        return prepared;
    }

    public override IEnumerator ChangePageBase(string viewPageName, Action? OnStart, Action? OnChanged, Action? OnComplete, bool ignoreTimeScale)
    {
        var completed = false;
        try
        {
            if (!viewPages.TryGetValue(viewPageName, out var page))
            {
                ViewSystemLog.LogError("No view page match " + viewPageName + " Found");
                yield break;
            }
            nextViewPage = page;
            if (page.viewPageType == ViewPage.ViewPageType.Overlay)
            {
                ViewSystemLog.LogWarning(OverlayRedirectWarning);
                // The overlay routine takes over the callbacks and calls them itself. This routine
                // ends right away, and its finally block clears the busy marks.
                StartCoroutine(ShowOverlayViewPageBase(page, true, OnStart, OnChanged, OnComplete, ignoreTimeScale));
                yield break;
            }
            ViewPageChangeFlag.IsRunning = true;

            PreparePageRoot(page, ViewSystemUtilitys.GetPageRootName(page));
            nextViewState = viewStates.GetValueOrDefault(page.viewState);
            // Must be worked out before UpdateCurrentViewStateAndNotifyEvent replaces
            // currentViewState.
            var stateChanges = !ReferenceEquals(nextViewState, currentViewState);

            _nextPageItems.Clear();
            _nextPageItems.AddRange(PrepareRuntimeReference(GetAllViewPageItemInViewPage(page)));
            _nextStateItems.Clear();
            if (nextViewState is not null)
            {
                var stateItems = GetAllViewPageItemInViewState(nextViewState);
                // When the state stays the same its items keep their live elements; fetching again
                // would replace the ones on screen.
                _nextStateItems.AddRange(stateChanges ? PrepareRuntimeReference(stateItems) : stateItems);
            }

            InvokeOnViewPageChangeStart(this, new ViewPageTrisitionEventArgs { viewPageWillLeave = currentViewPage, viewPageWillShow = page });
            SafeInvoke(OnStart);

            LeaveWhatTheNextPageDoesNotUse(stateChanges);

            // AfterPervious waits for the time that the previous change stored for its own page,
            // so it must be read before the field is overwritten below. If page A stored 0.5 and B
            // stores 0.2, changing to B waits 0.5 and the change after B can wait 0.2.
            var wait = page.viewPageTransitionTimingType switch
            {
                ViewPage.ViewPageTransitionTimingType.AfterPervious => nextViewPageWaitTime,
                ViewPage.ViewPageTransitionTimingType.Custom => page.customPageTransitionWaitTime,
                _ => 0f,
            };
            _durationScratch.Clear();
            // Measures the templates, not the live copies; an item without one adds a null.
            foreach (var item in _nextPageItems) _durationScratch.Add(item.viewElement);
            nextViewPageWaitTime = ViewSystemUtilitys.CalculateOnLeaveDuration(_durationScratch, maxClampTime);
            _durationScratch.Clear();

            yield return Wait(wait, ignoreTimeScale);

            // Page and state items are placed in one common order. Page items with orders 2 and 0
            // plus a state item with 0 are placed as page 0, state 0, page 2, since ties keep the
            // order in which they were added.
            _enteringItems.Clear();
            _enteringItems.AddRange(_nextPageItems);
            _enteringItems.AddRange(_nextStateItems);
            SortStable(_enteringItems, static item => item.sortingOrder);
            foreach (var item in _enteringItems) PlaceItem(item, page, reshowIfSamePage: false);

            var live = currentLiveElements;
            SortStable(live, static element => element.sortingOrder);
            // Moving each element to the end in ascending order leaves the highest sorting order
            // as the last sibling under its parent.
            foreach (var element in live) element.rectTransform.SetAsLastSibling();

            _durationScratch.Clear();
            foreach (var element in _nextPageElements) _durationScratch.Add(element);
            var showTime = ViewSystemUtilitys.CalculateOnShowDuration(_durationScratch, maxClampTime);
            _durationScratch.Clear();

            // The current page switches after the elements are placed and before OnChanged, so
            // that callback already sees the new page.
            UpdateCurrentViewStateAndNotifyEvent(page);
            foreach (var element in currentLiveElements) element.OnChangedPage();

            yield return runtimePool!.RecoveryQueuedViewElement();
            SafeInvoke(OnChanged);
            yield return Wait(showTime, ignoreTimeScale);

            // The busy marks go before the end event and OnComplete, so code called from there
            // finds the controller free. Setting completed here keeps the finally block from
            // wiping the marks of a change that OnComplete starts.
            ChangePageToCoroutine = null;
            ViewPageChangeFlag.IsRunning = false;
            completed = true;
            InvokeOnViewPageChangeEnd(this, new ViewPageEventArgs { currentViewPage = currentViewPage, lastViewPage = lastViewPage });
            nextViewPage = null;
            nextViewState = null;
            SafeInvoke(OnComplete);
        }
        finally
        {
            // A change that ends early, fails or is stopped must not leave the controller marked busy.
            if (!completed)
            {
                ChangePageToCoroutine = null;
                ViewPageChangeFlag.IsRunning = false;
                nextViewPage = null;
                nextViewState = null;
            }
        }
    }

    /// <summary>
    /// Compares the live lists with the elements of the next page and state, sends away the rest,
    /// then stores the next elements as live. Both item lists must be prepared first.
    /// </summary>
    private void LeaveWhatTheNextPageDoesNotUse(bool stateChanges)
    {
        _nextPageElements.Clear();
        foreach (var item in _nextPageItems)
        {
            if (item.runtimeViewElement is { } element) _nextPageElements.Add(element);
        }
        _nextStateElements.Clear();
        foreach (var item in _nextStateItems)
        {
            if (item.runtimeViewElement is { } element) _nextStateElements.Add(element);
        }

        foreach (var element in currentLiveElementsInViewPage)
        {
            // Both lists are checked, because an element can move between page and state. With a
            // and b live, a next page of b and c and a next state holding a, neither a nor b
            // leaves.
            if (!_nextPageElements.Contains(element) && !_nextStateElements.Contains(element)) Leave(element);
        }
        // The live list describes the next page from now on, although currentViewPage still names
        // the old one until the wait is over.
        currentLiveElementsInViewPage.Clear();
        currentLiveElementsInViewPage.AddRange(_nextPageElements);

        // With an unchanged state, its live list is still right and nothing in it leaves.
        if (!stateChanges) return;
        foreach (var element in currentLiveElementsInViewState)
        {
            if (!_nextStateElements.Contains(element) && !_nextPageElements.Contains(element)) Leave(element);
        }
        currentLiveElementsInViewState.Clear();
        currentLiveElementsInViewState.AddRange(_nextStateElements);
    }

    private static void Leave(ViewElement element)
    {
        if (element.IsDestroyed) return;
        element.ChangePage(false, null, null, 0, 0f, 0f, false);
    }

    /// <summary>Creates or fetches the page's root and hands its padding the page's edge settings.</summary>
    private ViewSystemUtilitys.PageRootWrapper PreparePageRoot(ViewPage page, string rootName)
    {
        var root = ViewSystemUtilitys.CreatePageTransform(rootName, rootCanvasTransform, page.canvasSortOrder);
        // An existing root is kept while it is alive; the padding below is applied on every call,
        // so changed edge settings take effect.
        if (page.runtimePageRoot is null || page.runtimePageRoot.IsDestroyed) page.runtimePageRoot = root.rectTransform;
        root.safePadding.flipPadding = page.flipPadding;
        root.safePadding.SetPaddingValue(page.edgeValues);
        return root;
    }

    /// <summary>Applies the item's overrides and events and places its live element under the page.</summary>
    private void PlaceItem(ViewPageItem item, ViewPage page, bool reshowIfSamePage)
    {
        if (item.runtimeViewElement is not { IsDestroyed: false } element)
        {
            ViewSystemLog.LogError(MissingRuntimeElementError);
            return;
        }
        element.ApplyOverrides(item.overrideDatas);
        if (item.eventDatas.Count > 0) element.ApplyEvent(item.eventDatas);
        // The placement depends on the breakpoints active now, so the same item can get another
        // parent or position the next time it is shown.
        var placement = item.GetCurrentViewElementTransform(breakPointsStatus);
        var parent = ResolveParent(placement, page);
        // Remembered so that SendBackToPage can return a borrowed element to this parent.
        item.runtimeParent = parent;
        element.ChangePage(true, parent, placement, item.sortingOrder, item.TweenTime, item.delayIn, false, reshowIfSamePage);
    }

    private Transform? ResolveParent(ViewElementTransform placement, ViewPage page) =>
        string.IsNullOrEmpty(placement.parentPath) ? page.runtimePageRoot : transformCache.Find(placement.parentPath);

    /// <summary>Switches the current page (and its state when it names another known one) and tells the listeners.</summary>
    public void UpdateCurrentViewStateAndNotifyEvent(ViewPage viewPage)
    {
        ArgumentNullException.ThrowIfNull(viewPage);
        lastViewPage = currentViewPage;
        currentViewPage = viewPage;
        SetNavigationTarget(viewPage);
        InvokeOnViewPageChange(this, new ViewPageEventArgs { currentViewPage = currentViewPage, lastViewPage = lastViewPage });
        // A page with an empty or unknown state name, or the name of the current state, leaves the
        // state alone and raises no state event. The page event has already gone out, so its
        // listeners still see the old state.
        if (!string.IsNullOrEmpty(viewPage.viewState) && viewStates.TryGetValue(viewPage.viewState, out var state) &&
            !string.Equals(viewPage.viewState, currentViewState.name, StringComparison.Ordinal))
        {
            lastViewState = currentViewState;
            currentViewState = state;
            InvokeOnViewStateChange(this, new ViewStateEventArgs { currentViewState = currentViewState, lastViewState = lastViewState });
        }
    }

    /// <summary>
    /// WaitForSeconds follows the time scale and does not finish while that is zero; the realtime
    /// variant does.
    /// </summary>
    private static object Wait(float seconds, bool ignoreTimeScale) =>
        ignoreTimeScale ? new WaitForSecondsRealtime(seconds) : new WaitForSeconds(seconds);

    // Insertion sort: stable, and it allocates nothing on the few items of a page.
    private static void SortStable<T>(List<T> list, Func<T, int> key)
    {
        for (var i = 1; i < list.Count; i++)
        {
            var value = list[i];
            var k = key(value);
            var j = i - 1;
            // Strictly greater, so equal keys never pass each other: keys 2, 1a, 1b become 1a, 2,
            // 1b and then 1a, 1b, 2.
            while (j >= 0 && key(list[j]) > k)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = value;
        }
    }
}
