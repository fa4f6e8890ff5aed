namespace TwinPaths.Tweening;

/// <summary>
/// Tweens of a transform's placement. Each is tied to the transform (it stops quietly once the transform is
/// destroyed) and reads its start value when its delay is over.
/// </summary>
public static class TransformTweens
{
    public static Tween ScaleTo(this Transform transform, Vector3 scale, float duration) =>
        Tween.OfProperty(transform, TweenValueKind.Vector3, TweenProperty.LocalScale, new Vector4(scale, 0f), duration);

    /// <summary>Scales every axis to <paramref name="scale"/>.</summary>
    public static Tween ScaleTo(this Transform transform, float scale, float duration) =>
        ScaleTo(transform, new Vector3(scale), duration);

    /// <summary>Moves to a world position.</summary>
    public static Tween MoveTo(this Transform transform, Vector3 position, float duration) =>
        Tween.OfProperty(transform, TweenValueKind.Vector3, TweenProperty.Position, new Vector4(position, 0f), duration);

    /// <summary>Moves to a position in the parent's space.</summary>
    public static Tween LocalMoveTo(this Transform transform, Vector3 localPosition, float duration) =>
        Tween.OfProperty(transform, TweenValueKind.Vector3, TweenProperty.LocalPosition, new Vector4(localPosition, 0f),
            duration);

    /// <summary>Moves the local x only; tweens of the other axes may run beside it with their own curves.</summary>
    public static Tween LocalMoveXTo(this Transform transform, float x, float duration) =>
        Tween.OfProperty(transform, TweenValueKind.Float, TweenProperty.LocalX, new Vector4(x, 0f, 0f, 0f), duration);

    public static Tween LocalMoveYTo(this Transform transform, float y, float duration) =>
        Tween.OfProperty(transform, TweenValueKind.Float, TweenProperty.LocalY, new Vector4(y, 0f, 0f, 0f), duration);

    public static Tween LocalMoveZTo(this Transform transform, float z, float duration) =>
        Tween.OfProperty(transform, TweenValueKind.Float, TweenProperty.LocalZ, new Vector4(z, 0f, 0f, 0f), duration);

    public static Tween AnchoredMoveTo(this RectTransform rect, Vector2 anchoredPosition, float duration) =>
        Tween.OfProperty(rect, TweenValueKind.Vector2, TweenProperty.AnchoredPosition,
            new Vector4(anchoredPosition, 0f, 0f), duration);

    public static Tween AnchoredXTo(this RectTransform rect, float x, float duration) =>
        Tween.OfProperty(rect, TweenValueKind.Float, TweenProperty.AnchoredX, new Vector4(x, 0f, 0f, 0f), duration);

    public static Tween AnchoredYTo(this RectTransform rect, float y, float duration) =>
        Tween.OfProperty(rect, TweenValueKind.Float, TweenProperty.AnchoredY, new Vector4(y, 0f, 0f, 0f), duration);
}
