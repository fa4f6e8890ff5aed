/*
 * Checks how a RoutineExecutor orders, adds, drops and skips its routines, and when a WaitSeconds
 * ends. The executor tests add small iterator routines that write to the shared _log, call Resume
 * by hand, and compare the log with the expected order. The timing test drives a RoutineRunner
 * directly and counts resumes instead.
 */
using System.Collections;
using TwinPaths.GameSystem;
using TwinPaths.Tests.GameSystem.Application;
using TwinPaths.Tests.GameSystem.Fixtures;
using TwinPaths.Tests.GameSystem.Injection;

namespace TwinPaths.Tests.GameSystem.Routines;

public class RoutineExecutorTests
{
    private readonly List<string> _log = [];

    /// <summary>
    /// No pause follows the last step, so a routine of n steps finishes during its nth resume:
    /// Steps("b", 1) logs b1 and ends in the first pass.
    /// </summary>
    private IEnumerator Steps(string name, int steps)
    {
        for (var i = 1; i <= steps; i++)
        {
            _log.Add(name + i);
            if (i < steps) yield return null;
        }
    }

    [Fact]
    public void ItemsResumeLastAddedFirstAndFinishedOnesAreDroppedAfterThePass()
    {
        var executor = new RoutineExecutor();
        executor.Add(Steps("a", 3));
        var b = executor.Add(Steps("b", 1));
        executor.Add(Steps("c", 2));

        executor.Resume(0f);
        Assert.Equal(["c1", "b1", "a1"], _log);
        Assert.True(b.Finished);
        Assert.Equal(2, executor.Count);
        Assert.False(executor.Contains(b));

        _log.Clear();
        executor.Resume(0f);
        Assert.Equal(["c2", "a2"], _log);
        executor.Resume(0f);
        Assert.True(executor.Finished);
    }

    private IEnumerator AddsAnother(RoutineExecutor executor)
    {
        _log.Add("adder");
        executor.Add(Steps("late", 1));
        yield return null;
    }

    /// <summary>
    /// The second pause keeps this routine unfinished through the second resume of the test.
    /// </summary>
    private IEnumerator RemovesOther(RoutineExecutor executor, Func<IRoutineResumable> other)
    {
        executor.Remove(other());
        yield return null;
        yield return null;
    }

    [Fact]
    public void ItemsAddedDuringAResumeWaitForTheNextAndRemovedOnesAreSkipped()
    {
        var executor = new RoutineExecutor();
        RoutineRunner? victim = null;
        victim = executor.Add(Steps("victim", 2));
        executor.Add(RemovesOther(executor, () => victim));
        executor.Add(AddsAnother(executor));

        executor.Resume(0f);
        Assert.Equal(["adder"], _log);
        // The adder, the remover and the waiting "late" routine make three; the victim, added
        // first and so due last, was removed before its turn.
        Assert.Equal(3, executor.Count);

        executor.Resume(0f);
        Assert.Equal(["adder", "late1"], _log);
    }

    [Fact]
    public void ResumingAnExecutorFromInsideItselfIsAnError()
    {
        var executor = new RoutineExecutor();
        executor.Add(Reenter(executor));
        // The inner Resume throws inside the routine, and the error comes out through the outer
        // call.
        Assert.Throws<InvalidOperationException>(() => executor.Resume(0f));

        static IEnumerator Reenter(RoutineExecutor e)
        {
            e.Resume(0f);
            yield return null;
        }
    }

    /// <summary>
    /// The count includes the starting resume: 0.5 + 0.25 + 0.5 passes 1 on the third delta, so
    /// four resumes. Zero or negative times end in the starting resume itself.
    /// </summary>
    [Theory]
    [InlineData(1f, new[] { 0.25f, 0.25f, 0.25f, 0.25f }, 5)]
    [InlineData(1f, new[] { 0.5f, 0.25f, 0.5f }, 4)]
    [InlineData(0.3f, new[] { 1f }, 2)]
    [InlineData(0f, new float[0], 1)]
    [InlineData(-1f, new float[0], 1)]
    public void WaitSecondsEndsWhenTheDeltasSinceItsStartReachTheTime(float seconds, float[] laterDeltas, int resumesToEnd)
    {
        using var runner = new RoutineRunner(new WaitSeconds(seconds));
        // The delta of the resume that starts the wait does not count, however large.
        runner.Resume(100f);
        var resumes = 1;
        foreach (var delta in laterDeltas)
        {
            if (runner.Finished) break;
            runner.Resume(delta);
            resumes++;
        }
        Assert.True(runner.Finished);
        Assert.Equal(resumesToEnd, resumes);
    }
}
