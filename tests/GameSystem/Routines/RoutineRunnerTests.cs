/*
 * Pins down how a RoutineRunner steps one routine and the routines nested in it. The iterators
 * write to _log or to lists as they run, and the tests call Resume by hand and check what ran in
 * that one call. Covered are nesting, the static CurrentDelta, errors thrown inside a routine,
 * disposal, and answers passed back through a ResultRoutine.
 */
using System.Collections;
using TwinPaths.GameSystem;
using TwinPaths.Tests.GameSystem.Application;
using TwinPaths.Tests.GameSystem.Fixtures;
using TwinPaths.Tests.GameSystem.Injection;

namespace TwinPaths.Tests.GameSystem.Routines;

public class RoutineRunnerTests
{
    private readonly List<string> _log = [];

    private IEnumerator Outer()
    {
        _log.Add("outer start");
        yield return Middle();
        _log.Add("outer after middle");
        yield return null;
        _log.Add("outer end");
    }

    private IEnumerator Middle()
    {
        _log.Add("middle start");
        yield return Inner();
        _log.Add("middle end");
    }

    private IEnumerator Inner()
    {
        _log.Add("inner");
        yield return null;
        _log.Add("inner end");
    }

    [Fact]
    public void NestedRoutinesStartAtOnceAndTheirParentsGoOnInTheSameResume()
    {
        using var runner = new RoutineRunner(Outer());
        // Constructing the runner runs none of the routine; its body starts with the first Resume.
        Assert.Empty(_log);

        runner.Resume(0f);
        Assert.Equal(["outer start", "middle start", "inner"], _log);
        _log.Clear();

        // Only a null pause ends a resume. When Inner ends, Middle and then Outer go on within the
        // same call, until Outer reaches its own null pause.
        runner.Resume(0f);
        Assert.Equal(["inner end", "middle end", "outer after middle"], _log);
        Assert.False(runner.Finished);
        _log.Clear();

        runner.Resume(0f);
        Assert.Equal(["outer end"], _log);
        Assert.True(runner.Finished);
    }

    /// <summary>
    /// Reads the delta before and after the optional nested resume, so a value left behind by the
    /// inner runner would show up in the second reading. It loops forever, so its runner never
    /// finishes and is ended by disposal.
    /// </summary>
    private static IEnumerator ReadDelta(List<float> seen, RoutineRunner? inner)
    {
        while (true)
        {
            seen.Add(RoutineRunner.CurrentDelta);
            inner?.Resume(0.1f);
            seen.Add(RoutineRunner.CurrentDelta);
            yield return null;
        }
    }

    [Fact]
    public void CurrentDeltaIsTheInnermostResumeAndIsRestoredAfterIt()
    {
        var innerSeen = new List<float>();
        var outerSeen = new List<float>();
        using var inner = new RoutineRunner(ReadDelta(innerSeen, null));
        using var outer = new RoutineRunner(ReadDelta(outerSeen, inner));

        outer.Resume(0.5f);

        Assert.Equal([0.5f, 0.5f], outerSeen);
        Assert.Equal([0.1f, 0.1f], innerSeen);
        // Outside a resume the delta reads 0, not the last value used.
        Assert.Equal(0f, RoutineRunner.CurrentDelta);
    }

    private static IEnumerator Throws()
    {
        yield return null;
        throw new InvalidOperationException("boom");
    }

    private IEnumerator WaitsOnThrowing()
    {
        yield return Throws();
        _log.Add("parent goes on");
    }

    [Fact]
    public void AThrowingRoutineEndsAndItsParentGoesOnAtTheNextResume()
    {
        using var runner = new RoutineRunner(WaitsOnThrowing());
        // This resume stops at the null pause in Throws, so the error comes in the second one,
        // while the parent is waiting.
        runner.Resume(0.25f);

        var error = Assert.Throws<InvalidOperationException>(() => runner.Resume(0.25f));
        Assert.Equal("boom", error.Message);
        // The delta is reset even though the resume left by an exception.
        Assert.Equal(0f, RoutineRunner.CurrentDelta);
        Assert.Empty(_log);
        // Only the throwing routine is dropped. Its parent stays current and does not see the
        // error; it simply continues after its yield on the next resume.
        Assert.False(runner.Finished);

        runner.Resume(0.25f);
        Assert.Equal(["parent goes on"], _log);
        Assert.True(runner.Finished);
    }

    private static IEnumerator YieldsAValue()
    {
        yield return 5;
    }

    [Fact]
    public void PausingOnAnythingButNullOrARoutineIsAnError()
    {
        using var runner = new RoutineRunner(YieldsAValue());
        var error = Assert.Throws<InvalidOperationException>(() => runner.Resume(0f));
        Assert.Equal("A routine may pause only on null or on another routine, not on System.Int32", error.Message);
        // The offending routine had no parent waiting, so ending it finishes the runner.
        Assert.True(runner.Finished);
    }

    private IEnumerator WithCleanup(string name, IEnumerator? nested)
    {
        try
        {
            if (nested is not null) yield return nested;
            yield return null;
        }
        finally
        {
            _log.Add(name + " cleaned up");
        }
    }

    [Fact]
    public void DisposingCleansUpTheCurrentAndEveryWaitingRoutine()
    {
        var runner = new RoutineRunner(WithCleanup("outer", WithCleanup("inner", null)));
        // The resume is needed: an iterator that has not entered its try block does not run its
        // finally block when disposed. After it, inner is paused and outer is waiting on it.
        runner.Resume(0f);
        runner.Dispose();
        // Disposal goes from the innermost routine outwards, as nested finally blocks would.
        Assert.Equal(["inner cleaned up", "outer cleaned up"], _log);
        Assert.True(runner.Finished);
    }

    private static IEnumerator Asks(IResultSink<bool> sink, bool? answer)
    {
        yield return null;
        // With a null answer the sink is never called, so the result keeps the default of bool,
        // which is false.
        if (answer is { } a) sink.Accept(a);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    [InlineData(null, false)]
    public void AResultRoutineReportsItsAnswerOrTheDefault(bool? answer, bool expected)
    {
        var question = new ResultRoutine<bool>(sink => Asks(sink, answer));
        using var runner = new RoutineRunner(question.Do());
        while (!runner.Finished) runner.Resume(0f);
        Assert.Equal(expected, question.Result);
    }
}
