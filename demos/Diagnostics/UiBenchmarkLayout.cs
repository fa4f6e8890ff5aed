namespace TwinPaths.Demos.Diagnostics;

/// <summary>
/// The UI both UI benchmarks draw: 160 coloured boxes and 40 text labels (200 elements) on a 540 x 960 screen,
/// placed in pixels from the bottom-left.
/// </summary>
public static class UiBenchmarkLayout
{
    public const int Width = 540;
    public const int Height = 960;
    public const int Boxes = 160;
    public const int Labels = 40;
    public const float LabelSize = 24f;

    public static readonly Color Background = new(0.12f, 0.13f, 0.18f);

    /// <summary>Boxes on a 10 × 16 grid.</summary>
    public static Rect Box(int i) => new(10f + i % 10 * 52f, 20f + i / 10 * 58f, 46f, 46f);

    public static Color BoxColor(int i) => new(0.3f + i % 7 * 0.1f, 0.35f + i % 5 * 0.12f, 0.9f - i % 9 * 0.08f, 0.85f);

    /// <summary>Labels in two columns over the boxes.</summary>
    public static Rect Label(int i) => new(14f + i % 2 * 262f, 30f + i / 2 * 46f, 250f, LabelSize + 4f);

    public static string LabelText(int i) => $"Label {i:00}: {i * 137 % 1000}";
}
