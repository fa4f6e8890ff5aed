using System.Collections;

namespace TwinPaths.Utilities;

public static partial class EaseUtility
{
    /// <summary>
    /// A routine (not started) that eases from <paramref name="start"/> to <paramref name="end"/> over
    /// <paramref name="dur"/> seconds of scaled time, reporting each frame's value; the first report comes in the
    /// starting call, the last is exactly <paramref name="end"/>, then <paramref name="onComplete"/> runs. A
    /// duration of 0 or less reports the end and completes at once. Stopped from outside, it reports nothing more.
    /// </summary>
    public static IEnumerator To(float start, float end, float dur, EaseStyle ease, Action<float>? onUpdate,
        Action? onComplete = null) =>
        Run(start, end, dur, ease, static (a, b, t, e) => EasedLerp(a, b, t, e), onUpdate, onComplete);

    /// <inheritdoc cref="To(float, float, float, EaseStyle, Action{float}?, Action?)"/>
    public static IEnumerator To(Vector3 start, Vector3 end, float dur, EaseStyle ease, Action<Vector3>? onUpdate,
        Action? onComplete = null) =>
        Run(start, end, dur, ease, static (a, b, t, e) => EasedLerp(a, b, t, e), onUpdate, onComplete);

    private static IEnumerator Run<T>(T start, T end, float dur, EaseStyle ease, Func<T, T, float, EaseStyle, T> lerp,
        Action<T>? onUpdate, Action? onComplete)
    {
        var t = 0f;
        while (t < dur)
        {
            onUpdate?.Invoke(lerp(start, end, t / dur, ease));
            yield return null;
            t += Time.DeltaTime;
        }
        onUpdate?.Invoke(end);
        onComplete?.Invoke();
    }
}
