namespace TwinPaths.Engine;

/// <summary>The keys the game and the UI listen to.</summary>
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

    /// <summary>Letters for steering with the left hand.</summary>
    A,
    D,
}
