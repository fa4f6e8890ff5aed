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
