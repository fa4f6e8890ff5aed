/*
 * Shows and hides overlay pages, which live on top of the current full page. Each live overlay has
 * a status in overlayPageStatusDict under the key from GetOverlayStateKey, and pages naming the
 * same state share that slot. ShowOverlayViewPageBase creates or reuses the slot, places the
 * elements and clears IsTransition when the show time is over; LeaveOverlayViewPageBase marks the
 * slot as leaving, sends the elements away and removes the slot at the end. Elements borrowed from
 * the current full page go back to it through SendBackToPage.
 */
using System.Collections;

namespace TwinPaths.ViewSystem;

public partial class ViewController
{
    public const string LeaveWaitLog = "Leave Overlay Page wait for pervious page";

    /// <summary>Whether the overlay page of that name is live (and not leaving, unless asked); false for an empty name.</summary>
    public bool IsOverPageLive(string viewPageName, bool includeLeavingPage = false)
    {
        // An empty name is a quiet false, while a name that no page has is also logged as an
        // error.
        if (string.IsNullOrEmpty(viewPageName)) return false;
        if (!viewPages.TryGetValue(viewPageName, out var page))
        {
            ViewSystemLog.LogError("No view page match " + viewPageName + " Found");
            return false;
        }
        return IsOverPageLive(page, includeLeavingPage);
    }

    public bool IsOverPageLive(ViewPage viewPage, bool includeLeavingPage = false)
    {
        ArgumentNullException.ThrowIfNull(viewPage);
        // The name is compared because a slot can show another page with the same key: if A and B
        // both name state S and B is showing, the lookup for A finds the slot but the answer is
        // false.
        return overlayPageStatusDict.TryGetValue(ViewSystemUtilitys.GetOverlayStateKey(viewPage), out var status) &&
            string.Equals(status.viewPage.name, viewPage.name, StringComparison.Ordinal) &&
            (includeLeavingPage || status.transition != ViewSystemUtilitys.OverlayPageStatus.Transition.Leave);
    }

    /// <summary>Whether the slot of a state is live; <paramref name="viewPageName"/> names the page it shows.</summary>
    public bool IsOverPageStateLive(string viewStateName, out string viewPageName, bool includeLeavingPage = false)
    {
        // The page name is filled in for a leaving slot too, even when the result is false; it
        // stays empty when no slot exists.
        viewPageName = "";
        if (!overlayPageStatusDict.TryGetValue(viewStateName, out var status)) return false;
        viewPageName = status.viewPage.name;
        return includeLeavingPage || status.transition != ViewSystemUtilitys.OverlayPageStatus.Transition.Leave;
    }

    public override IEnumerator ShowOverlayViewPageBase(ViewPage vp, bool RePlayOnShowWhileSamePage, Action? OnStart, Action? OnChanged,
        Action? OnComplete, bool ignoreTimeScale = false)
    {
        // As this is an iterator, these checks run when the routine is first stepped, not when the
        // method is called. A rejected page ends the routine without calling OnStart, OnChanged or
        // OnComplete.
        if (vp is null)
        {
            Debug.Log("ViewPage is null");
            yield break;
        }
        if (vp.viewPageType != ViewPage.ViewPageType.Overlay)
        {
            ViewSystemLog.LogError("ViewPage " + vp.name + " is not an Overlay page");
            yield break;
        }

        // The root must exist before items are placed, since an item without a parent path goes
        // directly under it.
        PreparePageRoot(vp, ViewSystemUtilitys.GetPageRootName(vp));
        var state = string.IsNullOrEmpty(vp.viewState) ? null : viewStates.GetValueOrDefault(vp.viewState);
        var leaving = new List<ViewElement>();
        var pageItems = new List<ViewPageItem>();
        var stateItems = new List<ViewPageItem>();
        var replayInPlace = false;
        var key = ViewSystemUtilitys.GetOverlayStateKey(vp);

        if (overlayPageStatusDict.TryGetValue(key, out var status))
        {
            if (ReferenceEquals(status.viewPage, vp))
            {
                // The slot shows this very page: its shown copies stay (and replay); only missing ones are fetched.
                foreach (var item in GetAllViewPageItemInViewPage(vp))
                {
                    if (item.runtimeViewElement is { IsDestroyed: false, IsShowed: true }) pageItems.Add(item);
                    else pageItems.AddRange(PrepareRuntimeReference([item]));
                }
            }
            else
            {
                pageItems.AddRange(PrepareRuntimeReference(GetAllViewPageItemInViewPage(vp)));
            }
            // A page without a state is shown again in its own slot. The routine recorded there is
            // stopped first, because a leave still under way would go on to remove the slot;
            // setting Show then makes the page count as live again.
            if (string.IsNullOrEmpty(vp.viewState))
            {
                if (status.pageChangeCoroutine is { } running)
                {
                    StopCoroutine(running);
                    status.pageChangeCoroutine = null;
                }
                status.transition = ViewSystemUtilitys.OverlayPageStatus.Transition.Show;
                replayInPlace = true;
            }
            else
            {
                if (!ReferenceEquals(status.viewPage, vp))
                {
                    // The old page's elements leave unless the new page uses them too. If the old
                    // page holds x and y and the new items were given x, y alone leaves. The new
                    // items must already have their runtime elements for this comparison to work.
                    foreach (var item in status.viewPage.viewPageItems)
                    {
                        if (item.runtimeViewElement is not { } element) continue;
                        if (!UsedBy(pageItems, element)) leaving.Add(element);
                    }
                }
                // A later leave takes its items from this page, so the slot has to follow the page
                // now shown.
                status.viewPage = vp;
            }
        }
        else
        {
            // State items are fetched here, with a new slot, and stay in place while pages of the
            // same state take turns in it. The slot is registered before OnStart, so a callback
            // asking IsOverPageLive already finds the page.
            status = new ViewSystemUtilitys.OverlayPageStatus
            {
                viewPage = vp,
                viewState = state,
                transition = ViewSystemUtilitys.OverlayPageStatus.Transition.Show,
            };
            pageItems.AddRange(PrepareRuntimeReference(GetAllViewPageItemInViewPage(vp)));
            if (state is not null) stateItems.AddRange(PrepareRuntimeReference(GetAllViewPageItemInViewState(state)));
            overlayPageStatusDict.Add(key, status);
        }

        SafeInvoke(OnStart);

        // The duration comes from the page's own items; state items and leaving elements do not
        // lengthen it. A show time of 0.3 and a delay of 0.2 give a wait of 0.5 seconds below.
        var liveElements = new List<ViewElement?>(pageItems.Count);
        foreach (var item in pageItems) liveElements.Add(item.runtimeViewElement);
        var showTime = ViewSystemUtilitys.CalculateOnShowDuration(liveElements);
        var showDelay = ViewSystemUtilitys.CalculateDelayInTime(pageItems);

        foreach (var element in leaving)
        {
            Debug.LogWarning(element.Name + " not exsit in next page");
            element.ChangePage(false, null, null, 0, 0f, 0f);
        }

        foreach (var item in pageItems) ShowOverlayItem(item, vp, RePlayOnShowWhileSamePage, replayInPlace);
        foreach (var item in stateItems) ShowOverlayItem(item, vp, RePlayOnShowWhileSamePage, replayInPlace);

        SetNavigationTarget(vp);
        yield return runtimePool!.RecoveryQueuedViewElement();
        SafeInvoke(OnChanged);
        InvokeOnOverlayPageShow(this, new ViewPageEventArgs { currentViewPage = vp });
        yield return Wait(showTime + showDelay, ignoreTimeScale);
        // Cleared before OnComplete: a leave that waits for the show to finish polls this flag, so
        // one started from the callback goes ahead at once.
        status.IsTransition = false;
        SafeInvoke(OnComplete);
    }

    /// <summary>
    /// Replays an element where it stands when both flags are set, and otherwise places it through
    /// PlaceItem, with replay deciding whether an element on the same page shows again. Items
    /// without a live element are skipped.
    /// </summary>
    private void ShowOverlayItem(ViewPageItem item, ViewPage vp, bool replay, bool replayInPlace)
    {
        if (item.runtimeViewElement is not { IsDestroyed: false } element) return;
        if (replay && replayInPlace) element.OnShow(false);
        else PlaceItem(item, vp, replay);
    }

    /// <summary>
    /// Compares by reference: two copies made from one template are different elements.
    /// </summary>
    private static bool UsedBy(List<ViewPageItem> items, ViewElement element)
    {
        foreach (var item in items)
        {
            if (ReferenceEquals(item.runtimeViewElement, element)) return true;
        }
        return false;
    }

    public override IEnumerator LeaveOverlayViewPageBase(ViewSystemUtilitys.OverlayPageStatus overlayPageState, float tweenTimeIfNeed,
        Action? OnComplete, bool ignoreTransition = false, bool ignoreTimeScale = false, bool waitForShowFinish = false)
    {
        ArgumentNullException.ThrowIfNull(overlayPageState);
        // The wait applies to a slot in its Show transition and checks once per frame until the
        // show routine clears IsTransition.
        if (waitForShowFinish && overlayPageState.transition == ViewSystemUtilitys.OverlayPageStatus.Transition.Show)
        {
            Debug.Log(LeaveWaitLog);
            while (overlayPageState.IsTransition) yield return null;
        }

        // Read after the wait, because a show in the meantime may have put another page in this
        // slot.
        var page = overlayPageState.viewPage;
        var liveElements = new List<ViewElement?>(page.viewPageItems.Count);
        foreach (var item in page.viewPageItems) liveElements.Add(item.runtimeViewElement);
        var finishTime = ViewSystemUtilitys.CalculateOnLeaveDuration(liveElements);
        // From here IsOverPageLive answers false unless leaving pages are asked for, though the
        // slot stays in the dictionary until the leave time is over.
        overlayPageState.transition = ViewSystemUtilitys.OverlayPageStatus.Transition.Leave;

        foreach (var item in page.viewPageItems) LeaveOverlayItem(item, tweenTimeIfNeed, ignoreTransition);
        if (overlayPageState.viewState is { } state)
        {
            foreach (var item in state.viewPageItems) LeaveOverlayItem(item, tweenTimeIfNeed, ignoreTransition);
        }

        yield return runtimePool!.RecoveryQueuedViewElement();
        SetNavigationTarget(currentViewPage);
        // Listeners hear of the leave before its wait, while the slot is still registered;
        // OnComplete comes after the removal, so it can show the page again in a fresh slot.
        InvokeOnOverlayPageLeave(this, new ViewPageEventArgs { currentViewPage = page });
        yield return Wait(finishTime, ignoreTimeScale);
        overlayPageState.IsTransition = false;
        overlayPageStatusDict.Remove(ViewSystemUtilitys.GetOverlayStateKey(page));
        SafeInvoke(OnComplete);
    }

    private void LeaveOverlayItem(ViewPageItem item, float tweenTimeIfNeed, bool ignoreTransition)
    {
        if (item.runtimeViewElement is not { IsDestroyed: false } element)
        {
            ViewSystemLog.LogWarning("ViewElement : " + (item.viewElementObject?.Name ?? "") + " is null in runtime.");
            return;
        }
        // A unique element may have been borrowed from the full page or its state. It is sent back
        // when one of their live lists holds it, the page being checked first. During a full-page
        // change this is skipped and the element simply leaves.
        if (element.IsUnique && ChangePageToCoroutine is null)
        {
            if (currentLiveElementsInViewPage.Contains(element))
            {
                SendBackToPage(item, element, currentViewPage, tweenTimeIfNeed);
                return;
            }
            if (currentLiveElementsInViewState.Contains(element))
            {
                SendBackToPage(item, element, currentViewState, tweenTimeIfNeed);
                return;
            }
        }
        element.ChangePage(false, null, null, item.sortingOrder, 0f, 0f, ignoreTransition);
    }

    /// <summary>
    /// A unique element the overlay borrowed from the current page (or state) goes back under that page item's
    /// parent, at that item's placement.
    /// </summary>
    private void SendBackToPage(ViewPageItem overlayItem, ViewElement element, View owner, float tweenTimeIfNeed)
    {
        try
        {
            var placement = overlayItem.GetCurrentViewElementTransform(breakPointsStatus);
            overlayItem.runtimeParent = string.IsNullOrEmpty(placement.parentPath)
                ? currentViewPage.runtimePageRoot
                : transformCache.Find(placement.parentPath);
            ViewPageItem? pageItem = null;
            foreach (var candidate in owner.viewPageItems)
            {
                if (ReferenceEquals(candidate.runtimeViewElement, element))
                {
                    pageItem = candidate;
                    break;
                }
            }
            // Without an item of the owner that holds this element there is no placement to return
            // to, so it is left as it is.
            if (pageItem is null) return;
            // PlaceItem stored this parent when the owner's item was placed, so the element
            // returns to where it was shown.
            var parent = pageItem.runtimeParent;
            element.ChangePage(true, parent, pageItem.GetCurrentViewElementTransform(breakPointsStatus), overlayItem.sortingOrder,
                tweenTimeIfNeed, 0f);
            ViewSystemLog.LogWarning("ViewElement : " + element.Name + "Try to back to origin Transfrom parent : " + parent?.Name);
        }
        catch (Exception)
        {
            // Sending back is a courtesy: the element stays where it is when the page has moved on.
        }
    }

    public override void TryLeaveAllOverlayPage()
    {
        var index = 0;
        // Iterates over a copy, because a leave routine removes its slot from the dictionary when
        // it ends.
        foreach (var status in overlayPageStatusDict.Values.ToList())
        {
            if (index++ >= overlayPageStatusDict.Count) break;
            var handle = StartCoroutine(LeaveOverlayViewPageBase(status, 0.4f, null, true, false, false));
            // A routine that has already finished is not kept, so a later show has nothing to
            // stop.
            status.pageChangeCoroutine = handle.IsDone ? null : handle;
        }
    }
}
