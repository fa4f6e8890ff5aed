namespace TwinPaths.Demos.UiSampler;

/// <summary>
/// Where the UI sampler puts things, in units of the 1080×1920 reference (y up from the bottom-left of a
/// reference-sized area centred on the canvas; on a 9:16 screen that area is the whole canvas).
/// </summary>
public static class UiSamplerLayout
{
    public static readonly Vector2 Reference = new(1080f, 1920f);

    /// <summary>The scaler matches the width, so taller screens get more room above and below.</summary>
    public const float Match = 0f;

    public static readonly Color Background = new(0.10f, 0.11f, 0.16f);

    /// <summary>The gradient-ready panel: a plain panel graphic that a gradient effect can later tint.</summary>
    public static readonly Rect Panel = new(90f, 1400f, 900f, 380f);
    public static readonly Color PanelColor = new(0.20f, 0.42f, 0.85f);

    /// <summary>The counter label's box inside the panel (canvas units) and its look.</summary>
    public static readonly Rect Label = new(190f, 1490f, 700f, 200f);
    public static readonly Color LabelColor = new(1f, 0.95f, 0.40f);
    public const float LabelFontSize = 120f;
    public static readonly Color ShadowColor = new(0f, 0f, 0f, 0.75f);
    public static readonly Vector2 ShadowDistance = new(6f, -6f);

    /// <summary>The sheared picture and how far its top edge leans right.</summary>
    public static readonly Rect Sheared = new(120f, 1000f, 360f, 300f);
    public const float Shear = 90f;

    /// <summary>An arrow picture mirrored upside down.</summary>
    public static readonly Rect Arrow = new(640f, 1020f, 240f, 240f);

    /// <summary>The row of boxes (a horizontal layout group) and the column (a vertical one, clipped by a mask).</summary>
    public static readonly Rect Row = new(90f, 760f, 900f, 160f);
    public static readonly Rect Column = new(780f, 240f, 200f, 460f);
    public const int RowBoxes = 5;
    public const int ColumnBoxes = 4;
    public const float BoxSize = 120f;
    public const float Spacing = 24f;

    /// <summary>The progress fill: a track and a bar filling it from the left, never below a quarter.</summary>
    public static readonly Rect Progress = new(90f, 400f, 600f, 60f);
    public static readonly Color TrackColor = new(0.22f, 0.22f, 0.26f);
    public static readonly Color FillColor = new(0.25f, 0.90f, 0.40f);
    public const float MinimumFill = 0.25f;

    public static Color BoxColor(int index) => index switch
    {
        0 => new Color(0.95f, 0.30f, 0.30f),
        1 => new Color(0.98f, 0.65f, 0.20f),
        2 => new Color(0.95f, 0.90f, 0.25f),
        3 => new Color(0.35f, 0.85f, 0.90f),
        _ => new Color(0.75f, 0.45f, 0.95f),
    };
}
