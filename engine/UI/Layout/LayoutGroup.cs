namespace TwinPaths.Engine;

/// <summary>
/// Base of the components that place their children: gathers the children that take part (active, not ignoring
/// layout), reports the group's own min/preferred/flexible sizes to its parent's layout, and places children
/// inside the padding by <see cref="ChildAlignment"/>. Any change marks the layout for a rebuild late in the frame.
/// </summary>
public abstract class LayoutGroup : Behaviour, ILayoutElement, ILayoutGroup, IRectSizeListener
{
    private readonly Vector2[] _totals = new Vector2[3];
    [SerializeField] private RectPadding _padding;
    [SerializeField] private TextAnchor _childAlignment = TextAnchor.UpperLeft;

    /// <summary>The children placed by the last pass, in sibling order.</summary>
    protected List<RectTransform> RectChildren { get; } = [];

    public RectPadding Padding
    {
        get => _padding;
        set
        {
            if (_padding == value) return;
            _padding = value;
            SetDirty();
        }
    }

    public TextAnchor ChildAlignment
    {
        get => _childAlignment;
        set
        {
            if (_childAlignment == value) return;
            _childAlignment = value;
            SetDirty();
        }
    }

    public RectTransform RectTransform => Transform as RectTransform ?? GameObject.AddComponent<RectTransform>();

    public virtual void CalculateLayoutInputHorizontal()
    {
        RectChildren.Clear();
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            if (t.GetChild(i) is not RectTransform child || !child.GameObject.ActiveSelf || LayoutUtility.IgnoresLayout(child)) continue;
            RectChildren.Add(child);
        }
    }

    public abstract void CalculateLayoutInputVertical();

    public abstract void SetLayoutHorizontal();

    public abstract void SetLayoutVertical();

    public float MinWidth => _totals[0].X;

    public float PreferredWidth => _totals[1].X;

    public float FlexibleWidth => _totals[2].X;

    public float MinHeight => _totals[0].Y;

    public float PreferredHeight => _totals[1].Y;

    public float FlexibleHeight => _totals[2].Y;

    public int LayoutPriority => 0;

    protected float TotalMin(int axis) => axis == 0 ? _totals[0].X : _totals[0].Y;

    protected float TotalPreferred(int axis) => axis == 0 ? _totals[1].X : _totals[1].Y;

    protected float TotalFlexible(int axis) => axis == 0 ? _totals[2].X : _totals[2].Y;

    protected void SetLayoutInputForAxis(float totalMin, float totalPreferred, float totalFlexible, int axis)
    {
        if (axis == 0)
        {
            _totals[0].X = totalMin;
            _totals[1].X = totalPreferred;
            _totals[2].X = totalFlexible;
        }
        else
        {
            _totals[0].Y = totalMin;
            _totals[1].Y = totalPreferred;
            _totals[2].Y = totalFlexible;
        }
    }

    /// <summary>Where children start along <paramref name="axis"/> when they need <paramref name="requiredSpace"/> inside the padding (from the left, or down from the top).</summary>
    protected float GetStartOffset(int axis, float requiredSpace)
    {
        var size = axis == 0 ? RectTransform.Rect.Width : RectTransform.Rect.Height;
        var padding = axis == 0 ? _padding.Horizontal : _padding.Vertical;
        var surplus = size - padding - requiredSpace;
        var alignment = axis == 0 ? _childAlignment.Horizontal() : _childAlignment.Vertical();
        return (axis == 0 ? _padding.Left : _padding.Top) + surplus * alignment;
    }

    /// <summary>Places a child <paramref name="position"/> from the left (axis 0) or top (axis 1) edge with <paramref name="size"/>.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float position, float size) =>
        child.SetInsetAndSizeFromParentEdge(axis == 0 ? RectEdge.Left : RectEdge.Top, position, size);

    /// <summary>Places a child keeping its size.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float position) =>
        SetChildAlongAxis(child, axis, position, axis == 0 ? child.Rect.Width : child.Rect.Height);

    protected void SetDirty()
    {
        if (GameEngine.Current is not null && Transform is RectTransform rect) LayoutRebuilder.MarkForRebuild(rect);
    }

    protected override void Awake() => _ = RectTransform;

    protected override void OnEnable() => SetDirty();

    protected override void OnDisable() => SetDirty();

    public void OnRectSizeChanged() => SetDirty();
}
