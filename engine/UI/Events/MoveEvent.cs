namespace TwinPaths.Engine;

/// <summary>A navigation step from the arrow keys, sent to the selected object.</summary>
public sealed class MoveEvent : UiEvent
{
    public MoveDirection Direction { get; internal set; }

    public static Vector2 VectorOf(MoveDirection direction) => direction switch
    {
        MoveDirection.Left => -Vector2.UnitX,
        MoveDirection.Right => Vector2.UnitX,
        MoveDirection.Up => Vector2.UnitY,
        MoveDirection.Down => -Vector2.UnitY,
        _ => Vector2.Zero,
    };
}
