namespace TwinPaths.ViewSystem;

/// <summary>
/// A lifecycle component whose hooks raise events, for authored reactions to an element's steps. On a child of
/// an element it registers itself with the nearest element above.
/// </summary>
public class ViewElementLifeCycle : Behaviour, IViewElementLifeCycle
{
    /// <summary>An event with one bool argument.</summary>
    public class BoolEvent
    {
        private readonly List<Action<bool>> _listeners = [];

        public void AddListener(Action<bool> listener) => _listeners.Add(listener);

        public void RemoveListener(Action<bool> listener) => _listeners.Remove(listener);

        public void Invoke(bool value)
        {
            for (var i = 0; i < _listeners.Count; i++) _listeners[i](value);
        }
    }

    [NonSerialized] public Action? OnBeforeLeaveHandler;
    [NonSerialized] public Action? OnBeforeShowHandler;
    [NonSerialized] public Action? OnStartLeaveHandler;
    [NonSerialized] public Action? OnStartShowHandler;
    [NonSerialized] public Action? OnChangedPageHandler;
    [NonSerialized] public BoolEvent OnChangePageHandler = new();

    [NonSerialized] private ViewElement? viewElement;

    public virtual void OnBeforeLeave() => OnBeforeLeaveHandler?.Invoke();

    public virtual void OnBeforeShow() => OnBeforeShowHandler?.Invoke();

    public virtual void OnChangePage(bool show) => OnChangePageHandler.Invoke(show);

    public virtual void OnStartLeave() => OnStartLeaveHandler?.Invoke();

    public virtual void OnStartShow() => OnStartShowHandler?.Invoke();

    public virtual void OnChangedPage() => OnChangedPageHandler?.Invoke();

    protected override void Awake()
    {
        // An element on the same object collects its lifecycle components itself.
        if (GetComponent<ViewElement>() is not null) return;
        viewElement = Transform.Parent?.GameObject.GetComponentInParent<ViewElement>(includeInactive: true);
        viewElement?.RegisterLifeCycleObject(this);
    }

    protected override void OnDestroy()
    {
        if (viewElement is { IsDestroyed: false }) viewElement.UnRegisterLifeCycleObject(this);
    }
}
