namespace TwinPaths.Game.Content.Splash;

/// <summary>Where the splash screen's pieces sit on the 1080 x 1920 reference canvas, and their colours.</summary>
public static class SplashLayout
{
    public static readonly Color Background = Color.FromHtml("#1B1030");
    public static readonly Color CoverTop = Color.FromHtml("#7EC8FF");
    public static readonly Color CoverMiddle = Color.FromHtml("#FFF1D0");
    public static readonly Color CoverLow = Color.FromHtml("#FF5A1F");
    public static readonly Color CoverBottom = Color.FromHtml("#1E0303");
    public static readonly Color TitleColor = Color.White;
    public static readonly Color TitleShadow = new(0.1f, 0.05f, 0.2f, 0.6f);
    public static readonly Color TrackColor = new(0f, 0f, 0f, 0.45f);
    public static readonly Color FillColor = Color.FromHtml("#FFC83A");
    public static readonly Color PercentColor = Color.White;
    public static readonly Color VersionColor = new(1f, 1f, 1f, 0.7f);

    public const float LogoSize = 420f;
    public const float TitleSize = 128f;

    /// <summary>The title's centre above the screen's centre.</summary>
    public const float TitleRise = 380f;

    /// <summary>The bar: its size and the height of its centre above the bottom of the screen.</summary>
    public static readonly Vector2 BarSize = new(800f, 40f);
    public const float BarHeight = 300f;
    public const float PercentSize = 48f;
    public const float VersionSize = 30f;

    /// <summary>The bar's box on a screen of <paramref name="width"/> x <paramref name="height"/> pixels (bottom-left origin).</summary>
    public static Rect BarOnScreen(int width, int height)
    {
        var scale = CanvasScaler.ComputeScaleFactor(new Vector2(width, height), CanvasScaler.GameReferenceResolution, 0.5f);
        var size = BarSize * scale;
        return new Rect(width / 2f - size.X / 2f, BarHeight * scale - size.Y / 2f, size.X, size.Y);
    }
}
