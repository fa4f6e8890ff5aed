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

    /// <summary>Flies to a fixed point; <paramref name="isRelitiveSpeed"/> scales the flight by the screen height.</summary>
    public Coroutine? StartTrace(Vector3 target, Action<GameObject, Vector3> onEnd, bool isRelitiveSpeed) =>
        CoroutineManager.Instance?.StartCoroutine(TraceTask(target, onEnd, isRelitiveSpeed));

    /// <summary>Flies to a transform that may move (unscaled).</summary>
    public Coroutine? StartTrace(Transform target, Action<GameObject, Vector3> onEnd) =>
        CoroutineManager.Instance?.StartCoroutine(TraceTask(target, onEnd));

    private float DrawSpeed() => Random.Range(explodeForceRandomRange.X, explodeForceRandomRange.Y);

    public IEnumerator TraceTask(Vector3 targetPos, Action<GameObject, Vector3> onEnd, bool isRelitiveSpeed)
    {
        var t = transformCache;
        var l = isRelitiveSpeed ? Screen.Height : 1f;
        if (is2D)
        {
            var disc = Random.InsideUnitCircle;
            var dir = disc.LengthSquared() > 1e-12f ? Vector2.Normalize(disc) : Vector2.UnitX;
            velocity = new Vector3(dir * (DrawSpeed() * l), 0f);
        }
        else
        {
            velocity = Random.OnUnitSphere * (DrawSpeed() * l);
        }
        currentAcc = acc * l;
        var sideKnown = false;
        var sideMemory = false;
        while (true)
        {
            // A trail whose level went away mid-flight just ends.
            if (IsDestroyed) yield break;
            var dt = GlobalTimer.deltaTime;
            var delta = targetPos - t.Position;
            delta.Z = 0f;
            currentAcc += dt * acc_ad * l;
            velocity += dt * currentAcc * Direction(delta);
            velocity *= MathF.Pow(1f - smoothFactor, dt * 60f);
            if (is2D) velocity.Z = 0f;
            t.Position += velocity;

            var side = delta.X >= 0f;
            if (!sideKnown)
            {
                sideKnown = true;
                sideMemory = side;
            }
            if (sideMemory != side)
            {
                // Crossed the target sideways: close enough counts as there.
                if (delta.Length() < destroyRange * l) break;
                sideMemory = side;
            }
            yield return null;
            var distance = delta.Length();
            if (!(distance > velocity.Length() && distance > destroyRange)) break;
        }
        t.Position = targetPos;
        yield return null;
        if (!IsDestroyed) onEnd(GameObject, targetPos);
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

    private static Vector3 Direction(Vector3 v) => v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : Vector3.Zero;
}
