/*
 * Turns the untyped getter and setter held by a core back into delegates over its state object and
 * calls them, picking the signature from the core's kind. State, kind and delegates must therefore
 * agree, or the cast throws.
 */
namespace TwinPaths.Tweening;

/// <summary>The calls for one state type; stateless, so one shared instance per type is enough.</summary>
internal sealed class TypedStateCalls<TState> : StateCalls where TState : class
{
    public static readonly TypedStateCalls<TState> Instance = new();

    /// <summary>
    /// Needs a getter: the state overload of Tween.Value stores none and sets a start value
    /// instead, so reading such a core would throw.
    /// </summary>
    public override Vector4 Read(TweenCore core)
    {
        var state = (TState)core.CallState!;
        return core.Kind switch
        {
            TweenValueKind.Float => new Vector4(((Func<TState, float>)core.Getter!)(state), 0f, 0f, 0f),
            TweenValueKind.Vector2 => new Vector4(((Func<TState, Vector2>)core.Getter!)(state), 0f, 0f),
            TweenValueKind.Vector3 => new Vector4(((Func<TState, Vector3>)core.Getter!)(state), 0f),
            TweenValueKind.Color => TweenCore.FromColor(((Func<TState, Color>)core.Getter!)(state)),
            _ => default,
        };
    }

    /// <summary>
    /// Passes on only the components the kind uses, so a Vector2 setter gets X and Y; None and
    /// Sequence write nothing.
    /// </summary>
    public override void Write(TweenCore core, Vector4 v)
    {
        var state = (TState)core.CallState!;
        switch (core.Kind)
        {
            case TweenValueKind.Float: ((Action<TState, float>)core.Setter!)(state, v.X); break;
            case TweenValueKind.Vector2: ((Action<TState, Vector2>)core.Setter!)(state, new Vector2(v.X, v.Y)); break;
            case TweenValueKind.Vector3: ((Action<TState, Vector3>)core.Setter!)(state, new Vector3(v.X, v.Y, v.Z)); break;
            case TweenValueKind.Color: ((Action<TState, Color>)core.Setter!)(state, TweenCore.ToColor(v)); break;
        }
    }
}
