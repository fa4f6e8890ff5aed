/*
 * Checks the easing routines of EaseUtility.To by running them on a headless engine and collecting
 * what they hand to their callback. A test creates the engine, starts the routine on a Runner,
 * steps frames, then compares the list of reports. The list begins with the start value, because
 * starting a routine already runs its first step. A normal end adds the exact target and then
 * calls the completion callback, while stopping from outside skips both.
 */
using TwinPaths.Engine.Hosting;
using TwinPaths.Utilities;

namespace TwinPaths.Tests.Utility.Routines;

public class ValueTaskTests
{
    [Fact]
    public void LinearAtThirtyFramesPerSecondReportsOncePerFrameThenExactlyTheEnd()
    {
        using var host = HeadlessEngine.Create();
        host.Delta = 1f / 30f;
        var reports = new List<float>();
        // -1 means "not completed"; the callback stores the report count, so equality with the
        // final count shows that completion came after the last report.
        var completedAfter = -1;
        var routine = Runner.Create().StartCoroutine(
            EaseUtility.To(0f, 10f, 1f, EaseStyle.Linear, reports.Add, () => completedAfter = reports.Count));

        Assert.Equal([0f], reports);
        host.RunUntil(() => routine.IsDone, 60);

        var expected = new List<float> { 0f };
        // Sums t in floats frame by frame, as the routine is expected to, so rounding matches. The
        // sum after 30 steps may fall just under 1 or not, which gives 1 + 29 + 1 = 31 or 1 + 30 +
        // 1 = 32 reports.
        for (var t = 1f / 30f; t < 1f; t += 1f / 30f) expected.Add(EaseUtility.EasedLerp(0f, 10f, t, EaseStyle.Linear));
        expected.Add(10f);
        Assert.Equal(expected, reports);
        Assert.InRange(reports.Count, 31, 32);
        Assert.Equal(reports.Count, completedAfter);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void NoDurationReportsTheEndAndCompletesInTheStartingCall(float duration)
    {
        using var host = HeadlessEngine.Create();
        var reports = new List<float>();
        var completed = 0;
        var routine = Runner.Create().StartCoroutine(EaseUtility.To(3f, 7f, duration, EaseStyle.BackEaseIn, reports.Add, () => completed++));
        // No frame has run yet, so the whole routine must have finished inside StartCoroutine,
        // without reporting the start value 3.
        Assert.True(routine.IsDone);
        Assert.Equal([7f], reports);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void ExpoInStillEndsExactlyAtTheEnd()
    {
        using var host = HeadlessEngine.Create();
        // NaN equals no expected value of 1, so a routine that never reports fails the test.
        var last = float.NaN;
        var routine = Runner.Create().StartCoroutine(EaseUtility.To(0f, 1f, 0.5f, EaseStyle.ExpoEaseIn, v => last = v));
        host.RunUntil(() => routine.IsDone, 60);
        Assert.Equal(1f, last);
    }

    [Fact]
    public void TimeScaleZeroFreezesTheValue()
    {
        using var host = HeadlessEngine.Create();
        var reports = new List<float>();
        var routine = Runner.Create().StartCoroutine(EaseUtility.To(0f, 10f, 1f, EaseStyle.QuadEaseOut, reports.Add));
        host.RunFrames(5);
        Time.TimeScale = 0f;
        host.RunFrame();
        // Counted after one frame at scale zero, so the comparison covers just the ten frames that
        // follow. The routine still reports in each of them, with an unchanged value.
        var frozenAt = reports.Count;
        host.RunFrames(10);
        Assert.Equal(Enumerable.Repeat(reports[frozenAt - 1], 10), reports.Skip(frozenAt));
        Assert.False(routine.IsDone);

        Time.TimeScale = 1f;
        host.RunUntil(() => routine.IsDone, 120);
        Assert.Equal(10f, reports[^1]);
    }

    [Fact]
    public void VectorFormEasesEveryComponentAndEndsExactly()
    {
        using var host = HeadlessEngine.Create();
        var reports = new List<Vector3>();
        var to = new Vector3(1f, -2f, 3f);
        var routine = Runner.Create().StartCoroutine(EaseUtility.To(Vector3.Zero, to, 0.25f, EaseStyle.SineEaseInOut, reports.Add));
        host.RunFrame();
        // reports[0] is the start value; reports[1] follows one default frame of 1/60 s, a
        // progress of about 0.067.
        Assert.Equal(EaseUtility.EasedLerp(Vector3.Zero, to, (1f / 60f) / 0.25f, EaseStyle.SineEaseInOut), reports[1]);
        host.RunUntil(() => routine.IsDone, 60);
        Assert.Equal(to, reports[^1]);
    }

    [Fact]
    public void StoppedFromOutsideItNeitherReportsTheEndNorCompletes()
    {
        using var host = HeadlessEngine.Create();
        var reports = new List<float>();
        var completed = false;
        var routine = Runner.Create().StartCoroutine(EaseUtility.To(0f, 10f, 1f, EaseStyle.Linear, reports.Add, () => completed = true));
        host.RunFrames(3);
        routine.Stop();
        host.RunFrames(90);
        // One report from the start plus three frames; the 90 later frames would have covered the
        // full second had the routine gone on.
        Assert.Equal(4, reports.Count);
        Assert.DoesNotContain(10f, reports);
        Assert.False(completed);
    }

    [Fact]
    public void RestartingInPlaceIsNotSupported()
    {
        var routine = EaseUtility.To(0f, 1f, 1f, EaseStyle.Linear, null);
        Assert.Throws<NotSupportedException>(routine.Reset);
    }
}
