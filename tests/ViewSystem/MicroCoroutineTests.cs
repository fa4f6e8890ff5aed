/*
 * Pins down the stepping rules of `MicroCoroutine`, which runs enumerators one step per `Update`.
 * Adding a routine takes its first step at once, and each later pass takes the next. The routines
 * here write to `_steps` as they advance, so the list shows the exact interleaving, while
 * `_failures` collects what the runner reports. Several tests add or remove routines from inside a
 * running pass, where the timing differs from a call made between passes.
 */
using System.Collections;
using TwinPaths.ViewSystem;

namespace TwinPaths.Tests.ViewSystem;

public class MicroCoroutineTests
{
    private readonly List<string> _steps = [];
    private readonly List<Exception> _failures = [];

    /// <summary>
    /// Does not yield after the last step, so a count of 1 ends inside the first step and a count
    /// of 3 needs two passes after being added.
    /// </summary>
    private IEnumerator Steps(string name, int count)
    {
        for (var i = 1; i <= count; i++)
        {
            _steps.Add($"{name}{i}");
            if (i < count) yield return null;
        }
    }

    private MicroCoroutine Runner() => new(_failures.Add);

    [Fact]
    public void ARoutineThatEndsInItsFirstStepGivesNoHandleAndLeavesTheListAlone()
    {
        var runner = Runner();
        Assert.Null(runner.AddCoroutine(Steps("a", 1)));
        Assert.Equal(["a1"], _steps);
        Assert.Empty(runner.coroutines);

        Assert.NotNull(runner.AddCoroutine(Steps("b", 3)));
        runner.Update();
        runner.Update();
        Assert.Equal(["a1", "b1", "b2", "b3"], _steps);
        Assert.Empty(runner.coroutines);
    }

    /// <summary>
    /// The spawner resumes in the first pass and adds the child, whose first step runs inside
    /// `AddCoroutine`, before "spawned" is written. The same pass then reaches the new entry and
    /// takes "child2".
    /// </summary>
    [Fact]
    public void ARoutineAddedDuringAPassTakesItsFirstAndSecondStepsInThatPass()
    {
        var runner = Runner();
        IEnumerator Spawner()
        {
            yield return null;
            runner.AddCoroutine(Steps("child", 3));
            _steps.Add("spawned");
        }
        runner.AddCoroutine(Spawner());
        runner.Update();
        Assert.Equal(["child1", "spawned", "child2"], _steps);
        runner.Update();
        Assert.Equal(["child1", "spawned", "child2", "child3"], _steps);
        Assert.Empty(runner.coroutines);
    }

    /// <summary>
    /// A removal made during a pass is carried out when the pass ends. The remover sits ahead of
    /// its target, so "later2" still runs in that pass, and nothing of it runs in the next.
    /// </summary>
    [Fact]
    public void AHandleRemovedDuringAPassMayStillRunInItAndIsGoneFromTheNext()
    {
        var runner = Runner();
        MicroCoroutine.Coroutine? later = null;
        IEnumerator Remover()
        {
            while (true)
            {
                yield return null;
                runner.RemoveCoroutine(later);
                Assert.True(MicroCoroutine.running);
            }
        }
        runner.AddCoroutine(Remover());
        later = runner.AddCoroutine(Steps("later", 10));
        runner.Update();
        Assert.Equal(["later1", "later2"], _steps);
        Assert.False(MicroCoroutine.running);
        Assert.DoesNotContain(later, runner.coroutines);
        runner.Update();
        Assert.Equal(["later1", "later2"], _steps);

        // Between passes a removal takes effect at once, which also gets rid of the endless
        // remover.
        runner.RemoveCoroutine(runner.coroutines[0]);
        Assert.Empty(runner.coroutines);
    }

    /// <summary>
    /// The failing routine is added first, so "ok2" proves that the pass carried on behind it.
    /// </summary>
    [Fact]
    public void AFailingRoutineIsDroppedItsFailureReportedAndTheOthersStillRun()
    {
        var runner = Runner();
        IEnumerator Failing()
        {
            yield return null;
            throw new InvalidOperationException("broken");
        }
        runner.AddCoroutine(Failing());
        runner.AddCoroutine(Steps("ok", 3));
        runner.Update();
        Assert.Equal("broken", Assert.Single(_failures).Message);
        Assert.Equal(["ok1", "ok2"], _steps);
        Assert.Single(runner.coroutines);

        // Even a report handler that throws must not end the pass: "next2" still runs and both
        // routines leave the list.
        var quiet = new MicroCoroutine(_ => throw new InvalidOperationException("report failed too"));
        quiet.AddCoroutine(Failing());
        quiet.AddCoroutine(Steps("next", 2));
        quiet.Update();
        Assert.Equal(["ok1", "ok2", "next1", "next2"], _steps);
        Assert.Empty(quiet.coroutines);
    }

    /// <summary>
    /// The yielded enumerator is not run as a nested routine, so no "inner" step appears and "n2"
    /// follows one pass later.
    /// </summary>
    [Fact]
    public void YieldedValuesAreIgnoredAndEveryRoutineResumesOnTheNextPass()
    {
        var runner = Runner();
        IEnumerator Nested()
        {
            _steps.Add("n1");
            yield return Steps("inner", 2);
            _steps.Add("n2");
        }
        runner.AddCoroutine(Nested());
        runner.Update();
        Assert.Equal(["n1", "n2"], _steps);
    }

    /// <summary>
    /// The old handle is removed once between passes and once during a pass, since those removals
    /// take different paths. The second routine must reach its third step regardless.
    /// </summary>
    [Fact]
    public void AStaleHandleRemovesNothing_WhenItsSlotRunsALaterRoutine()
    {
        var runner = Runner();
        var first = runner.AddCoroutine(Steps("first", 2))!.Value;
        runner.Update();
        // The handle held here was not reassigned, yet its routine reads as null once it has
        // ended, which is how a stale handle can be told from a live one.
        Assert.Null(first.ie);

        // The ended routine's slot is handed to the next one; removing the old handle must leave that one running.
        var second = runner.AddCoroutine(Steps("second", 3))!.Value;
        runner.RemoveCoroutine(first);
        IEnumerator RemoveDuringPass()
        {
            yield return null;
            runner.RemoveCoroutine(first);
        }
        runner.AddCoroutine(RemoveDuringPass());
        runner.Update();
        runner.Update();
        Assert.Equal(["first1", "first2", "second1", "second2", "second3"], _steps);
        Assert.NotEqual(first, second);
        Assert.Empty(runner.coroutines);
    }
}
