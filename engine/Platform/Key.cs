namespace TwinPaths.Engine;

/// <summary>The keys the game and the UI listen to: arrows and letters for steering, confirming and backing out.</summary>
public enum Key
{
    None = 0,
    UpArrow,
    DownArrow,
    LeftArrow,
    RightArrow,
    Enter,
    Space,
    Escape,
    Tab,
    Backspace,
    A,
    D,
    W,
    S,

    // Short names for the arrows, as the steering code reads them.
    Up = UpArrow,
    Down = DownArrow,
    Left = LeftArrow,
    Right = RightArrow,
}
