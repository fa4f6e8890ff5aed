namespace TwinPaths.Utilities;

/// <summary>
/// Picks an effect clip for a UI moment (shown, hidden, pointer enters, leaves, presses, releases, scrolls) and
/// hands it to whoever listens on <see cref="OnPlaySfx"/>; it plays nothing itself. It hears the pointer through the
/// UI event system, and is silent while its own flag, the canvas groups above it or the control beside it forbid use.
/// </summary>
public sealed class SimpleSFXPlayer : Behaviour, IPointerEnterListener, IPointerExitListener, IPointerDownListener,
    IPointerUpListener, IScrollListener, ICanvasGroupListener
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
    [NonSerialized] private readonly List<CanvasGroup> m_GroupCache = [];
    [NonSerialized] private Selectable? m_ControlCache;
    [NonSerialized] private PlayerModule? _currentPlayerModule;

    public bool playReady;
    public PlayerModule[] playerModules = [];

    static SimpleSFXPlayer() => StaticReset.Register(static () => OnPlaySfx = null);

    public bool Interactable
    {
        get => m_Interactable;
        set => m_Interactable = value;
    }

    /// <summary>Whether the canvas groups on this object and above let it be used (worked out again whenever one changes).</summary>
    public bool GroupsAllowInteraction => m_GroupsAllowInteraction;

    /// <summary>Its own flag and the groups allow it, and so does the interactive control beside it, if there is one.</summary>
    public bool IsInteractable =>
        m_GroupsAllowInteraction && m_Interactable && (m_ControlCache is not { IsDestroyed: false } control || control.Interactable);

    /// <summary>The interactive control on the same object (cached on the first frame).</summary>
    public Selectable? ControlCache => m_ControlCache;

    protected override void Start()
    {
        playReady = true;
        m_ControlCache = GetComponent<Selectable>();
    }

    protected override void Awake() => OnCanvasGroupChanged();

    /// <summary>
    /// Walks up from this object: every canvas group met must be interactable; the walk stops after the first level
    /// with a group that is not, or that ignores its parents' groups.
    /// </summary>
    public void OnCanvasGroupChanged()
    {
        var allow = true;
        for (var t = Transform; t is not null; t = t.Parent)
        {
            t.GameObject.GetComponents(m_GroupCache);
            var stop = false;
            for (var i = 0; i < m_GroupCache.Count; i++)
            {
                var group = m_GroupCache[i];
                if (!group.IsActiveAndEnabled) continue;
                allow &= group.Interactable;
                stop |= !group.Interactable || group.IgnoreParentGroups;
            }
            if (stop) break;
        }
        m_GroupCache.Clear();
        m_GroupsAllowInteraction = allow;
    }

    void IPointerEnterListener.OnPointerEnter(PointerEvent e) => OnPointerEnter();

    void IPointerExitListener.OnPointerExit(PointerEvent e) => OnPointerExit();

    void IPointerDownListener.OnPointerDown(PointerEvent e) => OnPointerDown();

    void IPointerUpListener.OnPointerUp(PointerEvent e) => OnPointerUp();

    void IScrollListener.OnScroll(PointerEvent e) => OnScroll();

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
