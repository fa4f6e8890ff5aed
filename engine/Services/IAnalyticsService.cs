namespace TwinPaths.Engine;

/// <summary>Records what players do: started once with its options, then events by name with optional values.</summary>
public interface IAnalyticsService
{
    bool IsStarted { get; }

    /// <summary>Starts the service; a second start is ignored.</summary>
    void Start(AnalyticsOptions options);

    void LogEvent(string name, IReadOnlyDictionary<string, string>? values = null);

    /// <summary>Called with the text of every push message the service receives.</summary>
    void AddMessageListener(Action<string> listener);
}
