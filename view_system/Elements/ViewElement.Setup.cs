namespace TwinPaths.ViewSystem;

public partial class ViewElement
{
    // Scratch lists for the creation lookups; creation runs on the main thread one element at a time.
    private static readonly List<IViewElementLifeCycle> s_lifeCycleScratch = [];
    private static readonly List<Graphic> s_graphicScratch = [];

    public RectTransform rectTransform => _rectTransform ??= Transform as RectTransform ?? GameObject.AddComponent<RectTransform>();

    public CanvasGroup? canvasGroup => _canvasGroup ??= GetComponent<CanvasGroup>();

    /// <summary>The animator on the element, else the first one below it; looked up again while there is none.</summary>
    public Animator? animator
    {
        get
        {
            if (_animator is null || _animator.IsDestroyed)
                _animator = GetComponent<Animator>() ?? GetComponentInChildren<Animator>(includeInactive: true);
            return _animator;
        }
    }

    public ViewElementGroup? selfViewElementGroup
    {
        get
        {
            if (!hasGroupSetup)
            {
                _selfViewElementGroup = GetComponent<ViewElementGroup>();
                hasGroupSetup = true;
            }
            return _selfViewElementGroup;
        }
    }

    /// <summary>The override component of the element, added on first use.</summary>
    public ViewRuntimeOverride runtimeOverride =>
        _runtimeOverride ??= GetComponent<ViewRuntimeOverride>() ?? GameObject.AddComponent<ViewRuntimeOverride>();

    /// <summary>The graphics collected at creation (empty for an element inside another element's group).</summary>
    public IReadOnlyList<Graphic> allGraphics => _allGraphics ?? [];

    protected override void Awake() => Setup();

    /// <summary>The creation step: group, lifecycle objects, graphics and the loop bool are looked up once.</summary>
    public virtual void Setup()
    {
        parentViewElementGroup = GetComponentInParent<ViewElementGroup>(includeInactive: true);

        // Own components come first; lifecycle components on children may have registered already.
        GetComponents(s_lifeCycleScratch);
        var at = 0;
        foreach (var own in s_lifeCycleScratch)
        {
            if (!lifeCyclesObjects.Contains(own)) lifeCyclesObjects.Insert(at++, own);
        }
        s_lifeCycleScratch.Clear();

        if (parentViewElementGroup is null || ReferenceEquals(parentViewElementGroup, selfViewElementGroup))
        {
            GetComponentsInChildren(false, s_graphicScratch);
            _allGraphics = [.. s_graphicScratch];
            s_graphicScratch.Clear();
        }

        hasLoopBool = false;
        if (transition == TransitionType.Animator && animator is { } a)
        {
            var parameters = a.Parameters;
            for (var i = 0; i < parameters.Count; i++)
            {
                if (parameters[i].Name == ButtonAnimationBoolKey) hasLoopBool = true;
            }
        }
    }

    public void RegisterLifeCycleObject(IViewElementLifeCycle obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (!lifeCyclesObjects.Contains(obj)) lifeCyclesObjects.Add(obj);
    }

    public void UnRegisterLifeCycleObject(IViewElementLifeCycle obj) => lifeCyclesObjects.Remove(obj);

    /// <summary>Switches the scene object only when its own active flag differs.</summary>
    public void SetActive(bool active)
    {
        if (GameObject.ActiveSelf != active) GameObject.SetActive(active);
    }
}
