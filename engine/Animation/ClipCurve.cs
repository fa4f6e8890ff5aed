namespace TwinPaths.Engine;

/// <summary>
/// One curve of a clip: the child path from the animated object ("" for the object itself, "Body/Arm" below it),
/// the component's type name (its class or any base class), the property with its channel, and the curve.
/// </summary>
[Serializable]
public sealed record ClipCurve(string Path, string ComponentType, string Property, AnimationCurve Curve);
