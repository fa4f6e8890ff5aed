namespace TwinPaths.Engine;

/// <summary>The local analytics service: events go to the <see cref="LocalEventLog"/>; nothing leaves the machine.</summary>
public sealed class LocalAnalytics(LocalEventLog log) : IAnalyticsService
{
    public const string ServiceName = "analytics";

    private readonly List<Action<string>> _listeners = [];

    // Parallel to the listeners: whether that listener's failure has been logged (one that fails on every
    // message is reported once).
    private readonly List<bool> _failureLogged = [];

    public LocalEventLog Log { get; } = log;

    public AnalyticsOptions Options { get; private set; } = new();

    public bool IsStarted { get; private set; }

    public void Start(AnalyticsOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (IsStarted) return;
        Options = options;
        Log.AddSecret(options.ApiKey);
        IsStarted = true;
        Log.Append(ServiceName, "start", new Dictionary<string, string>
        {
            ["crashReporting"] = options.CrashReporting ? "on" : "off",
            ["pushMessaging"] = options.PushMessaging ? "on" : "off",
            ["key"] = options.ApiKey.Length > 0 ? "set" : "none",
        });
        if (options.LogLevel == AnalyticsLogLevel.Verbose) Debug.Log("[Analytics] started (local event log)");
    }

    public void LogEvent(string name, IReadOnlyDictionary<string, string>? values = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!IsStarted)
        {
            Debug.LogWarning(Log.Redact($"[Analytics] the event \"{name}\" was logged before the service started; it is dropped"));
            return;
        }
        Log.Append(ServiceName, name, values);
        if (Options.LogLevel == AnalyticsLogLevel.Verbose) Debug.Log(Log.Redact($"[Analytics] event \"{name}\""));
    }

    public void AddMessageListener(Action<string> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
        _failureLogged.Add(false);
    }

    /// <summary>
    /// Hands a push message to the listeners, as a message service would; ignored while push messaging is off. A
    /// listener that throws is logged (once) and the others still get the message; one added meanwhile waits for the next.
    /// </summary>
    public void Deliver(string message)
    {
        if (!IsStarted || !Options.PushMessaging) return;
        var count = _listeners.Count;
        for (var i = 0; i < count; i++)
        {
            try
            {
                _listeners[i](message);
            }
            catch (Exception e)
            {
                if (_failureLogged[i]) continue;
                _failureLogged[i] = true;
                Debug.Logger.Write(LogLevel.Exception, Log.Redact($"[Analytics] a push message listener failed: {e.Message}"), null, e);
            }
        }
    }
}
