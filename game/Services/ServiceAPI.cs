using TwinPaths.GameSystem;

namespace TwinPaths.Game.Services;

/// <summary>
/// Starts the platform services when the application initialises: the frame rate, install attribution and
/// analytics. Made by the application controller as a resolve target; its other hooks do nothing.
/// </summary>
[ResolveTarget]
public sealed class ServiceAPI : IApplicationLifeCycle, IConversionDataListener
{
    public const string StartEvent = "Quill Event";

    public void Init()
    {
        var settings = ServiceSettings.Load();
        Application.TargetFrameRate = settings.TargetFrameRate;

        var attribution = GameServices.Attribution;
        attribution.Init(settings.AttributionDevKey, settings.AppId, null);
        attribution.Start();

        var analytics = GameServices.Analytics;
        analytics.Start(new AnalyticsOptions
        {
            CrashReporting = true,
            LogLevel = AnalyticsLogLevel.Verbose,
            PushMessaging = true,
            ApiKey = settings.AnalyticsApiKey,
        });
        analytics.AddMessageListener(static message => Debug.Log("[Push] " + message));
        analytics.LogEvent(StartEvent);
    }

    public void OnEnterLobby() { }

    public void OnApplicationUpdate() { }

    public void OnGamePlayUpdate() { }

    public void OnUnPauseGamePlayUpdate() { }

    public void onConversionDataSuccess(string conversionData) { }

    public void onConversionDataFail(string error) { }

    public void onAppOpenAttribution(string attributionData) { }

    public void onAppOpenAttributionFailure(string error) { }
}
