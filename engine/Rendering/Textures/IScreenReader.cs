namespace TwinPaths.Engine;

/// <summary>Reads back the frame being drawn; the window backend provides one.</summary>
public interface IScreenReader
{
    /// <summary>
    /// Copies screen pixels (rectangle from the bottom-left, clipped to the screen) into <paramref name="target"/>
    /// at (destX, destY), row 0 at the bottom. Call it after the frame has been drawn (end of frame).
    /// </summary>
    void ReadPixels(Texture2D target, RectInt source, int destX, int destY);
}
