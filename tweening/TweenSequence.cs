namespace TwinPaths.Tweening;

/// <summary>
/// A handle to tweens played on one timeline. <see cref="Then"/> appends a tween after everything so far,
/// <see cref="With"/> starts one together with the last appended, <see cref="At"/> places one at a given second,
/// <see cref="Wait"/> leaves a gap. The sequence plays from the moment it is made; its own delay, time scale
/// choice and target apply to the whole timeline (those of the tweens inside are not consulted, their delays and
/// callbacks are):
/// <code>
/// var show = TweenSequence.Create()
///     .Then(rect.ScaleTo(1f, 0.3f).Eased(EaseStyle.BackEaseOut))
///     .With(group.FadeTo(1f, 0.3f));
/// yield return show.UntilDone();
/// </code>
/// A tween handed to a sequence stops being advanced on its own. Handing a tween to a sequence that has already
/// finished (or to the default handle) leaves the tween playing on its own, so the motion still happens.
/// </summary>
public readonly struct TweenSequence : IEquatable<TweenSequence>
{
    private readonly Tween _tween;

    private TweenSequence(Tween tween) => _tween = tween;

    /// <summary>An empty sequence, already playing; it completes in the next tween pass unless tweens are added.</summary>
    public static TweenSequence Create() =>
        new(new Tween(TweenRunner.Current.Rent(TweenValueKind.Sequence, TweenProperty.None, 0f)));

    /// <summary>The sequence as a plain tween handle (to keep beside single tweens, or to nest in another sequence).</summary>
    public Tween AsTween => _tween;

    public static implicit operator Tween(TweenSequence sequence) => sequence._tween;

    public bool IsActive => _tween.IsActive;

    /// <summary>Seconds from the start of the timeline to the end of its last tween (the sequence's delay not counted).</summary>
    public float Duration => _tween.Duration;

    /// <summary>Appends <paramref name="tween"/> after the end of everything added so far.</summary>
    public TweenSequence Then(Tween tween)
    {
        if (!_tween.Live(out var core)) return this;
        var start = core.ContentLength();
        if (Adopt(core, tween, start)) core.GroupStart = start;
        return this;
    }

    /// <summary>Starts <paramref name="tween"/> together with the tween last added by <see cref="Then"/>.</summary>
    public TweenSequence With(Tween tween)
    {
        if (_tween.Live(out var core)) Adopt(core, tween, core.GroupStart);
        return this;
    }

    /// <summary>Places <paramref name="tween"/> at <paramref name="seconds"/> on the timeline.</summary>
    public TweenSequence At(float seconds, Tween tween)
    {
        if (_tween.Live(out var core)) Adopt(core, tween, seconds > 0f && float.IsFinite(seconds) ? seconds : 0f);
        return this;
    }

    /// <summary>Leaves a gap of <paramref name="seconds"/> before whatever <see cref="Then"/> appends next.</summary>
    public TweenSequence Wait(float seconds)
    {
        if (_tween.Live(out var core) && seconds > 0f && float.IsFinite(seconds))
            core.WaitEnd = core.ContentLength() + seconds;
        return this;
    }

    /// <summary>Runs <paramref name="callback"/> at the current end of the timeline.</summary>
    public TweenSequence ThenCall(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (!_tween.Live(out var core)) return this;
        var call = core.Runner.Rent(TweenValueKind.None, TweenProperty.None, 0f);
        call.OnComplete = callback;
        return Then(new Tween(call));
    }

    public TweenSequence Delayed(float seconds) => new(_tween.Delayed(seconds));

    public TweenSequence Updated(Action callback) => new(_tween.Updated(callback));

    public TweenSequence Completed(Action callback) => new(_tween.Completed(callback));

    public TweenSequence Unscaled(bool unscaled = true) => new(_tween.Unscaled(unscaled));

    public TweenSequence BoundTo(EngineObject target) => new(_tween.BoundTo(target));

    /// <summary>Stops the whole timeline where it is; nothing more is written and no completion callback runs.</summary>
    public void Kill() => _tween.Kill();

    /// <summary>Plays the rest of the timeline in one step: every tween ends at its end value, in order.</summary>
    public void Complete() => _tween.Complete();

    /// <inheritdoc cref="Tween.UntilDone"/>
    public CustomYieldInstruction UntilDone() => _tween.UntilDone();

    private static bool Adopt(TweenCore sequence, Tween tween, float start)
    {
        if (!tween.Live(out var child)) return false;
        if (child.Parent is not null)
            throw new InvalidOperationException("This tween is already part of a sequence");
        for (var owner = sequence; owner is not null; owner = owner.Parent)
        {
            if (owner == child) throw new InvalidOperationException("A sequence cannot contain itself");
        }
        child.Parent = sequence;
        child.SlotStart = start;
        // Its own clock restarts on the sequence's timeline.
        child.Position = 0;
        sequence.Children.Add(child);
        return true;
    }

    public bool Equals(TweenSequence other) => _tween.Equals(other._tween);

    public override bool Equals(object? obj) => obj is TweenSequence other && Equals(other);

    public override int GetHashCode() => _tween.GetHashCode();

    public static bool operator ==(TweenSequence left, TweenSequence right) => left.Equals(right);

    public static bool operator !=(TweenSequence left, TweenSequence right) => !left.Equals(right);
}
