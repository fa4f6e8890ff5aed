/*
 * Names the condition that a RoutineState's Wait field is waiting on.
 */
namespace TwinPaths.Engine;

internal enum WaitKind
{
    NextFrame,
    ScaledSeconds,
    RealSeconds,
    EndOfFrame,
    FixedStep,
    Custom,
    Routine,
    Operation,
}
