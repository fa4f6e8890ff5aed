namespace TwinPaths.Tweening;

/// <summary>
/// Advances every running tween once per frame, in the engine's after-routines stage (after Update and the
/// routines, before LateUpdate), by the scaled frame delta or, for tweens that ask for it, the unscaled one. The
/// runner is added to the running engine the first time a tween is made there and goes with that engine. It owns
/// the pool of tween cores: a finished core is swept at the end of the stage and handed out again later, so a
/// game that keeps tweening allocates nothing once the pool has grown to its working size.
/// </summary>
public sealed class TweenRunner : EngineSystem
{
    private static TweenRunner? s_current;

    private readonly List<TweenCore> _running = new(64);
    private readonly Stack<TweenCore> _free = new(64);
    private bool _advancing;

    static TweenRunner() => StaticReset.Register(static () => s_current = null);

    /// <summary>The runner of the running engine, added to it on first use.</summary>
    public static TweenRunner Current
    {
        get
        {
            var engine = GameEngine.Current ?? throw new InvalidOperationException(
                "Tweens need a running engine: start one with GameEngine.Start (tests use HeadlessEngine.Create)");
            var runner = s_current;
            if (runner is not null && runner.Engine == engine) return runner;
            runner = engine.GetOrAddSystem(static () => new TweenRunner());
            s_current = runner;
            return runner;
        }
    }

    /// <summary>Tweens and sequences that are waiting or playing at the top level (children of sequences not counted).</summary>
    public int ActiveCount
    {
        get
        {
            var count = 0;
            foreach (var core in _running)
            {
                if (core.Parent is null && !core.IsFinished) count++;
            }
            return count;
        }
    }

    /// <summary>Cores resting in the pool.</summary>
    public int PooledCount => _free.Count;

    protected override void OnAfterRoutines() => Advance(Time.DeltaTime, Time.UnscaledDeltaTime);

    protected override void OnShutdown()
    {
        _running.Clear();
        _free.Clear();
        if (s_current == this) s_current = null;
    }

    /// <summary>
    /// One pass: each top-level tween moves by its delta, then finished ones go back to the pool. Tweens made
    /// during the pass (in a callback) first move in the next pass.
    /// </summary>
    internal void Advance(float scaledDelta, float unscaledDelta)
    {
        if (_advancing) return;
        _advancing = true;
        try
        {
            var count = _running.Count;
            for (var i = 0; i < count; i++)
            {
                var core = _running[i];
                if (core.Parent is not null || core.IsFinished) continue;
                core.Advance(core.IgnoreTimeScale ? unscaledDelta : scaledDelta);
            }
            Sweep();
        }
        finally
        {
            _advancing = false;
        }
    }

    /// <summary>
    /// Fills the pool until <paramref name="cores"/> rest in it, so a game whose busiest moment runs that many tweens
    /// makes none in play, not even the first time.
    /// </summary>
    public void Prewarm(int cores)
    {
        while (_free.Count < cores) _free.Push(new TweenCore { Runner = this });
    }

    internal TweenCore Rent(TweenValueKind kind, TweenProperty property, float duration)
    {
        var core = _free.Count > 0 ? _free.Pop() : new TweenCore { Runner = this };
        core.Prepare(kind, property, duration);
        if (!core.Listed)
        {
            core.Listed = true;
            _running.Add(core);
        }
        return core;
    }

    /// <summary>Kills (or completes) every top-level tween bound to <paramref name="target"/>; returns how many.</summary>
    internal int KillAllOn(EngineObject target, bool complete)
    {
        var count = 0;
        for (var i = 0; i < _running.Count; i++)
        {
            var core = _running[i];
            if (core.Parent is not null || core.IsFinished || !core.HasTarget || core.Target != target) continue;
            if (complete) core.Finish();
            else core.State = TweenState.Killed;
            count++;
        }
        return count;
    }

    private void Sweep()
    {
        var kept = 0;
        for (var i = 0; i < _running.Count; i++)
        {
            var core = _running[i];
            if (core.Parent is null && !core.IsFinished)
            {
                _running[kept++] = core;
                continue;
            }
            core.Listed = false;
            // Cores inside a sequence belong to it; a finished top-level one goes back with all it holds.
            if (core.Parent is null && core.State != TweenState.Idle) Recycle(core);
        }
        _running.RemoveRange(kept, _running.Count - kept);
    }

    private void Recycle(TweenCore core)
    {
        foreach (var child in core.Children) Recycle(child);
        core.Clear();
        _free.Push(core);
    }
}
