using System.Collections;

namespace TwinPaths.ViewSystem;

/// <summary>
/// The tables, bookkeeping, entry points and events of the view controller. The transition routines themselves
/// belong to <see cref="ViewController"/>; here they wait one frame and do nothing.
/// </summary>
public partial class ViewControllerBase : IViewController
{
    public const string SamePageWarning = "The ViewPage request to change is same as current ViewPage, nothing will happen!";

    public const string InTransitionWarning =
        "Page is in Transition. You can set AutoWaitPreviousPageFinish to 'True' then page will auto transition to next page while previous page transition finished.";

    /// <summary>Requests spaced further apart than this (real seconds) move <see cref="lastMethodTime"/>.</summary>
    public static float minimumTimeInterval = 0.2f;

    public static ViewControllerBase? _incance;

    public static string[] viewStatesNames = [];

    public static Queue<FullPageChanger> fullPageChangerPool = new();

    public static Queue<OverlayPageChanger> overlayPageChangerPool = new();

    static ViewControllerBase() => StaticReset.Register(static () =>
    {
        minimumTimeInterval = 0.2f;
        _incance = null;
        viewStatesNames = [];
        fullPageChangerPool = new Queue<FullPageChanger>();
        overlayPageChangerPool = new Queue<OverlayPageChanger>();
    });

    [NonSerialized] public float lastMethodTime;
    [NonSerialized] public Dictionary<string, ViewPage> viewPages = new(StringComparer.Ordinal);
    [NonSerialized] public Dictionary<string, ViewState> viewStates = new(StringComparer.Ordinal);
    [NonSerialized] private List<ViewElement> _currentLiveElements = [];

    // Empty placeholders rather than nothing, so name comparisons and item walks work before the first change.
    [NonSerialized] public ViewPage lastViewPage = new();
    [NonSerialized] public ViewState lastViewState = new();
    [NonSerialized] public ViewPage currentViewPage = new();
    [NonSerialized] public ViewState currentViewState = new();
    [NonSerialized] public ViewPage? nextViewPage;
    [NonSerialized] public ViewPage? nextOverlayViewPage;
    [NonSerialized] public ViewState? nextViewState;
    [NonSerialized] public Dictionary<string, ViewSystemUtilitys.OverlayPageStatus> overlayPageStatusDict = new(StringComparer.Ordinal);

    /// <summary>Set while a full-page change (or a request waiting for the running one) runs.</summary>
    [NonSerialized] public Coroutine? ChangePageToCoroutine;

    /// <summary>The live elements of the current page and state; the controller derives them.</summary>
    public virtual List<ViewElement> currentLiveElements => _currentLiveElements;

    public bool IsPageTransition => ChangePageToCoroutine is not null;

    public virtual ViewPageItem.PlatformOption platform => ViewSystemUtilitys.SetupPlatformDefine();

    public virtual bool IsOverlayTransition
    {
        get
        {
            foreach (var (key, status) in overlayPageStatusDict)
            {
                if (!status.IsTransition) continue;
                ViewSystemLog.LogWarning("Overlay is Transition Due to " + key + "is Transition");
                return true;
            }
            return false;
        }
    }

    /// <summary>Starts a full-page change; null when it is refused or ended at once.</summary>
    public virtual Coroutine? ChangePage(string targetViewPageName, Action? OnStart = null, Action? OnChanged = null,
        Action? OnComplete = null, bool AutoWaitPreviousPageFinish = false, bool ignoreTimeScale = false)
    {
        ArgumentNullException.ThrowIfNull(targetViewPageName);
        NoteRequestTime();
        if (string.Equals(currentViewPage.name, targetViewPageName, StringComparison.Ordinal))
        {
            ViewSystemLog.LogWarning(SamePageWarning);
            return null;
        }
        IEnumerator routine;
        if (ChangePageToCoroutine is not null)
        {
            if (!AutoWaitPreviousPageFinish)
            {
                ViewSystemLog.LogWarning(InTransitionWarning);
                return null;
            }
            ViewSystemLog.LogWarning("Page is in Transition but AutoWaitPreviousPageFinish Leaving page is [" + currentViewPage.name +
                "] Entering page is [" + (nextViewPage?.name ?? "") + "] next page is [" + targetViewPageName + "]");
            routine = WaitPrevious(targetViewPageName, OnStart, OnChanged, OnComplete, ignoreTimeScale);
        }
        else
        {
            routine = ChangePageBase(targetViewPageName, OnStart, OnChanged, OnComplete, ignoreTimeScale);
        }
        var handle = StartCoroutine(routine);
        // A change that ended in its first step (unknown page, overlay redirect) leaves the controller idle.
        ChangePageToCoroutine = handle.IsDone ? null : handle;
        return handle.IsDone ? null : handle;
    }

    /// <summary>Waits for the running change to end, then issues this one.</summary>
    public IEnumerator WaitPrevious(string viewPageName, Action? OnStart, Action? OnChanged, Action? OnComplete, bool ignoreTimeScale)
    {
        // The marker holds this routine's own handle while it waits; the running change clears it when it ends.
        while (ChangePageToCoroutine is not null) yield return null;
        var change = ChangePage(viewPageName, OnStart, OnChanged, OnComplete, false, ignoreTimeScale);
        if (change is not null) yield return change;
    }

    public virtual IEnumerator ChangePageBase(string viewPageName, Action? OnStart, Action? OnChanged, Action? OnComplete, bool ignoreTimeScale)
    {
        yield return null;
    }

    public virtual IEnumerator ShowOverlayViewPageBase(ViewPage vp, bool RePlayOnShowWhileSamePage, Action? OnStart, Action? OnChanged,
        Action? OnComplete, bool ignoreTimeScale = false)
    {
        yield return null;
    }

    public virtual IEnumerator LeaveOverlayViewPageBase(ViewSystemUtilitys.OverlayPageStatus overlayPageState, float tweenTimeIfNeed,
        Action? OnComplete, bool ignoreTransition = false, bool ignoreTimeScale = false, bool waitForShowFinish = false)
    {
        yield return null;
    }

    /// <summary>The canvas on the controller's own object, else the first one below it.</summary>
    public virtual Canvas? GetCanvas() => GetComponent<Canvas>() ?? GetComponentInChildren<Canvas>(true);

    public virtual bool IsViewPageExsit(string viewPageName) => viewPages.ContainsKey(viewPageName);

    /// <summary>The items of the page the running platform does not exclude, in list order.</summary>
    public IEnumerable<ViewPageItem> GetAllViewPageItemInViewPage(ViewPage viewPage) => FilterByPlatform(viewPage.viewPageItems);

    public IEnumerable<ViewPageItem> GetAllViewPageItemInViewState(ViewState viewState) => FilterByPlatform(viewState.viewPageItems);

    private IEnumerable<ViewPageItem> FilterByPlatform(List<ViewPageItem> items)
    {
        foreach (var item in items)
        {
            if ((item.excludePlatform & platform) == 0) yield return item;
        }
    }

    protected void NoteRequestTime()
    {
        var now = Time.RealtimeSinceStartup;
        if (now - lastMethodTime > minimumTimeInterval) lastMethodTime = now;
    }

    /// <summary>Runs a caller's callback; a failure is logged so the change still finishes and clears its marker.</summary>
    protected void SafeInvoke(Action? callback)
    {
        if (callback is null) return;
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Debug.LogException(e, this);
        }
    }
}
