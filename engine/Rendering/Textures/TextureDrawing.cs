namespace TwinPaths.Engine;

/// <summary>GPU drawing of images outside the frame, through the running engine's <see cref="ITextureDrawer"/>.</summary>
public static class TextureDrawing
{
    /// <summary>Whether a backend can draw images (false headless).</summary>
    public static bool IsAvailable => GameEngine.Current?.Render.TextureDrawer is not null;

    /// <summary>See <see cref="ITextureDrawer.DrawInto"/>; false without a backend.</summary>
    public static bool TryDrawInto(Texture2D source, Texture2D destination)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(destination);
        return GameEngine.Current?.Render.TextureDrawer is { } drawer && drawer.DrawInto(source, destination);
    }
}
