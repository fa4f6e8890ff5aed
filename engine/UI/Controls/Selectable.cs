namespace TwinPaths.Engine;

/// <summary>
/// A UI control that can be pointed at, pressed, selected and reached with the arrow keys. It follows the pointer
/// and the selection into <see cref="CurrentState"/>, shows that state on its target graphic (colour tint unless
/// <see cref="Transition"/> is None), is usable only when <see cref="Interactable"/> and every canvas group above
/// allows it, and finds its neighbours for keyboard navigation by its <see cref="Navigation"/>. Every enabled
/// selectable is listed in <see cref="AllActive"/>.
/// </summary>
public partial class Selectable : Behaviour, IPointerEnterListener, IPointerExitListener, IPointerDownListener,
    IPointerUpListener, ISelectListener, IDeselectListener, IMoveListener, ICanvasGroupListener, IRectHierarchyListener
{
    private static readonly List<Selectable> s_all = [];

    [SerializeField] private Navigation m_Navigation = Navigation.Default;
    [SerializeField] private SelectableTransition m_Transition = SelectableTransition.ColorTint;
    [SerializeField] private TintColors m_Colors = TintColors.Default;
    [SerializeField] private Graphic? m_TargetGraphic;
    [SerializeField] private bool m_Interactable = true;

    private bool _groupsAllow = true;
    private bool _flashPressed;

    static Selectable() => StaticReset.Register(static () =>
    {
        s_all.Clear();
        Used = null;
    });

    /// <summary>
    /// Raised after any button is clicked or any toggle flipped (its own listeners have run), with the control: one
    /// place where a game hooks a press sound or a tap count for every control, whoever made it.
    /// </summary>
    public static event Action<Selectable>? Used;

    /// <summary>Tells the <see cref="Used"/> listeners that this control was used; a listener that throws is logged.</summary>
    protected void ReportUsed()
    {
        if (Used is not { } used) return;
        try
        {
            used(this);
        }
        catch (Exception e)
        {
            Debug.LogException(e, this);
        }
    }

    /// <summary>Every enabled selectable on an active object, in the order they were enabled.</summary>
    public static IReadOnlyList<Selectable> AllActive => s_all;

    public Navigation Navigation
    {
        get => m_Navigation;
        set => m_Navigation = value;
    }

    public SelectableTransition Transition
    {
        get => m_Transition;
        set
        {
            if (m_Transition == value) return;
            if (value == SelectableTransition.None) ShowTint(Color.White, instant: true);
            m_Transition = value;
            Refresh(instant: true);
        }
    }

    public TintColors Colors
    {
        get => m_Colors;
        set
        {
            if (m_Colors == value) return;
            m_Colors = value;
            Refresh(instant: true);
        }
    }

    /// <summary>The graphic that shows the state (the one on this object unless set).</summary>
    public Graphic? TargetGraphic
    {
        get => m_TargetGraphic;
        set
        {
            if (ReferenceEquals(m_TargetGraphic, value)) return;
            ShowTint(Color.White, instant: true);
            m_TargetGraphic = value;
            ForgetGraphicColor();
            Refresh(instant: true);
        }
    }

    public bool Interactable
    {
        get => m_Interactable;
        set
        {
            if (m_Interactable == value) return;
            m_Interactable = value;
            if (!value && IsSelected) UiEventSystem.Current.SetSelectedGameObject(null);
            Refresh(instant: false);
        }
    }

    public bool IsPointerInside { get; private set; }

    public bool IsPointerDown { get; private set; }

    public bool HasSelection { get; private set; }

    /// <summary>Whether this control is the event system's selected object.</summary>
    public bool IsSelected => GameEngine.Current is { } engine && ReferenceEquals(engine.UiEvents.SelectedObject, GameObject);

    /// <summary>Usable now: its own flag and every canvas group above allow it.</summary>
    public bool IsInteractable() => m_Interactable && _groupsAllow;

    public SelectableState CurrentState =>
        !IsInteractable() ? SelectableState.Disabled
        : IsPointerDown || _flashPressed ? SelectableState.Pressed
        : HasSelection ? SelectableState.Selected
        : IsPointerInside ? SelectableState.Highlighted
        : SelectableState.Normal;

    /// <summary>Makes this control the selected object.</summary>
    public virtual void Select()
    {
        if (!IsActiveAndEnabled) return;
        UiEventSystem.Current.SetSelectedGameObject(GameObject);
    }

    protected override void Awake()
    {
        if (m_TargetGraphic is null) m_TargetGraphic = GetComponent<Graphic>();
    }

    protected override void OnEnable()
    {
        if (!s_all.Contains(this)) s_all.Add(this);
        _groupsAllow = CanvasGroup.AllowsInteraction(Transform);
        HasSelection = IsSelected;
        Refresh(instant: true);
    }

    protected override void OnDisable()
    {
        s_all.Remove(this);
        IsPointerInside = IsPointerDown = HasSelection = _flashPressed = false;
        if (GameEngine.Current is { } engine && ReferenceEquals(engine.UiEvents.SelectedObject, GameObject))
            engine.UiEvents.SetSelectedGameObject(null);
        ShowTint(m_Colors.Normal, instant: true);
    }

    protected override void Update() => AdvanceFade();

    /// <summary>Shows the current state: called whenever the pointer, the selection or the interactable flags change.</summary>
    protected void Refresh(bool instant)
    {
        var state = CurrentState;
        OnStateChanged(state, instant);
        if (m_Transition == SelectableTransition.ColorTint) ShowTint(m_Colors.For(state) * m_Colors.Multiplier, instant);
    }

    /// <summary>Shows the pressed look without a pointer (a submit from the keyboard), or stops showing it.</summary>
    protected void FlashPressed(bool on)
    {
        if (_flashPressed == on) return;
        _flashPressed = on;
        Refresh(instant: false);
    }

    /// <summary>For controls that show their state their own way.</summary>
    protected virtual void OnStateChanged(SelectableState state, bool instant) { }

    public virtual void OnPointerEnter(PointerEvent e)
    {
        IsPointerInside = true;
        Refresh(instant: false);
    }

    public virtual void OnPointerExit(PointerEvent e)
    {
        IsPointerInside = false;
        Refresh(instant: false);
    }

    public virtual void OnPointerDown(PointerEvent e)
    {
        if (e.Button != 0) return;
        // A press selects the control, so keyboard navigation goes on from where the pointer was.
        if (IsInteractable() && m_Navigation.Mode != NavigationMode.None) Select();
        IsPointerDown = true;
        Refresh(instant: false);
    }

    public virtual void OnPointerUp(PointerEvent e)
    {
        if (e.Button != 0) return;
        IsPointerDown = false;
        Refresh(instant: false);
    }

    public virtual void OnSelect(UiEvent e)
    {
        HasSelection = true;
        Refresh(instant: false);
    }

    public virtual void OnDeselect(UiEvent e)
    {
        HasSelection = false;
        Refresh(instant: false);
    }

    public virtual void OnMove(MoveEvent e)
    {
        var next = e.Direction switch
        {
            MoveDirection.Left => FindSelectableOnLeft(),
            MoveDirection.Right => FindSelectableOnRight(),
            MoveDirection.Up => FindSelectableOnUp(),
            MoveDirection.Down => FindSelectableOnDown(),
            _ => null,
        };
        if (next is null) return;
        e.Use();
        next.Select();
    }

    void ICanvasGroupListener.OnCanvasGroupChanged() => RereadGroups();

    /// <summary>Moved under another parent, the control may have new groups above it.</summary>
    void IRectHierarchyListener.OnRectHierarchyChanged()
    {
        if (IsActiveAndEnabled) RereadGroups();
    }

    private void RereadGroups()
    {
        var allow = CanvasGroup.AllowsInteraction(Transform);
        if (allow == _groupsAllow) return;
        _groupsAllow = allow;
        if (!allow && IsSelected) UiEventSystem.Current.SetSelectedGameObject(null);
        Refresh(instant: false);
    }
}
