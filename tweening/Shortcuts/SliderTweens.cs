namespace TwinPaths.Tweening;

/// <summary>A slider's value moved over time, its fill following and its value-changed listeners hearing each step.</summary>
public static class SliderTweens
{
    public static Tween ValueTo(this Slider slider, float value, float duration) =>
        Tween.OfProperty(slider, TweenValueKind.Float, TweenProperty.SliderValue, new Vector4(value, 0f, 0f, 0f), duration);
}
