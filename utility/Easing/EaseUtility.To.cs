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
        Action? onComplete = null)
    {
        var t = 0f;
        while (t < dur)
        {
            onUpdate?.Invoke(EasedLerp(start, end, t / dur, ease));
            yield return null;
            t += Time.DeltaTime;
        }
        onUpdate?.Invoke(end);
        onComplete?.Invoke();
    }

    /// <inheritdoc cref="To(float, float, float, EaseStyle, Action{float}?, Action?)"/>
    public static IEnumerator To(Vector3 start, Vector3 end, float dur, EaseStyle ease, Action<Vector3>? onUpdate,
        Action? onComplete = null)
    {
        var t = 0f;
        while (t < dur)
        {
            onUpdate?.Invoke(EasedLerp(start, end, t / dur, ease));
            yield return null;
            t += Time.DeltaTime;
        }
        onUpdate?.Invoke(end);
        onComplete?.Invoke();
    }
}
