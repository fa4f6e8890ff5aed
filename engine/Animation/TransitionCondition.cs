/*
 * Immutable value naming a parameter, its test mode and a threshold.
 */
namespace TwinPaths.Engine;

[Serializable]
public readonly record struct TransitionCondition(string Parameter, ConditionMode Mode, float Threshold = 0f);
