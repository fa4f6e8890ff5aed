using System.Runtime.CompilerServices;
using System.Collections;

namespace TwinPaths.Engine;

/// <summary>
/// Runs the behaviours' routines. A routine's first step runs inside StartCoroutine; later steps run after
/// Update (frame waits, timed waits, polled waits, other routines, scene operations), after a fixed step, or
/// at the end of the frame, as its last yield asked.
/// </summary>
internal sealed class RoutineScheduler
{
    private readonly GameEngine _engine;
    private readonly List<RoutineState> _routines = new(256);

    // Ended routines' states, swept from the list at the end of the frame, wait here for the next start.
    private readonly Stack<RoutineState> _idle = new(64);
    private long _serial;

    public RoutineScheduler(GameEngine engine)
    {
        _engine = engine;
        // Enough states for the routines a busy frame starts (a burst of trails), made before any frame runs.
        for (var i = 0; i < 32; i++) _idle.Push(new RoutineState());
    }

    public int Count => _routines.Count;

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            _engine.Logger.Write(LogLevel.Error,
                $"Coroutine couldn't be started because the game object '{owner.Name}' is inactive or destroyed", owner);
            return default;
        }
        var c = _idle.Count > 0 ? _idle.Pop() : new RoutineState();
        c.Begin(owner, routine);
        var handle = new Coroutine(c);
        owner.RoutineCount++;
        _routines.Add(c);
        Step(c);
        return handle;
    }

    public void StopAll(Behaviour owner)
    {
        if (owner.RoutineCount == 0) return;
        for (var i = 0; i < _routines.Count; i++)
        {
            var c = _routines[i];
            if (c.Owner == owner) c.Stop();
        }
    }

    public void StopByEnumerator(Behaviour owner, IEnumerator routine)
    {
        for (var i = 0; i < _routines.Count; i++)
        {
            var c = _routines[i];
            if (c.Owner == owner && !c.IsDone && c.Root == routine) c.Stop();
        }
    }

    /// <summary>After Update: everything but end-of-frame and fixed-step waits.</summary>
    // Runs every frame (or for every object a level copies) from the first one: compiled fully optimised at once.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void ResumeAfterUpdate()
    {
        var frame = _engine.TimeState.FrameCount;
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _routines[i];
            if (c.IsDone || c.WaitFrame >= frame) continue;
            if (IsReady(c)) Step(c);
        }
    }

    public void ResumeAfterFixedStep() => ResumeKind(WaitKind.FixedStep);

    public void ResumeAtEndOfFrame() => ResumeKind(WaitKind.EndOfFrame);

    public void Compact()
    {
        var kept = 0;
        for (var i = 0; i < _routines.Count; i++)
        {
            var c = _routines[i];
            if (c.IsDone)
            {
                c.Release();
                _idle.Push(c);
            }
            else
            {
                _routines[kept++] = c;
            }
        }
        if (kept < _routines.Count) _routines.RemoveRange(kept, _routines.Count - kept);
    }

    public void StopEverything()
    {
        for (var i = 0; i < _routines.Count; i++) _routines[i].Stop();
        _routines.Clear();
        _idle.Clear();
    }

    private void ResumeKind(WaitKind kind)
    {
        // Waits set during this pass (serial above the pass's own) belong to the next one.
        var phase = _serial++;
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _routines[i];
            if (!c.IsDone && c.Wait == kind && c.WaitSerial < phase) Step(c);
        }
    }

    private bool IsReady(RoutineState c)
    {
        switch (c.Wait)
        {
            case WaitKind.NextFrame:
                return true;
            case WaitKind.ScaledSeconds:
                return _engine.TimeState.Elapsed >= c.ResumeAt;
            case WaitKind.RealSeconds:
                return _engine.TimeState.Realtime >= c.ResumeAt;
            case WaitKind.Custom:
                try
                {
                    return !c.Custom!.KeepWaiting;
                }
                catch (Exception e)
                {
                    _engine.Logger.Write(LogLevel.Exception, e.Message, c.Owner, e);
                    End(c);
                    return false;
                }
            case WaitKind.Routine:
                return c.Awaited.IsDone;
            case WaitKind.Operation:
                return c.Operation!.IsDone;
            default:
                return false;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Step(RoutineState c)
    {
        while (!c.IsDone)
        {
            var top = c.Stack[^1];
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                _engine.Logger.Write(LogLevel.Exception, e.Message, c.Owner, e);
                End(c);
                return;
            }
            if (c.IsDone) return;
            if (!moved)
            {
                c.Stack.RemoveAt(c.Stack.Count - 1);
                if (c.Stack.Count == 0)
                {
                    End(c);
                    return;
                }
                // The parent continues in the same step.
                continue;
            }
            if (SetWait(c, top.Current)) return;
        }
    }

    private static void End(RoutineState c) => c.Finish();

    /// <summary>Records what the routine waits for; false when it yielded a nested routine to run at once.</summary>
    private bool SetWait(RoutineState c, object? yielded)
    {
        var time = _engine.TimeState;
        c.WaitFrame = time.FrameCount;
        c.WaitSerial = _serial++;
        c.Custom = null;
        c.Awaited = default;
        c.Operation = null;
        switch (yielded)
        {
            case null:
                c.Wait = WaitKind.NextFrame;
                return true;
            case WaitForSeconds w:
                c.Wait = WaitKind.ScaledSeconds;
                c.ResumeAt = time.Elapsed + w.Seconds;
                return true;
            case WaitForSecondsRealtime r:
                c.Wait = WaitKind.RealSeconds;
                c.ResumeAt = time.Realtime + r.Seconds;
                return true;
            case WaitForEndOfFrame:
                c.Wait = WaitKind.EndOfFrame;
                return true;
            case WaitForFixedUpdate:
                c.Wait = WaitKind.FixedStep;
                return true;
            case CustomYieldInstruction custom:
                c.Wait = WaitKind.Custom;
                c.Custom = custom;
                return true;
            case Coroutine other:
                c.Wait = WaitKind.Routine;
                c.Awaited = other;
                return true;
            case AsyncOperation operation:
                c.Wait = WaitKind.Operation;
                c.Operation = operation;
                return true;
            case IEnumerator nested:
                c.Stack.Add(nested);
                return false;
            default:
                // Anything else waits one frame, the usual convention for unknown yield values.
                c.Wait = WaitKind.NextFrame;
                return true;
        }
    }
}
