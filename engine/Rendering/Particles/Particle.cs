namespace TwinPaths.Engine;

/// <summary>One live particle, positions in the system's simulation space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;

    /// <summary>Seconds it lives in all.</summary>
    public float StartLifetime;

    /// <summary>Seconds it has left.</summary>
    public float RemainingLifetime;

    public float StartSize;

    /// <summary>The size now (start size times the size over lifetime).</summary>
    public float Size;

    public Color StartColor;

    /// <summary>The colour now (start colour times the colour over lifetime).</summary>
    public Color Color;

    /// <summary>0 at birth, 1 at death.</summary>
    public readonly float NormalizedAge => StartLifetime > 0f ? 1f - RemainingLifetime / StartLifetime : 1f;
}
