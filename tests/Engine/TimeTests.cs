/*
 * Checks how the engine clock turns frame lengths into scaled, unscaled and real time, and into
 * fixed steps of 0.02 seconds. Each test creates the headless host before it touches the static
 * Time values, then runs frames of host.Delta seconds.
 */
using TwinPaths.Engine.Hosting;

namespace TwinPaths.Tests.Engine;

public class TimeTests
{
    private sealed class FixedCounter : Behaviour
    {
        public int Steps;
        public float SeenDelta;
        protected override void FixedUpdate()
        {
            Steps++;
            // Read inside the fixed update, DeltaTime must be the step length and not the frame's.
            SeenDelta = Time.DeltaTime;
        }
    }

    /// <summary>
    /// Ten frames of 0.05 s make 0.5 s, or 25 steps, so frames run two or three steps each and
    /// carry the remainder over. At 0.01 s a step is due only every second frame.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 60, 50)]
    [InlineData(0.05f, 10, 25)]
    [InlineData(0.01f, 10, 5)]
    public void FixedStepsFollowAccumulatedTime(float delta, int frames, int expectedSteps)
    {
        using var host = HeadlessEngine.Create();
        host.Delta = delta;
        var counter = new GameObject("f").AddComponent<FixedCounter>();
        host.RunFrames(frames);
        Assert.Equal(expectedSteps, counter.Steps);
        Assert.Equal(0.02f, counter.SeenDelta);
    }

    [Fact]
    public void ClockAdvancesScaledUnscaledAndReal_WithTheLongestFrameCut()
    {
        using var host = HeadlessEngine.Create();
        host.Delta = 0.1f;
        host.RunFrames(2);
        Time.TimeScale = 0.5f;
        host.RunFrames(2);
        Assert.Equal(4, Time.FrameCount);
        // Two full frames and two at half speed give 0.1 + 0.1 + 0.05 + 0.05.
        Assert.Equal(0.3f, Time.Elapsed, 5);
        Assert.Equal(0.4f, Time.UnscaledElapsed, 5);
        Assert.Equal(0.05f, Time.DeltaTime, 5);
        Assert.Equal(0.1f, Time.UnscaledDeltaTime, 5);

        Time.TimeScale = 1f;
        Time.MaximumDeltaTime = 0.25f;
        // The 2 s frame is cut to 0.25 s for DeltaTime, but real time takes all of it: 0.4 + 2 =
        // 2.4.
        host.Engine.Step(2f);
        Assert.Equal(0.25f, Time.DeltaTime, 5);
        Assert.Equal(2.4f, Time.RealtimeSinceStartup, 4);
    }

    [Fact]
    public void TimeScaleZeroFreezesScaledTimeAndFixedSteps()
    {
        using var host = HeadlessEngine.Create();
        var counter = new GameObject("f").AddComponent<FixedCounter>();
        Time.TimeScale = 0f;
        host.RunFrames(30);
        Assert.Equal(0, counter.Steps);
        Assert.Equal(0f, Time.Elapsed);
        Assert.Equal(0.5f, Time.UnscaledElapsed, 4);
        Assert.Throws<ArgumentOutOfRangeException>(() => Time.TimeScale = -1f);
    }
}
