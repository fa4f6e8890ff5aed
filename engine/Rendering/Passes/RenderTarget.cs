namespace TwinPaths.Engine;

/// <summary>
/// An off-screen image the backend draws into (colour with alpha, and depth): a fixed size, or the screen's size
/// divided by <see cref="Downsample"/>, following the screen when it is resized. Passes read it back through
/// <see cref="IRenderContext.Blit"/>; meshes and sprites do not sample it. Its pixels live on the GPU only.
/// </summary>
public sealed class RenderTarget : Texture
{
    private readonly int _width;
    private readonly int _height;

    /// <summary>A target the screen's size divided by <paramref name="downsample"/> (1 = full size).</summary>
    public RenderTarget(string name, int downsample = 1)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(downsample);
        Name = name;
        Downsample = downsample;
        WrapMode = TextureWrapMode.Clamp;
    }

    /// <summary>A target of a fixed size.</summary>
    public RenderTarget(string name, int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Name = name;
        _width = width;
        _height = height;
        WrapMode = TextureWrapMode.Clamp;
    }

    /// <summary>The divisor of the screen size, or 0 for a fixed size.</summary>
    public int Downsample { get; }

    public override int Width => Downsample > 0 ? Math.Max(1, Screen.Width / Downsample) : _width;

    public override int Height => Downsample > 0 ? Math.Max(1, Screen.Height / Downsample) : _height;
}
