namespace TwinPaths.Engine;

/// <summary>
/// Capture of the drawn frame. A window backend installs <see cref="Reader"/> and serves
/// <see cref="CaptureScreenshot"/> requests after the frame; without a window there are no pixels, reads leave
/// their target as it was and requests are refused with a warning.
/// </summary>
public static class ScreenCapture
{
    /// <summary>Where screen pixels come from; set by the window backend.</summary>
    public static IScreenReader? Reader
    {
        get => GameEngine.Current?.Render.ScreenReader;
        set => GameEngine.Require().Render.ScreenReader = value;
    }

    /// <summary>A PNG path asked for by <see cref="CaptureScreenshot"/> and not yet written.</summary>
    public static string? PendingScreenshot => GameEngine.Current?.Render.PendingScreenshot;

    /// <summary>Writes a PNG of this frame to <paramref name="path"/> once it has been drawn.</summary>
    public static void CaptureScreenshot(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (Reader is null)
        {
            Debug.LogWarning($"Screen capture needs a window; \"{path}\" was not written");
            return;
        }
        GameEngine.Require().Render.PendingScreenshot = path;
    }

    /// <summary>Takes the pending request (the backend calls this after drawing).</summary>
    public static string? TakePendingScreenshot()
    {
        if (GameEngine.Current?.Render is not { } world) return null;
        var path = world.PendingScreenshot;
        world.PendingScreenshot = null;
        return path;
    }

    /// <summary>The whole frame as a texture; call it at the end of the frame. Black without a window.</summary>
    public static Texture2D CaptureScreenshotAsTexture()
    {
        var texture = new Texture2D(Screen.Width, Screen.Height, TextureFormat.RGB24);
        ReadInto(texture, new Rect(0f, 0f, Screen.Width, Screen.Height), 0, 0);
        texture.Apply();
        return texture;
    }

    internal static void ReadInto(Texture2D target, Rect source, int destX, int destY)
    {
        var rect = new RectInt((int)source.X, (int)source.Y, (int)source.Width, (int)source.Height);
        Reader?.ReadPixels(target, rect, destX, destY);
    }
}
