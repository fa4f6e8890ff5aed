using TwinPaths.Tweening;
using TwinPaths.Utilities;
using TwinPaths.ViewSystem;

namespace TwinPaths.Game.UI;

/// <summary>
/// The bottom bar of tabs. A press on a tab changes the full page to the tab's page and slides the highlight (the
/// centre piece of the three-piece background) under it; the selected tab's icon rises, gains its circle and takes
/// the selected colour while its label fades out.
/// </summary>
public sealed partial class UI_NavigationBar : ViewElementLifeCycle, IViewElementInjectable
{
    public const float TabChangeSeconds = 0.4f;

    /// <summary>Share of the highlight's distance that is kept per 1/60 s when it eases toward its tab.</summary>
    public const float Smoothing = 0.85f;

    /// <summary>Overlap of each filler with the centre piece, so no seam shows.</summary>
    public const float FillerOverlap = 4f;

    /// <summary>The page of each tab, by index.</summary>
    public static readonly IReadOnlyList<string> navPageNames = ["Welcome_P1"];

    /// <summary>Overlay pages closed before a tab changes the page.</summary>
    public static string[] leaveIfNavigationChange = [];

    /// <summary>Shared states whose live overlays are closed before a tab changes the page.</summary>
    public static string[] leaveStateIfNavigationChange = [];

    static UI_NavigationBar() => StaticReset.Register(static () =>
    {
        leaveIfNavigationChange = [];
        leaveStateIfNavigationChange = [];
    });

    public RectTransform? navBgLRect;
    public RectTransform? navBgRRect;
    public RectTransform? navBgCenterRect;
    public GameObject? NavBtnRoot;
    public List<UI_NavBtn> NavBtns = [];
    public Color IconColorSelected = new(52f / 255f, 98f / 255f, 110f / 255f, 1f);
    public float NavIconYSelected = 2f;
    public float NavIconYNormal = -42f;

    /// <summary>This bar's pages by tab, when it has its own; otherwise <see cref="navPageNames"/>.</summary>
    public string[]? pageNames;

    [NonSerialized] public int currentIndex;
    [NonSerialized] public float navWidth;
    [NonSerialized] public float navTargetPosition;
    [NonSerialized] public float leftTargetWidth;
    [NonSerialized] public float rightTargetWidth;
    [NonSerialized] public TweenSequence moveSequence;
    [NonSerialized] public float previewAmount;

    public IReadOnlyList<string> PageNames => pageNames ?? navPageNames;

    protected override void Awake()
    {
        base.Awake();
        if (NavBtnRoot?.Transform is RectTransform root)
        {
            ValueWatcher.Watch(() => root.Rect.Width, width =>
            {
                navWidth = width;
                // The right filler follows a resize in the frame it is drawn.
                UpdateFillers();
            }, this);
        }
        for (var i = 0; i < NavBtns.Count; i++) NavBtns[i].Init(i, this);
    }

    public bool GoToPage(int page) =>
        GoToPage(page, page >= 0 && page < PageNames.Count ? PageNames[page] : "");

    /// <summary>True when a change to <paramref name="pageName"/> was started for tab <paramref name="page"/>.</summary>
    public bool GoToPage(int page, string pageName)
    {
        if (page < 0 || page >= NavBtns.Count) return false;
        if (page == currentIndex) return false;
        var controller = ViewController.Instance;
        if (controller is null || controller.IsPageTransition) return false;
        if (string.IsNullOrEmpty(pageName))
        {
            Debug.LogWarning("The navigation bar has no page for tab " + page, this);
            return false;
        }
        ChangePage(controller, pageName);
        MoveBackground(page, TabChangeSeconds);
        return true;
    }

    private static void ChangePage(ViewController controller, string pageName)
    {
        foreach (var state in leaveStateIfNavigationChange)
        {
            if (controller.IsOverPageStateLive(state, out var overlay)) ViewControllerBase.OverlayPageChanger().SetPage(overlay).Leave();
        }
        foreach (var overlay in leaveIfNavigationChange)
        {
            if (controller.IsViewPageExsit(overlay) && controller.IsOverPageLive(overlay))
                ViewControllerBase.OverlayPageChanger().SetPage(overlay).Leave();
        }
        ViewControllerBase.FullPageChanger().SetPage(pageName).SetWaitPreviousPageFinish(true).Show();
    }

    /// <summary>Animates the tabs to <paramref name="index"/> selected over <paramref name="time"/> seconds.</summary>
    public void MoveBackground(int index, float time)
    {
        currentIndex = index;
        moveSequence.Kill();
        moveSequence = TweenSequence.Create();
        foreach (var tab in NavBtns) tab.RefreshView();
        for (var i = 0; i < NavBtns.Count; i++) AddTabTweens(NavBtns[i], i == index, time);
    }

    /// <summary>Sets the offset added to the highlight's target (a drag preview).</summary>
    public void Preview(float progress) => previewAmount = progress;

    /// <summary>Sets the lower offset of <paramref name="rt"/> to <paramref name="bottom"/>, keeping its horizontal part.</summary>
    public static void SetBottom(RectTransform rt, float bottom)
    {
        ArgumentNullException.ThrowIfNull(rt);
        rt.OffsetMin = new Vector2(rt.OffsetMin.X, bottom);
    }

    public override void OnStartShow()
    {
        base.OnStartShow();
        // A finished sequence cannot take more tweens, so the look of the selected tab then gets a sequence of its own.
        if (!moveSequence.IsActive) moveSequence = TweenSequence.Create();
        if (currentIndex >= 0 && currentIndex < NavBtns.Count) AddTabTweens(NavBtns[currentIndex], true, TabChangeSeconds);
    }

    private void AddTabTweens(UI_NavBtn tab, bool selected, float time)
    {
        var y = selected ? NavIconYSelected : NavIconYNormal;
        if (tab.ImageCircle is { } circle)
        {
            moveSequence = moveSequence.At(0f, circle.RectTransform.ScaleTo(selected ? 1f : 0f, time));
            moveSequence = moveSequence.At(0f, circle.RectTransform.AnchoredYTo(y, time));
        }
        if (tab.Image is { } icon)
        {
            moveSequence = moveSequence.At(0f, icon.RectTransform.AnchoredYTo(y, time));
            if (selected) moveSequence = moveSequence.At(0f, icon.ColorTo(IconColorSelected, time));
        }
        // A lone tab keeps its label: with nothing beside it, the label is all that says what the bar is.
        if (selected && NavBtns.Count > 1 && tab.Text is { } label) moveSequence = moveSequence.At(0f, label.FadeTo(0f, time));
    }
}
