namespace TwinPaths.Tweening;

public readonly partial struct Tween
{
    /// <summary>Moves whatever <paramref name="getter"/> reads to <paramref name="end"/>, writing it through <paramref name="setter"/>.</summary>
    public static Tween To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Custom(TweenValueKind.Float, getter, setter, new Vector4(end, 0f, 0f, 0f), duration);

    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Custom(TweenValueKind.Vector2, getter, setter, new Vector4(end, 0f, 0f), duration);

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Custom(TweenValueKind.Vector3, getter, setter, new Vector4(end, 0f), duration);

    public static Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Custom(TweenValueKind.Color, getter, setter, TweenCore.FromColor(end), duration);

    /// <summary>
    /// Moves a value of <paramref name="state"/> to <paramref name="end"/>; the getter and setter are handed the
    /// state, so static lambdas do and the tween allocates nothing:
    /// <code>Tween.To(slider, static s => s.Value, static (s, v) => s.Value = v, 1f, 0.2f);</code>
    /// </summary>
    public static Tween To<TState>(TState state, Func<TState, float> getter, Action<TState, float> setter, float end,
        float duration) where TState : class =>
        WithState(TweenValueKind.Float, state, getter, setter, new Vector4(end, 0f, 0f, 0f), duration);

    public static Tween To<TState>(TState state, Func<TState, Vector2> getter, Action<TState, Vector2> setter,
        Vector2 end, float duration) where TState : class =>
        WithState(TweenValueKind.Vector2, state, getter, setter, new Vector4(end, 0f, 0f), duration);

    public static Tween To<TState>(TState state, Func<TState, Vector3> getter, Action<TState, Vector3> setter,
        Vector3 end, float duration) where TState : class =>
        WithState(TweenValueKind.Vector3, state, getter, setter, new Vector4(end, 0f), duration);

    public static Tween To<TState>(TState state, Func<TState, Color> getter, Action<TState, Color> setter, Color end,
        float duration) where TState : class =>
        WithState(TweenValueKind.Color, state, getter, setter, TweenCore.FromColor(end), duration);

    /// <summary>
    /// A value that lives only in the tween, handed with <paramref name="state"/> to <paramref name="apply"/> at each
    /// step, so a static lambda needs no closure: <c>Tween.Value(1f, 0f, 1f, renderers, static (rs, v) => ...)</c>.
    /// </summary>
    public static Tween Value<TState>(float from, float to, float duration, TState state, Action<TState, float> apply)
        where TState : class
    {
        ArgumentNullException.ThrowIfNull(state);
        ArgumentNullException.ThrowIfNull(apply);
        var core = TweenRunner.Current.Rent(TweenValueKind.Float, TweenProperty.CustomWithState, duration);
        core.CallState = state;
        core.Calls = TypedStateCalls<TState>.Instance;
        core.Setter = apply;
        core.EndValue = new Vector4(to, 0f, 0f, 0f);
        core.FromValue = new Vector4(from, 0f, 0f, 0f);
        core.HasFrom = true;
        return new Tween(core);
    }

    /// <summary>A value that lives nowhere but in the tween: <paramref name="apply"/> gets each step's value.</summary>
    public static Tween Value(float from, float to, float duration, Action<float> apply)
    {
        ArgumentNullException.ThrowIfNull(apply);
        var core = TweenRunner.Current.Rent(TweenValueKind.Float, TweenProperty.Custom, duration);
        core.Setter = apply;
        core.EndValue = new Vector4(to, 0f, 0f, 0f);
        core.FromValue = new Vector4(from, 0f, 0f, 0f);
        core.HasFrom = true;
        return new Tween(core);
    }

    /// <summary>Runs <paramref name="callback"/> once after <paramref name="seconds"/>; kill it to call it off.</summary>
    public static Tween After(float seconds, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var core = TweenRunner.Current.Rent(TweenValueKind.None, TweenProperty.None, seconds);
        core.OnComplete = callback;
        return new Tween(core);
    }

    /// <summary>Kills every running tween and sequence bound to <paramref name="target"/>; returns how many.</summary>
    public static int KillAllOn(EngineObject target) => TweenRunner.Current.KillAllOn(target, complete: false);

    /// <summary>Completes every running tween and sequence bound to <paramref name="target"/>; returns how many.</summary>
    public static int CompleteAllOn(EngineObject target) => TweenRunner.Current.KillAllOn(target, complete: true);

    /// <summary>A tween of a named property of <paramref name="target"/>, tied to it.</summary>
    internal static Tween OfProperty(EngineObject target, TweenValueKind kind, TweenProperty property, Vector4 end,
        float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        var core = TweenRunner.Current.Rent(kind, property, duration);
        core.Target = target;
        core.HasTarget = true;
        core.EndValue = end;
        return new Tween(core);
    }

    private static Tween WithState<TState>(TweenValueKind kind, TState state, Delegate getter, Delegate setter,
        Vector4 end, float duration) where TState : class
    {
        ArgumentNullException.ThrowIfNull(state);
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var core = TweenRunner.Current.Rent(kind, TweenProperty.CustomWithState, duration);
        core.CallState = state;
        core.Calls = TypedStateCalls<TState>.Instance;
        core.Getter = getter;
        core.Setter = setter;
        core.EndValue = end;
        return new Tween(core);
    }

    private static Tween Custom(TweenValueKind kind, Delegate getter, Delegate setter, Vector4 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var core = TweenRunner.Current.Rent(kind, TweenProperty.Custom, duration);
        core.Getter = getter;
        core.Setter = setter;
        core.EndValue = end;
        return new Tween(core);
    }
}
