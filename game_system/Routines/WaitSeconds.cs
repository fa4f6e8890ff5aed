using System.Collections;

namespace TwinPaths.GameSystem;

/// <summary>
/// A routine that ends at the first resume at which the deltas since its start add up to the given seconds. It
/// measures time through <see cref="RoutineRunner.CurrentDelta"/>, so it follows whatever clock its runner is given.
/// </summary>
public sealed class WaitSeconds : IEnumerator
{
    private readonly float _seconds;
    private float _remaining;
    private bool _started;

    public WaitSeconds(float seconds)
    {
        _seconds = seconds;
        _remaining = seconds;
    }

    public object? Current => null;

    public bool MoveNext()
    {
        if (!_started)
        {
            // The advance that starts the wait belongs to the frame that asked for it, so it does not count.
            _started = true;
            return _remaining > 0f;
        }
        _remaining -= RoutineRunner.CurrentDelta;
        return _remaining > 0f;
    }

    public void Reset()
    {
        _started = false;
        _remaining = _seconds;
    }
}
