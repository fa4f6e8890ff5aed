namespace TwinPaths.Engine;

/// <summary>The keys the game reads: steering, confirming and backing out.</summary>
public enum Key
{
    Left = 0,
    Right = 1,
    Up = 2,
    Down = 3,
    A = 4,
    D = 5,
    W = 6,
    S = 7,
    Space = 8,
    Enter = 9,
    Escape = 10,
}
