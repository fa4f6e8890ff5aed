namespace TwinPaths.Engine;

/// <summary>Draws images off screen on the GPU and reads the result back; the window backend provides one.</summary>
public interface ITextureDrawer
{
    /// <summary>
    /// Draws <paramref name="source"/> (uploaded as it is, with its filter mode) over the whole of a render target
    /// of <paramref name="destination"/>'s size cleared to transparent black, and reads that back into
    /// <paramref name="destination"/>'s pixels; false when it could not.
    /// </summary>
    bool DrawInto(Texture2D source, Texture2D destination);
}
