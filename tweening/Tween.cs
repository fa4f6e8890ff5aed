using TwinPaths.Utilities;

namespace TwinPaths.Tweening;

/// <summary>
/// A handle to one running tween: a value moved from where it is (or from a given value) to an end value over a
/// duration, along an easing curve, after an optional delay. Tweens start playing when they are made and are
/// advanced by the <see cref="TweenRunner"/>; the chain methods configure them in the same call:
/// <code>rect.ScaleTo(1f, 0.3f).Eased(EaseStyle.BackEaseOut).Delayed(0.1f).Completed(OnShown);</code>
/// A handle is a small value: keep it in a field to kill the tween later. Once the tween has finished the handle
/// goes stale and every call on it does nothing, so a kept handle never reaches a later tween. The default
/// handle is such a handle.
/// </summary>
public readonly partial struct Tween : IEquatable<Tween>
{
    internal readonly TweenCore? Core;
    internal readonly int Serial;

    internal Tween(TweenCore core)
    {
        Core = core;
        Serial = core.Serial;
    }

    /// <summary>The curve a tween takes unless it is given another: starts briskly and settles softly.</summary>
    public const EaseStyle DefaultEase = EaseStyle.QuadEaseOut;

    internal static EaseDelegate DefaultCurve => EaseUtility.Get(DefaultEase)!;

    /// <summary>Waiting out its delay or playing; false once it completed or was killed, and for a stale handle.</summary>
    public bool IsActive => Core is not null && Core.IsLive(Serial);

    /// <summary>Past its delay and not yet finished.</summary>
    public bool IsPlaying => IsActive && Core!.State == TweenState.Playing;

    /// <summary>Seconds of its own run (the delay not counted), for a live tween; 0 otherwise.</summary>
    public float Duration
    {
        get
        {
            if (!Live(out var core)) return 0f;
            return core.Kind == TweenValueKind.Sequence ? core.ContentLength() : core.Duration;
        }
    }

    /// <summary>Follows <paramref name="style"/> instead of <see cref="DefaultEase"/>.</summary>
    public Tween Eased(EaseStyle style)
    {
        if (Live(out var core)) core.Curve = CurveOf(style);
        return this;
    }

    /// <summary>Starts moving <paramref name="seconds"/> later; the start value is taken when the delay is over.</summary>
    public Tween Delayed(float seconds)
    {
        if (Live(out var core)) core.Delay = seconds > 0f && float.IsFinite(seconds) ? seconds : 0f;
        return this;
    }

    /// <summary>Starts from <paramref name="value"/> instead of the current value (applied when the delay is over).</summary>
    public Tween From(float value) => SetFrom(new Vector4(value, value, value, value));

    public Tween From(Vector2 value) => SetFrom(new Vector4(value, 0f, 0f));

    public Tween From(Vector3 value) => SetFrom(new Vector4(value, 0f));

    public Tween From(Color value) => SetFrom(TweenCore.FromColor(value));

    /// <summary>Runs <paramref name="callback"/> after every step that moved the value.</summary>
    public Tween Updated(Action callback)
    {
        if (Live(out var core)) core.OnUpdate += callback;
        return this;
    }

    /// <summary>Runs <paramref name="callback"/> once the end value is reached (not when the tween is killed).</summary>
    public Tween Completed(Action callback)
    {
        if (Live(out var core)) core.OnComplete += callback;
        return this;
    }

    /// <summary>Advances by unscaled time, so it plays on while the game's time scale is 0 (a pause menu).</summary>
    public Tween Unscaled(bool unscaled = true)
    {
        if (Live(out var core)) core.IgnoreTimeScale = unscaled;
        return this;
    }

    /// <summary>
    /// Ties the tween to <paramref name="target"/>: once the target is destroyed the tween stops quietly, without
    /// touching it. The transform and UI shortcuts are tied to what they move already.
    /// </summary>
    public Tween BoundTo(EngineObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (Live(out var core))
        {
            core.Target = target;
            core.HasTarget = true;
        }
        return this;
    }

    /// <summary>Stops where it is: no end value, no completion callback. Nothing happens to a finished tween.</summary>
    public void Kill()
    {
        if (Live(out var core)) core.State = TweenState.Killed;
    }

    /// <summary>Jumps to the end now: the end value is written and the completion callback runs.</summary>
    public void Complete()
    {
        if (Live(out var core)) core.Finish();
    }

    /// <summary>
    /// A wait a routine can yield: it holds the routine until this tween has completed or was killed
    /// (<c>yield return tween.UntilDone();</c>). A stale handle gives a wait that ends at once.
    /// </summary>
    public CustomYieldInstruction UntilDone() => new TweenWait(Core, Serial);

    internal bool Live(out TweenCore core)
    {
        core = Core!;
        return Core is not null && Core.IsLive(Serial);
    }

    internal static EaseDelegate CurveOf(EaseStyle style) =>
        EaseUtility.Get(style) ?? throw new ArgumentOutOfRangeException(nameof(style), style, "Not an easing style");

    private Tween SetFrom(Vector4 value)
    {
        if (Live(out var core) && core.Kind is not (TweenValueKind.None or TweenValueKind.Sequence))
        {
            core.FromValue = value;
            core.HasFrom = true;
        }
        return this;
    }

    public bool Equals(Tween other) => Core == other.Core && Serial == other.Serial;

    public override bool Equals(object? obj) => obj is Tween other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Core, Serial);

    public static bool operator ==(Tween left, Tween right) => left.Equals(right);

    public static bool operator !=(Tween left, Tween right) => !left.Equals(right);
}
