namespace TwinPaths.Engine;

/// <summary>An image that materials, sprites and the overlay draw with.</summary>
public abstract class Texture : EngineObject
{
    public abstract int Width { get; }

    public abstract int Height { get; }

    public TextureWrapMode WrapMode { get; set; } = TextureWrapMode.Repeat;

    public FilterMode FilterMode { get; set; } = FilterMode.Bilinear;

    /// <summary>Goes up whenever the pixels the GPU should see change (<see cref="Texture2D.Apply"/>).</summary>
    public int Version { get; protected set; }
}
