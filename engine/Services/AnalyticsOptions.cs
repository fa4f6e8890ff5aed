namespace TwinPaths.Engine;

/// <summary>How the analytics service starts. The key is a secret: services never log, show or record it.</summary>
public sealed record AnalyticsOptions
{
    public bool CrashReporting { get; init; }

    public bool PushMessaging { get; init; }

    /// <summary>Whether the service reports its own working to the game's log, and how much.</summary>
    public AnalyticsLogLevel LogLevel { get; init; } = AnalyticsLogLevel.None;

    public string ApiKey { get; init; } = "";

    // The generated form would print the key.
    public override string ToString() =>
        $"AnalyticsOptions {{ CrashReporting = {CrashReporting}, PushMessaging = {PushMessaging}, LogLevel = {LogLevel}, ApiKey = {(ApiKey.Length > 0 ? "(set)" : "(none)")} }}";
}
