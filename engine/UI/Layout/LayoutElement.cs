/*
 * Holds layout sizes set by hand and reports them through ILayoutElement. Property setters pass
 * through Set, which stores a changed value and marks the rectangle for a rebuild; enabling and
 * disabling mark it as well, since both change which opinions count.
 */
namespace TwinPaths.Engine;

/// <summary>Overrides what an object asks of layout (a negative value leaves the others' opinion), or takes it out of layout.</summary>
public sealed class LayoutElement : Behaviour, ILayoutElement, ILayoutIgnorer
{
    [SerializeField] private bool _ignoreLayout;
    /// <summary>
    /// Sizes start at -1, no opinion, so adding the component overrides nothing until one is set.
    /// </summary>
    [SerializeField] private float _minWidth = -1f;
    [SerializeField] private float _minHeight = -1f;
    [SerializeField] private float _preferredWidth = -1f;
    [SerializeField] private float _preferredHeight = -1f;
    [SerializeField] private float _flexibleWidth = -1f;
    [SerializeField] private float _flexibleHeight = -1f;
    /// <summary>
    /// Outranks Image's 0: beside a sprite 64 wide, a PreferredWidth of 100 gives 100, while -1
    /// lets the 64 stand.
    /// </summary>
    [SerializeField] private int _layoutPriority = 1;

    public bool IgnoreLayout { get => _ignoreLayout; set => Set(ref _ignoreLayout, value); }

    public float MinWidth { get => _minWidth; set => Set(ref _minWidth, value); }

    public float MinHeight { get => _minHeight; set => Set(ref _minHeight, value); }

    public float PreferredWidth { get => _preferredWidth; set => Set(ref _preferredWidth, value); }

    public float PreferredHeight { get => _preferredHeight; set => Set(ref _preferredHeight, value); }

    public float FlexibleWidth { get => _flexibleWidth; set => Set(ref _flexibleWidth, value); }

    public float FlexibleHeight { get => _flexibleHeight; set => Set(ref _flexibleHeight, value); }

    public int LayoutPriority { get => _layoutPriority; set => Set(ref _layoutPriority, value); }

    public void CalculateLayoutInputHorizontal() { }

    public void CalculateLayoutInputVertical() { }

    protected override void OnEnable() => SetDirty();

    protected override void OnDisable() => SetDirty();

    /// <summary>
    /// Takes the backing field by reference, so one method serves the bool, float and int settings.
    /// </summary>
    private void Set<T>(ref T field, T value)
    {
        // Writing the same value again, as per-frame code may do, costs no rebuild.
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        SetDirty();
    }

    private void SetDirty()
    {
        if (Transform is RectTransform rect && GameEngine.Current is not null) LayoutRebuilder.MarkForRebuild(rect);
    }
}
