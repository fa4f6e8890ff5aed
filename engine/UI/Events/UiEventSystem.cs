namespace TwinPaths.Engine;

/// <summary>
/// Sends the pointer and the keyboard to the UI, once per frame right after input is read (so behaviours see the
/// results in the same frame's Update). The pointer is hit-tested through the enabled <see cref="PointerRaycaster"/>s,
/// top layer first (higher sorting order, then the canvas enabled later); the topmost graphic hit is the target.
/// Enter and exit go to every object on the path from the target up to the part shared with the previous target;
/// down, up, click, scroll and drag go to the nearest object at or above the target that listens for them. A click
/// needs down and up over the same listener. Arrow keys (and a gamepad's d-pad or stick) send a move to the selected
/// object (selectables navigate), Enter, Space and the gamepad's A send a submit; Escape and the gamepad's B and Start
/// are left to the game (<see cref="Input.GetKeyDown"/>).
/// </summary>
public sealed partial class UiEventSystem : EngineSystem
{
    /// <summary>How long an arrow key is held before it repeats, and the time between repeats (unscaled seconds).</summary>
    public const float RepeatDelay = 0.5f;
    public const float RepeatInterval = 0.1f;

    private readonly List<PointerRaycaster> _raycasters = [];
    private readonly PointerEvent _pointer = new();
    private readonly UiEvent _base = new();
    private readonly MoveEvent _move = new();
    private GameObject? _over;
    private GameObject? _pressed;
    private GameObject? _clickTarget;
    private GameObject? _dragTarget;
    private GameObject? _selected;
    private bool _selecting;
    private bool _pointerKnown;
    private Vector2 _lastPosition;
    private MoveDirection _heldDirection = MoveDirection.None;
    private double _nextRepeat;

    internal UiEventSystem() { }

    /// <summary>The running engine's event system.</summary>
    public static UiEventSystem Current => GameEngine.Require().UiEvents;

    /// <summary>Whether pointer events are sent (keyboard navigation has its own switch).</summary>
    public bool PointerEnabled { get; set; } = true;

    /// <summary>Whether arrow keys, Enter and Space are sent to the selected object.</summary>
    public bool SendNavigationEvents { get; set; } = true;

    /// <summary>The selected object (keyboard focus), if any.</summary>
    public GameObject? SelectedObject => _selected is { IsDestroyed: false } ? _selected : null;

    /// <summary>The object the pointer is over (the top hit), if any.</summary>
    public GameObject? HoveredObject => _over is { IsDestroyed: false } ? _over : null;

    /// <summary>The object that took the current press, while the button is held.</summary>
    public GameObject? PressedObject => _pressed is { IsDestroyed: false } ? _pressed : null;

    /// <summary>Whether the pointer is over a UI graphic that catches it.</summary>
    public bool IsPointerOverUi => HoveredObject is not null;

    public IReadOnlyList<PointerRaycaster> Raycasters => _raycasters;

    /// <summary>The pointer state of the last dispatch.</summary>
    public PointerEvent Pointer => _pointer;

    internal void AddRaycaster(PointerRaycaster raycaster)
    {
        if (!_raycasters.Contains(raycaster)) _raycasters.Add(raycaster);
    }

    internal void RemoveRaycaster(PointerRaycaster raycaster) => _raycasters.Remove(raycaster);

    /// <summary>
    /// Makes <paramref name="go"/> the selected object (null: none): the old one hears a deselect, the new one a
    /// select. A call made while a select or deselect is being sent is ignored with a warning.
    /// </summary>
    public void SetSelectedGameObject(GameObject? go)
    {
        if (_selecting)
        {
            Debug.LogWarning($"Selecting \"{go?.Name}\" while the selection is changing is ignored");
            return;
        }
        if (go is { IsDestroyed: true }) go = null;
        if (ReferenceEquals(go, SelectedObject)) return;
        _selecting = true;
        try
        {
            var old = SelectedObject;
            _selected = go;
            if (old is not null) SendTo<IDeselectListener, UiEvent>(old, Fresh(_base), static (l, e) => l.OnDeselect(e));
            if (go is not null) SendTo<ISelectListener, UiEvent>(go, Fresh(_base), static (l, e) => l.OnSelect(e));
        }
        finally
        {
            _selecting = false;
        }
    }

    /// <summary>The topmost UI graphic under <paramref name="screenPoint"/> over every raycaster's layer.</summary>
    public UiHit Raycast(Vector2 screenPoint)
    {
        var ui = Engine.Ui.Canvases;
        PointerRaycaster? bestRaycaster = null;
        Canvas? bestLayer = null;
        var bestIndex = -1;
        Graphic? best = null;
        for (var i = 0; i < _raycasters.Count; i++)
        {
            var raycaster = _raycasters[i];
            if (!raycaster.IsActiveAndEnabled || raycaster.Layer is not { } layer) continue;
            var index = IndexOf(ui, layer);
            if (bestLayer is not null && !LayerAbove(layer, index, bestLayer, bestIndex)) continue;
            if (raycaster.Raycast(screenPoint) is not { } hit) continue;
            best = hit;
            bestLayer = layer;
            bestIndex = index;
            bestRaycaster = raycaster;
        }
        return new UiHit(best, bestRaycaster);
    }

    protected internal override void OnFrameStart()
    {
        if (_selected is { IsDestroyed: true } || (_selected is not null && !_selected.ActiveInHierarchy)) SetSelectedGameObject(null);
        if (PointerEnabled) ProcessPointer();
        if (SendNavigationEvents) ProcessKeys();
    }

    protected internal override void OnShutdown()
    {
        _raycasters.Clear();
        _over = _pressed = _clickTarget = _dragTarget = _selected = null;
    }

    private static int IndexOf(IReadOnlyList<Canvas> list, Canvas canvas)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i], canvas)) return i;
        }
        return -1;
    }

    /// <summary>Layers are drawn by sorting order; equal orders in the order their canvases were enabled.</summary>
    private static bool LayerAbove(Canvas a, int indexA, Canvas b, int indexB) =>
        a.SortingOrder != b.SortingOrder ? a.SortingOrder > b.SortingOrder : indexA > indexB;

    private static T Fresh<T>(T e) where T : UiEvent
    {
        e.Reset();
        return e;
    }
}
