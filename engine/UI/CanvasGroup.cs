namespace TwinPaths.Engine;

/// <summary>
/// Settings for a whole branch of UI: an alpha multiplied into everything drawn below (and by the groups below,
/// unless one ignores its parents), whether the controls below can be used, and whether they catch the pointer.
/// Components below that implement <see cref="ICanvasGroupListener"/> hear of every change.
/// </summary>
[DisallowMultipleComponent]
public sealed class CanvasGroup : Behaviour
{
    private static readonly List<ICanvasGroupListener> s_listeners = [];
    [SerializeField] private float _alpha = 1f;
    [SerializeField] private bool _interactable = true;
    [SerializeField] private bool _blocksRaycasts = true;
    [SerializeField] private bool _ignoreParentGroups;

    static CanvasGroup() => StaticReset.Register(static () => s_listeners.Clear());

    /// <summary>0..1, multiplied into the alpha of everything drawn below.</summary>
    public float Alpha
    {
        get => _alpha;
        set
        {
            var clamped = Mathf.Clamp01(value);
            if (clamped == _alpha) return;
            _alpha = clamped;
            NotifyBelow();
        }
    }

    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (value == _interactable) return;
            _interactable = value;
            NotifyBelow();
        }
    }

    public bool BlocksRaycasts
    {
        get => _blocksRaycasts;
        set
        {
            if (value == _blocksRaycasts) return;
            _blocksRaycasts = value;
            NotifyBelow();
        }
    }

    /// <summary>Groups above this one have no say below it.</summary>
    public bool IgnoreParentGroups
    {
        get => _ignoreParentGroups;
        set
        {
            if (value == _ignoreParentGroups) return;
            _ignoreParentGroups = value;
            NotifyBelow();
        }
    }

    /// <summary>The alpha everything on <paramref name="transform"/>'s object is drawn with: the product of the enabled groups on it and above, up to one that ignores its parents.</summary>
    public static float EffectiveAlpha(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var alpha = 1f;
        for (var t = transform; t is not null; t = t.Parent)
        {
            if (!Visit(t, out var group)) continue;
            alpha *= group!._alpha;
            if (group._ignoreParentGroups) break;
        }
        return alpha;
    }

    /// <summary>
    /// Whether controls on <paramref name="transform"/>'s object may be used: every enabled group met walking up
    /// must be interactable; the walk stops after a level with a group that is not interactable or that ignores
    /// its parents.
    /// </summary>
    public static bool AllowsInteraction(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        for (var t = transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.ComponentList;
            var stop = false;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is not CanvasGroup { IsActiveAndEnabled: true } group) continue;
                if (!group._interactable) return false;
                stop |= group._ignoreParentGroups;
            }
            if (stop) return true;
        }
        return true;
    }

    /// <summary>Whether graphics on <paramref name="transform"/>'s object catch the pointer as far as the groups above decide.</summary>
    public static bool BlocksRaycastsAt(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        for (var t = transform; t is not null; t = t.Parent)
        {
            if (!Visit(t, out var group)) continue;
            if (!group!._blocksRaycasts) return false;
            if (group._ignoreParentGroups) return true;
        }
        return true;
    }

    protected override void OnEnable() => NotifyBelow();

    protected override void OnDisable() => NotifyBelow();

    private static bool Visit(Transform t, out CanvasGroup? group)
    {
        var components = t.GameObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup { IsActiveAndEnabled: true } g)
            {
                group = g;
                return true;
            }
        }
        group = null;
        return false;
    }

    private void NotifyBelow()
    {
        if (GameObject is null || !GameObject.ActiveInHierarchy) return;
        // Listeners are gathered first so that one which changes the hierarchy cannot upset the walk.
        var start = s_listeners.Count;
        Collect(Transform, s_listeners);
        try
        {
            for (var i = start; i < s_listeners.Count; i++)
            {
                if (s_listeners[i] is Component { IsDestroyed: true }) continue;
                s_listeners[i].OnCanvasGroupChanged();
            }
        }
        finally
        {
            s_listeners.RemoveRange(start, s_listeners.Count - start);
        }
    }

    private static void Collect(Transform t, List<ICanvasGroupListener> into)
    {
        if (!t.GameObject.ActiveSelf) return;
        var components = t.GameObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ICanvasGroupListener listener) into.Add(listener);
        }
        for (var i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i), into);
    }
}
