/*
 * Turns the screen's safe area into offsets on a fully stretched rectangle. UpdateRect does the
 * work: it reads the safe area as fractions of the screen, scales them to the root canvas and
 * writes anchors, size and position. It is reached from size changes, the horizontal layout pass,
 * SetPaddingValue and DelayedUpdate, which OnEnable calls. Each run starts from the screen,
 * canvas, settings and pivot rather than the last result, so repeated calls do not add up.
 */
namespace TwinPaths.ViewSystem;

/// <summary>
/// Keeps a page root inside the screen's safe area: the root fills its parent less the insets of the edges that
/// the settings in force switch on, each scaled by its influence.
/// </summary>
[DisallowMultipleComponent]
public partial class SafePadding : Behaviour, IRectSizeListener, ILayoutController
{
    public SupportedOrientations orientationType = SupportedOrientations.Single;
    public PerEdgeValues portraitOrDefaultPaddings = new();
    public PerEdgeValues landscapePaddings = new();
    public bool flipPadding;

    private static Rect cachedScreenSafeArea;
    private static Rect cachedScreenSafeAreaRelative;
    private static bool safeAreaRelativeCached;

    /// <summary>
    /// Returns the static readings to their unread state, so HasReadSafeArea is false until the
    /// next read.
    /// </summary>
    static SafePadding() => StaticReset.Register(static () =>
    {
        cachedScreenSafeArea = default;
        cachedScreenSafeAreaRelative = default;
        safeAreaRelativeCached = false;
    });

    private RectTransform? _rect;
    /// <summary>
    /// Needed beside _rect because null is a valid outcome: a transform that is not a RectTransform
    /// is then remembered as such.
    /// </summary>
    private bool _rectLooked;

    public RectTransform? rectTransform
    {
        get
        {
            if (!_rectLooked)
            {
                _rect = Transform as RectTransform;
                _rectLooked = true;
            }
            return _rect;
        }
    }

    /// <summary>The screen's safe area divided by its resolution, read afresh on every call.</summary>
    public static Rect ScreenSafeAreaRelative
    {
        get
        {
            cachedScreenSafeArea = Screen.SafeArea;
            cachedScreenSafeAreaRelative = ToScreenRelativeRect(cachedScreenSafeArea);
            safeAreaRelativeCached = true;
            return cachedScreenSafeAreaRelative;
        }
    }

    public Rect SafeAreaRelative => ScreenSafeAreaRelative;

    /// <summary>Whether a safe area has been read since the engine started.</summary>
    public static bool HasReadSafeArea => safeAreaRelativeCached;

    /// <summary>
    /// On a 1000 by 2000 screen, a rectangle with Y 100 and height 1800 becomes Y 0.05 and height
    /// 0.9.
    /// </summary>
    public static Rect ToScreenRelativeRect(Rect absoluteRect)
    {
        float w = Screen.Width, h = Screen.Height;
        return new Rect(absoluteRect.X / w, absoluteRect.Y / h, absoluteRect.Width / w, absoluteRect.Height / h);
    }

    public void SetPaddingValue(PerEdgeValues edgeValues)
    {
        ArgumentNullException.ThrowIfNull(edgeValues);
        // Keeps the caller's object, so later edits to it count from the next UpdateRect.
        portraitOrDefaultPaddings = edgeValues;
        UpdateRect();
    }

    private readonly WaitForEndOfFrame _endOfFrame = new();

    protected override void OnEnable() => DelayedUpdate();

    void IRectSizeListener.OnRectSizeChanged() => UpdateRect();

    void ILayoutController.SetLayoutHorizontal() => UpdateRect();

    /// <summary>
    /// Empty because the horizontal pass already sets both axes.
    /// </summary>
    void ILayoutController.SetLayoutVertical() { }

    /// <summary>Updates at the end of the current frame, when this frame's layout has settled.</summary>
    public void DelayedUpdate()
    {
        if (IsActiveAndEnabled) StartCoroutine(UpdateAtEndOfFrame());
    }

    private System.Collections.IEnumerator UpdateAtEndOfFrame()
    {
        yield return _endOfFrame;
        UpdateRect();
    }

    /// <summary>Applies the settings in force to the rectangle.</summary>
    public void UpdateRect()
    {
        if (!IsActiveAndEnabled || rectTransform is not { } rect) return;
        // With anchors at the parent's corners, SizeDelta below means the difference from the
        // parent's size.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;

        var canvasSize = CanvasSize(rect);
        var safe = ScreenSafeAreaRelative;
        var p = portraitOrDefaultPaddings;
        float left = Fraction(safe.X), bottom = Fraction(safe.Y);
        // The far edges are what remains of 1: Y 0.05 and height 0.9 leave 0.05 at the top.
        float top = Fraction(1f - (safe.Y + safe.Height)), right = Fraction(1f - (safe.X + safe.Width));

        var l = p.left == EdgeEvaluationMode.On ? canvasSize.X * left : 0f;
        var r = p.right == EdgeEvaluationMode.On ? canvasSize.X * right : 0f;
        var b = p.bottom == EdgeEvaluationMode.On ? canvasSize.Y * bottom : 0f;
        var t = p.top == EdgeEvaluationMode.On ? canvasSize.Y * top : 0f;
        l *= p.influence * p.influenceLeft;
        r *= p.influence * p.influenceRight;
        b *= p.influence * p.influenceBottom;
        t *= p.influence * p.influenceTop;
        if (flipPadding)
        {
            l = r;
            b = t;
            r = 0f;
            t = 0f;
        }

        // With l = 50, r = 30 and pivot 0.5, the width shrinks by 80 and the position is 50 - 0.5
        // * 80 = 10, which puts the left edge 50 and the right edge 30 inside the parent.
        rect.SizeDelta = new Vector2(-(l + r), -(b + t));
        var pivot = rect.Pivot;
        rect.AnchoredPosition = new Vector2(l - pivot.X * (l + r), b - pivot.Y * (b + t));
    }

    /// <summary>
    /// A zero size on a zero-sized screen divides to NaN; it becomes 0 here so that it cannot
    /// spread into the rectangle.
    /// </summary>
    private static float Fraction(float v) => float.IsNaN(v) ? 0f : v;

    /// <summary>
    /// Without a canvas the size is zero, so the insets vanish and the root fills its parent.
    /// </summary>
    private static Vector2 CanvasSize(RectTransform rect)
    {
        var canvas = Canvas.FindNearest(rect);
        var root = canvas?.RootCanvas.RectTransform;
        return root is null ? Vector2.Zero : root.Rect.Size;
    }
}
