/*
 * Checks that an exception in a listener stays inside the local analytics and attribution
 * services. The services call the listeners, catch what they throw and report it to the engine
 * log, which the headless host exposes for the assertions. The push test delivers messages from a
 * component's Update, so an escaping exception would disturb the frame as well.
 */
using TwinPaths.Engine.Hosting;

namespace TwinPaths.Tests.Engine.Services;

public sealed class ServiceListenerTests
{
    /// <summary>Hands one push message a frame to the analytics service, as a message arriving mid-play would.</summary>
    private sealed class Pusher : Behaviour
    {
        /// <summary>
        /// Set after AddComponent returns and before the first frame, which is why Update can use
        /// it without a null check.
        /// </summary>
        public LocalAnalytics? Analytics;
        public int Frames;

        protected override void Update()
        {
            Analytics!.Deliver("message " + Frames);
            // Counted only after Deliver returns, so an exception that escaped it would leave the
            // count below the number of frames.
            Frames++;
        }
    }

    private sealed class FailingConversionListener : IConversionDataListener
    {
        /// <summary>
        /// The only callback that throws, so the logged exception must come from the success path.
        /// </summary>
        public void onConversionDataSuccess(string conversionData) => throw new InvalidOperationException("cannot read it");

        public void onConversionDataFail(string error) { }

        public void onAppOpenAttribution(string attributionData) { }

        public void onAppOpenAttributionFailure(string error) { }
    }

    [Fact]
    public void APushListenerThatThrowsIsLoggedOnceAndTheOthersAndTheFrameGoOn()
    {
        using var host = HeadlessEngine.Create();
        var analytics = new LocalAnalytics(new LocalEventLog(null));
        analytics.Start(new AnalyticsOptions { PushMessaging = true, ApiKey = "SECRETKEY0123456789X" });
        var first = new List<string>();
        var last = new List<string>();
        analytics.AddMessageListener(first.Add);
        // Registered between two working listeners, so the last one gets messages only if delivery
        // goes on after the throw. Its text changes with each message and includes the API key
        // given to Start.
        analytics.AddMessageListener(static m => throw new InvalidOperationException("broken by " + m + " SECRETKEY0123456789X"));
        analytics.AddMessageListener(last.Add);
        var pusher = new GameObject("Pusher").AddComponent<Pusher>();
        pusher.Analytics = analytics;

        host.RunFrames(3);

        Assert.Equal(3, pusher.Frames);
        Assert.Equal(["message 0", "message 1", "message 2"], first);
        Assert.Equal(first, last);
        // Three throws with three different texts leave one entry, that of message 0, so repeats
        // are not told apart by their text.
        var logged = Assert.Single(host.Log.OfLevel(LogLevel.Exception));
        Assert.IsType<InvalidOperationException>(logged.Exception);
        Assert.Contains("broken by message 0", logged.Message, StringComparison.Ordinal);
        Assert.DoesNotContain("SECRETKEY", logged.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AConversionListenerThatThrowsIsLoggedAndTheAttributionStaysStarted()
    {
        using var host = HeadlessEngine.Create();
        var log = new LocalEventLog(null);
        var attribution = new LocalAttribution(log);
        attribution.Init("abcDEF0123456789ghiJKL", "appID", new FailingConversionListener());

        // Start itself calls the success callback, so the throw happens inside this call and must
        // not reach the test.
        attribution.Start();

        Assert.True(attribution.IsStarted);
        Assert.Single(log.Lines);
        Assert.IsType<InvalidOperationException>(Assert.Single(host.Log.OfLevel(LogLevel.Exception)).Exception);
    }
}
