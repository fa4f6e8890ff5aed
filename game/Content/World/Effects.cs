/*
 * Sets up particle systems on an object the caller supplies. Each public method passes its own
 * rate, ranges and colours to Make, which adds the component and applies the shared settings.
 * Flames, Sparkles and Embers loop and start by themselves, while Burst changes those settings
 * afterwards and waits to be played.
 */
namespace TwinPaths.Game.Content.World;

/// <summary>The small particle effects of the world.</summary>
public static class Effects
{
    /// <summary>
    /// The negative gravity makes the particles rise. At 14 a second and at most 0.9 seconds of
    /// life, about 13 are alive at once, far below the limit of 64 in Make.
    /// </summary>
    public static ParticleSystem Flames(GameObject at) =>
        Make(at, rate: 14f, life: new MinMaxFloat(0.5f, 0.9f), speed: new MinMaxFloat(1.2f, 2.2f), size: new MinMaxFloat(0.3f, 0.55f),
            gravity: -0.2f, radius: 0.25f, Gradient3(WorldPalette.LavaHot, WorldPalette.Lava, new Color(0.5f, 0.05f, 0f, 0f)));

    /// <summary>Gold sparkles rising around a good thing.</summary>
    public static ParticleSystem Sparkles(GameObject at) =>
        Make(at, rate: 5f, life: new MinMaxFloat(0.6f, 1.1f), speed: new MinMaxFloat(0.3f, 0.7f), size: new MinMaxFloat(0.08f, 0.16f),
            gravity: -0.05f, radius: 0.45f, Gradient3(WorldPalette.GoodGlow, WorldPalette.Gold, new Color(1f, 1f, 1f, 0f)));

    /// <summary>Red embers rising around a bad thing.</summary>
    public static ParticleSystem Embers(GameObject at) =>
        Make(at, rate: 5f, life: new MinMaxFloat(0.6f, 1.1f), speed: new MinMaxFloat(0.3f, 0.8f), size: new MinMaxFloat(0.08f, 0.16f),
            gravity: -0.05f, radius: 0.45f, Gradient3(WorldPalette.LavaHot, WorldPalette.BadGlow, new Color(0.3f, 0f, 0f, 0f)));

    /// <summary>A burst of confetti-like sparks for endings and breaking buildings; plays when asked.</summary>
    public static ParticleSystem Burst(GameObject at, Color from, Color to)
    {
        var ps = Make(at, rate: 0f, life: new MinMaxFloat(0.6f, 1.2f), speed: new MinMaxFloat(3f, 6f), size: new MinMaxFloat(0.15f, 0.3f),
            gravity: 0.8f, radius: 0.5f, Gradient3(from, to, new Color(to.R, to.G, to.B, 0f)));
        // These must follow Make, which turns both on.
        ps.PlayOnAwake = false;
        ps.Looping = false;
        // With a rate of 0, all particles come from this one burst. Its 60 fit under the limit of
        // 64 in Make; a larger burst needs a higher limit.
        ps.SetBursts(new ParticleBurst(0f, 60));
        return ps;
    }

    private static Gradient Gradient3(Color a, Color b, Color c) =>
        new(new GradientKey(a, 0f), new GradientKey(b, 0.5f), new GradientKey(c, 1f));

    private static ParticleSystem Make(GameObject at, float rate, MinMaxFloat life, MinMaxFloat speed, MinMaxFloat size, float gravity, float radius, Gradient colors)
    {
        var ps = at.AddComponent<ParticleSystem>();
        ps.Looping = true;
        ps.PlayOnAwake = true;
        ps.EmissionRate = rate;
        ps.MaxParticles = 64;
        ps.Shape = ParticleShape.Sphere;
        ps.ShapeRadius = radius;
        ps.StartLifetime = life;
        ps.StartSpeed = speed;
        ps.StartSize = size;
        ps.GravityModifier = gravity;
        // Particles already released stay where they are in the world when the object moves.
        ps.SimulationSpace = ParticleSimulationSpace.World;
        // White leaves the colours of the gradient unchanged, as the two are multiplied.
        ps.StartColor = Color.White;
        ps.ColorOverLifetime = colors;
        ps.SizeAtDeath = 0.2f;
        return ps;
    }
}
