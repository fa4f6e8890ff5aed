namespace TwinPaths.Engine;

/// <summary>The clock of one engine; <see cref="Time"/> reads it.</summary>
internal sealed class TimeState
{
    public float DeltaTime;
    public float UnscaledDeltaTime;
    public double Elapsed;
    public double UnscaledElapsed;
    public double Realtime;
    public float TimeScale = 1f;
    public int FrameCount;
    public float FixedDeltaTime = 0.02f;
    public double FixedElapsed;
    public float MaximumDeltaTime = 1f / 3f;
    public bool InFixedStep;
    public double FixedAccumulator;

    /// <summary>Advances the clock by one frame of <paramref name="rawDelta"/> seconds of real time.</summary>
    public void Advance(float rawDelta, double? realtime)
    {
        if (!(rawDelta >= 0f) || float.IsInfinity(rawDelta)) rawDelta = 0f;
        FrameCount++;
        var capped = MathF.Min(rawDelta, MaximumDeltaTime);
        UnscaledDeltaTime = capped;
        DeltaTime = capped * TimeScale;
        Elapsed += DeltaTime;
        UnscaledElapsed += capped;
        Realtime = realtime ?? Realtime + rawDelta;
        FixedAccumulator += DeltaTime;
    }
}
