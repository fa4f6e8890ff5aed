using System.Collections;
using System.Globalization;

namespace TwinPaths.Utilities;

/// <summary>Measures the average frame rate over a number of seconds of game time.</summary>
public sealed class Benchmarker : ComponentSingleton<Benchmarker>
{
    /// <summary>A grade for a result; nothing maps a frame rate to it.</summary>
    public enum BenchMarkResult
    {
        High = 0,
        Mid = 1,
        Low = 2,
        Faild = 3,
    }

    /// <summary>Counts frames for <paramref name="sampleTime"/> seconds, then logs the average and hands it to <paramref name="OnComplete"/>.</summary>
    public void StarBenchmark(int sampleTime, Action<float>? OnComplete)
    {
        // No time to sample would report an average of NaN.
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleTime);
        StartCoroutine(Benchmark(sampleTime, OnComplete));
    }

    private static IEnumerator Benchmark(int sampleTime, Action<float>? onComplete)
    {
        var frames = 0;
        var start = Time.Elapsed;
        Debug.LogError("BenchMark Start");
        while (Time.Elapsed - start < sampleTime)
        {
            frames++;
            yield return null;
        }
        var average = frames / (float)sampleTime;
        Debug.LogError("BenchMark Done");
        Debug.LogError("平均FPS :" + average.ToString(CultureInfo.InvariantCulture));
        onComplete?.Invoke(average);
    }
}
