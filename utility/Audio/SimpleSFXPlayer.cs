namespace TwinPaths.Utilities;

/// <summary>
/// Picks an effect clip for a UI moment (shown, hidden, pointer enters, leaves, presses, releases, scrolls) and
/// hands it to whoever listens on <see cref="OnPlaySfx"/>; it plays nothing itself. The pointer methods are the
/// ones the UI's event dispatch calls on this object.
/// </summary>
public sealed class SimpleSFXPlayer : Behaviour
{
    public enum PlayTiming
    {
        OnActivated = 0,
        OnDeactivated = 1,
        OnHoverEnter = 2,
        OnHoverExit = 3,
        OnClickUp = 4,
        OnClickDown = 5,
        OnScroll = 6,
        DontPlay = 7,
    }

    [Serializable]
    public sealed class PlayerModule
    {
        public PlayTiming playTiming;
        public SoundClip? clip;
    }

    /// <summary>The one way this component's sounds leave it; empty unless someone subscribes.</summary>
    public static Action<SoundClip?>? OnPlaySfx;

    [SerializeField] private bool m_Interactable = true;
    [NonSerialized] private bool m_GroupsAllowInteraction = true;
    [NonSerialized] private PlayerModule? _currentPlayerModule;

    public bool playReady;
    public PlayerModule[] playerModules = [];

    static SimpleSFXPlayer() => StaticReset.Register(static () => OnPlaySfx = null);

    public bool Interactable
    {
        get => m_Interactable;
        set => m_Interactable = value;
    }

    /// <summary>
    /// Whether the canvas groups on this object and above let it be used; set by whoever tracks those groups when
    /// one of them changes.
    /// </summary>
    public bool GroupsAllowInteraction
    {
        get => m_GroupsAllowInteraction;
        set => m_GroupsAllowInteraction = value;
    }

    /// <summary>Both flags allow interaction, and so does <see cref="ControlInteractable"/> when it is set.</summary>
    public bool IsInteractable => m_GroupsAllowInteraction && m_Interactable && (ControlInteractable?.Invoke() ?? true);

    /// <summary>The interactable flag of the UI control on the same object (a button, say), when there is one.</summary>
    public Func<bool>? ControlInteractable { get; set; }

    protected override void Start() => playReady = true;

    protected override void OnEnable() => Trigger(PlayTiming.OnActivated);

    protected override void OnDisable() => Trigger(PlayTiming.OnDeactivated);

    public void OnPointerEnter() => Trigger(PlayTiming.OnHoverEnter);

    public void OnPointerExit() => Trigger(PlayTiming.OnHoverExit);

    public void OnPointerDown() => Trigger(PlayTiming.OnClickDown);

    public void OnPointerUp() => Trigger(PlayTiming.OnClickUp);

    public void OnScroll() => Trigger(PlayTiming.OnScroll);

    /// <summary>Takes the first module of <paramref name="timing"/> as the current one (or none), then plays it.</summary>
    public void Trigger(PlayTiming timing)
    {
        _currentPlayerModule = null;
        foreach (var module in playerModules)
        {
            if (module is not null && module.playTiming == timing && timing != PlayTiming.DontPlay)
            {
                _currentPlayerModule = module;
                break;
            }
        }
        Play();
    }

    /// <summary>Hands the current module's clip to <see cref="OnPlaySfx"/>; a non-interactable player keeps it for later.</summary>
    public void Play()
    {
        if (!IsInteractable) return;
        if (_currentPlayerModule is null || !playReady) return;
        OnPlaySfx?.Invoke(_currentPlayerModule.clip);
        _currentPlayerModule = null;
    }
}
