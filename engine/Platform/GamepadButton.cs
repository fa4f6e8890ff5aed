namespace TwinPaths.Engine;

/// <summary>The buttons of a gamepad the game listens to, by their place on a common pad.</summary>
public enum GamepadButton
{
    None = 0,

    /// <summary>The lower face button: taps and confirms.</summary>
    A,

    /// <summary>The right face button: goes back.</summary>
    B,
    X,
    Y,
    Start,
    Back,
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
}
