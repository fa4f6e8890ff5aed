namespace TwinPaths.Engine;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object and children: each layer plays one state (two while a
/// transition cross-fades), parameters drive the transitions, and the states' clips write their curves into the
/// bound properties once per frame (<see cref="AnimationSystem"/>). When enabled it starts again from each layer's
/// default state with the parameters at their defaults; a state played while it was off starts instead.
/// Properties its clips animate belong to it: channels no playing state animates are held at the value they had
/// when it first bound.
/// </summary>
[DisallowMultipleComponent]
public sealed partial class Animator : Behaviour
{
    [SerializeField] private AnimatorController? _controller;
    [SerializeField] private float _speed = 1f;
    [SerializeField] private AnimatorTimeMode _timeMode = AnimatorTimeMode.Scaled;

    [NonSerialized] private AnimatorBindingTable? _bindings;
    [NonSerialized] private LayerRuntime[] _layers = [];
    [NonSerialized] private float[] _values = [];
    [NonSerialized] private AnimatorController? _runtimeFor;
    [NonSerialized] private bool _registered;

    // Between OnEnable and OnDisable. Not the same as IsActiveAndEnabled: inside a scene build or a copy the object
    // is already active before its OnEnable has run.
    [NonSerialized] private bool _running;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (ReferenceEquals(_controller, value)) return;
            if (_bindings is not null) _bindings.WriteRest();
            _controller = value;
            _bindings = null;
            _runtimeFor = null;
            if (_running) Restart();
        }
    }

    /// <summary>Multiplies the time of every layer; 0 holds the pose.</summary>
    public float Speed { get => _speed; set => _speed = value; }

    public AnimatorTimeMode TimeMode { get => _timeMode; set => _timeMode = value; }

    public IReadOnlyList<AnimatorParameter> Parameters => _controller?.Parameters ?? [];

    public int LayerCount => _controller?.Layers.Count ?? 0;

    /// <summary>Resolves the clips' targets again and takes their current values as rest values.</summary>
    public void Rebind()
    {
        _bindings = _controller is null ? null : AnimatorBindingTable.Build(this, _controller);
        if (_running) Sample();
    }

    protected override void OnEnable()
    {
        if (!_registered)
        {
            AnimationSystem.For(GameEngine.Require()).Add(this);
            _registered = true;
        }
        _running = true;
        Restart();
    }

    protected override void OnDisable()
    {
        _running = false;
        if (_registered)
        {
            GameEngine.Current?.GetSystem<AnimationSystem>()?.Remove(this);
            _registered = false;
        }
    }

    private void Restart()
    {
        if (_controller is null) return;
        _bindings ??= AnimatorBindingTable.Build(this, _controller);
        var pending = _runtimeFor == _controller ? _layers : null;
        EnsureRuntime();
        for (var i = 0; i < _controller.Parameters.Count; i++) _values[i] = _controller.Parameters[i].DefaultValue;
        var layers = _controller.Layers;
        for (var l = 0; l < layers.Count; l++)
        {
            ref var layer = ref _layers[l];
            var start = layers[l].DefaultIndex;
            var normalized = 0f;
            if (pending is not null && layer.PendingIndex >= 0)
            {
                start = layer.PendingIndex;
                normalized = layer.PendingNormalizedTime;
            }
            layer = LayerRuntime.Empty;
            if (start >= 0) Enter(l, start, normalized);
        }
        Sample();
    }

    private void EnsureRuntime()
    {
        if (_controller is null || _runtimeFor == _controller) return;
        _runtimeFor = _controller;
        _layers = new LayerRuntime[_controller.Layers.Count];
        for (var i = 0; i < _layers.Length; i++) _layers[i] = LayerRuntime.Empty;
        _values = new float[_controller.Parameters.Count];
        for (var i = 0; i < _values.Length; i++) _values[i] = _controller.Parameters[i].DefaultValue;
    }

    private struct LayerRuntime
    {
        public static readonly LayerRuntime Empty = new() { Current = -1, Next = -1, PendingIndex = -1 };

        public int Current;
        public float Time;
        public int Next;
        public float NextTime;
        public float Elapsed;
        public float Duration;
        public int PendingIndex;
        public float PendingNormalizedTime;
    }
}
