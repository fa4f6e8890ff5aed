using System.Collections;
using TwinPaths.Utilities;

namespace TwinPaths.Game.Trails;

/// <summary>
/// One flight of a trail to a fixed point, as a routine body the trail keeps and reuses, so that a pooled trail flies
/// again without allocating. Steps exactly as a routine would: one step a frame, then a frame on the target, then the end.
/// </summary>
internal sealed class TrailFlight : IEnumerator
{
    private const int Ready = 0;
    private const int Flying = 1;
    private const int Landed = 2;
    private const int Done = 3;

    private readonly TrailParticle _trail;
    private Vector3 _target;
    private Action<GameObject, Vector3>? _onEnd;
    private float _scale;
    private int _stage = Done;
    private bool _sideKnown;
    private bool _sideMemory;
    private Vector3 _delta;

    public TrailFlight(TrailParticle trail) => _trail = trail;

    /// <summary>True between <see cref="Begin"/> and the end of the flight.</summary>
    public bool Busy => _stage != Done;

    public object? Current => null;

    public TrailFlight Begin(Vector3 target, Action<GameObject, Vector3> onEnd, bool isRelitiveSpeed)
    {
        _target = target;
        _onEnd = onEnd;
        _scale = isRelitiveSpeed ? Screen.Height : 1f;
        _stage = Ready;
        return this;
    }

    public bool MoveNext()
    {
        switch (_stage)
        {
            case Ready:
                Launch();
                return Step();
            case Flying:
                var distance = _delta.Length();
                if (!(distance > _trail.velocity.Length() && distance > _trail.destroyRange)) return Land();
                return Step();
            case Landed:
                _stage = Done;
                var onEnd = _onEnd;
                var target = _target;
                _onEnd = null;
                // The callback may send the trail back to its pool and fly it again: nothing of this flight is used after it.
                if (!_trail.IsDestroyed && onEnd is not null) onEnd(_trail.GameObject, target);
                return false;
            default:
                return false;
        }
    }

    public void Reset() => throw new NotSupportedException();

    private void Launch()
    {
        var trail = _trail;
        if (trail.is2D)
        {
            var disc = Random.InsideUnitCircle;
            var dir = disc.LengthSquared() > 1e-12f ? Vector2.Normalize(disc) : Vector2.UnitX;
            trail.velocity = new Vector3(dir * (trail.DrawSpeed() * _scale), 0f);
        }
        else
        {
            trail.velocity = Random.OnUnitSphere * (trail.DrawSpeed() * _scale);
        }
        trail.currentAcc = trail.acc * _scale;
        _sideKnown = false;
        _sideMemory = false;
    }

    private bool Step()
    {
        var trail = _trail;
        // A trail whose level went away mid-flight just ends.
        if (trail.IsDestroyed)
        {
            _stage = Done;
            _onEnd = null;
            return false;
        }
        var t = trail.transformCache;
        var dt = GlobalTimer.deltaTime;
        var delta = _target - t.Position;
        delta.Z = 0f;
        trail.currentAcc += dt * trail.acc_ad * _scale;
        trail.velocity += dt * trail.currentAcc * TrailParticle.Direction(delta);
        trail.velocity *= MathF.Pow(1f - trail.smoothFactor, dt * 60f);
        if (trail.is2D) trail.velocity.Z = 0f;
        t.Position += trail.velocity;
        _delta = delta;

        var side = delta.X >= 0f;
        if (!_sideKnown)
        {
            _sideKnown = true;
            _sideMemory = side;
        }
        if (_sideMemory != side)
        {
            // Crossed the target sideways: close enough counts as there.
            if (delta.Length() < trail.destroyRange * _scale) return Land();
            _sideMemory = side;
        }
        _stage = Flying;
        return true;
    }

    private bool Land()
    {
        _trail.transformCache.Position = _target;
        _stage = Landed;
        return true;
    }
}
