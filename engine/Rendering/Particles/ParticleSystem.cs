namespace TwinPaths.Engine;

/// <summary>
/// Particles simulated on the CPU once per frame (in its Update, with the scaled delta): emitted by rate over time
/// and by bursts during each cycle of <see cref="Duration"/> seconds, or by <see cref="Emit"/>; they fly with their
/// start speed under gravity, change size and colour over their lifetime and die when it runs out. At most
/// <see cref="MaxParticles"/> live at once; emission beyond that is dropped. Drawn by the
/// <see cref="ParticleSystemRenderer"/> on the same object as camera-facing, alpha-blended quads.
/// </summary>
[DisallowMultipleComponent]
public sealed partial class ParticleSystem : Behaviour
{
    public static readonly Vector3 Gravity = new(0f, -9.81f, 0f);

    [SerializeField] private float _duration = 5f;
    [SerializeField] private bool _looping = true;
    [SerializeField] private bool _playOnAwake = true;
    [SerializeField] private MinMaxFloat _startLifetime = 5f;
    [SerializeField] private MinMaxFloat _startSpeed = 5f;
    [SerializeField] private MinMaxFloat _startSize = 1f;
    [SerializeField] private Color _startColor = Color.White;
    [SerializeField] private float _gravityModifier;
    [SerializeField] private int _maxParticles = 1000;
    [SerializeField] private float _emissionRate = 10f;
    [SerializeField] private List<ParticleBurst> _bursts = [];
    [SerializeField] private ParticleShape _shape = ParticleShape.Cone;
    [SerializeField] private float _shapeRadius = 1f;
    [SerializeField] private float _shapeAngle = 25f;
    [SerializeField] private ParticleSimulationSpace _simulationSpace = ParticleSimulationSpace.Local;
    [SerializeField] private Gradient? _colorOverLifetime;
    [SerializeField] private float _sizeAtBirth = 1f;
    [SerializeField] private float _sizeAtDeath = 1f;

    public float Duration { get => _duration; set => _duration = MathF.Max(0.05f, value); }
    public bool Looping { get => _looping; set => _looping = value; }
    public bool PlayOnAwake { get => _playOnAwake; set => _playOnAwake = value; }
    public MinMaxFloat StartLifetime { get => _startLifetime; set => _startLifetime = value; }
    public MinMaxFloat StartSpeed { get => _startSpeed; set => _startSpeed = value; }
    public MinMaxFloat StartSize { get => _startSize; set => _startSize = value; }
    public Color StartColor { get => _startColor; set => _startColor = value; }

    /// <summary>Multiplies <see cref="Gravity"/>; 0 means no gravity.</summary>
    public float GravityModifier { get => _gravityModifier; set => _gravityModifier = value; }

    public int MaxParticles
    {
        get => _maxParticles;
        set => _maxParticles = Math.Max(0, value);
    }

    /// <summary>Particles per second while playing.</summary>
    public float EmissionRate { get => _emissionRate; set => _emissionRate = MathF.Max(0f, value); }

    /// <summary>Bursts of each cycle (edit the list, or use <see cref="SetBursts"/>).</summary>
    public List<ParticleBurst> Bursts => _bursts;

    public ParticleShape Shape { get => _shape; set => _shape = value; }
    public float ShapeRadius { get => _shapeRadius; set => _shapeRadius = MathF.Max(0f, value); }

    /// <summary>Half-angle of the cone in degrees.</summary>
    public float ShapeAngle { get => _shapeAngle; set => _shapeAngle = Mathf.Clamp(value, 0f, 90f); }

    public ParticleSimulationSpace SimulationSpace { get => _simulationSpace; set => _simulationSpace = value; }

    /// <summary>Multiplies the start colour over each particle's life; null leaves it unchanged.</summary>
    public Gradient? ColorOverLifetime { get => _colorOverLifetime; set => _colorOverLifetime = value; }

    /// <summary>Size multiplier at birth and at death, blended linearly between.</summary>
    public float SizeAtBirth { get => _sizeAtBirth; set => _sizeAtBirth = value; }

    public float SizeAtDeath { get => _sizeAtDeath; set => _sizeAtDeath = value; }

    public void SetBursts(params ParticleBurst[] bursts)
    {
        _bursts.Clear();
        _bursts.AddRange(bursts);
    }

    /// <summary>The renderer that draws this system (added with the system when missing).</summary>
    public ParticleSystemRenderer Renderer
    {
        get
        {
            if (_renderer is null || _renderer.IsDestroyed)
                _renderer = GetComponent<ParticleSystemRenderer>() ?? GameObject.AddComponent<ParticleSystemRenderer>();
            return _renderer;
        }
    }

    protected override void Awake()
    {
        _ = Renderer;
        // An effect played later by code (a pickup's burst) gets its buffer now, not in the frame it first plays.
        ReserveForSteadyState();
        if (_playOnAwake) Play();
    }

    protected override void Update() => Simulate(Time.DeltaTime);
}
