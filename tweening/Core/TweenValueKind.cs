namespace TwinPaths.Tweening;

/// <summary>What a tween moves; every kind is carried in a <see cref="Vector4"/> so one core serves them all.</summary>
internal enum TweenValueKind
{
    /// <summary>Nothing: a pause or a timed callback.</summary>
    None,
    Float,
    Vector2,
    Vector3,
    Color,
    Sequence,
}
