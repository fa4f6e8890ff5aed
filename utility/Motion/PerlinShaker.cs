using System.Collections;

namespace TwinPaths.Utilities;

/// <summary>
/// Shakes an object's position with smooth noise that fades out over a duration (a camera or UI shake). Each
/// frame the last offset is taken off before the new one is put on, so moves made by others during the shake
/// stay, and the object ends where it would be without it.
/// </summary>
public sealed class PerlinShaker : Behaviour
{
    private static PerlinShaker? _instance;

    static PerlinShaker() => StaticReset.Register(static () => _instance = null);

    /// <summary>The shaker's host, made on first use on an object that survives scene loads. Assigning does nothing.</summary>
    public static PerlinShaker Instance
    {
        get
        {
            if (!IsAlive(_instance))
            {
                var holder = new GameObject("PerlinShaker");
                _instance = holder.AddComponent<PerlinShaker>();
                DontDestroyOnLoad(holder);
            }
            return _instance!;
        }
        set { }
    }

    /// <summary>
    /// Shakes <paramref name="transform"/> by up to <paramref name="magnetude"/> per axis for
    /// <paramref name="duration"/> seconds; <paramref name="motion"/> is how fast the noise is travelled,
    /// <paramref name="isSexy"/> slows the noise down as the shake fades.
    /// </summary>
    public static Coroutine ShakePosition(Transform transform, Vector3 magnetude, float duration, float motion,
        bool isSexy, bool isIgnoreTimeScale, EaseStyle easeStyle)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Instance.StartCoroutine(Shake(transform, magnetude, duration, motion, isSexy, isIgnoreTimeScale, easeStyle));
    }

    private static IEnumerator Shake(Transform target, Vector3 magnetude, float duration, float motion, bool isSexy,
        bool isIgnoreTimeScale, EaseStyle easeStyle)
    {
        var lifeTime = duration;
        var age = duration;
        var offset = Vector3.Zero;
        var seedX = RandomSeed();
        var seedY = RandomSeed();
        var seedZ = RandomSeed();
        var motionVectX = RandomDrift(motion);
        var motionVectY = RandomDrift(motion);
        var motionVectZ = RandomDrift(motion);

        while (true)
        {
            if (target.IsDestroyed || age <= 0f)
            {
                if (!target.IsDestroyed) target.Position -= offset;
                yield break;
            }
            target.Position -= offset;

            var dt = isIgnoreTimeScale ? Time.UnscaledDeltaTime : Time.DeltaTime;
            age -= dt;
            var r = age / lifeTime;
            var k = r * EaseUtility.EasedLerp(0f, 1f, r, easeStyle);

            var drift = isSexy ? k : 1f;
            seedX += dt * motionVectX * drift;
            seedY += dt * motionVectY * drift;
            seedZ += dt * motionVectZ * drift;

            offset = new Vector3(
                k * (2f * PerlinNoise.Sample(seedX.X, seedX.Y) - 1f) * magnetude.X,
                k * (2f * PerlinNoise.Sample(seedY.X, seedY.Y) - 1f) * magnetude.Y,
                k * (2f * PerlinNoise.Sample(seedZ.X, seedZ.Y) - 1f) * magnetude.Z);
            target.Position += offset;
            yield return null;
        }
    }

    private static Vector2 RandomSeed() =>
        new(TwinPaths.Engine.Random.Range(-1f, 1f) * 10f, TwinPaths.Engine.Random.Range(-1f, 1f) * 10f);

    private static Vector2 RandomDrift(float motion)
    {
        var a = TwinPaths.Engine.Random.Range(0f, 2f * MathF.PI);
        return new Vector2(MathF.Cos(a), MathF.Sin(a)) * motion;
    }
}
