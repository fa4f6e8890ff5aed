namespace TwinPaths.Utilities;

/// <summary>
/// One easing curve: its value at time <paramref name="current"/> of an animation of length
/// <paramref name="duration"/> that starts at <paramref name="initialValue"/> and moves by
/// <paramref name="totalChange"/>.
/// </summary>
public delegate float EaseDelegate(float current, float initialValue, float totalChange, float duration);
