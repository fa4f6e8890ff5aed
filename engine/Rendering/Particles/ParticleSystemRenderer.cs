namespace TwinPaths.Engine;

/// <summary>
/// Draws the particles of the <see cref="ParticleSystem"/> on the same object as camera-facing quads, alpha-blended,
/// tinted by each particle's colour and the material colour, textured by the material's main texture (a soft round
/// dot when it has none).
/// </summary>
[DisallowMultipleComponent]
public sealed class ParticleSystemRenderer : Renderer
{
    [NonSerialized] private ParticleSystem? _system;

    public ParticleSystem? System
    {
        get
        {
            if (_system is null || _system.IsDestroyed) _system = GetComponent<ParticleSystem>();
            return _system;
        }
    }

    protected override string DefaultShaderName => Shader.ParticlesName;
}
