using System.Runtime.CompilerServices;

namespace TwinPaths.Engine;

public sealed partial class ParticleSystem
{
    [NonSerialized] private ParticleSystemRenderer? _renderer;
    [NonSerialized] private Particle[] _particles = [];
    [NonSerialized] private int _count;
    [NonSerialized] private float _time;
    [NonSerialized] private float _emitDebt;
    [NonSerialized] private bool _playing;
    [NonSerialized] private bool _emitting;

    /// <summary>Time runs and particles move: emitting, or stopped with particles still alive.</summary>
    public bool IsPlaying => _playing;

    /// <summary>Emitting by rate and bursts.</summary>
    public bool IsEmitting => _playing && _emitting;

    public bool IsStopped => !_playing;

    public int ParticleCount => _count;

    /// <summary>Seconds into the current cycle.</summary>
    public float PlaybackTime => _time;

    /// <summary>Starts (or restarts after a stop) emission from the beginning of a cycle.</summary>
    public void Play()
    {
        if (!IsEmitting)
        {
            _time = 0f;
            _emitDebt = 0f;
            _burstsDoneUntil = -1f;
        }
        _playing = true;
        _emitting = true;
        ReserveForSteadyState();
    }

    /// <summary>
    /// Sizes the buffer for what a cycle keeps alive at once (rate × longest life plus the bursts, within the cap),
    /// so a playing emitter does not grow its buffer frame after frame while it fills up.
    /// </summary>
    private void ReserveForSteadyState()
    {
        var expected = (double)_emissionRate * Math.Max(0f, _startLifetime.Max) + 1;
        for (var b = 0; b < _bursts.Count; b++) expected += Math.Max(0, _bursts[b].Count);
        var size = (int)Math.Min(_maxParticles, Math.Ceiling(expected));
        if (size > _particles.Length) Array.Resize(ref _particles, size);
    }

    /// <summary>Stops emitting; live particles play out unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        _emitting = false;
        if (clear) Clear();
        if (_count == 0) _playing = false;
    }

    /// <summary>Pauses the simulation where it is; <see cref="Play"/> resumes it.</summary>
    public void Pause() => _playing = false;

    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles now, playing or not (up to <see cref="MaxParticles"/>).</summary>
    public void Emit(int count)
    {
        for (var i = 0; i < count && _count < _maxParticles; i++) Spawn();
        if (_count > 0) _playing = true;
    }

    /// <summary>Copies up to <paramref name="buffer"/>'s length of live particles into it; returns how many.</summary>
    public int GetParticles(Span<Particle> buffer)
    {
        var n = Math.Min(buffer.Length, _count);
        _particles.AsSpan(0, n).CopyTo(buffer);
        return n;
    }

    public int GetParticles(Particle[] buffer) => GetParticles(buffer.AsSpan());

    /// <summary>The live particles as they are (read only; valid until the next simulation step).</summary>
    public ReadOnlySpan<Particle> LiveParticles => _particles.AsSpan(0, _count);

    /// <summary>How many particles the buffer holds before it has to grow.</summary>
    internal int BufferCapacity => _particles.Length;

    [NonSerialized] private float _burstsDoneUntil = -1f;

    /// <summary>Advances the system by <paramref name="dt"/> seconds: age and move, then emit.</summary>
    public void Simulate(float dt)
    {
        if (!_playing || !(dt > 0f)) return;
        Age(dt);
        if (_emitting) EmitOverTime(dt);
        if (!_emitting && _count == 0) _playing = false;
    }

    // Every live particle of every system passes here each frame, from the first frame on: compiled fully optimised at once.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Age(float dt)
    {
        var gravity = Gravity * (_gravityModifier * dt);
        var gradient = _colorOverLifetime;
        var particles = _particles.AsSpan(0, _count);
        var write = 0;
        // In place: a particle is copied only when one before it has died.
        for (var read = 0; read < particles.Length; read++)
        {
            ref var p = ref particles[read];
            p.RemainingLifetime -= dt;
            if (p.RemainingLifetime <= 0f) continue;
            p.Velocity += gravity;
            p.Position += p.Velocity * dt;
            UpdateLooks(ref p, gradient);
            if (write != read) particles[write] = p;
            write++;
        }
        _count = write;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void UpdateLooks(ref Particle p, Gradient? gradient)
    {
        var age = p.NormalizedAge;
        p.Size = p.StartSize * (_sizeAtBirth + (_sizeAtDeath - _sizeAtBirth) * age);
        p.Color = gradient is null ? p.StartColor : p.StartColor * gradient.Evaluate(age);
    }

    private void EmitOverTime(float dt)
    {
        var start = _time;
        var end = start + dt;
        _emitDebt += _emissionRate * dt;
        var byRate = (int)_emitDebt;
        _emitDebt -= byRate;
        for (var i = 0; i < byRate && _count < _maxParticles; i++) Spawn();

        // Bursts whose time falls in (start, end] of this cycle; a burst at 0 fires on the first step.
        for (var b = 0; b < _bursts.Count; b++)
        {
            var burst = _bursts[b];
            if (burst.Time > _burstsDoneUntil && burst.Time <= end)
            {
                for (var i = 0; i < burst.Count && _count < _maxParticles; i++) Spawn();
            }
        }
        _burstsDoneUntil = end;
        _time = end;

        if (_time >= _duration)
        {
            if (_looping)
            {
                _time -= _duration;
                _burstsDoneUntil = -1f;
                // Bursts early in the new cycle that this step already passed.
                for (var b = 0; b < _bursts.Count; b++)
                {
                    var burst = _bursts[b];
                    if (burst.Time <= _time)
                    {
                        for (var i = 0; i < burst.Count && _count < _maxParticles; i++) Spawn();
                    }
                }
                _burstsDoneUntil = _time;
            }
            else
            {
                _emitting = false;
            }
        }
    }

    private void Spawn()
    {
        // The buffer grows when it is full, not on every spawn: a slow emitter with a high cap keeps a small buffer.
        if (_count >= _particles.Length)
        {
            if (_particles.Length >= _maxParticles) return;
            Array.Resize(ref _particles, Math.Min(_maxParticles, Math.Max(16, _particles.Length * 2)));
        }
        // Looks draw from the engine's effects sequence, so however many effects run, the game's picks stay the same.
        var random = GameEngine.Require().EffectsRandom;
        var (position, direction) = ShapeSample(random);
        if (_simulationSpace == ParticleSimulationSpace.World)
        {
            var t = Transform;
            position = t.TransformPoint(position);
            direction = t.TransformDirection(direction);
        }
        var lifetime = _startLifetime.Evaluate(random.Value);
        var p = new Particle
        {
            Position = position,
            Velocity = direction * _startSpeed.Evaluate(random.Value),
            StartLifetime = lifetime,
            RemainingLifetime = lifetime,
            StartSize = _startSize.Evaluate(random.Value),
            StartColor = _startColor,
        };
        if (!(p.RemainingLifetime > 0f)) return;
        UpdateLooks(ref p, _colorOverLifetime);
        _particles[_count++] = p;
    }

    private (Vector3 Position, Vector3 Direction) ShapeSample(SeededRandom random)
    {
        switch (_shape)
        {
            case ParticleShape.Sphere:
            {
                var d = random.OnUnitSphere;
                return (d * (_shapeRadius * random.Value), d);
            }
            case ParticleShape.Hemisphere:
            {
                var d = random.OnUnitSphere;
                if (d.Z < 0f) d.Z = -d.Z;
                return (d * (_shapeRadius * random.Value), d);
            }
            case ParticleShape.Cone:
            {
                var disc = random.InsideUnitCircle;
                var spread = MathF.Tan(_shapeAngle * Mathf.Deg2Rad);
                var direction = Vector3.Normalize(new Vector3(disc.X * spread, disc.Y * spread, 1f));
                return (new Vector3(disc.X * _shapeRadius, disc.Y * _shapeRadius, 0f), direction);
            }
            default:
                return (Vector3.Zero, Vector3.UnitZ);
        }
    }
}
