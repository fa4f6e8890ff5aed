namespace TwinPaths.Engine;

/// <summary>Space kept free inside each edge of a rectangle, in its local units.</summary>
public readonly record struct RectPadding(float Left, float Right, float Top, float Bottom)
{
    public RectPadding(float all) : this(all, all, all, all) { }

    public float Horizontal => Left + Right;

    public float Vertical => Top + Bottom;
}
