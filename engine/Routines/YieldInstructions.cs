namespace TwinPaths.Engine;

/// <summary>Base of the waits a routine can yield that the scheduler understands natively.</summary>
public abstract class YieldInstruction;

/// <summary>Resume once this many seconds of scaled time have passed (frozen while the time scale is 0).</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    public float Seconds { get; } = seconds;
}

/// <summary>Resume once this many seconds of real time have passed, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    public float Seconds { get; } = seconds;
}

/// <summary>Resume at the end of the frame, after rendering and GUI.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction;

/// <summary>Resume after the next fixed step.</summary>
public sealed class WaitForFixedUpdate : YieldInstruction;

/// <summary>
/// A wait the scheduler polls once per frame after Update; the routine resumes when <see cref="KeepWaiting"/>
/// turns false.
/// </summary>
public abstract class CustomYieldInstruction
{
    public abstract bool KeepWaiting { get; }
}

/// <summary>Resume once the predicate is true (checked once per frame).</summary>
public sealed class WaitUntil(Func<bool> predicate) : CustomYieldInstruction
{
    public override bool KeepWaiting => !predicate();
}

/// <summary>Resume once the predicate is false (checked once per frame).</summary>
public sealed class WaitWhile(Func<bool> predicate) : CustomYieldInstruction
{
    public override bool KeepWaiting => predicate();
}
