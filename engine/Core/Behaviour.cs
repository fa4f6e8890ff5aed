using System.Collections;

namespace TwinPaths.Engine;

/// <summary>
/// A component with lifecycle hooks and routines. The engine calls the hooks it overrides, in the frame order
/// described in docs/architecture.md; a hook that throws is logged with this behaviour as context.
/// </summary>
public abstract partial class Behaviour : Component
{
    private bool _enabled = true;

    /// <summary>Disabled behaviours get no per-frame hooks; switching it calls OnEnable/OnDisable.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (GameObject is not null && !IsDestroyed) GameEngine.Require().Lifecycle.Sync(this);
        }
    }

    /// <summary>Sets the flag without callbacks; for copies whose callbacks run later.</summary>
    internal void SetEnabledSilently(bool value) => _enabled = value;

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    public LifecycleStage Stage =>
        IsDestroyed ? LifecycleStage.Destroyed : Started ? LifecycleStage.Running : Awoken ? LifecycleStage.Awake : LifecycleStage.Created;

    internal bool Awoken { get; set; }
    internal bool EnableCalled { get; set; }
    internal bool Started { get; set; }
    internal bool StartPending { get; set; }
    internal HookMask Hooks { get; set; }
    internal int RoutineCount { get; set; }

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void FixedUpdate() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnGUI() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationQuit() { }
    protected virtual void OnApplicationFocus(bool hasFocus) { }
    protected virtual void OnApplicationPause(bool paused) { }

    internal void InvokeAwake() => Awake();
    internal void InvokeOnEnable() => OnEnable();
    internal void InvokeStart() => Start();
    internal void InvokeFixedUpdate() => FixedUpdate();
    internal void InvokeUpdate() => Update();
    internal void InvokeLateUpdate() => LateUpdate();
    internal void InvokeOnGUI() => OnGUI();
    internal void InvokeOnDisable() => OnDisable();
    internal void InvokeOnDestroy() => OnDestroy();
    internal void InvokeOnApplicationQuit() => OnApplicationQuit();
    internal void InvokeOnApplicationFocus(bool hasFocus) => OnApplicationFocus(hasFocus);
    internal void InvokeOnApplicationPause(bool paused) => OnApplicationPause(paused);

    /// <summary>
    /// Starts a routine owned by this behaviour. Its first step runs now, inside this call; it stops when this
    /// behaviour is destroyed or its object switched off.
    /// </summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        return GameEngine.Require().Routines.Start(this, routine);
    }

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is { } handle && handle.Owner == this) handle.Stop();
    }

    /// <summary>Stops the routine that was started with this enumerator.</summary>
    public void StopCoroutine(IEnumerator routine) => GameEngine.Require().Routines.StopByEnumerator(this, routine);

    public void StopAllCoroutines() => GameEngine.Require().Routines.StopAll(this);
}
