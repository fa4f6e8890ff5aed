using System.Collections;

namespace TwinPaths.Utilities;

/// <summary>
/// Turns any engine wait (seconds, a routine handle, end of frame, ...) into a polled wait, so executors that only
/// poll can wait for it. The inner routine runs on a host; <see cref="KeepWaiting"/> is true until the wrapped
/// wait has completed (and stays true if the host stops the inner routine first).
/// </summary>
public sealed class WaitForStandardYieldInstruction : CustomYieldInstruction
{
    private bool isRunning;
    private readonly Behaviour host;
    private readonly Coroutine routine;
    private readonly object? yieldInstruction;

    /// <summary>Hosted on <see cref="CoroutineManager.Instance"/>.</summary>
    public WaitForStandardYieldInstruction(object? yieldInstruction)
        : this(CoroutineManager.Instance ?? throw new InvalidOperationException(
            "No routine host: the CoroutineManager has been destroyed"), yieldInstruction)
    {
    }

    public WaitForStandardYieldInstruction(Behaviour host, object? yieldInstruction)
    {
        ArgumentNullException.ThrowIfNull(host);
        this.host = host;
        this.yieldInstruction = yieldInstruction;
        routine = host.StartCoroutine(Run());
    }

    public override bool KeepWaiting => isRunning;

    public Coroutine Routine => routine;

    public Behaviour Host => host;

    private IEnumerator Run()
    {
        isRunning = true;
        yield return yieldInstruction;
        isRunning = false;
    }
}
