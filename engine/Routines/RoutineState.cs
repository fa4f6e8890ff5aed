using System.Collections;

namespace TwinPaths.Engine;

/// <summary>
/// What the scheduler keeps of one running routine. States are pooled: once a routine has ended and the list has
/// been swept, its state waits for the next routine, and <see cref="Serial"/> moves on when it is handed out again,
/// so a <see cref="Coroutine"/> handle of the earlier routine goes stale instead of steering the new one.
/// </summary>
internal sealed class RoutineState
{
    internal readonly List<IEnumerator> Stack = new(4);
    internal int Serial;
    internal Behaviour? Owner;
    internal IEnumerator? Root;
    internal bool IsDone = true;
    internal bool WasStopped;
    internal WaitKind Wait;
    internal int WaitFrame;
    internal long WaitSerial;
    internal double ResumeAt;
    internal CustomYieldInstruction? Custom;
    internal Coroutine Awaited;
    internal AsyncOperation? Operation;

    internal void Begin(Behaviour owner, IEnumerator root)
    {
        Serial++;
        Owner = owner;
        Root = root;
        IsDone = false;
        WasStopped = false;
        Wait = WaitKind.NextFrame;
        WaitFrame = 0;
        WaitSerial = 0;
        ResumeAt = 0;
        Stack.Add(root);
    }

    internal void Stop()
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
        Awaited = default;
        Operation = null;
        if (Owner is not null) Owner.RoutineCount--;
    }

    /// <summary>Lets go of the owner and the routine before the state waits in the pool.</summary>
    internal void Release()
    {
        Owner = null;
        Root = null;
    }
}
