/*
 * Checks the coroutine scheduler: when waits resume, how routines nest and stop, and what their
 * handles report. Setup creates an engine with a fixed frame length and an owner, the routines
 * write events into a list, often with the frame number, and the tests run frames and compare.
 * StartCoroutine runs a routine up to its first yield before it returns, so entries of frame 0
 * appear before any frame has run. The handles are then asked whether the routine is done, running
 * or was stopped.
 */
using System.Collections;
using TwinPaths.Engine.Hosting;

namespace TwinPaths.Tests.Engine;

public class RoutineTests
{
    private sealed class Host : Behaviour;

    /// <summary>
    /// Counts how often the scheduler reads KeepWaiting, so a test can tell one check per frame
    /// from several.
    /// </summary>
    private sealed class Polled(Func<bool> keepWaiting) : CustomYieldInstruction
    {
        public int Polls;
        public override bool KeepWaiting
        {
            get
            {
                Polls++;
                return keepWaiting();
            }
        }
    }

    /// <summary>
    /// The caller must dispose the returned host. The tests do so with a separate using
    /// declaration, because a deconstructed variable can't carry one itself.
    /// </summary>
    private static (HeadlessEngine Host, Host Owner, List<string> Log) Setup(float delta = 0.1f)
    {
        var host = HeadlessEngine.Create();
        host.Delta = delta;
        var owner = new GameObject("owner").AddComponent<Host>();
        return (host, owner, []);
    }

    /// <summary>
    /// Logs once before and once after a single wait, each time with the frame number, so the frame
    /// of resumption can be read from the text.
    /// </summary>
    private static IEnumerator Record(List<string> log, object? wait)
    {
        log.Add($"first@{Time.FrameCount}");
        yield return wait;
        log.Add($"resumed@{Time.FrameCount}");
    }

    /// <summary>
    /// With 0.1 s frames a wait of 0.25 s is still short at 0.2 and over at 0.3, hence frame 3. A
    /// yielded object the scheduler doesn't know counts as a wait of one frame, like null.
    /// </summary>
    public static TheoryData<string, int> FrameOfResume => new()
    {
        // Started during frame 0 (before the first frame); frames advance by 0.1 s.
        { "null", 1 },
        { "seconds 0.25", 3 },
        { "realtime 0.25", 3 },
        { "end of frame", 1 },
        { "fixed step", 1 },
        { "unknown object", 1 },
    };

    [Theory]
    [MemberData(nameof(FrameOfResume))]
    public void EachWaitResumesOnItsFrame(string kind, int expectedFrame)
    {
        var (host, owner, log) = Setup();
        using var _ = host;
        object? wait = kind switch
        {
            "null" => null,
            "seconds 0.25" => new WaitForSeconds(0.25f),
            "realtime 0.25" => new WaitForSecondsRealtime(0.25f),
            "end of frame" => new WaitForEndOfFrame(),
            "fixed step" => new WaitForFixedUpdate(),
            _ => "something else",
        };
        var handle = owner.StartCoroutine(Record(log, wait));
        // Checked before a frame has run: the first step belongs to StartCoroutine itself.
        Assert.Equal(["first@0"], log);
        host.RunFrames(5);
        Assert.Equal(["first@0", $"resumed@{expectedFrame}"], log);
        Assert.True(handle.IsDone);
        Assert.False(handle.WasStopped);
    }

    [Fact]
    public void TimeScaleZeroFreezesScaledWaits_ButNotRealtimeWaits()
    {
        var (host, owner, log) = Setup();
        using var _ = host;
        Time.TimeScale = 0f;
        var scaled = owner.StartCoroutine(Record(log, new WaitForSeconds(0.05f)));
        var real = owner.StartCoroutine(Record(log, new WaitForSecondsRealtime(0.05f)));
        host.RunFrames(10);
        Assert.False(scaled.IsDone);
        Assert.True(real.IsDone);
        Assert.Equal(0f, Time.Elapsed);
        Time.TimeScale = 1f;
        // With time running again, one frame of 0.1 s covers the whole scaled wait of 0.05 s, none
        // of which had passed while frozen.
        host.RunFrame();
        Assert.True(scaled.IsDone);
    }

    [Fact]
    public void WaitUntilWhileAndPolledWaits_AreCheckedOncePerFrame()
    {
        var (host, owner, log) = Setup();
        using var _ = host;
        var flag = false;
        var until = owner.StartCoroutine(Record(log, new WaitUntil(() => flag)));
        var whileRoutine = owner.StartCoroutine(Record(log, new WaitWhile(() => !flag)));
        var polled = new Polled(() => !flag);
        var custom = owner.StartCoroutine(Record(log, polled));
        host.RunFrames(3);
        // Three frames give three reads, so yielding the instruction in frame 0 does not poll it
        // at once. The frame that lets it finish adds the fourth.
        Assert.Equal(3, polled.Polls);
        Assert.False(until.IsDone || whileRoutine.IsDone || custom.IsDone);
        flag = true;
        host.RunFrame();
        Assert.True(until.IsDone && whileRoutine.IsDone && custom.IsDone);
        Assert.Equal(4, polled.Polls);
    }

    [Fact]
    public void NestedRoutineRunsInsideItsParent_AndAHandleIsAwaited()
    {
        var (host, owner, log) = Setup();
        using var _ = host;
        IEnumerator Child()
        {
            log.Add($"child@{Time.FrameCount}");
            yield return null;
            log.Add($"child-end@{Time.FrameCount}");
        }
        IEnumerator Parent(Coroutine other)
        {
            // Yielding an enumerator runs the child at once, within the parent's own step, and the
            // parent goes on in the frame in which the child ends.
            yield return Child();
            log.Add($"parent-after-child@{Time.FrameCount}");
            yield return other;
            log.Add($"parent-after-handle@{Time.FrameCount}");
        }
        // 0.35 s is passed in frame 4 (0.4 s). The parent, waiting on this handle since frame 1,
        // goes on in that same frame.
        var other = owner.StartCoroutine(Record(log, new WaitForSeconds(0.35f)));
        owner.StartCoroutine(Parent(other));
        host.RunFrames(6);
        Assert.Equal(
            ["first@0", "child@0", "child-end@1", "parent-after-child@1", "resumed@4", "parent-after-handle@4"], log);
    }

    [Fact]
    public void AsyncSceneOperationCanBeYielded()
    {
        var (host, owner, log) = Setup();
        using var _ = host;
        // The scene must be registered under its name before it can be loaded; this builder
        // creates the root object looked up at the end.
        host.RegisterScene("extra", _ => new GameObject("extra-root"));
        var op = SceneManager.LoadSceneAsync("extra", LoadSceneMode.Additive);
        owner.StartCoroutine(Record(log, op));
        host.RunUntil(() => op.IsDone, 10);
        // One more frame gives the routine its turn in case the operation finished after the
        // routines had run in the last one.
        host.RunFrame();
        Assert.Equal("resumed@3", log[^1]);
        Assert.NotNull(GameObject.Find("extra-root"));
    }

    [Fact]
    public void StopByHandleByEnumeratorAndAll()
    {
        var (host, owner, log) = Setup();
        using var _ = host;
        // Kept in a variable because StopCoroutine needs the same enumerator instance that was
        // started.
        var enumerator = Record(log, new WaitForSeconds(1f));
        var byHandle = owner.StartCoroutine(Record(log, new WaitForSeconds(1f)));
        var byEnumerator = owner.StartCoroutine(enumerator);
        var byAll = owner.StartCoroutine(Record(log, new WaitForSeconds(1f)));
        owner.StopCoroutine(byHandle);
        owner.StopCoroutine(enumerator);
        Assert.True(byHandle.WasStopped && byEnumerator.WasStopped);
        // The two targeted stops must leave the owner's other routine running.
        Assert.False(byAll.IsDone);
        owner.StopAllCoroutines();
        Assert.True(byAll.WasStopped);
        // Two seconds pass, twice the wait, so a routine that had survived would have logged its
        // resumption.
        host.RunFrames(20);
        Assert.DoesNotContain(log, l => l.StartsWith("resumed", StringComparison.Ordinal));
    }

    [Fact]
    public void ThrowingRoutineEndsAndIsLogged_WaitingParentGoesOn()
    {
        var (host, owner, log) = Setup();
        using var _ = host;
        IEnumerator Bad()
        {
            yield return null;
            throw new InvalidOperationException("routine failed");
        }
        IEnumerator Parent(Coroutine bad)
        {
            yield return bad;
            log.Add("parent went on");
        }
        var bad = owner.StartCoroutine(Bad());
        owner.StartCoroutine(Parent(bad));
        host.RunFrames(3);
        // A routine that ends by throwing counts as done, which is what releases the parent
        // waiting on it.
        Assert.True(bad.IsDone);
        Assert.Equal(["parent went on"], log);
        Assert.True(host.Log.Contains(LogLevel.Exception, "routine failed"));
    }

    [Fact]
    public void StartingOnInactiveObjectLogsAnErrorAndReturnsAFinishedHandle()
    {
        var (host, owner, log) = Setup();
        using var _ = host;
        owner.GameObject.SetActive(false);
        var handle = owner.StartCoroutine(Record(log, null));
        Assert.True(handle.IsDone);
        // Not even the part before the first yield has run.
        Assert.Empty(log);
        Assert.Single(host.Log.OfLevel(LogLevel.Error));
    }

    [Fact]
    public void AStaleHandleStaysInert_WhenItsPooledStateRunsAnotherRoutine()
    {
        var (host, owner, log) = Setup();
        using var _ = host;
        IEnumerator Forever(string name)
        {
            while (true)
            {
                log.Add(name);
                yield return null;
            }
        }
        IEnumerator WaitFor(Coroutine other)
        {
            yield return other;
            log.Add("waiter went on");
        }
        // Ends by itself in frame 1, so its handle is out of date when the next routine starts.
        var first = owner.StartCoroutine(Record(log, null));
        host.RunFrames(2);
        Assert.True(first.IsDone);
        log.Clear();

        // The ended routine's state is handed to the next one; the old handle must not reach it.
        var second = owner.StartCoroutine(Forever("second"));
        // Waiting on the old handle must count as waiting on something finished, although the
        // endless routine may now use the same state.
        owner.StartCoroutine(WaitFor(first));
        first.Stop();
        owner.StopCoroutine(first);
        host.RunFrames(2);
        Assert.True(first.IsDone);
        // Stopping a routine after it ended does not rewrite how it ended.
        Assert.False(first.WasStopped);
        Assert.True(second.IsRunning);
        Assert.NotEqual(first, second);
        // The first entry comes from StartCoroutine. The first frame then adds the second
        // routine's next step and the released waiter, and the second frame adds one more step.
        Assert.Equal(["second", "second", "waiter went on", "second"], log);

        second.Stop();
        Assert.True(second.WasStopped);
        // A handle that never belonged to a routine counts as done too.
        Assert.True(default(Coroutine).IsDone);
    }
}
