using System.Collections;

namespace TwinPaths.ViewSystem;

/// <summary>
/// A light runner of resumable routines advanced by one <see cref="Update"/> per frame, so the many short element
/// routines need no engine scheduling. Values a routine yields are ignored: every routine resumes on the next pass.
/// </summary>
public sealed class MicroCoroutine
{
    /// <summary>
    /// The handle of one running routine: a small value over a pooled slot. Once the routine has ended or was
    /// removed, the slot goes back to the runner and the handle goes stale: its <see cref="ie"/> reads null and
    /// removing it does nothing, even after the slot runs another routine.
    /// </summary>
    public readonly struct Coroutine : IDisposable, IEquatable<Coroutine>
    {
        private readonly Slot? _slot;
        private readonly int _serial;

        internal Coroutine(Slot slot)
        {
            _slot = slot;
            _serial = slot.Serial;
        }

        /// <summary>The routine while it runs; null once it has ended or was removed.</summary>
        public IEnumerator? ie => _slot is not null && _slot.Serial == _serial ? _slot.Routine : null;

        internal Slot? LiveSlot => _slot is not null && _slot.Serial == _serial ? _slot : null;

        // Handles hold nothing that needs releasing; stopping goes through RemoveCoroutine.
        public void Dispose() { }

        public bool Equals(Coroutine other) => _slot == other._slot && _serial == other._serial;

        public override bool Equals(object? obj) => obj is Coroutine other && Equals(other);

        public override int GetHashCode() => HashCode.Combine(_slot, _serial);

        public static bool operator ==(Coroutine left, Coroutine right) => left.Equals(right);

        public static bool operator !=(Coroutine left, Coroutine right) => !left.Equals(right);
    }

    /// <summary>What a handle points at; reused for later routines once its own has ended.</summary>
    internal sealed class Slot
    {
        public IEnumerator? Routine;
        public int Serial;
    }

    private static readonly Predicate<Coroutine?> s_isEmpty = static c => c is null;

    static MicroCoroutine() => StaticReset.Register(static () => running = false);

    /// <summary>True while any runner's pass runs.</summary>
    public static bool running { get; private set; }

    public readonly List<Coroutine?> coroutines = [];
    public readonly Queue<Coroutine> removeQueue = new();
    public readonly Action<Exception> unhandledExceptionCallback;
    private readonly Stack<Slot> _idle = new(32);

    public MicroCoroutine(Action<Exception> unhandledExceptionCallback)
    {
        ArgumentNullException.ThrowIfNull(unhandledExceptionCallback);
        this.unhandledExceptionCallback = unhandledExceptionCallback;
    }

    /// <summary>Runs the routine's first step now; returns its handle, or null when that step ended it.</summary>
    public Coroutine? AddCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (!routine.MoveNext()) return null;
        var slot = _idle.Count > 0 ? _idle.Pop() : new Slot();
        slot.Routine = routine;
        var handle = new Coroutine(slot);
        coroutines.Add(handle);
        return handle;
    }

    /// <summary>Drops the routine; during a pass it goes at the end of the pass and may still run in it.</summary>
    public void RemoveCoroutine(Coroutine? handle)
    {
        if (handle is not { } h) return;
        if (running) removeQueue.Enqueue(h);
        else Drop(h);
    }

    /// <summary>One pass over every routine, including those added during the pass.</summary>
    public void Update()
    {
        running = true;
        try
        {
            for (var i = 0; i < coroutines.Count; i++)
            {
                if (coroutines[i] is not { } handle || handle.LiveSlot is not { Routine: { } routine } slot) continue;
                bool alive;
                try
                {
                    alive = routine.MoveNext();
                }
                catch (Exception e)
                {
                    End(i, slot);
                    Report(e);
                    continue;
                }
                if (!alive) End(i, slot);
            }
        }
        finally
        {
            running = false;
        }
        while (removeQueue.Count > 0) Drop(removeQueue.Dequeue());
        coroutines.RemoveAll(s_isEmpty);
    }

    private void End(int index, Slot slot)
    {
        coroutines[index] = null;
        Release(slot);
    }

    private void Drop(Coroutine handle)
    {
        // A stale handle equals no entry, so it can never take a later routine that reuses its slot.
        if (handle.LiveSlot is { } slot && coroutines.Remove(handle)) Release(slot);
    }

    private void Release(Slot slot)
    {
        slot.Routine = null;
        slot.Serial++;
        _idle.Push(slot);
    }

    private void Report(Exception e)
    {
        try
        {
            unhandledExceptionCallback(e);
        }
        catch (Exception)
        {
            // A failing report must not stop the other routines of the pass.
        }
    }
}
