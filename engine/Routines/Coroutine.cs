using System.Collections;

namespace TwinPaths.Engine;

/// <summary>
/// Handle of a running routine. Yielding it from another routine waits until it has finished; yielding a plain
/// enumerator runs that one nested inside this routine instead.
/// </summary>
public sealed class Coroutine
{
    internal readonly List<IEnumerator> Stack = new(2);
    internal WaitKind Wait;
    internal int WaitFrame;
    internal long WaitSerial;
    internal double ResumeAt;
    internal CustomYieldInstruction? Custom;
    internal Coroutine? Awaited;
    internal AsyncOperation? Operation;

    internal Coroutine(Behaviour? owner, IEnumerator root)
    {
        Owner = owner;
        Root = root;
        Stack.Add(root);
    }

    internal Behaviour? Owner { get; }

    internal IEnumerator Root { get; }

    /// <summary>Finished by running to its end, by an error, or by being stopped.</summary>
    public bool IsDone { get; private set; }

    public bool IsRunning => !IsDone;

    /// <summary>Ended because it was stopped (by handle, by its owner, or by its object switching off).</summary>
    public bool WasStopped { get; private set; }

    public void Stop()
    {
        if (IsDone) return;
        WasStopped = true;
        Finish();
    }

    internal void Finish()
    {
        if (IsDone) return;
        IsDone = true;
        Stack.Clear();
        Custom = null;
        Awaited = null;
        Operation = null;
        if (Owner is not null) Owner.RoutineCount--;
    }

    internal static Coroutine Finished()
    {
        var c = new Coroutine(null, EmptyEnumerator.Instance);
        c.IsDone = true;
        c.Stack.Clear();
        return c;
    }

    private sealed class EmptyEnumerator : IEnumerator
    {
        public static readonly EmptyEnumerator Instance = new();
        public object? Current => null;
        public bool MoveNext() => false;
        public void Reset() { }
    }
}
