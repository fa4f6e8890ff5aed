/*
 * Looks up the running engine's screen state on each read, so nothing is cached here.
 */
namespace TwinPaths.Engine;

public static class Screen
{
    private static ScreenState S => GameEngine.Require().Screen;

    public static int Width => S.Width;

    public static int Height => S.Height;

    public static float Dpi => S.Dpi;

    public static Rect SafeArea => S.SafeArea;
}
