namespace TwinPaths.ViewSystem;

/// <summary>
/// A lifecycle component whose hooks raise events, for authored reactions to an element's steps. On a child of
/// an element it registers itself with the nearest element above.
/// </summary>
public class ViewElementLifeCycle : Behaviour, IViewElementLifeCycle
{
    /// <summary>An event with one bool argument: whether the element is shown by the page change.</summary>
    [Serializable]
    public class BoolEvent : EngineEvent<bool>;

    public EngineEvent OnBeforeLeaveHandler = new();
    public EngineEvent OnBeforeShowHandler = new();
    public EngineEvent OnStartLeaveHandler = new();
    public EngineEvent OnStartShowHandler = new();
    public EngineEvent OnChangedPageHandler = new();
    public BoolEvent OnChangePageHandler = new();

    [NonSerialized] private ViewElement? viewElement;

    public virtual void OnBeforeLeave() => OnBeforeLeaveHandler.Invoke();

    public virtual void OnBeforeShow() => OnBeforeShowHandler.Invoke();

    public virtual void OnChangePage(bool show) => OnChangePageHandler.Invoke(show);

    public virtual void OnStartLeave() => OnStartLeaveHandler.Invoke();

    public virtual void OnStartShow() => OnStartShowHandler.Invoke();

    public virtual void OnChangedPage() => OnChangedPageHandler.Invoke();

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
