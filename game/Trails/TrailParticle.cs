using System.Collections;
using TwinPaths.Utilities;

namespace TwinPaths.Game.Trails;

/// <summary>
/// A pooled sprite that bursts out in a random direction, then homes in on its target with a growing pull and
/// damping, and reports its arrival. Speeds are per frame; a flight scaled to the screen multiplies them by its
/// height in pixels, so it looks the same on every screen.
/// </summary>
public sealed class TrailParticle : TransformCacheBase
{
    public Vector2 explodeForceRandomRange = new(0.004f, 0.012f);
    public float acc_ad = 0.5f;
    public float acc = 0.25f;
    public float currentAcc;
    public bool is2D;
    public float destroyRange = 0.5f;
    public float smoothFactor = 0.1f;

    /// <summary>The velocity of the running flight, units per frame.</summary>
    [NonSerialized] public Vector3 velocity;

    [NonSerialized] private TrailFlight? _flight;

    // Made with the copy (a pool makes its copies up front), not on the copy's first flight mid-run.
    public TrailParticle() => _flight = new TrailFlight(this);

    /// <summary>Flies to a fixed point; <paramref name="isRelitiveSpeed"/> scales the flight by the screen height.</summary>
    public Coroutine? StartTrace(Vector3 target, Action<GameObject, Vector3> onEnd, bool isRelitiveSpeed) =>
        CoroutineManager.Instance?.StartCoroutine(TraceTask(target, onEnd, isRelitiveSpeed));

    /// <summary>Flies to a transform that may move (unscaled).</summary>
    public Coroutine? StartTrace(Transform target, Action<GameObject, Vector3> onEnd) =>
        CoroutineManager.Instance?.StartCoroutine(TraceTask(target, onEnd));

    internal float DrawSpeed() => Random.Range(explodeForceRandomRange.X, explodeForceRandomRange.Y);

    /// <summary>The flight to a fixed point; the trail's own reusable one unless that one is still under way.</summary>
    public IEnumerator TraceTask(Vector3 targetPos, Action<GameObject, Vector3> onEnd, bool isRelitiveSpeed)
    {
        _flight ??= new TrailFlight(this);
        var flight = _flight.Busy ? new TrailFlight(this) : _flight;
        return flight.Begin(targetPos, onEnd, isRelitiveSpeed);
    }

    public IEnumerator TraceTask(Transform target, Action<GameObject, Vector3> onEnd)
    {
        var t = transformCache;
        velocity = Random.OnUnitSphere * DrawSpeed();
        velocity.Z = 0f;
        currentAcc = acc;
        var sideKnown = false;
        var sideMemory = false;
        while (true)
        {
            // A trail whose level went away mid-flight just ends.
            if (IsDestroyed) yield break;
            var dt = GlobalTimer.deltaTime;
            var goal = target.IsDestroyed ? t.Position : target.Position;
            var delta = goal - t.Position;
            delta.Z = 0f;
            currentAcc += dt * acc_ad;
            velocity += dt * currentAcc * Direction(delta);
            velocity *= 1f - smoothFactor;
            t.Position += velocity;

            var side = delta.X >= 0f;
            if (!sideKnown)
            {
                sideKnown = true;
                sideMemory = side;
            }
            if (sideMemory != side)
            {
                if (delta.Length() < destroyRange) break;
                sideMemory = side;
            }
            yield return null;
            var distance = delta.Length();
            if (!(distance > velocity.Length() && distance > destroyRange && !target.IsDestroyed)) break;
        }
        if (!target.IsDestroyed) t.Position = target.Position;
        var arrival = t.Position;
        yield return null;
        if (!IsDestroyed) onEnd(GameObject, target.IsDestroyed ? arrival : target.Position);
    }

    internal static Vector3 Direction(Vector3 v) => v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : Vector3.Zero;
}
