using System.Collections;

namespace TwinPaths.GameSystem;

/// <summary>
/// Advances one routine (a C# iterator). A routine pauses by yielding null (go on at the next resume) or another
/// routine (run that one to its end first: it starts at once, and when it ends its parent goes on in the same
/// resume). Anything else yielded is a programming error.
/// </summary>
public sealed class RoutineRunner : IRoutineResumable, IDisposable
{
    [ThreadStatic] private static float t_currentDelta;

    private IEnumerator? _current;
    private Stack<IEnumerator>? _waiting;

    public RoutineRunner(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        _current = routine;
    }

    /// <summary>
    /// Ends what the runner was running (with its cleanup) and runs <paramref name="routine"/> instead, so a runner
    /// that is kept can serve one routine after another without a new runner each time.
    /// </summary>
    public void Restart(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        Dispose();
        _current = routine;
    }

    /// <summary>The delta of the innermost runner resume in progress on this thread; routines measure time with it.</summary>
    public static float CurrentDelta => t_currentDelta;

    /// <summary>True once the routine and every routine it waited for have ended.</summary>
    public bool Finished => _current is null;

    public void Resume(float delta)
    {
        if (_current is null) return;
        var previous = t_currentDelta;
        t_currentDelta = delta;
        try
        {
            Advance();
        }
        finally
        {
            t_currentDelta = previous;
        }
    }

    private void Advance()
    {
        while (_current is { } routine)
        {
            bool paused;
            try
            {
                paused = routine.MoveNext();
            }
            catch
            {
                // The routine that threw is over; the one waiting for it goes on at the next resume, not now.
                EndCurrent();
                throw;
            }

            if (!paused)
            {
                EndCurrent();
                continue;
            }

            switch (routine.Current)
            {
                case null:
                    return;
                case IEnumerator nested:
                    (_waiting ??= new Stack<IEnumerator>(4)).Push(routine);
                    _current = nested;
                    continue;
                default:
                    var handed = routine.Current;
                    EndCurrent();
                    throw new InvalidOperationException(
                        $"A routine may pause only on null or on another routine, not on {handed.GetType().FullName}");
            }
        }
    }

    private void EndCurrent()
    {
        DisposeQuietly(_current);
        _current = _waiting is { Count: > 0 } ? _waiting.Pop() : null;
    }

    /// <summary>Ends the routine and every routine waiting on it, running their cleanup.</summary>
    public void Dispose()
    {
        DisposeQuietly(_current);
        _current = null;
        if (_waiting is null) return;
        while (_waiting.Count > 0) DisposeQuietly(_waiting.Pop());
    }

    private static void DisposeQuietly(IEnumerator? routine)
    {
        if (routine is IDisposable disposable) disposable.Dispose();
    }
}
