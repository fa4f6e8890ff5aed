/*
 * Carries values between a tween's target and the Vector4 in which the core interpolates. Begin
 * calls Read for the start value once the delay is over, unless a from value was given, and Apply
 * calls Write with each computed value. Both switch on Property, so the two must agree on which
 * component holds what. Exceptions thrown here, including failed casts, are caught by those
 * callers, which log them and kill the tween.
 */
namespace TwinPaths.Tweening;

internal sealed partial class TweenCore
{
    /// <summary>
    /// Packs the current value from X onwards and fills unused components with zero. EndValue has
    /// to use the same layout, because Apply blends the two vectors component by component.
    /// </summary>
    private Vector4 Read()
    {
        switch (Property)
        {
            case TweenProperty.Custom:
                // Kind picks the exact delegate type to cast to, so a getter stored under the
                // wrong kind throws InvalidCastException rather than being converted.
                return Kind switch
                {
                    TweenValueKind.Float => new Vector4(((Func<float>)Getter!)(), 0f, 0f, 0f),
                    TweenValueKind.Vector2 => new Vector4(((Func<Vector2>)Getter!)(), 0f, 0f),
                    TweenValueKind.Vector3 => new Vector4(((Func<Vector3>)Getter!)(), 0f),
                    TweenValueKind.Color => FromColor(((Func<Color>)Getter!)()),
                    _ => default,
                };
            case TweenProperty.CustomWithState:
                // The whole core is passed because one StateCalls instance serves many tweens and
                // must find the state and getter of this one.
                return Calls!.Read(this);
            case TweenProperty.LocalScale:
                return new Vector4(TargetTransform.LocalScale, 0f);
            case TweenProperty.Position:
                return new Vector4(TargetTransform.Position, 0f);
            case TweenProperty.LocalPosition:
                return new Vector4(TargetTransform.LocalPosition, 0f);
            case TweenProperty.LocalX:
                return new Vector4(TargetTransform.LocalPosition.X, 0f, 0f, 0f);
            case TweenProperty.LocalY:
                // A single axis travels in X whichever axis it is, so Y is stored in the first
                // component here and taken from v.X again in Write.
                return new Vector4(TargetTransform.LocalPosition.Y, 0f, 0f, 0f);
            case TweenProperty.LocalZ:
                return new Vector4(TargetTransform.LocalPosition.Z, 0f, 0f, 0f);
            case TweenProperty.AnchoredPosition:
                return new Vector4(TargetRect.AnchoredPosition, 0f, 0f);
            case TweenProperty.AnchoredX:
                return new Vector4(TargetRect.AnchoredPosition.X, 0f, 0f, 0f);
            case TweenProperty.AnchoredY:
                return new Vector4(TargetRect.AnchoredPosition.Y, 0f, 0f, 0f);
            case TweenProperty.GroupAlpha:
                return new Vector4(((CanvasGroup)Target!).Alpha, 0f, 0f, 0f);
            case TweenProperty.GraphicColor:
                return FromColor(TargetGraphic.Color);
            case TweenProperty.GraphicAlpha:
                return new Vector4(TargetGraphic.Color.A, 0f, 0f, 0f);
            case TweenProperty.SliderValue:
                return new Vector4(((Slider)Target!).Value, 0f, 0f, 0f);
            default:
                return default;
        }
    }

    /// <summary>
    /// Unpacks the vector that Apply computed. Nothing is clamped here, so a curve that leaves the
    /// 0 to 1 range passes its overshoot on to the target. A property without a case writes
    /// nothing.
    /// </summary>
    private void Write(Vector4 v)
    {
        switch (Property)
        {
            case TweenProperty.Custom:
                switch (Kind)
                {
                    case TweenValueKind.Float: ((Action<float>)Setter!)(v.X); break;
                    case TweenValueKind.Vector2: ((Action<Vector2>)Setter!)(new Vector2(v.X, v.Y)); break;
                    case TweenValueKind.Vector3: ((Action<Vector3>)Setter!)(new Vector3(v.X, v.Y, v.Z)); break;
                    case TweenValueKind.Color: ((Action<Color>)Setter!)(ToColor(v)); break;
                }
                break;
            case TweenProperty.CustomWithState:
                Calls!.Write(this, v);
                break;
            case TweenProperty.LocalScale:
                TargetTransform.LocalScale = new Vector3(v.X, v.Y, v.Z);
                break;
            case TweenProperty.Position:
                TargetTransform.Position = new Vector3(v.X, v.Y, v.Z);
                break;
            case TweenProperty.LocalPosition:
                TargetTransform.LocalPosition = new Vector3(v.X, v.Y, v.Z);
                break;
            case TweenProperty.LocalX:
            {
                // The position is read afresh on each write so the other two axes keep what other
                // code or tweens gave them. With a position of (1, 2, 3) and v.X of 5, the result
                // is (5, 2, 3). Reusing the axes from the tween's start would undo a LocalY tween
                // running alongside.
                var p = TargetTransform.LocalPosition;
                TargetTransform.LocalPosition = new Vector3(v.X, p.Y, p.Z);
                break;
            }
            case TweenProperty.LocalY:
            {
                var p = TargetTransform.LocalPosition;
                TargetTransform.LocalPosition = new Vector3(p.X, v.X, p.Z);
                break;
            }
            case TweenProperty.LocalZ:
            {
                var p = TargetTransform.LocalPosition;
                TargetTransform.LocalPosition = new Vector3(p.X, p.Y, v.X);
                break;
            }
            case TweenProperty.AnchoredPosition:
                TargetRect.AnchoredPosition = new Vector2(v.X, v.Y);
                break;
            case TweenProperty.AnchoredX:
                // Only X comes from the tween; Y is reread so that a parallel AnchoredY tween is
                // not overwritten.
                TargetRect.AnchoredPosition = new Vector2(v.X, TargetRect.AnchoredPosition.Y);
                break;
            case TweenProperty.AnchoredY:
                TargetRect.AnchoredPosition = new Vector2(TargetRect.AnchoredPosition.X, v.X);
                break;
            case TweenProperty.GroupAlpha:
                ((CanvasGroup)Target!).Alpha = v.X;
                break;
            case TweenProperty.GraphicColor:
                TargetGraphic.Color = ToColor(v);
                break;
            case TweenProperty.GraphicAlpha:
                // Starts from the colour as it is now, so a colour change made during a fade is
                // kept and only alpha is replaced.
                TargetGraphic.Color = TargetGraphic.Color.WithAlpha(v.X);
                break;
            case TweenProperty.SliderValue:
                ((Slider)Target!).Value = v.X;
                break;
        }
    }

    /// <summary>
    /// The cast lets null through, so a missing target fails at the member access instead. GoTo
    /// checks that a target is alive before reading or writing, but only when HasTarget is set.
    /// </summary>
    private Transform TargetTransform => (Transform)Target!;

    private RectTransform TargetRect => (RectTransform)Target!;

    private Graphic TargetGraphic => (Graphic)Target!;

    /// <summary>
    /// Red, green, blue and alpha map to X, Y, Z and W. ToColor must keep the same order, or a
    /// colour read at the start would come back with its channels swapped.
    /// </summary>
    public static Vector4 FromColor(Color c) => new(c.R, c.G, c.B, c.A);

    public static Color ToColor(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}
