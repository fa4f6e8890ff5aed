/*
 * Sizes and places children one after another along the group's main axis and side by side in the
 * same band across it. Each axis takes two steps: CalculateAlongAxis sums what the children ask
 * for and stores the totals in the base class, then SetChildrenAlongAxis reads those totals back
 * to divide the real size. The child list is gathered only in the horizontal calculate step, so
 * that step has to come before the other three. Both steps get their numbers from ChildSizes,
 * which keeps the totals and the placed sizes in agreement.
 */
namespace TwinPaths.Engine;

/// <summary>
/// Children in a row or a column with <see cref="Spacing"/> between them. With "control child size" on an axis the
/// group sets the children's sizes from what they ask for (min, preferred, then flexible space); with "expand" on
/// an axis children share the spare room on it. Children whose size is not controlled keep it and are aligned in
/// their cell.
/// </summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    [SerializeField] private float _spacing;
    [SerializeField] private bool _controlChildWidth;
    [SerializeField] private bool _controlChildHeight;
    [SerializeField] private bool _expandChildWidth;
    [SerializeField] private bool _expandChildHeight;

    public float Spacing { get => _spacing; set => Set(ref _spacing, value); }

    public bool ControlChildWidth { get => _controlChildWidth; set => Set(ref _controlChildWidth, value); }

    public bool ControlChildHeight { get => _controlChildHeight; set => Set(ref _controlChildHeight, value); }

    public bool ExpandChildWidth { get => _expandChildWidth; set => Set(ref _expandChildWidth, value); }

    public bool ExpandChildHeight { get => _expandChildHeight; set => Set(ref _expandChildHeight, value); }

    /// <summary>True for a column.</summary>
    protected abstract bool IsVertical { get; }

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        CalculateAlongAxis(0);
    }

    public override void CalculateLayoutInputVertical() => CalculateAlongAxis(1);

    public override void SetLayoutHorizontal() => SetChildrenAlongAxis(0);

    public override void SetLayoutVertical() => SetChildrenAlongAxis(1);

    private void CalculateAlongAxis(int axis)
    {
        var padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        var control = axis == 0 ? _controlChildWidth : _controlChildHeight;
        var expand = axis == 0 ? _expandChildWidth : _expandChildHeight;
        var totalMin = padding;
        var totalPreferred = padding;
        var totalFlexible = 0f;
        // True when this axis is not the one children are stacked on: a column across its width
        // (axis 0) or a row across its height (axis 1). There the largest child decides the
        // totals; otherwise they add up.
        var across = IsVertical ^ (axis == 1);
        var children = RectChildren;
        for (var i = 0; i < children.Count; i++)
        {
            ChildSizes(children[i], axis, control, expand, out var min, out var preferred, out var flexible);
            if (across)
            {
                totalMin = MathF.Max(min + padding, totalMin);
                totalPreferred = MathF.Max(preferred + padding, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + _spacing;
                totalPreferred += preferred + _spacing;
                totalFlexible += flexible;
            }
        }
        // The loop adds a spacing after each child, one more than there are gaps. Three children
        // of 50 with spacing 10 and padding 20 give 20 + 180 - 10 = 190. An empty group has added
        // none, so its totals stay at the padding.
        if (!across && children.Count > 0)
        {
            totalMin -= _spacing;
            totalPreferred -= _spacing;
        }
        SetLayoutInputForAxis(totalMin, MathF.Max(totalMin, totalPreferred), totalFlexible, axis);
    }

    private void SetChildrenAlongAxis(int axis)
    {
        var rect = RectTransform.Rect;
        var size = axis == 0 ? rect.Width : rect.Height;
        var control = axis == 0 ? _controlChildWidth : _controlChildHeight;
        var expand = axis == 0 ? _expandChildWidth : _expandChildHeight;
        var alignment = axis == 0 ? ChildAlignment.Horizontal() : ChildAlignment.Vertical();
        var children = RectChildren;
        if (IsVertical ^ (axis == 1))
        {
            var inner = size - (axis == 0 ? Padding.Horizontal : Padding.Vertical);
            for (var i = 0; i < children.Count; i++)
            {
                var child = children[i];
                ChildSizes(child, axis, control, expand, out var min, out var preferred, out var flexible);
                // A child without flexible space stops at its preferred size, and one with it may
                // fill the inner width. With size 200, padding 20, min 20 and preferred 50, the
                // result is 50, or 180 when flexible. The inner Max keeps the upper bound from
                // dropping below min, which Math.Clamp would answer with an exception.
                var required = Math.Clamp(inner, min, MathF.Max(min, flexible > 0f ? size : preferred));
                var start = GetStartOffset(axis, required);
                if (control) SetChildAlongAxis(child, axis, start, required);
                else SetChildAlongAxis(child, axis, start + (required - CurrentSize(child, axis)) * alignment);
            }
            return;
        }
        var position = axis == 0 ? Padding.Left : Padding.Top;
        var flexibleShare = 0f;
        var surplus = size - TotalPreferred(axis);
        // Spare room goes either to alignment or to flexible children. With size 300, preferred
        // total 200 and flexible values 1 and 3, each unit is worth 25, so the two children grow
        // by 25 and 75.
        if (surplus > 0f)
        {
            // GetStartOffset subtracts the padding itself, so it has to be taken out of the total
            // first.
            if (TotalFlexible(axis) == 0f) position = GetStartOffset(axis, TotalPreferred(axis) - (axis == 0 ? Padding.Horizontal : Padding.Vertical));
            else flexibleShare = surplus / TotalFlexible(axis);
        }
        var minToPreferred = 0f;
        // Below the preferred total, children shrink together towards their minimums: size 150
        // between totals 100 and 200 gives 0.5. Under the minimum total the factor stays 0, and
        // children keep their minimums and run past the edge. The comparison avoids a division by
        // zero.
        if (TotalMin(axis) != TotalPreferred(axis)) minToPreferred = Mathf.Clamp01((size - TotalMin(axis)) / (TotalPreferred(axis) - TotalMin(axis)));
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            ChildSizes(child, axis, control, expand, out var min, out var preferred, out var flexible);
            var childSize = Mathf.Lerp(min, preferred, minToPreferred) + flexible * flexibleShare;
            // An uncontrolled child keeps its size and is shifted inside its cell: a child of 60
            // in a cell of 100 moves by 20 at an alignment of 0.5.
            if (control) SetChildAlongAxis(child, axis, position, childSize);
            else SetChildAlongAxis(child, axis, position + (childSize - CurrentSize(child, axis)) * alignment);
            position += childSize + _spacing;
        }
    }

    private static float CurrentSize(RectTransform child, int axis) => axis == 0 ? child.Rect.Width : child.Rect.Height;

    private static void ChildSizes(RectTransform child, int axis, bool control, bool expand, out float min, out float preferred, out float flexible)
    {
        var rectAxis = axis == 0 ? RectAxis.Horizontal : RectAxis.Vertical;
        if (control)
        {
            min = LayoutUtility.GetMinSize(child, rectAxis);
            preferred = LayoutUtility.GetPreferredSize(child, rectAxis);
            flexible = LayoutUtility.GetFlexibleSize(child, rectAxis);
        }
        else
        {
            min = preferred = CurrentSize(child, axis);
            flexible = 0f;
        }
        // Expand gives even an uncontrolled child a flexible share; its cell then grows while the
        // child does not.
        if (expand) flexible = MathF.Max(flexible, 1f);
    }

    /// <summary>
    /// Skips equal values so that repeated assignments do not queue a rebuild.
    /// </summary>
    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        SetDirty();
    }
}
