namespace TwinPaths.Engine;

/// <summary>A colour (with alpha) at a point 0..1 along a <see cref="Gradient"/>.</summary>
[Serializable]
public struct GradientKey
{
    public Color Color;
    public float Time;

    public GradientKey(Color color, float time)
    {
        Color = color;
        Time = time;
    }
}
