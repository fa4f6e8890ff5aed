/*
 * Pointer clicks and submits meet in Flip, which checks that the control is usable, while code
 * that assigns IsOn skips that check; both routes end in Set, which stores the value, updates the
 * mark and then tells the listeners.
 */
namespace TwinPaths.Engine;

/// <summary>A selectable that flips <see cref="IsOn"/> when clicked or submitted, shows its mark graphic only when on, and raises <see cref="OnValueChanged"/>.</summary>
public class Toggle : Selectable, IPointerClickListener, ISubmitListener
{
    [SerializeField] private bool m_IsOn;
    [SerializeField] private Graphic? m_Graphic;
    [SerializeField] private EngineEvent<bool> m_OnValueChanged = new();

    public bool IsOn
    {
        get => m_IsOn;
        set => Set(value, notify: true);
    }

    /// <summary>The mark shown when the toggle is on.</summary>
    public Graphic? Graphic
    {
        get => m_Graphic;
        set
        {
            m_Graphic = value;
            ShowMark();
        }
    }

    public EngineEvent<bool> OnValueChanged
    {
        get => m_OnValueChanged;
        set => m_OnValueChanged = value ?? throw new ArgumentNullException(nameof(value));
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public virtual void OnPointerClick(PointerEvent e)
    {
        if (e.Button == 0) Flip();
    }

    public virtual void OnSubmit(UiEvent e) => Flip();

    protected override void OnEnable()
    {
        base.OnEnable();
        // A stored value need not have passed through Set, so the mark is matched to it here.
        ShowMark();
    }

    private void Flip()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        IsOn = !m_IsOn;
        // Comes after the value listeners; assigning IsOn from code does not report a use.
        ReportUsed();
    }

    private void Set(bool value, bool notify)
    {
        // A listener that writes back the value it received stops here instead of recursing.
        if (m_IsOn == value) return;
        m_IsOn = value;
        ShowMark();
        if (notify) m_OnValueChanged.Invoke(value);
    }

    private void ShowMark()
    {
        if (m_Graphic is { IsDestroyed: false } mark) mark.Enabled = m_IsOn;
    }
}
