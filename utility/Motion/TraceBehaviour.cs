using System.Collections;

namespace TwinPaths.Utilities;

/// <summary>
/// A pooled collectible that bursts out in a random direction, then homes in on a point or a moving target with
/// growing acceleration and damping, snaps onto it and reports its arrival. The routine runs on the
/// <see cref="CoroutineManager"/>, so it goes on when the tracer's object is switched off.
/// </summary>
public class TraceBehaviour : PoolableObject
{
    /// <summary>Minimum and maximum of the initial burst speed.</summary>
    public Vector2 explodeForceRandomRange;

    /// <summary>Growth of the homing acceleration per second.</summary>
    public float acc_ad;

    /// <summary>The homing acceleration at the start.</summary>
    public float acc;

    /// <summary>The current homing acceleration (run-time state).</summary>
    public float currentAcc;

    /// <summary>Keep the motion in the x-y plane.</summary>
    public bool is2D;

    /// <summary>Arrival distance.</summary>
    public float destroyRange = 0.5f;

    /// <summary>Damping of the velocity per 1/60 second.</summary>
    public float smoothFactor = 0.1f;

    private enum Side
    {
        None,
        Left,
        Right,
    }

    /// <summary>Homes in on <paramref name="target"/> while it moves; <paramref name="onEnd"/> gets its position on arrival.</summary>
    public Coroutine StartTrace(Transform target, Action<GameObject, Vector3>? onEnd)
    {
        ArgumentNullException.ThrowIfNull(target);
        var burst = TwinPaths.Engine.Random.OnUnitSphere * RandomSpeed();
        return Host().StartCoroutine(Trace(target, Vector3.Zero, onEnd, 1f, new Vector3(burst.X, burst.Y, 0f)));
    }

    /// <summary>
    /// Homes in on a fixed point. With <paramref name="isRelitiveSpeed"/> speeds, accelerations and the crossing
    /// arrival distance scale with the screen height, so one setting serves screen-space tracers on any screen.
    /// </summary>
    public Coroutine StartTrace(Vector3 target, Action<GameObject, Vector3>? onEnd, bool isRelitiveSpeed)
    {
        var l = isRelitiveSpeed ? Screen.Height : 1f;
        Vector3 burst;
        if (is2D)
        {
            var direction = Vector2.Normalize(TwinPaths.Engine.Random.InsideUnitCircle);
            if (!float.IsFinite(direction.X)) direction = Vector2.UnitX;
            var planar = direction * RandomSpeed() * l;
            burst = new Vector3(planar.X, planar.Y, 0f);
        }
        else
        {
            burst = TwinPaths.Engine.Random.OnUnitSphere * RandomSpeed() * l;
        }
        return Host().StartCoroutine(Trace(null, target, onEnd, l, burst));
    }

    /// <summary>The factor the velocity is damped by over <paramref name="dt"/> seconds, independent of frame rate.</summary>
    internal static float Damping(float smoothFactor, float dt) => MathF.Pow(1f - smoothFactor, dt * 60f);

    private IEnumerator Trace(Transform? followed, Vector3 point, Action<GameObject, Vector3>? onEnd, float l, Vector3 v)
    {
        var side = Side.None;
        var delta = Vector3.Zero;
        var lastTarget = followed is null ? point : followed.Position;
        var checkArrival = false;
        currentAcc = acc * l;

        while (true)
        {
            if (IsDestroyed) yield break;
            if (followed is not null && !followed.IsDestroyed) lastTarget = followed.Position;

            if (checkArrival)
            {
                var distance = delta.Length();
                var targetGone = followed is not null && followed.IsDestroyed;
                if (targetGone || !(distance > v.Length()) || !(distance > destroyRange))
                {
                    if (!targetGone) transformCache.Position = lastTarget;
                    yield return null;
                    break;
                }
            }
            checkArrival = true;

            var position = transformCache.Position;
            delta = new Vector3(lastTarget.X - position.X, lastTarget.Y - position.Y, 0f);
            var dt = Time.DeltaTime;
            currentAcc += dt * acc_ad * l;
            v += dt * currentAcc * Vector3.SafeNormalize(delta);
            v *= Damping(smoothFactor, dt);
            if (is2D) v.Z = 0f;
            transformCache.Position = position + v;

            var now = delta.X >= 0f ? Side.Right : Side.Left;
            if (side == Side.None) side = now;
            if (now != side)
            {
                // Crossed the target's x: caught only when close enough, else turn back for another pass.
                if (delta.Length() < destroyRange * l)
                {
                    transformCache.Position = lastTarget;
                    yield return null;
                    break;
                }
                side = now;
            }
            yield return null;
        }

        if (followed is not null && !followed.IsDestroyed) lastTarget = followed.Position;
        onEnd?.Invoke(GameObject, lastTarget);
    }

    private float RandomSpeed() => TwinPaths.Engine.Random.Range(explodeForceRandomRange.X, explodeForceRandomRange.Y);

    private static CoroutineManager Host() =>
        CoroutineManager.Instance ?? throw new InvalidOperationException(
            "No routine host: the CoroutineManager has been destroyed");
}
