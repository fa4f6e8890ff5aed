using System.Runtime.CompilerServices;

namespace TwinPaths.Engine;

/// <summary>
/// Calls the behaviours' hooks: creation callbacks when they come alive, Start before their first update, and
/// the per-frame hooks in creation order. A hook that throws is logged with its behaviour as context.
/// </summary>
internal sealed class LifecycleRunner
{
    private readonly GameEngine _engine;
    private readonly List<Behaviour> _fixedUpdate = new(256);
    private readonly List<Behaviour> _update = new(1024);
    private readonly List<Behaviour> _lateUpdate = new(256);
    private readonly List<Behaviour> _gui = new(16);
    private readonly List<Behaviour> _application = new(16);
    private readonly List<Behaviour> _pendingStart = new(256);
    private readonly List<Behaviour> _deferred = new(256);
    private readonly List<Behaviour> _deferredWork = new(256);
    private int _deferDepth;
    private bool _needsCompaction;
    private bool _startsDue;

    public LifecycleRunner(GameEngine engine) => _engine = engine;

    public void Register(Behaviour b)
    {
        var hooks = HookDetector.For(b.GetType());
        b.Hooks = hooks;
        if ((hooks & HookMask.FixedUpdate) != 0) _fixedUpdate.Add(b);
        if ((hooks & HookMask.Update) != 0) _update.Add(b);
        if ((hooks & HookMask.LateUpdate) != 0) _lateUpdate.Add(b);
        if ((hooks & HookMask.OnGUI) != 0) _gui.Add(b);
        if ((hooks & HookMask.Application) != 0) _application.Add(b);
    }

    /// <summary>
    /// While a scope is open (scene build, Instantiate), creation callbacks wait until the whole batch of objects
    /// exists and has its fields, then run in creation order when the outermost scope closes.
    /// </summary>
    public void BeginCreationScope() => _deferDepth++;

    public void EndCreationScope()
    {
        if (--_deferDepth > 0) return;
        while (_deferred.Count > 0)
        {
            _deferredWork.AddRange(_deferred);
            _deferred.Clear();
            for (var i = 0; i < _deferredWork.Count; i++) Sync(_deferredWork[i]);
            _deferredWork.Clear();
        }
    }

    /// <summary>Brings a behaviour's hooks in line with its object's state: Awake, OnEnable, OnDisable.</summary>
    public void Sync(Behaviour b)
    {
        if (b.IsDestroyed) return;
        if (_deferDepth > 0)
        {
            _deferred.Add(b);
            return;
        }
        if (!b.Awoken)
        {
            if (!b.GameObject.ActiveInHierarchy) return;
            b.Awoken = true;
            Invoke(b, static x => x.InvokeAwake());
            if (b.IsDestroyed) return;
        }
        var shouldBeEnabled = b.Enabled && b.GameObject.ActiveInHierarchy;
        if (shouldBeEnabled && !b.EnableCalled)
        {
            b.EnableCalled = true;
            if (!b.Started && !b.StartPending)
            {
                b.StartPending = true;
                _pendingStart.Add(b);
                _startsDue = true;
            }
            Invoke(b, static x => x.InvokeOnEnable());
        }
        else if (!shouldBeEnabled && b.EnableCalled)
        {
            b.EnableCalled = false;
            // Switched off before its Start: it leaves the queue and joins it again when switched back on, so
            // pooled objects waiting in the dark are not walked every frame.
            if (b.StartPending)
            {
                b.StartPending = false;
                _startsDue = true;
            }
            Invoke(b, static x => x.InvokeOnDisable());
        }
        if (!b.GameObject.ActiveInHierarchy) _engine.Routines.StopAll(b);
    }

    /// <summary>Disable and destroy callbacks of a behaviour that is being destroyed.</summary>
    public void Teardown(Behaviour b)
    {
        if (b.EnableCalled)
        {
            b.EnableCalled = false;
            Invoke(b, static x => x.InvokeOnDisable());
        }
        _engine.Routines.StopAll(b);
        if (b.Awoken) Invoke(b, static x => x.InvokeOnDestroy());
        if (b.StartPending)
        {
            b.StartPending = false;
            _startsDue = true;
        }
        _needsCompaction = true;
    }

    public void RunStarts()
    {
        // Nothing was switched on, off or destroyed while waiting for its Start: nothing to do.
        if (!_startsDue) return;
        _startsDue = false;
        // Behaviours that come alive during a Start are started in the same pass. An entry whose behaviour left
        // the queue (switched off, destroyed, or queued again further on) is dropped.
        var kept = 0;
        for (var i = 0; i < _pendingStart.Count; i++)
        {
            var b = _pendingStart[i];
            if (!b.StartPending || b.Started) continue;
            if (b.IsDestroyed) { b.StartPending = false; continue; }
            b.StartPending = false;
            b.Started = true;
            Invoke(b, static x => x.InvokeStart());
        }
        for (var i = 0; i < _pendingStart.Count; i++)
        {
            var b = _pendingStart[i];
            if (b.StartPending) _pendingStart[kept++] = b;
        }
        _pendingStart.RemoveRange(kept, _pendingStart.Count - kept);
    }

    public void RunFixedUpdate() => RunPhase(_fixedUpdate, static b => b.InvokeFixedUpdate());
    public void RunUpdate() => RunPhase(_update, static b => b.InvokeUpdate());
    public void RunLateUpdate() => RunPhase(_lateUpdate, static b => b.InvokeLateUpdate());
    public void RunGui() => RunPhase(_gui, static b => b.InvokeOnGUI());

    public void RunApplicationQuit()
    {
        for (var i = 0; i < _application.Count; i++)
        {
            var b = _application[i];
            if (!b.IsDestroyed && b.Awoken) Invoke(b, static x => x.InvokeOnApplicationQuit());
        }
    }

    public void RunApplicationFocus(bool focus)
    {
        for (var i = 0; i < _application.Count; i++)
        {
            var b = _application[i];
            if (b.IsActiveAndEnabled) Invoke(b, focus ? static x => x.InvokeOnApplicationFocus(true) : static x => x.InvokeOnApplicationFocus(false));
        }
    }

    public void RunApplicationPause(bool paused)
    {
        for (var i = 0; i < _application.Count; i++)
        {
            var b = _application[i];
            if (b.IsActiveAndEnabled) Invoke(b, paused ? static x => x.InvokeOnApplicationPause(true) : static x => x.InvokeOnApplicationPause(false));
        }
    }

    public void Compact()
    {
        if (!_needsCompaction) return;
        _needsCompaction = false;
        _fixedUpdate.RemoveAll(static b => b.IsDestroyed);
        _update.RemoveAll(static b => b.IsDestroyed);
        _lateUpdate.RemoveAll(static b => b.IsDestroyed);
        _gui.RemoveAll(static b => b.IsDestroyed);
        _application.RemoveAll(static b => b.IsDestroyed);
    }

    // Runs every frame from the first one on: compiled fully optimised at once rather than after warming up.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void RunPhase(List<Behaviour> list, Action<Behaviour> hook)
    {
        // Behaviours added during the phase start next frame, so the count is taken once.
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var b = list[i];
            if (b.Started && b.EnableCalled && !b.IsDestroyed) Invoke(b, hook);
        }
    }

    // Runs every frame (or for every object a level copies) from the first one: compiled fully optimised at once.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Invoke(Behaviour b, Action<Behaviour> hook)
    {
        try
        {
            hook(b);
        }
        catch (Exception e)
        {
            _engine.Logger.Write(LogLevel.Exception, e.Message, b, e);
        }
    }
}
