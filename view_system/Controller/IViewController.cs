/*
 * Offers page changes in two forms: ShowOverlayViewPage, LeaveOverlayViewPage and ChangePage take
 * a page name and return a coroutine handle, while their Base counterparts return the routine
 * itself as an IEnumerator for the caller to run. The remaining members answer which overlays are
 * live or ask them to leave.
 */
using System.Collections;

namespace TwinPaths.ViewSystem;

/// <summary>What game code and the page changers ask of the view controller.</summary>
public interface IViewController
{
    ViewPageItem.PlatformOption platform { get; }

    bool IsOverlayTransition { get; }

    /// <summary>
    /// The handle may be null, so callers must not wait on it blindly; PageChangerExtension.Polled
    /// treats null as a refused request.
    /// </summary>
    Coroutine? ShowOverlayViewPage(string viewPageName, bool RePlayOnShowWhileSamePage = false, Action? OnStart = null,
        Action? OnChanged = null, Action? OnComplete = null, bool ignoreTimeScale = false);

    IEnumerator ShowOverlayViewPageBase(ViewPage vp, bool RePlayOnShowWhileSamePage, Action? OnStart, Action? OnChanged,
        Action? OnComplete, bool ignoreTimeScale = false);

    Coroutine? LeaveOverlayViewPage(string viewPageName, float tweenTimeIfNeed = 0.4f, Action? OnComplete = null,
        bool ignoreTransition = false, bool ignoreTimeScale = false, bool waitForShowFinish = false);

    IEnumerator LeaveOverlayViewPageBase(ViewSystemUtilitys.OverlayPageStatus overlayPageState, float tweenTimeIfNeed,
        Action? OnComplete, bool ignoreTransition = false, bool ignoreTimeScale = false, bool waitForShowFinish = false);

    Coroutine? ChangePage(string targetViewPageName, Action? OnStart = null, Action? OnChanged = null, Action? OnComplete = null,
        bool AutoWaitPreviousPageFinish = false, bool ignoreTimeScale = false);

    IEnumerator ChangePageBase(string viewPageName, Action? OnStart, Action? OnChanged, Action? OnComplete, bool ignoreTimeScale);

    void TryLeaveAllOverlayPage();

    bool HasOverlayPageLive();

    bool IsOverPageLive(string key);

    IEnumerable<string> GetCurrentOverpageNames();
}
