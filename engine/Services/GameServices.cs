namespace TwinPaths.Engine;

/// <summary>
/// The running game's analytics and install-attribution services. Made on first use as the local services over
/// one event log in the data folder; tests and tools may set others. A new engine starts without them.
/// </summary>
public static class GameServices
{
    private static IAnalyticsService? s_analytics;
    private static IAttributionService? s_attribution;
    private static LocalEventLog? s_log;

    static GameServices() => StaticReset.Register(static () =>
    {
        s_analytics = null;
        s_attribution = null;
        s_log = null;
    });

    public static IAnalyticsService Analytics
    {
        get => s_analytics ??= new LocalAnalytics(EventLog);
        set => s_analytics = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static IAttributionService Attribution
    {
        get => s_attribution ??= new LocalAttribution(EventLog);
        set => s_attribution = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The local services' shared log.</summary>
    public static LocalEventLog EventLog => s_log ??= LocalEventLog.ForEngine();
}
