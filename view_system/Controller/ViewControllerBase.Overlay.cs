/*
 * Takes the requests to show and leave overlay pages and decides whether each may start. A request
 * is resolved to a page by name, then checked against overlayPageStatusDict, where pages that
 * share a state also share one slot. A refused request logs an error and returns null; an accepted
 * one starts ShowOverlayViewPageBase or LeaveOverlayViewPageBase as a coroutine. The methods here
 * only read the slot map, so its entries have to be kept up by the routines they start.
 */
namespace TwinPaths.ViewSystem;

public partial class ViewControllerBase
{
    /// <summary>Starts showing an overlay page; null when it is refused.</summary>
    public virtual Coroutine? ShowOverlayViewPage(string viewPageName, bool RePlayOnShowWhileSamePage = false, Action? OnStart = null,
        Action? OnChanged = null, Action? OnComplete = null, bool ignoreTimeScale = false)
    {
        ArgumentNullException.ThrowIfNull(viewPageName);
        // Runs ahead of the checks, so refused requests count towards lastMethodTime too.
        NoteRequestTime();
        if (!viewPages.TryGetValue(viewPageName, out var page))
        {
            nextOverlayViewPage = null;
            ViewSystemLog.LogError("No overlay viewPage match the name: " + viewPageName + "  found");
            return null;
        }
        nextOverlayViewPage = page;
        // The slot may hold another page. If A and B both use state "S", both have the key "S":
        // with A live and settled, a request for B goes on to the routine, while one for A is
        // refused unless a replay is asked for.
        if (overlayPageStatusDict.TryGetValue(ViewSystemUtilitys.GetOverlayStateKey(page), out var status))
        {
            if (status.IsTransition)
            {
                ViewSystemLog.LogError("The Overlay page with same state " + page.name + " is in Transition, ignore the ShowOverlayViewPage call.");
                return null;
            }
            if (string.Equals(status.viewPage.name, viewPageName, StringComparison.Ordinal) && !RePlayOnShowWhileSamePage)
            {
                ViewSystemLog.LogError("The Overlay page " + page.name + " is in already exsit, ignore the ShowOverlayViewPage call.");
                return null;
            }
        }
        return StartCoroutine(ShowOverlayViewPageBase(page, RePlayOnShowWhileSamePage, OnStart, OnChanged, OnComplete, ignoreTimeScale));
    }

    /// <summary>Starts taking an overlay page down; null when it is refused.</summary>
    public virtual Coroutine? LeaveOverlayViewPage(string viewPageName, float tweenTimeIfNeed = 0.4f, Action? OnComplete = null,
        bool ignoreTransition = false, bool ignoreTimeScale = false, bool waitForShowFinish = false)
    {
        ArgumentNullException.ThrowIfNull(viewPageName);
        NoteRequestTime();
        if (!viewPages.TryGetValue(viewPageName, out var page))
        {
            nextOverlayViewPage = null;
            ViewSystemLog.LogError("No overlay viewPage match the name: " + viewPageName + "  found");
            return null;
        }
        nextOverlayViewPage = page;
        if (overlayPageStatusDict.TryGetValue(ViewSystemUtilitys.GetOverlayStateKey(page), out var status))
        {
            // A leave during the show is accepted only with waitForShowFinish, which is passed on
            // to the routine.
            if (status.transition == ViewSystemUtilitys.OverlayPageStatus.Transition.Show && !waitForShowFinish)
            {
                ViewSystemLog.LogError("The Overlay page " + page.name + " is in Transition, ignore the LeaveOverlayViewPage call.");
                return null;
            }
            // A leave already under way refuses a second one, whatever waitForShowFinish says.
            if (status.transition == ViewSystemUtilitys.OverlayPageStatus.Transition.Leave)
            {
                ViewSystemLog.LogError("The Overlay page " + page.name + " is in Leaving, ignore the LeaveOverlayViewPage call.");
                return null;
            }
        }
        else
        {
            // Logged as an error but not refused: a temporary status is built and the leave still
            // starts, so the caller gets a handle here, not null.
            ViewSystemLog.LogError("No live overlay viewPage of name: " + viewPageName + " found, try to fix.");
            // Not added to the map: the leave still takes the page's last live copies down.
            status = new ViewSystemUtilitys.OverlayPageStatus
            {
                viewPage = page,
                viewState = viewStates.GetValueOrDefault(page.viewState),
            };
        }
        var handle = StartCoroutine(LeaveOverlayViewPageBase(status, tweenTimeIfNeed, OnComplete, ignoreTransition, ignoreTimeScale, waitForShowFinish));
        // StartCoroutine runs the first step before it returns, so the routine may already be
        // over; null is stored then, so the status does not hold a finished handle. The caller
        // still receives the handle in that case.
        status.pageChangeCoroutine = handle.IsDone ? null : handle;
        return handle;
    }

    public virtual void TryLeaveAllOverlayPage()
    {
    }

    /// <summary>
    /// Slots in the middle of showing or leaving count as live for as long as their entry is in the
    /// map.
    /// </summary>
    public virtual bool HasOverlayPageLive() => overlayPageStatusDict.Count > 0;

    /// <summary>Whether a slot of this overlay key (a state's name, or "vp_" + a page's name) is live.</summary>
    public virtual bool IsOverPageLive(string key) => overlayPageStatusDict.ContainsKey(key);

    /// <summary>The overlay keys of the live slots.</summary>
    public virtual IEnumerable<string> GetCurrentOverpageNames() => overlayPageStatusDict.Keys;
}
