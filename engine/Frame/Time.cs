namespace TwinPaths.Engine;

/// <summary>The running engine's clock. Frame code reads time only from here, never from the wall clock.</summary>
public static class Time
{
    private static TimeState S => GameEngine.Require().TimeState;

    /// <summary>Seconds of scaled time this frame (the fixed step while inside a fixed update).</summary>
    public static float DeltaTime => S.InFixedStep ? S.FixedDeltaTime : S.DeltaTime;

    public static float UnscaledDeltaTime => S.UnscaledDeltaTime;

    /// <summary>Scaled seconds since the engine started (at the start of this frame).</summary>
    public static float Elapsed => S.InFixedStep ? (float)S.FixedElapsed : (float)S.Elapsed;

    public static double ElapsedAsDouble => S.Elapsed;

    public static float UnscaledElapsed => (float)S.UnscaledElapsed;

    /// <summary>Real seconds since start; in a headless engine it advances by each frame's raw delta.</summary>
    public static float RealtimeSinceStartup => (float)S.Realtime;

    public static double RealtimeSinceStartupAsDouble => S.Realtime;

    /// <summary>Scale applied to frame time; 0 freezes scaled time, fixed steps and scaled waits.</summary>
    public static float TimeScale
    {
        get => S.TimeScale;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "Time scale must be a finite number >= 0");
            S.TimeScale = value;
        }
    }

    public static int FrameCount => S.FrameCount;

    public static float FixedDeltaTime
    {
        get => S.FixedDeltaTime;
        set
        {
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "Fixed step must be > 0");
            S.FixedDeltaTime = value;
        }
    }

    public static float FixedElapsed => (float)S.FixedElapsed;

    /// <summary>The largest delta a single frame may see; longer frames are cut to it.</summary>
    public static float MaximumDeltaTime
    {
        get => S.MaximumDeltaTime;
        set
        {
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "Maximum delta must be > 0");
            S.MaximumDeltaTime = value;
        }
    }

    public static bool InFixedTimeStep => S.InFixedStep;
}
