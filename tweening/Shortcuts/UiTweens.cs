namespace TwinPaths.Tweening;

/// <summary>Tweens of UI looks: a canvas group's alpha and a graphic's colour. Each is tied to what it changes.</summary>
public static class UiTweens
{
    /// <summary>Fades the whole branch under the group.</summary>
    public static Tween FadeTo(this CanvasGroup group, float alpha, float duration) =>
        Tween.OfProperty(group, TweenValueKind.Float, TweenProperty.GroupAlpha, new Vector4(alpha, 0f, 0f, 0f), duration);

    /// <summary>Moves all four channels to <paramref name="color"/>.</summary>
    public static Tween ColorTo(this Graphic graphic, Color color, float duration) =>
        Tween.OfProperty(graphic, TweenValueKind.Color, TweenProperty.GraphicColor, TweenCore.FromColor(color), duration);

    /// <summary>Moves the alpha only; red, green and blue stay what they are at each step.</summary>
    public static Tween FadeTo(this Graphic graphic, float alpha, float duration) =>
        Tween.OfProperty(graphic, TweenValueKind.Float, TweenProperty.GraphicAlpha, new Vector4(alpha, 0f, 0f, 0f), duration);
}
