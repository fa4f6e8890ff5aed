/*
 * Starts the attribution and analytics services locally and checks what they write, log and
 * refuse. ServiceAPI.Init reads the settings, starts both services and records a start event; with
 * a data folder the events go to a file there, without one they stay in memory. Keys come through
 * a lookup function that the tests supply, so the machine's environment plays no part in the key
 * tests. A host is created before the settings load, because warnings and errors are read from its
 * log.
 */
using System.Text.Json;
using TwinPaths.Engine.Hosting;
using TwinPaths.Game.Services;

namespace TwinPaths.Tests.Game.Services;

public sealed class ServiceAPITests : IDisposable
{
    /// <summary>
    /// The analytics key has 20 characters, capitals and digits, and the attribution key has 22
    /// letters and digits. The theory on wrong forms varies exactly these traits, so both must keep
    /// their form or the valid halves of its rows fail.
    /// </summary>
    private const string AnalyticsKey = "ABCDEFGHIJ0123456789";
    private const string AttributionKey = "abcDEF0123456789ghiJKL";

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no two cases share an event
    /// file. The host inside a test is disposed before Dispose deletes the folder.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("twinpaths-services-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string EventFile => Path.Combine(_dir, LocalEventLog.FileName);

    /// <summary>
    /// Loads the application's own settings file but answers the key lookups from the arguments.
    /// Null stands for a variable that is not set, and so does any other name.
    /// </summary>
    private static ServiceSettings Settings(string? attribution, string? analytics) =>
        ServiceSettings.Load(ContentLoader.ForApplication(), name => name switch
        {
            ServiceSettings.AttributionKeyVariable => attribution,
            ServiceSettings.AnalyticsKeyVariable => analytics,
            _ => null,
        });

    [Fact]
    public void InitSetsTheFrameRateStartsBothServicesAndLogsTheStartEventToTheDataFolder()
    {
        using var host = HeadlessEngine.Create(new EngineOptions { DataFolder = _dir });

        new ServiceAPI().Init();

        Assert.Equal(60, Application.TargetFrameRate);
        Assert.True(GameServices.Attribution.IsStarted && GameServices.Analytics.IsStarted);
        // The file holds one JSON document per line, so it is parsed line by line. The order is
        // part of the check: both services must have started before the start event is logged.
        var lines = File.ReadAllLines(EventFile).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.Equal(
            [("attribution", "start"), ("analytics", "start"), ("analytics", ServiceAPI.StartEvent)],
            lines.Select(l => (l.GetProperty("service").GetString(), l.GetProperty("event").GetString())));
        var analytics = (LocalAnalytics)GameServices.Analytics;
        Assert.Equal((true, true, AnalyticsLogLevel.Verbose), (analytics.Options.CrashReporting, analytics.Options.PushMessaging, analytics.Options.LogLevel));
        Assert.Equal("appID", ((LocalAttribution)GameServices.Attribution).AppId);
    }

    [Fact]
    public void KeysAreNeverWrittenToTheEventFileNorLogged()
    {
        using var host = HeadlessEngine.Create(new EngineOptions { DataFolder = _dir });
        var settings = Settings(AttributionKey, AnalyticsKey);
        // This shows that the keys were accepted. Had they been dropped as malformed, the checks
        // below that they appear nowhere would pass without testing anything.
        Assert.Equal((AttributionKey, AnalyticsKey), (settings.AttributionDevKey, settings.AnalyticsApiKey));
        Assert.DoesNotContain(AnalyticsKey, settings.ToString(), StringComparison.Ordinal);

        var attribution = GameServices.Attribution;
        attribution.Init(settings.AttributionDevKey, settings.AppId, null);
        attribution.Start();
        var options = new AnalyticsOptions { ApiKey = settings.AnalyticsApiKey, LogLevel = AnalyticsLogLevel.Verbose };
        GameServices.Analytics.Start(options);
        // Even a careless event that carries a key does not write it.
        GameServices.Analytics.LogEvent("leak " + AnalyticsKey, new Dictionary<string, string> { ["k"] = AttributionKey });

        var file = File.ReadAllText(EventFile);
        Assert.DoesNotContain(AnalyticsKey, file, StringComparison.Ordinal);
        Assert.DoesNotContain(AttributionKey, file, StringComparison.Ordinal);
        // The marker proves that the event was written with the keys replaced, and not left out
        // altogether.
        Assert.Contains(LocalEventLog.Redacted, file, StringComparison.Ordinal);
        Assert.DoesNotContain(AnalyticsKey, options.ToString(), StringComparison.Ordinal);
        Assert.DoesNotContain(host.Log.Entries, e => e.Message.Contains(AnalyticsKey, StringComparison.Ordinal) || e.Message.Contains(AttributionKey, StringComparison.Ordinal));
    }

    /// <summary>
    /// The first two rows spoil one key and expect the other to survive, one key by its length and
    /// one by lower-case letters. The third spoils both: spaces in 22 characters, and 21 characters
    /// where 20 are wanted. The last shows that a missing key gives an empty string and no warning.
    /// </summary>
    [Theory]
    [InlineData("short", AnalyticsKey, "", AnalyticsKey, 1)]
    [InlineData(AttributionKey, "abcdefghij0123456789", AttributionKey, "", 1)]
    [InlineData("with space in it 01234", "TOO0LONG0123456789012", "", "", 2)]
    [InlineData(null, null, "", "", 0)]
    public void AKeyOfTheWrongFormIsDroppedWithAWarningThatDoesNotShowIt(
        string? attribution, string? analytics, string expectedAttribution, string expectedAnalytics, int expectedWarnings)
    {
        using var host = HeadlessEngine.Create();
        var settings = Settings(attribution, analytics);
        Assert.Equal((expectedAttribution, expectedAnalytics), (settings.AttributionDevKey, settings.AnalyticsApiKey));
        var warnings = host.Log.OfLevel(LogLevel.Warning).Select(w => w.Message).ToList();
        Assert.Equal(expectedWarnings, warnings.Count);
        foreach (var bad in new[] { attribution, analytics })
        {
            // A missing key has no text to look for, so null is passed over.
            if (bad is not null) Assert.DoesNotContain(warnings, w => w.Contains(bad, StringComparison.Ordinal));
        }
    }

    [Theory]
    [InlineData("\"targetFrameRate\": 0", "$.targetFrameRate", "0 frames per second is outside 10 to 1000")]
    [InlineData("\"targetFrameRate\": -30", "$.targetFrameRate", "-30 frames per second is outside 10 to 1000")]
    [InlineData("\"targetFrameRate\": 2147483647", "$.targetFrameRate", "2147483647 frames per second is outside 10 to 1000")]
    [InlineData("\"appId\": \"{long}\"", "$.appId", "is 5000 characters long, more than 200")]
    public void ASettingOutOfRangeIsNamedAndTheDefaultsAreUsed(string field, string path, string problem)
    {
        Directory.CreateDirectory(Path.Combine(_dir, "settings"));
        // Attribute arguments must be constants, so the row carries the marker {long} and the 5000
        // characters are put in here, far over the limit of 200.
        File.WriteAllText(Path.Combine(_dir, "settings", "services.json"), "{ " + field.Replace("{long}", new string('a', 5000), StringComparison.Ordinal) + " }");
        using var host = HeadlessEngine.Create();

        var settings = ServiceSettings.Load(new ContentLoader(_dir), _ => null);

        // One bad field discards the whole file: both settings are at their defaults although a
        // row spoils just one of them.
        Assert.Equal((60, "appID"), (settings.TargetFrameRate, settings.AppId));
        var error = Assert.Single(host.Log.OfLevel(LogLevel.Error));
        // The message names the file, the JSON path of the field and the problem, and the test
        // compares it whole. Changing its wording means changing the rows above too.
        Assert.Equal($"Service settings: settings/services.json: {path}: {problem}; the defaults are used", error.Message);
    }

    [Fact]
    public void WithoutADataFolderEventsStayInMemoryAndPushMessagesReachTheLog()
    {
        using var host = HeadlessEngine.Create();
        new ServiceAPI().Init();

        Assert.Null(GameServices.EventLog.Path);
        // The three lines are the two service starts and the start event, as in the file test
        // above.
        Assert.Equal(3, GameServices.EventLog.Lines.Count);
        ((LocalAnalytics)GameServices.Analytics).Deliver("Welcome back");
        Assert.True(host.Log.Contains(LogLevel.Info, "[Push] Welcome back"));
    }

    [Fact]
    public void AnUnwritableEventFileIsReportedOnceAndEventsGoOn()
    {
        Directory.CreateDirectory(EventFile); // a folder where the file should be
        using var host = HeadlessEngine.Create(new EngineOptions { DataFolder = _dir });
        new ServiceAPI().Init();
        GameServices.Analytics.LogEvent("another");

        // Four events meet the blocked path, but a single error may appear, so a lasting disk
        // problem does not flood the log.
        Assert.Single(host.Log.OfLevel(LogLevel.Error), e => e.Message.Contains(LocalEventLog.FileName, StringComparison.Ordinal));
        // Init gives three events and the call above the fourth; the failed write must not cost
        // any of them.
        Assert.Equal(4, GameServices.EventLog.Lines.Count);
    }
}
