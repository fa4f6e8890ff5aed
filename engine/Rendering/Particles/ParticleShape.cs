namespace TwinPaths.Engine;

/// <summary>Where particles start and which way they fly.</summary>
public enum ParticleShape
{
    /// <summary>From the centre along the system's forward axis.</summary>
    Point = 0,

    /// <summary>From inside a sphere, outward in every direction.</summary>
    Sphere = 1,

    /// <summary>From inside a half-sphere, outward on the forward side.</summary>
    Hemisphere = 2,

    /// <summary>From a disc of the shape radius, within the shape angle of the forward axis.</summary>
    Cone = 3,
}
