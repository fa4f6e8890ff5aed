namespace TwinPaths.Game.Metaballs;

/// <summary>
/// Feeds the blob pass: every frame copies the live particles of <see cref="_particleSystem"/> (positions in its
/// simulation space, w = 0, and current sizes) into per-renderer overrides of the particle system's renderer, as
/// "_ParticlesPos", "_ParticlesSize" and "_NumParticles". The buffers are made once; nothing is allocated per frame.
/// </summary>
public sealed class MetaballParticleManager : Behaviour
{
    public const int MaxParticles = 256;

    public static readonly int NumParticles = Shader.PropertyToID("_NumParticles");
    public static readonly int ParticlesSize = Shader.PropertyToID("_ParticlesSize");
    public static readonly int ParticlesPos = Shader.PropertyToID("_ParticlesPos");

    [SerializeField] private ParticleSystem? _particleSystem;

    [NonSerialized] private Renderer? _renderer;
    [NonSerialized] private MaterialPropertyBlock? _materialPropertyBlock;
    [NonSerialized] private int _numParticles;
    [NonSerialized] private readonly Particle[] _particles = new Particle[MaxParticles];
    [NonSerialized] private readonly Vector4[] _particlesPos = new Vector4[MaxParticles];
    [NonSerialized] private readonly float[] _particlesSize = new float[MaxParticles];

    public ParticleSystem? ParticleSystem
    {
        get => _particleSystem;
        set
        {
            if (ReferenceEquals(value, _particleSystem)) return;
            var bound = _materialPropertyBlock is not null;
            if (bound) Unbind();
            _particleSystem = value;
            if (bound) Bind();
        }
    }

    /// <summary>The live particle count of the current frame (may exceed <see cref="MaxParticles"/>).</summary>
    public int LiveCount => _numParticles;

    protected override void OnEnable() => Bind();

    protected override void OnDisable() => Unbind();

    private void Bind()
    {
        _materialPropertyBlock = new MaterialPropertyBlock();
        _materialPropertyBlock.SetInt(NumParticles, 0);
        _renderer = _particleSystem is { IsDestroyed: false } system ? system.Renderer : null;
        _renderer?.SetPropertyBlock(_materialPropertyBlock);
    }

    private void Unbind()
    {
        _materialPropertyBlock?.Clear();
        if (_renderer is { IsDestroyed: false }) _renderer.SetPropertyBlock(null);
        _materialPropertyBlock = null;
        _renderer = null;
    }

    // After every Update, so the particles are the ones this frame's simulation left.
    protected override void LateUpdate()
    {
        if (_particleSystem is not { IsDestroyed: false } system || _materialPropertyBlock is null || _renderer is null) return;
        _numParticles = system.ParticleCount;
        var read = system.GetParticles(_particles);
        // Index 0 is written even with no live particles; the count tells the shader to ignore it.
        var i = 0;
        do
        {
            ref readonly var p = ref _particles[i];
            _particlesPos[i] = new Vector4(p.Position, 0f);
            _particlesSize[i] = p.Size;
            i++;
        }
        while (i < MaxParticles && i < _numParticles && i < read);
        _materialPropertyBlock.SetVectorArray(ParticlesPos, _particlesPos);
        _materialPropertyBlock.SetFloatArray(ParticlesSize, _particlesSize);
        _materialPropertyBlock.SetInt(NumParticles, _numParticles);
        _renderer.SetPropertyBlock(_materialPropertyBlock);
    }
}
