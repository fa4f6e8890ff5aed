namespace TwinPaths.Engine;

public static class Screen
{
    private static ScreenState S => GameEngine.Require().Screen;

    public static int Width => S.Width;

    public static int Height => S.Height;

    public static float Dpi => S.Dpi;

    public static Rect SafeArea => S.SafeArea;

    /// <summary>Whether the game covers the whole screen; setting it asks the window to change.</summary>
    public static bool IsFullScreen
    {
        get => GameEngine.Require().Display.IsFullScreen;
        set => GameEngine.Require().Display.SetFullScreen(value);
    }
}
