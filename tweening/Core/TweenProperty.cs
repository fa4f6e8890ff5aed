namespace TwinPaths.Tweening;

/// <summary>
/// Where a tween reads and writes its value. The shortcuts name a property of their target, so they need no
/// delegate (and allocate nothing); <see cref="Custom"/> goes through the getter and setter given, and
/// <see cref="CustomWithState"/> through static ones that are handed the state the caller gave.
/// </summary>
internal enum TweenProperty
{
    None,
    Custom,
    CustomWithState,
    LocalScale,
    Position,
    LocalPosition,
    LocalX,
    LocalY,
    LocalZ,
    AnchoredPosition,
    AnchoredX,
    AnchoredY,
    GroupAlpha,
    GraphicColor,
    GraphicAlpha,
    SliderValue,
}
