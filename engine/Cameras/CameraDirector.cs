namespace TwinPaths.Engine;

/// <summary>
/// Chooses the live virtual camera each frame, after every LateUpdate (so after the player has moved), and
/// puts the camera where it says: <see cref="Target"/>, else the main camera. When the live rig changes, the
/// camera blends from where it was to the new rig over <see cref="BlendSeconds"/> of scaled time, eased in and
/// out; a change in the middle of a blend starts the next blend from the blended pose. With no enabled rig the
/// camera is left alone. The director joins the engine as a system when the first rig is enabled.
/// </summary>
public sealed class CameraDirector : EngineSystem
{
    private readonly List<VirtualCamera> _cameras = new(4);
    private int _activations;
    private CameraState _output;
    private bool _hasOutput;
    private CameraState _blendFrom;
    private float _blendElapsed;
    private float _blendDuration;

    public static CameraDirector Of(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.GetOrAddSystem(static () => new CameraDirector());
    }

    /// <summary>Length of the blend between two rigs; 0 cuts.</summary>
    public float BlendSeconds { get; set; } = 0.5f;

    /// <summary>The camera to drive; null drives the main camera.</summary>
    public Camera? Target { get; set; }

    public VirtualCamera? LiveCamera { get; private set; }

    public bool IsBlending => _blendElapsed < _blendDuration;

    /// <summary>How far the current blend has come, 0 to 1 (1 when there is none).</summary>
    public float BlendProgress => _blendDuration > 0f ? Math.Clamp(_blendElapsed / _blendDuration, 0f, 1f) : 1f;

    /// <summary>The pose given to the camera on the last update.</summary>
    public CameraState Output => _output;

    internal void Add(VirtualCamera camera)
    {
        camera.ActivationOrder = ++_activations;
        camera.HasState = false;
        _cameras.Add(camera);
    }

    internal void Remove(VirtualCamera camera) => _cameras.Remove(camera);

    protected internal override void OnAfterLateUpdate() => Advance(Time.DeltaTime);

    /// <summary>Picks the live rig, updates it and drives the camera.</summary>
    internal void Advance(float deltaTime)
    {
        var live = PickLive();
        if (live is null)
        {
            LiveCamera = null;
            return;
        }
        if (live != LiveCamera)
        {
            var blend = _hasOutput && LiveCamera is not null && BlendSeconds > 0f;
            _blendFrom = _output;
            _blendElapsed = 0f;
            _blendDuration = blend ? BlendSeconds : 0f;
            LiveCamera = live;
        }
        else if (IsBlending)
        {
            _blendElapsed += Math.Max(deltaTime, 0f);
        }

        var state = live.UpdateState(deltaTime);
        if (IsBlending)
        {
            var t = BlendProgress;
            state = CameraState.Blend(_blendFrom, state, t * t * (3f - 2f * t));
        }
        _output = state;
        _hasOutput = true;

        var camera = Target is { IsDestroyed: false } target ? target : Camera.Main;
        if (camera is null) return;
        camera.Transform.SetPositionAndRotation(state.RawPosition, state.RawRotation);
        if (state.FieldOfView is { } fov) camera.FieldOfView = fov;
    }

    private VirtualCamera? PickLive()
    {
        VirtualCamera? best = null;
        for (var i = 0; i < _cameras.Count; i++)
        {
            var c = _cameras[i];
            if (best is null || c.Priority > best.Priority || (c.Priority == best.Priority && c.ActivationOrder > best.ActivationOrder))
                best = c;
        }
        return best;
    }

    protected internal override void OnShutdown()
    {
        _cameras.Clear();
        LiveCamera = null;
    }
}
