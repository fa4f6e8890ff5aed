namespace TwinPaths.ViewSystem;

/// <summary>
/// The one scene component that runs the UI: it makes the root canvas and the element pool when it is created,
/// loads the pages and states on its first frame, changes full pages and shows and leaves overlays.
/// </summary>
public partial class ViewController : ViewControllerBase
{
    public const string NullTemplateLog = "I'm null!!!";

    public static ViewController? Instance;

    public static ViewElementRuntimePool? runtimePool;

    /// <summary>Bound of a full-page change's leave and show waits; start-up copies the setting's.</summary>
    public static float maxClampTime = 1f;

    /// <summary>
    /// Hands StaticReset a callback that puts the statics back to their starting values. A static
    /// field added to this class needs its own line here, or its value outlives the reset.
    /// </summary>
    static ViewController() => StaticReset.Register(static () =>
    {
        Instance = null;
        runtimePool = null;
        maxClampTime = 1f;
    });

    [NonSerialized] public ViewElementPool viewElementPool = null!;
    public ViewSystemSaveData? viewSystemSaveData;
    [NonSerialized] public Transform transformCache = null!;
    [NonSerialized] public Canvas? rootCanvas;
    [NonSerialized] public Transform rootCanvasTransform = null!;
    [NonSerialized] private readonly ViewInjectionRegistry _injection = new();

    /// <summary>Leave time of the current page's elements; a following change with AfterPervious timing waits it.</summary>
    [NonSerialized] public float nextViewPageWaitTime;

    [NonSerialized] public List<ViewElement> tempCurrentLiveElements = [];
    [NonSerialized] public List<ViewElement> currentLiveElementsInViewPage = [];
    [NonSerialized] public List<ViewElement> currentLiveElementsInViewState = [];
    [NonSerialized] public int lastFrameRate;
    [NonSerialized] public Dictionary<string, bool> breakPointsStatus = new(StringComparer.Ordinal);
    [NonSerialized] private ViewElementLookup? _lookup;

    public Dictionary<Type, Component> InjectionDictionary => _injection.InjectionDictionary;

    /// <summary>The live elements of the current page followed by those of the current state, in one reused list.</summary>
    public override List<ViewElement> currentLiveElements
    {
        // Each read rebuilds the shared list: two page elements and one state element give indexes
        // 0 and 1 to the page and 2 to the state. A caller that needs a lasting snapshot must copy
        // it, and reading the property again inside a foreach over its result makes that loop
        // throw.
        get
        {
            tempCurrentLiveElements.Clear();
            tempCurrentLiveElements.AddRange(currentLiveElementsInViewPage);
            tempCurrentLiveElements.AddRange(currentLiveElementsInViewState);
            return tempCurrentLiveElements;
        }
    }

    /// <summary>
    /// Makes a controller for <paramref name="saveData"/> on a new scene object: the data is in place before the
    /// controller's creation step runs.
    /// </summary>
    public static ViewController Create(ViewSystemSaveData saveData, string objectName = "ViewController") =>
        Create<ViewController>(saveData, objectName);

    /// <summary>The same for a controller type of the caller's (a measuring one, say).</summary>
    public static T Create<T>(ViewSystemSaveData saveData, string objectName = "ViewController") where T : ViewController, new()
    {
        // Checked before the scene object is made, so a null argument leaves no stray object
        // behind.
        ArgumentNullException.ThrowIfNull(saveData);
        var go = new GameObject(objectName);
        // Awake must not run inside AddComponent: viewSystemSaveData is still null at that point,
        // and the controller would set itself up from default settings.
        go.SetActive(false);
        go.AddComponent<RectTransform>();
        var controller = go.AddComponent<T>();
        controller.viewSystemSaveData = saveData;
        go.SetActive(true);
        return controller;
    }

    protected override void Awake()
    {
        // Comes first because the root canvas and the pool holder are both created under this
        // transform.
        transformCache = Transform;
        // The base step also replaces both changer pools, which drops changers bound to an earlier
        // controller. New changers are bound to _incance, set just below.
        base.Awake();
        Instance = this;
        _incance = this;
        var setting = viewSystemSaveData?.globalSetting ?? new ViewSystemSaveData.ViewSystemBaseSetting();
        if (!string.Equals(GameObject.Name, setting.ViewControllerObjectPath, StringComparison.Ordinal))
        {
            ViewSystemLog.LogWarning("The scene object carrying the ViewController is named \"" + GameObject.Name +
                "\", which does not match the base setting's ViewControllerObjectPath \"" + setting.ViewControllerObjectPath + "\"", this);
        }

        rootCanvasTransform = MakeRootCanvas(setting.UIRoot);
        rootCanvas = null;

        var holder = transformCache.GameObject.CreateChild("ViewElementPool");
        holder.AddComponent<RectTransform>();
        viewElementPool = holder.AddComponent<ViewElementPool>();
        runtimePool = GameObject.AddComponent<ViewElementRuntimePool>();
        // Joined to the element pool before ViewElement is given either of them.
        runtimePool.Init(viewElementPool);
        ViewElement.runtimePool = runtimePool;
        ViewElement.viewElementPool = viewElementPool;

        _injection.Clear();
        maxClampTime = setting.MaxWaitingTime;
        minimumTimeInterval = setting.minimumTimeInterval;

        // The empty map is what remains if building the real one fails. ToDictionary throws on a
        // repeated or null name before anything is assigned, so the names "a", "b", "a" leave no
        // entries at all, not two; SetBreakPoint can still add names later.
        breakPointsStatus = new Dictionary<string, bool>(StringComparer.Ordinal);
        try
        {
            breakPointsStatus = setting.userBreakPoints.ToDictionary(static name => name, static _ => false, StringComparer.Ordinal);
        }
        catch (ArgumentException e)
        {
            ViewSystemLog.LogError("Error occur while proccess breakpoint " + e.Message, this);
        }
    }

    protected override void Start() => LoadPages(viewSystemSaveData ?? new ViewSystemSaveData());

    /// <summary>
    /// Takes another page file's pages and states (one edited while the game runs): they show from the next page
    /// change; what shows now stays until then.
    /// </summary>
    public void ReplacePages(ViewSystemSaveData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        viewSystemSaveData = data;
        LoadPages(data);
    }

    private void LoadPages(ViewSystemSaveData data)
    {
        viewStates = new Dictionary<string, ViewState>(StringComparer.Ordinal);
        foreach (var entry in data.viewStates) viewStates.TryAdd(entry.viewState.name, entry.viewState);
        viewPages = new Dictionary<string, ViewPage>(StringComparer.Ordinal);
        foreach (var entry in data.viewPages) viewPages.TryAdd(entry.viewPage.name, entry.viewPage);
        viewStatesNames = [.. viewStates.Keys];
        _lookup = new ViewElementLookup(viewPages, viewStates);

        foreach (var state in viewStates.Values) PrewarmInjection(state.viewPageItems);
        foreach (var page in viewPages.Values) PrewarmInjection(page.viewPageItems);
    }

    /// <summary>
    /// Makes the one copy of each unique template among the items and registers its object for
    /// GetInjectionInstance; when the pool returns null, nothing is registered. Templates that are
    /// not unique are passed over. Awake must have run, because runtimePool is used without a
    /// check.
    /// </summary>
    private void PrewarmInjection(List<ViewPageItem> items)
    {
        foreach (var item in items)
        {
            var template = item.viewElement;
            // An item without a template is logged and skipped, so the items after it are still
            // handled.
            if (template is null)
            {
                Debug.Log(NullTemplateLog);
                continue;
            }
            // A unique template placed on several pages is made and registered once, not warned about per page.
            if (!template.IsUnique || runtimePool!.uniqueVeDicts.ContainsKey(template.InstanceId)) continue;
            var copy = runtimePool!.PrewarmUniqueViewElement(template);
            if (copy is not null) _injection.Register(copy.GameObject);
        }
    }

    private Transform MakeRootCanvas(GameObject? template)
    {
        if (template is not null)
        {
            var copy = Instantiate(template, transformCache);
            // Name and local position are set from the template explicitly, so the root keeps them
            // whatever Instantiate gives the copy.
            copy.Name = template.Name;
            copy.Transform.LocalPosition = template.Transform.LocalPosition;
            return copy.Transform;
        }
        // Without an authored root the controller makes a plain screen canvas at the game's reference size.
        var root = transformCache.GameObject.CreateChild("UIRoot");
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        return root.Transform;
    }

    /// <summary>
    /// Looks at the root object itself and not below it, so an authored root with its Canvas on a
    /// child gives null. Call it after Awake, which sets rootCanvasTransform.
    /// </summary>
    public override Canvas? GetCanvas() => rootCanvasTransform.GetComponent<Canvas>();

    public override bool IsViewPageExsit(string viewPageName) => viewPages.ContainsKey(viewPageName);

    /// <summary>
    /// Answers from the registry that Awake empties and Start fills from the unique elements, so
    /// calls belong after Start.
    /// </summary>
    public T? GetInjectionInstance<T>() where T : class => _injection.GetInjectionInstance<T>();

    /// <summary>
    /// Copies the current page and state into the lookup on each access, because both fields are
    /// replaced as pages change and the lookup would otherwise answer for an old page. Going
    /// through _lookup directly skips that step.
    /// </summary>
    private ViewElementLookup Lookup
    {
        get
        {
            var lookup = _lookup ??= new ViewElementLookup(viewPages, viewStates);
            lookup.currentViewPage = currentViewPage;
            lookup.currentViewState = currentViewState;
            return lookup;
        }
    }

    public ViewElement? GetViewPageElementByName(ViewPage viewPage, string viewPageItemName) => Lookup.GetViewPageElementByName(viewPage, viewPageItemName);

    public ViewElement? GetViewPageElementByName(string viewPageName, string viewPageItemName) => Lookup.GetViewPageElementByName(viewPageName, viewPageItemName);

    /// <summary>
    /// Takes its page from currentViewPage as it is at the moment of the call; before the first
    /// change that is an empty page with no items.
    /// </summary>
    public ViewElement? GetCurrentViewPageElementByName(string viewPageItemName) => Lookup.GetCurrentViewPageElementByName(viewPageItemName);

    public ViewElement? GetViewStateElementByName(ViewState viewState, string viewStateItemName) => Lookup.GetViewStateElementByName(viewState, viewStateItemName);

    public ViewElement? GetViewStateElementByName(string viewStateName, string viewStateItemName) => Lookup.GetViewStateElementByName(viewStateName, viewStateItemName);

    public ViewElement? GetCurrentViewStateElementByName(string viewStateItemName) => Lookup.GetCurrentViewStateElementByName(viewStateItemName);

    public T? GetViewPageElementComponentByName<T>(ViewPage viewPage, string viewPageItemName) where T : class =>
        Lookup.GetViewPageElementComponentByName<T>(viewPage, viewPageItemName);

    public T? GetViewPageElementComponentByName<T>(string viewPageName, string viewPageItemName) where T : class =>
        Lookup.GetViewPageElementComponentByName<T>(viewPageName, viewPageItemName);

    public T? GetCurrentViewPageElementComponentByName<T>(string viewPageItemName) where T : class =>
        Lookup.GetCurrentViewPageElementComponentByName<T>(viewPageItemName);

    public T? GetViewStateElementComponentByName<T>(ViewState viewState, string viewStateItemName) where T : class =>
        Lookup.GetViewStateElementComponentByName<T>(viewState, viewStateItemName);

    public T? GetViewStateElementComponentByName<T>(string viewStateName, string viewStateItemName) where T : class =>
        Lookup.GetViewStateElementComponentByName<T>(viewStateName, viewStateItemName);

    public T? GetCurrentViewStateElementComponentByName<T>(string viewStateItemName) where T : class =>
        Lookup.GetCurrentViewStateElementComponentByName<T>(viewStateItemName);

    /// <summary>Switches a breakpoint on; the next placement of an element uses it.</summary>
    public void SetBreakPoint(string breakPoint) => breakPointsStatus[breakPoint] = true;

    /// <summary>
    /// Turns the entry to false and keeps the key, so the map does not shrink, and a name that was
    /// never declared is added as switched off.
    /// </summary>
    public void RemoveBreakPoint(string breakPoint) => breakPointsStatus[breakPoint] = false;
}
