using System.Collections;
using TwinPaths.Tweening;
using TwinPaths.Utilities;
using TwinPaths.ViewSystem;

namespace TwinPaths.Game.UI;

/// <summary>
/// A speech-bubble tooltip on the overlay page "MessageBubble": a short text with an arrow, just above or below a
/// target rectangle, kept on screen, popped in and hidden again after a while or when the page changes. Callers use
/// <see cref="Show"/> and <see cref="Hide"/>; the bubble's element runs <see cref="OnShow"/> and <see cref="OnLeave"/>
/// as its custom transition.
/// </summary>
public sealed partial class UI_MessageBubble : Behaviour, IViewElementInjectable
{
    /// <summary>The side the arrow is on.</summary>
    public enum TriPosition
    {
        /// <summary>Arrow on top: the bubble hangs below the target.</summary>
        Up = 0,

        /// <summary>Arrow at the bottom: the bubble stands above the target.</summary>
        Down = 1,
    }

    public const string OverlayPageName = "MessageBubble";
    public const string NotShownLog = "uimessagebubble return ";

    /// <summary>Least distance, in canvas units, between the arrow and the side of a shifted bubble.</summary>
    public const float padding = 50f;

    public const float FadeOutSeconds = 0.2f;
    public const float ArrowOffset = 9f;
    public const float BubbleOffset = 32f;

    [NonSerialized] public RectTransform rectTransform = null!;
    public RectTransform? bubbleObject;
    public RectTransform? triObject;
    public MirrorEffect? flippable;
    public TextLabel? messageText;
    public CanvasGroup? canvasGroup;

    [NonSerialized] public bool isInit;
    [NonSerialized] public Coroutine? hideRunner;
    [NonSerialized] public TriPosition showTriPosition;
    [NonSerialized] public Vector3 showPosition;
    [NonSerialized] public float objectOffect;
    [NonSerialized] public float extraOffect;
    [NonSerialized] public float showDuration;
    [NonSerialized] public float hideDuration;
    [NonSerialized] public float keepDuration;

    [NonSerialized] private ViewElement? _element;
    [NonSerialized] private Action<Action>? _showHandler;
    [NonSerialized] private Action<Action>? _leaveHandler;
    [NonSerialized] private Tween _fade;
    [NonSerialized] private TweenSequence _pop;
    [NonSerialized] private Coroutine? _positioning;
    [NonSerialized] private EventHandler<ViewControllerBase.ViewPageEventArgs>? _onPageChange;
    [NonSerialized] private EventHandler<ViewControllerBase.ViewPageEventArgs>? _onOverlayLeave;
    [NonSerialized] private ViewControllerBase? _listening;

    /// <summary>Set once the last position routine has placed the bubble and its arrow.</summary>
    public bool IsPlaced { get; private set; }

    /// <summary>
    /// Shows <paramref name="msg"/> next to <paramref name="target"/> (a UI rectangle): below it with the arrow up
    /// for <see cref="TriPosition.Up"/>, above it for <see cref="TriPosition.Down"/>, moved by
    /// <paramref name="yOffset"/> canvas units; it hides after <paramref name="keepDuration"/> seconds.
    /// </summary>
    public static void Show(string msg, Transform target, TriPosition triPosition, float yOffset = 0f, float showDuration = 0.3f,
        float hideDuration = FadeOutSeconds, float keepDuration = 2f)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (target is not RectTransform targetRect) throw new ArgumentException("The bubble's target must be a UI rectangle", nameof(target));
        var bubble = ViewController.Instance?.GetInjectionInstance<UI_MessageBubble>();
        if (bubble is null) return;
        if (!bubble.isInit) bubble.Init();

        bubble.showTriPosition = triPosition;
        var h = targetRect.SizeDelta.Y;
        bubble.objectOffect = triPosition == TriPosition.Down ? h / 2f : -h / 2f;
        bubble.extraOffect = yOffset;
        bubble.showPosition = targetRect.Position;
        bubble.showDuration = showDuration;
        bubble.hideDuration = hideDuration;
        bubble.keepDuration = keepDuration;
        if (bubble.messageText is { } text) text.Text = msg ?? "";

        ViewControllerBase.OverlayPageChanger().SetPage(OverlayPageName).SetReplayWhileSamePage(true).OnComplete(bubble.AutoHide).Show();
    }

    /// <summary>Takes the bubble down when it is up; otherwise only notes that there was nothing to hide.</summary>
    public static void Hide()
    {
        var controller = ViewController.Instance;
        if (controller is not null && controller.IsViewPageExsit(OverlayPageName) && controller.IsOverPageLive(OverlayPageName))
        {
            ViewControllerBase.OverlayPageChanger().SetPage(OverlayPageName).Leave();
            return;
        }
        Debug.Log(NotShownLog);
    }

    /// <summary>The screen point of a rectangle as the bubble's callers measure it: from the top-left.</summary>
    public static Vector2 RectTransformToScreenSpace(RectTransform rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var world = rect.Position;
        return new Vector2(world.X + rect.AnchoredPosition.X, Screen.Height - world.Y - rect.AnchoredPosition.Y);
    }

    /// <summary>Hides the bubble on every page change and whenever another overlay leaves.</summary>
    public void Init()
    {
        isInit = true;
        rectTransform = (RectTransform)Transform;
        var controller = ViewController.Instance;
        if (controller is null) return;
        _onPageChange = static (_, _) => Hide();
        _onOverlayLeave = static (_, args) =>
        {
            if (args.currentViewPage?.name != OverlayPageName) Hide();
        };
        controller.OnViewPageChange += _onPageChange;
        controller.OnOverlayPageLeave += _onOverlayLeave;
        _listening = controller;
    }

    /// <summary>Restarts the countdown after which the bubble hides.</summary>
    public void AutoHide()
    {
        if (hideRunner is not null) StopCoroutine(hideRunner);
        hideRunner = null;
        var runner = StartCoroutine(HideCountdown());
        if (!runner.IsDone) hideRunner = runner;
    }

    private IEnumerator HideCountdown()
    {
        var remaining = keepDuration;
        while (remaining > 0f)
        {
            remaining -= GlobalTimer.deltaTime;
            yield return null;
        }
        hideRunner = null;
        Hide();
    }

    protected override void Awake()
    {
        rectTransform = (RectTransform)Transform;
        _element = GetComponent<ViewElement>();
        if (_element is null) return;
        _element.OnShowHandle.AddListener(_showHandler = OnShow);
        _element.OnLeaveHandle.AddListener(_leaveHandler = OnLeave);
    }

    protected override void OnDestroy()
    {
        if (_element is not null)
        {
            if (_showHandler is not null) _element.OnShowHandle.RemoveListener(_showHandler);
            if (_leaveHandler is not null) _element.OnLeaveHandle.RemoveListener(_leaveHandler);
        }
        if (_listening is { IsDestroyed: false } controller)
        {
            controller.OnViewPageChange -= _onPageChange;
            controller.OnOverlayPageLeave -= _onOverlayLeave;
        }
    }
}
