namespace TwinPaths.Demos.UiSampler;

/// <summary>Where the sampler's controls sit (canvas units of the 1080×1920 reference, y up) and their palettes.</summary>
public static class UiSamplerControlsLayout
{
    public static readonly Rect LeftButton = new(90f, 540f, 300f, 150f);
    public static readonly Rect RightButton = new(440f, 540f, 300f, 150f);
    public static readonly Vector2 ShadowOffset = new(10f, -12f);

    public static readonly Rect Slider = new(90f, 240f, 600f, 50f);
    public static readonly Color SliderTrack = new(0.22f, 0.22f, 0.26f);
    public static readonly Color SliderFill = new(0.95f, 0.75f, 0.25f);
    public const float SliderStart = 0.4f;

    public static readonly Rect Clicks = new(90f, 60f, 650f, 120f);
    public static readonly Color ClicksColor = new(0.92f, 0.92f, 0.96f);
    public const float ClicksFontSize = 64f;

    public static readonly Color ButtonLabel = new(1f, 1f, 1f);
    public const float ButtonFontSize = 56f;

    /// <summary>The looks are the palette's; offsets are stronger than the defaults so a press reads at a glance.</summary>
    public static readonly Color Highlight = new(0.1f, 0.1f, 0.1f, 0f);
    public static readonly Color Press = new(0.28f, 0.28f, 0.28f, 0f);

    public static (Color Top, Color Bottom) ButtonColors(int index) => index == 0
        ? (new Color(0.20f, 0.62f, 0.56f), new Color(0.10f, 0.38f, 0.48f))
        : (new Color(0.88f, 0.40f, 0.22f), new Color(0.62f, 0.18f, 0.24f));

    public static readonly Color ShadowColor = new(0f, 0f, 0f, 0.45f);

    public static string ClicksText(int clicks, float slider) => $"Clicks {clicks}  Slider {MathF.Round(slider * 100f)}%";
}
