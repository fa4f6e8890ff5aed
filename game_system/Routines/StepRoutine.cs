using System.Collections;

namespace TwinPaths.GameSystem;

/// <summary>
/// One piece of work run as a routine of its own. The framework's long-lived routines pause on steps around every
/// call into game code: an error there ends only the step, and the routine that waited for it goes on at the next
/// resume instead of dying with it. A step can pause once after its work, which makes it a per-frame body that
/// is reused (armed again) each frame without allocating.
/// </summary>
internal sealed class StepRoutine : IEnumerator
{
    private readonly Action _work;
    private readonly bool _pauseAfterWork;
    private bool _workDone;
    private bool _ended;

    public StepRoutine(Action work, bool pauseAfterWork)
    {
        _work = work;
        _pauseAfterWork = pauseAfterWork;
    }

    /// <summary>A step that does its work and ends in the same advance.</summary>
    public static StepRoutine Once(Action work) => new(work, pauseAfterWork: false);

    /// <summary>A routine that makes a routine and runs it to its end, so a failure in the making ends only this.</summary>
    public static IEnumerator Run(Func<IEnumerator?> make)
    {
        var routine = make();
        if (routine is not null) yield return routine;
    }

    public object? Current => null;

    public StepRoutine Arm()
    {
        _workDone = false;
        _ended = false;
        return this;
    }

    public bool MoveNext()
    {
        if (_ended) return false;
        if (!_workDone)
        {
            _workDone = true;
            _ended = !_pauseAfterWork;
            _work();
            return _pauseAfterWork;
        }
        _ended = true;
        return false;
    }

    public void Reset() => Arm();
}
