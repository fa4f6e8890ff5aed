/*
 * Covers the wait objects a routine can yield: WaitForStandardYieldInstruction, which turns a wait
 * into a KeepWaiting flag to poll, and the waits shared through Yielders. The tests step a
 * headless engine at its default 1/60 s and look at the flag or at the scaled time when a waiter
 * resumed. The Yielders cache and its Enabled switch are static, and creating an engine turns the
 * switch back on.
 */
using System.Collections;
using TwinPaths.Engine.Hosting;
using TwinPaths.Utilities;

namespace TwinPaths.Tests.Utility.Routines;

public class WaitTests
{
    /// <summary>
    /// Yields the given wait once and calls back when the engine resumes the routine, so the
    /// callback marks the end of the wait.
    /// </summary>
    private static IEnumerator WaitFor(object wait, Action resumed)
    {
        yield return wait;
        resumed();
    }

    [Fact]
    public void PolledWaitAroundSecondsKeepsTheWaiterForThatScaledTime()
    {
        using var host = HeadlessEngine.Create();
        var resumedAt = -1.0;
        var wait = new WaitForStandardYieldInstruction(new WaitForSeconds(2f));
        Assert.True(wait.KeepWaiting);
        Runner.Create().StartCoroutine(WaitFor(wait, () => resumedAt = Time.ElapsedAsDouble));

        host.RunFrames(60);
        // One scaled second has passed by now. At half speed the second one takes about 120
        // frames, well within the limit of 400, and the resume time must still read 2 s, with up
        // to two full-speed frames of slack.
        Time.TimeScale = 0.5f;
        host.RunUntil(() => resumedAt >= 0, 400);
        Assert.InRange(resumedAt, 2.0, 2.0 + 2.0 / 60);
        Assert.False(wait.KeepWaiting);
        Assert.True(wait.Routine.IsDone);
    }

    [Fact]
    public void PolledWaitAroundNothingWaitsOneFrame()
    {
        using var host = HeadlessEngine.Create();
        var wait = new WaitForStandardYieldInstruction(Runner.Create(), null);
        Assert.True(wait.KeepWaiting);
        host.RunFrame();
        Assert.False(wait.KeepWaiting);
    }

    [Fact]
    public void PolledWaitAroundARoutineHandleEndsWithIt()
    {
        using var host = HeadlessEngine.Create();
        var inner = Runner.Create().StartCoroutine(EaseUtility.To(0f, 1f, 0.5f, EaseStyle.Linear, null));
        var wait = new WaitForStandardYieldInstruction(inner);
        host.RunUntil(() => inner.IsDone, 60);
        // Gives the wrapper's own routine a turn after the inner one has ended, before the flag is
        // read.
        host.RunFrame();
        Assert.False(wait.KeepWaiting);
    }

    [Fact]
    public void StoppedByItsHostTheWaitStaysOpen()
    {
        using var host = HeadlessEngine.Create();
        var runner = Runner.Create();
        var wait = new WaitForStandardYieldInstruction(runner, new WaitForSeconds(0.1f));
        // The wrapper's routine runs on this runner, so it is stopped as well. The 30 frames last
        // 0.5 s, far past the 0.1 s wait, yet nothing is left to clear the flag.
        runner.StopAllCoroutines();
        host.RunFrames(30);
        Assert.True(wait.KeepWaiting);
    }

    [Fact]
    public void SharedWaitsAreReusedAndTheRealtimeFlagIsIgnored()
    {
        using var host = HeadlessEngine.Create();
        Assert.Same(Yielders.GetWaitForSeconds(0.5f, true), Yielders.GetWaitForSeconds(0.5f, false));
        Assert.NotSame(Yielders.GetWaitForSeconds(0.5f), Yielders.GetWaitForSeconds(0.25f));
        Assert.Same(Yielders.EndOfFrame, Yielders.EndOfFrame);
        Assert.Same(Yielders.FixedStep, Yielders.FixedStep);
        // Realtime waits are made anew on each call, even for equal lengths, unlike the scaled
        // ones above.
        Assert.NotSame(Yielders.GetWaitForSecondsRealtime(1f), Yielders.GetWaitForSecondsRealtime(1f));

        var cached = Yielders.GetWaitForSeconds(1f);
        Yielders.ClearWaitForSeconds();
        Assert.NotSame(cached, Yielders.GetWaitForSeconds(1f));

        // With sharing off, each read builds a new object, including EndOfFrame, which has no
        // length to key on.
        Yielders.Enabled = false;
        Assert.NotSame(Yielders.GetWaitForSeconds(1f), Yielders.GetWaitForSeconds(1f));
        Assert.NotSame(Yielders.EndOfFrame, Yielders.EndOfFrame);
    }

    [Fact]
    public void OneSharedWaitServesSeveralRoutinesAtOnce()
    {
        using var host = HeadlessEngine.Create();
        var resumed = new List<double>();
        var runner = Runner.Create();
        runner.StartCoroutine(WaitFor(Yielders.GetWaitForSeconds(0.5f), () => resumed.Add(Time.ElapsedAsDouble)));
        host.RunFrames(15);
        runner.StartCoroutine(WaitFor(Yielders.GetWaitForSeconds(0.5f), () => resumed.Add(Time.ElapsedAsDouble)));
        host.RunFrames(60);
        Assert.Equal(2, resumed.Count);
        // The second waiter starts 15 frames, or 0.25 s, after the first and must end that much
        // later, so the shared object may not hold one common end time. The tolerance is a little
        // over one frame.
        Assert.Equal(0.25, resumed[1] - resumed[0], 0.02);
    }

    [Fact]
    public void EachNewEngineStartsWithEnabledSharedWaits()
    {
        using (HeadlessEngine.Create())
        {
            // Left off on purpose when this engine is disposed, so the next one has something to
            // reset.
            Yielders.Enabled = false;
        }
        using var host = HeadlessEngine.Create();
        Assert.True(Yielders.Enabled);
    }
}
