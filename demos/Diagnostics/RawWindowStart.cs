using Raylib_cs;

namespace TwinPaths.Demos.Diagnostics;

/// <summary>
/// The least a raylib program does to show a frame: open a window, clear and present one frame, close. The floor
/// that the game's start-up time is measured against.
/// </summary>
public static class RawWindowStart
{
    /// <summary>Opens, draws one frame, calls <paramref name="drawn"/>, and closes the window.</summary>
    public static void OpenDrawClose(int width, int height, Action drawn)
    {
        ArgumentNullException.ThrowIfNull(drawn);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, "Twin Paths (raw start)");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Raylib_cs.Color(27, 16, 48, 255));
        Raylib.EndDrawing();
        drawn();
        Raylib.CloseWindow();
    }
}
