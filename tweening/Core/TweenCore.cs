using TwinPaths.Utilities;

namespace TwinPaths.Tweening;

/// <summary>
/// The pooled state behind a <see cref="Tween"/> or <see cref="TweenSequence"/> handle. A core is reused once it
/// has finished and the runner has swept it; its <see cref="Serial"/> then moves on, so handles to its earlier
/// life go stale instead of steering whatever the core does next.
/// </summary>
internal sealed partial class TweenCore
{
    // Sums of frame deltas drift by a few ulps; a tween that is this close to its end has reached it.
    private const double EndTolerance = 1e-6;

    public int Serial;
    public TweenState State;
    public TweenRunner Runner = null!;

    /// <summary>True while the core has an entry in the runner's list (at most one at any time).</summary>
    public bool Listed;

    /// <summary>The sequence that drives this core, if any; a driven core is not advanced by the runner.</summary>
    public TweenCore? Parent;

    /// <summary>Where this core starts on its parent's timeline, in seconds.</summary>
    public float SlotStart;

    /// <summary>Seconds since the core was handed out (top level) or since its slot began (in a sequence).</summary>
    public double Position;

    public float Delay;
    public float Duration;
    public bool IgnoreTimeScale;
    public EaseDelegate Curve = null!;

    public TweenValueKind Kind;
    public TweenProperty Property;
    public bool HasTarget;
    public EngineObject? Target;
    public Delegate? Getter;
    public Delegate? Setter;

    /// <summary>What a state-taking getter and setter are handed, and the calls that know its type.</summary>
    public object? CallState;
    public StateCalls? Calls;
    public Vector4 StartValue;
    public Vector4 EndValue;
    public Vector4 FromValue;
    public bool HasFrom;

    public Action? OnUpdate;
    public Action? OnComplete;

    /// <summary>The cores of a sequence, in the order they were added.</summary>
    public readonly List<TweenCore> Children = [];

    /// <summary>Where the last group added with <c>Then</c> began; <c>With</c> joins it there.</summary>
    public float GroupStart;

    /// <summary>End of the last <c>Wait</c>: the earliest point the next <c>Then</c> may start.</summary>
    public float WaitEnd;

    public bool IsFinished => State is TweenState.Completed or TweenState.Killed or TweenState.Idle;

    public bool IsLive(int serial) => Serial == serial && State is TweenState.Waiting or TweenState.Playing;

    /// <summary>Delay plus run time: how long the core occupies on a timeline.</summary>
    public float TotalLength => Delay + (Kind == TweenValueKind.Sequence ? ContentLength() : Duration);

    public void Prepare(TweenValueKind kind, TweenProperty property, float duration)
    {
        State = TweenState.Waiting;
        Kind = kind;
        Property = property;
        Duration = duration > 0f && float.IsFinite(duration) ? duration : 0f;
        Curve = Tween.DefaultCurve;
        Position = 0;
    }

    /// <summary>Forgets everything the last user set, so the pool holds no references into a finished scene.</summary>
    public void Clear()
    {
        Serial++;
        State = TweenState.Idle;
        Parent = null;
        SlotStart = 0f;
        Position = 0;
        Delay = 0f;
        Duration = 0f;
        IgnoreTimeScale = false;
        Kind = TweenValueKind.None;
        Property = TweenProperty.None;
        HasTarget = false;
        Target = null;
        Getter = null;
        Setter = null;
        CallState = null;
        Calls = null;
        StartValue = default;
        EndValue = default;
        FromValue = default;
        HasFrom = false;
        OnUpdate = null;
        OnComplete = null;
        Children.Clear();
        GroupStart = 0f;
        WaitEnd = 0f;
    }

    /// <summary>Moves a top-level core on by one frame's delta.</summary>
    public void Advance(float delta)
    {
        // Frozen time moves nothing: writing the same value again would only mark transforms and layouts dirty.
        if (delta <= 0f && State == TweenState.Playing && !(HasTarget && !EngineObject.IsAlive(Target))) return;
        Position += delta;
        GoTo(Position);
    }

    /// <summary>Shows the state at <paramref name="time"/> seconds into the core's life (its delay included).</summary>
    public void GoTo(double time)
    {
        if (IsFinished) return;
        if (HasTarget && !EngineObject.IsAlive(Target))
        {
            State = TweenState.Killed;
            return;
        }
        if (time < Delay) return;
        if (State == TweenState.Waiting)
        {
            State = TweenState.Playing;
            if (!Begin()) return;
        }

        var local = time - Delay;
        bool done;
        if (Kind == TweenValueKind.Sequence)
        {
            done = DriveChildren(local);
        }
        else
        {
            done = Duration <= 0f || local >= Duration - EndTolerance;
            var t = done ? 1f : (float)(local / Duration);
            if (!Apply(t)) return;
        }
        if (!Invoke(OnUpdate, "update")) return;
        if (!done) return;
        State = TweenState.Completed;
        Invoke(OnComplete, "completion");
    }

    /// <summary>Jumps to the end, as if all the remaining time had passed in one step.</summary>
    public void Finish() => GoTo(double.PositiveInfinity);

    public float ContentLength()
    {
        var length = WaitEnd;
        for (var i = 0; i < Children.Count; i++)
        {
            var child = Children[i];
            var end = child.SlotStart + child.TotalLength;
            if (end > length) length = end;
        }
        return length;
    }

    private bool DriveChildren(double local)
    {
        for (var i = 0; i < Children.Count; i++)
        {
            var child = Children[i];
            var childTime = local - child.SlotStart;
            if (childTime >= 0) child.GoTo(childTime);
            // A callback may have killed the whole sequence.
            if (IsFinished) return false;
        }
        return local >= ContentLength() - EndTolerance;
    }

    /// <summary>Takes the start value when the delay is over; false when that failed and the core was killed.</summary>
    private bool Begin()
    {
        if (Kind is TweenValueKind.None or TweenValueKind.Sequence) return true;
        if (HasFrom)
        {
            StartValue = FromValue;
            return true;
        }
        try
        {
            StartValue = Read();
            return true;
        }
        catch (Exception e)
        {
            Fail(e, "start");
            return false;
        }
    }

    private bool Apply(float t)
    {
        if (Kind == TweenValueKind.None) return true;
        var value = t >= 1f ? EndValue : StartValue + (EndValue - StartValue) * Curve(t, 0f, 1f, 1f);
        try
        {
            Write(value);
            return true;
        }
        catch (Exception e)
        {
            Fail(e, "value");
            return false;
        }
    }

    private bool Invoke(Action? callback, string what)
    {
        if (callback is null) return true;
        try
        {
            callback();
            return true;
        }
        catch (Exception e)
        {
            Fail(e, what);
            return false;
        }
    }

    // A tween whose value or callback throws would throw again every frame: log it once and stop it.
    private void Fail(Exception e, string what)
    {
        State = TweenState.Killed;
        Debug.Logger.Write(LogLevel.Exception, $"Tween {what} failed and the tween was stopped: {e.Message}",
            EngineObject.IsAlive(Target) ? Target : null, e);
    }
}
