using TwinPaths.Utilities;

namespace TwinPaths.ViewSystem;

/// <summary>
/// Puts fixed margins on its element's rectangle before every show and after a move to a named parent. Kept for
/// authored elements; new layouts use anchors and safe-area padding instead.
/// </summary>
[Obsolete("Margins belong in the rectangle's anchors and offsets; kept for elements authored with it.")]
public class ViewMarginFixer : ViewElementLifeCycle
{
    /// <summary>Which edges are fixed, and their distances from the parent's edges.</summary>
    [Serializable]
    public class Margin
    {
        public bool modifyTop = true;
        public float top;
        public bool modifyBottom = true;
        public float bottom;
        public bool modifyRight = true;
        public float right;
        public bool modifyLeft = true;
        public float left;
    }

    public bool RebuildLayoutAfterFix;
    public Margin margin = new();

    [NonSerialized] private RectTransform? _rectTransform;

    public RectTransform rectTransform => _rectTransform ??= Transform as RectTransform ?? GameObject.AddComponent<RectTransform>();

    public override void OnBeforeShow()
    {
        base.OnBeforeShow();
        ApplyModifyValue();
    }

    /// <summary>Sets the offsets of the edges the margin modifies; the others keep theirs.</summary>
    public void ApplyModifyValue()
    {
        var rect = rectTransform;
        var min = rect.OffsetMin;
        var max = rect.OffsetMax;
        rect.OffsetMin = new Vector2(margin.modifyLeft ? margin.left : min.X, margin.modifyBottom ? margin.bottom : min.Y);
        rect.OffsetMax = new Vector2(margin.modifyRight ? -margin.right : max.X, margin.modifyTop ? -margin.top : max.Y);
        // The flag reads inverted, but authored elements rely on it: only those without it ask for a layout pass.
        if (!RebuildLayoutAfterFix && Application.IsPlaying && GameObject.ActiveInHierarchy) LayoutRebuilder.MarkForRebuild(rect);
    }

    /// <summary>Reads the margins from the rectangle's current offsets, for the sides its anchors stretch along.</summary>
    public void SetModifyValueFromRectTransform()
    {
        var rect = rectTransform;
        var preset = rect.GetAnchorPresets();
        AutoGuessFixTarget(preset);
        var min = rect.OffsetMin;
        var max = rect.OffsetMax;
        switch (Kind(preset))
        {
            case StretchKind.Horizontal:
                margin.left = min.X;
                margin.right = -max.X;
                margin.top = margin.bottom = 0f;
                break;
            case StretchKind.All:
                margin.left = min.X;
                margin.right = -max.X;
                margin.top = -max.Y;
                margin.bottom = min.Y;
                break;
            case StretchKind.Vertical:
                margin.left = margin.right = 0f;
                margin.top = -max.Y;
                margin.bottom = min.Y;
                break;
        }
    }

    /// <summary>Chooses the modified sides from an anchor preset (<see cref="AnchorPresets.UnKnown"/>: the rectangle's own).</summary>
    public void AutoGuessFixTarget(AnchorPresets anchor)
    {
        if (anchor == AnchorPresets.UnKnown) anchor = rectTransform.GetAnchorPresets();
        switch (Kind(anchor))
        {
            case StretchKind.Point: Set(false, false); break;
            case StretchKind.Vertical: Set(vertical: true, horizontal: false); break;
            case StretchKind.Horizontal: Set(vertical: false, horizontal: true); break;
            case StretchKind.All: Set(true, true); break;
        }

        void Set(bool vertical, bool horizontal)
        {
            margin.modifyTop = margin.modifyBottom = vertical;
            margin.modifyLeft = margin.modifyRight = horizontal;
        }
    }

    private enum StretchKind
    {
        Other,
        Point,
        Vertical,
        Horizontal,
        All,
    }

    private static StretchKind Kind(AnchorPresets preset) => preset switch
    {
        >= AnchorPresets.TopLeft and <= AnchorPresets.BottomRight => StretchKind.Point,
        AnchorPresets.VertStretchLeft or AnchorPresets.VertStretchRight or AnchorPresets.VertStretchCenter => StretchKind.Vertical,
        AnchorPresets.HorStretchTop or AnchorPresets.HorStretchMiddle or AnchorPresets.HorStretchBottom => StretchKind.Horizontal,
        AnchorPresets.StretchAll => StretchKind.All,
        _ => StretchKind.Other,
    };
}
