namespace TwinPaths.Engine;

/// <summary>
/// Handle of a running routine. Yielding it from another routine waits until it has finished; yielding a plain
/// enumerator runs that one nested inside this routine instead.
/// A handle is a small value over pooled state: once its routine has ended, the handle reads done and
/// <see cref="Stop"/> does nothing, even after the state has gone on to run another routine. The default handle is
/// such a handle (a routine that never started).
/// </summary>
public readonly struct Coroutine : IEquatable<Coroutine>
{
    private readonly RoutineState? _state;
    private readonly int _serial;

    internal Coroutine(RoutineState state)
    {
        _state = state;
        _serial = state.Serial;
    }

    private bool Current => _state is not null && _state.Serial == _serial;

    internal Behaviour? Owner => Current ? _state!.Owner : null;

    /// <summary>Finished by running to its end, by an error, or by being stopped.</summary>
    public bool IsDone => !Current || _state!.IsDone;

    public bool IsRunning => !IsDone;

    /// <summary>
    /// Ended because it was stopped (by handle, by its owner, or by its object switching off). Known until the
    /// routine's pooled state runs another routine; a handle older than that reads false.
    /// </summary>
    public bool WasStopped => Current && _state!.WasStopped;

    public void Stop()
    {
        if (Current) _state!.Stop();
    }

    public bool Equals(Coroutine other) => _state == other._state && _serial == other._serial;

    public override bool Equals(object? obj) => obj is Coroutine other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(_state, _serial);

    public static bool operator ==(Coroutine left, Coroutine right) => left.Equals(right);

    public static bool operator !=(Coroutine left, Coroutine right) => !left.Equals(right);
}
