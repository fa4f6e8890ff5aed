/*
 * Resizes its own rectangle during a layout rebuild, using the sizes LayoutUtility reports for it.
 * Changed settings, enabling, disabling and a changed rectangle size only mark the rectangle
 * through SetDirty; the rebuild then calls SetLayoutHorizontal and later SetLayoutVertical, which
 * do the sizing in Fit.
 */
namespace TwinPaths.Engine;

/// <summary>Sizes its own rectangle to what its content asks for (min or preferred size) on each axis that is not unconstrained.</summary>
[DisallowMultipleComponent]
public sealed class ContentSizeFitter : Behaviour, ILayoutController, IRectSizeListener
{
    [SerializeField] private FitMode _horizontalFit;
    [SerializeField] private FitMode _verticalFit;

    public FitMode HorizontalFit
    {
        get => _horizontalFit;
        set
        {
            if (_horizontalFit == value) return;
            _horizontalFit = value;
            SetDirty();
        }
    }

    public FitMode VerticalFit
    {
        get => _verticalFit;
        set
        {
            if (_verticalFit == value) return;
            _verticalFit = value;
            SetDirty();
        }
    }

    public void SetLayoutHorizontal() => Fit(RectAxis.Horizontal, _horizontalFit);

    public void SetLayoutVertical() => Fit(RectAxis.Vertical, _verticalFit);

    public void OnRectSizeChanged() => SetDirty();

    protected override void OnEnable() => SetDirty();

    /// <summary>
    /// Marked on disable too, so layout is worked out again without the fitter.
    /// </summary>
    protected override void OnDisable() => SetDirty();

    private void Fit(RectAxis axis, FitMode mode)
    {
        // An unconstrained axis keeps its size, and an object without a RectTransform has nothing
        // to size.
        if (mode == FitMode.Unconstrained || Transform is not RectTransform rect) return;
        var size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rect, axis) : LayoutUtility.GetPreferredSize(rect, axis);
        rect.SetSizeWithCurrentAnchors(axis, size);
    }

    private void SetDirty()
    {
        // Without a current engine the request is dropped.
        if (GameEngine.Current is not null && Transform is RectTransform rect) LayoutRebuilder.MarkForRebuild(rect);
    }
}
