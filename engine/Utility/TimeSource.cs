namespace TwinPaths.Engine;

/// <summary>
/// The wall clock, for the few things that need the real date (time stamps). Frame code uses <see cref="Time"/>;
/// tests swap <see cref="Provider"/> for a fixed clock. Each new engine starts on the system clock again.
/// </summary>
public static class TimeSource
{
    static TimeSource() => StaticReset.Register(static () => Provider = TimeProvider.System);

    public static TimeProvider Provider { get; set; } = TimeProvider.System;

    public static DateTime UtcNow => Provider.GetUtcNow().UtcDateTime;
}
