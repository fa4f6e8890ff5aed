namespace TwinPaths.Utilities;

/// <summary>
/// Gives an interactive control the looks of a <see cref="SelectablePalette"/>: it follows the pointer, the selection
/// and the control's interactable flag, and once a frame, when the resulting state differs from the last one it saw,
/// writes that state's colours into the gradient, the shadow image and the shadow effect it was given.
/// </summary>
public class PaletteControl : Behaviour, IPointerDownListener, IPointerUpListener, IPointerEnterListener,
    IPointerExitListener, ISelectListener, IDeselectListener
{
    public enum SelectionState
    {
        Normal = 0,
        Highlighted = 1,
        Pressed = 2,
        Selected = 3,
        Disabled = 4,
    }

    public Gradient? gradient;
    public Image? shadowImage;
    public Shadow? shadowComponent;
    public SelectablePalette? palette;
    public Selectable? selectable;

    [NonSerialized] public SelectionState lastSelectionState = SelectionState.Normal;

    public bool isPointerInside { get; set; }

    public bool isPointerDown { get; set; }

    public bool hasSelection { get; set; }

    /// <summary>The state to show, first match wins: not interactable, pressed, selected, pointer inside, normal.</summary>
    public SelectionState currentSelectionState
    {
        get
        {
            if (!selectable!.IsInteractable()) return SelectionState.Disabled;
            if (isPointerDown) return SelectionState.Pressed;
            if (hasSelection) return SelectionState.Selected;
            if (isPointerInside) return SelectionState.Highlighted;
            return SelectionState.Normal;
        }
    }

    /// <summary>Switches to <paramref name="newPalette"/> and shows the current state's colours at once.</summary>
    public void SetPalette(SelectablePalette newPalette)
    {
        palette = newPalette;
        OnSelectionStateChagne(currentSelectionState);
    }

    /// <summary>Shows the colours of <paramref name="state"/>.</summary>
    public void OnSelectionStateChagne(SelectionState state)
    {
        var set = state switch
        {
            SelectionState.Highlighted => palette!.GetHighlightedColor(),
            SelectionState.Pressed => palette!.GetPressedColor(),
            SelectionState.Selected => palette!.GetSelectedColor(),
            SelectionState.Disabled => palette!.GetDisabledColor(),
            _ => palette!.GetNormalColor(),
        };
        palette.ChangeColor(set, shadowImage, shadowComponent, gradient);
    }

    public void ApplyToNormal() => OnSelectionStateChagne(SelectionState.Normal);

    public void ApplyToHighlighted() => OnSelectionStateChagne(SelectionState.Highlighted);

    public void ApplyToPressed() => OnSelectionStateChagne(SelectionState.Pressed);

    public void ApplyToSelected() => OnSelectionStateChagne(SelectionState.Selected);

    public void ApplyToDisabled() => OnSelectionStateChagne(SelectionState.Disabled);

    public void InstantClearState()
    {
        isPointerInside = false;
        isPointerDown = false;
        hasSelection = false;
    }

    protected override void Awake()
    {
        if (selectable is null) selectable = GetComponent<Selectable>();
    }

    protected override void OnEnable()
    {
        isPointerDown = false;
        // Made in code, the control is enabled before its palette can be given; SetPalette shows the look then.
        if (palette is null) return;
        OnSelectionStateChagne(currentSelectionState);
    }

    protected override void OnDisable() => InstantClearState();

    protected override void Update()
    {
        if (palette is null) return;
        var state = currentSelectionState;
        if (state == lastSelectionState) return;
        lastSelectionState = state;
        OnSelectionStateChagne(state);
    }

    public void OnPointerDown(PointerEvent e) => isPointerDown = true;

    public void OnPointerUp(PointerEvent e) => isPointerDown = false;

    public void OnPointerEnter(PointerEvent e) => isPointerInside = true;

    public void OnPointerExit(PointerEvent e) => isPointerInside = false;

    public void OnSelect(UiEvent e) => hasSelection = true;

    public void OnDeselect(UiEvent e) => hasSelection = false;
}
