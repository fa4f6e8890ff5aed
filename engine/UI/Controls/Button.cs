namespace TwinPaths.Engine;

/// <summary>A selectable that raises <see cref="OnClick"/> when clicked with the primary button or submitted from the keyboard.</summary>
public class Button : Selectable, IPointerClickListener, ISubmitListener
{
    [SerializeField] private EngineEvent m_OnClick = new();

    private float _flashLeft;

    public EngineEvent OnClick
    {
        get => m_OnClick;
        set => m_OnClick = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Whether a press now would click: the button is active, enabled and interactable.</summary>
    public bool CanPress => IsActiveAndEnabled && IsInteractable();

    public virtual void OnPointerClick(PointerEvent e)
    {
        if (e.Button != 0) return;
        Press();
    }

    public virtual void OnSubmit(UiEvent e) => Submit();

    /// <summary>Clicks the button as if it were pressed: nothing happens unless it is active and interactable. It shows its pressed look for a moment.</summary>
    public void Submit()
    {
        if (!CanPress) return;
        Press();
        if (!CanPress) return;
        _flashLeft = Mathf.Max(Colors.FadeDuration, 0.05f);
        FlashPressed(true);
    }

    private void Press()
    {
        if (!CanPress) return;
        m_OnClick.Invoke();
        ReportUsed();
    }

    protected override void Update()
    {
        base.Update();
        if (_flashLeft <= 0f) return;
        _flashLeft -= Time.UnscaledDeltaTime;
        if (_flashLeft <= 0f) FlashPressed(false);
    }

    protected override void OnDisable()
    {
        _flashLeft = 0f;
        base.OnDisable();
    }
}
