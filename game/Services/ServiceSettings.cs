using System.Text.RegularExpressions;

namespace TwinPaths.Game.Services;

/// <summary>
/// The deployment settings of the services, from content/settings/services.json, with the keys overridable by
/// the environment (<see cref="AttributionKeyVariable"/>, <see cref="AnalyticsKeyVariable"/>) so a build can be
/// keyed without writing the key into a file. The shipped file holds no keys: the services then run keyless.
/// A key of the wrong form is dropped with a warning that names the setting, never the value.
/// </summary>
public sealed partial class ServiceSettings : IValidatedContent
{
    /// <summary>The frame rates the settings may ask for.</summary>
    public const int MinFrameRate = 10;
    public const int MaxFrameRate = 1000;

    /// <summary>The longest app id the settings may give.</summary>
    public const int MaxAppIdLength = 200;

    public const string File = "settings/services.json";
    public const string AttributionKeyVariable = "TWINPATHS_ATTRIBUTION_KEY";
    public const string AnalyticsKeyVariable = "TWINPATHS_ANALYTICS_KEY";

    public string AttributionDevKey { get; init; } = "";

    public string AnalyticsApiKey { get; init; } = "";

    public string AppId { get; init; } = "appID";

    /// <summary>Frames per second the game aims for.</summary>
    public int TargetFrameRate { get; init; } = 60;

    public void Validate(ContentProblems problems)
    {
        if (TargetFrameRate is < MinFrameRate or > MaxFrameRate)
            problems.Add("$.targetFrameRate", $"{TargetFrameRate} frames per second is outside {MinFrameRate} to {MaxFrameRate}");
        if (AppId.Length > MaxAppIdLength) problems.Add("$.appId", $"is {AppId.Length} characters long, more than {MaxAppIdLength}");
    }

    // The generated form would print the keys.
    public override string ToString() =>
        $"ServiceSettings {{ AppId = {AppId}, TargetFrameRate = {TargetFrameRate}, keys: attribution {(AttributionDevKey.Length > 0 ? "set" : "none")}, analytics {(AnalyticsApiKey.Length > 0 ? "set" : "none")} }}";

    public static ServiceSettings Load() => Load(ContentLoader.ForApplication(), Environment.GetEnvironmentVariable);

    /// <summary>Reads the settings file (a missing or bad one gives the defaults, reported) and applies the environment.</summary>
    public static ServiceSettings Load(ContentLoader loader, Func<string, string?> environment)
    {
        var settings = new ServiceSettings();
        if (loader.Exists(File))
        {
            var result = loader.TryLoad<ServiceSettings>(File);
            if (result.Value is { } read) settings = read;
            foreach (var problem in result.Problems) Debug.LogError($"Service settings: {problem}; the defaults are used");
        }
        var attribution = environment(AttributionKeyVariable) is { Length: > 0 } a ? a : settings.AttributionDevKey;
        var analytics = environment(AnalyticsKeyVariable) is { Length: > 0 } b ? b : settings.AnalyticsApiKey;
        return new ServiceSettings
        {
            AppId = settings.AppId,
            TargetFrameRate = settings.TargetFrameRate,
            AttributionDevKey = Checked(attribution, AttributionKeyForm(), "the attribution developer key", "22 letters and digits"),
            AnalyticsApiKey = Checked(analytics, AnalyticsKeyForm(), "the analytics API key", "20 capital letters and digits"),
        };
    }

    private static string Checked(string key, Regex form, string what, string expected)
    {
        if (key.Length == 0 || form.IsMatch(key)) return key;
        Debug.LogWarning($"Service settings: {what} is not {expected}; the service runs without it");
        return "";
    }

    [GeneratedRegex("^[A-Za-z0-9]{22}$")]
    private static partial Regex AttributionKeyForm();

    [GeneratedRegex("^[A-Z0-9]{20}$")]
    private static partial Regex AnalyticsKeyForm();
}
