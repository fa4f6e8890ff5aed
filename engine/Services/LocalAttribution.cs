/*
 * Keeps the attribution settings and announces a single start. Init must run before Start: it
 * hands the developer key to the log as a secret and keeps the app id and the listener. Start then
 * appends one event and calls the listener synchronously, on the caller's thread, with a fixed
 * payload.
 */
namespace TwinPaths.Engine;

/// <summary>The local install-attribution service: records its start in the <see cref="LocalEventLog"/>; every install is organic.</summary>
public sealed class LocalAttribution(LocalEventLog log) : IAttributionService
{
    public const string ServiceName = "attribution";

    public LocalEventLog Log { get; } = log;

    public string AppId { get; private set; } = "";

    public bool HasDeveloperKey { get; private set; }

    public IConversionDataListener? ConversionListener { get; private set; }

    public bool IsInitialised { get; private set; }

    public bool IsStarted { get; private set; }

    public void Init(string developerKey, string appId, IConversionDataListener? conversionListener)
    {
        // Registered first, so the event line and the listener's failure message are redacted;
        // only whether a key was given is kept here.
        Log.AddSecret(developerKey);
        HasDeveloperKey = !string.IsNullOrEmpty(developerKey);
        AppId = appId ?? "";
        ConversionListener = conversionListener;
        IsInitialised = true;
    }

    public void Start()
    {
        if (IsStarted) return;
        if (!IsInitialised)
        {
            Debug.LogWarning("[Attribution] started before it was initialised; it stays off");
            return;
        }
        // Set before the callback, so a listener that calls Start again returns at the first
        // check.
        IsStarted = true;
        Log.Append(ServiceName, "start", new Dictionary<string, string>
        {
            ["appId"] = AppId,
            ["key"] = HasDeveloperKey ? "set" : "none",
        });
        if (ConversionListener is not { } listener) return;
        // The listener is the game's code: its fault is logged and the service stays started.
        try
        {
            listener.onConversionDataSuccess("{\"af_status\":\"Organic\"}");
        }
        catch (Exception e)
        {
            Debug.Logger.Write(LogLevel.Exception, Log.Redact($"[Attribution] the conversion data listener failed: {e.Message}"), null, e);
        }
    }
}
