/*
 * Runs the frame-rate benchmark in a headless host whose frames the test steps itself, then checks
 * the reported average, the log and the refusal of a zero sample time.
 */
using TwinPaths.Engine.Hosting;
using TwinPaths.Utilities;

namespace TwinPaths.Tests.Utility.Capture;

public class BenchmarkerTests
{
    [Fact]
    public void ThreeSecondsAtSixtyFramesASecondAverageAboutSixtyAndLogTheTexts()
    {
        using var host = HeadlessEngine.Create();
        float? result = null;
        Benchmarker.Instance.StarBenchmark(3, average => result = average);
        // The start text is logged at error level, before any frame has run.
        Assert.Equal(["BenchMark Start"], host.Log.OfLevel(LogLevel.Error).Select(e => e.Message));
        host.RunUntil(() => result.HasValue, 400);
        Assert.NotNull(result);
        Assert.InRange(result.Value, 59.5f, 60.5f);
        var messages = host.Log.OfLevel(LogLevel.Error).Select(e => e.Message).ToList();
        Assert.Equal(["BenchMark Start", "BenchMark Done", "平均FPS :" + result.Value.ToString(System.Globalization.CultureInfo.InvariantCulture)], messages);
        // Three seconds at sixty frames a second are 180 frames; the range allows a few for
        // starting and finishing.
        Assert.InRange(host.FrameCount, 178, 184);
    }

    [Fact]
    public void ANonPositiveSampleTimeIsRefused()
    {
        using var host = HeadlessEngine.Create();
        Assert.Throws<ArgumentOutOfRangeException>(() => Benchmarker.Instance.StarBenchmark(0, null));
    }
}
