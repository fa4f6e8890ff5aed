namespace TwinPaths.Tests.Utility;

/// <summary>A wall clock that only moves when a test moves it.</summary>
internal sealed class FixedClock(DateTimeOffset now) : TimeProvider
{
    public DateTimeOffset Now { get; set; } = now;

    public override DateTimeOffset GetUtcNow() => Now;

    public void Advance(TimeSpan by) => Now += by;

    /// <summary>Installs a clock for the running engine (each new engine goes back to the system clock).</summary>
    public static FixedClock Install(DateTimeOffset now)
    {
        var clock = new FixedClock(now);
        TimeSource.Provider = clock;
        return clock;
    }
}
