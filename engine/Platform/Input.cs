namespace TwinPaths.Engine;

/// <summary>The running engine's pointer (mouse or touch), read during the frame.</summary>
public static class Input
{
    private static PointerInput P => GameEngine.Require().Pointer;

    /// <summary>Pointer position in pixels, origin at the bottom-left; z is always 0.</summary>
    public static Vector3 MousePosition => new(P.Position, 0f);

    public static Vector2 PointerPosition => P.Position;

    public static bool GetMouseButton(int button) => P.IsHeld(button);

    public static bool GetMouseButtonDown(int button) => P.WasPressed(button);

    public static bool GetMouseButtonUp(int button) => P.WasReleased(button);

    public static bool PointerHeld => P.IsHeld(0);

    /// <summary>The scroll wheel's movement this frame.</summary>
    public static Vector2 MouseScrollDelta => P.ScrollDelta;

    public static bool GetKey(Key key) => GameEngine.Require().Keyboard.IsHeld(key);

    public static bool GetKeyDown(Key key) => GameEngine.Require().Keyboard.WasPressed(key);

    public static bool GetKeyUp(Key key) => GameEngine.Require().Keyboard.WasReleased(key);

    public static bool GetGamepadButton(GamepadButton button) => GameEngine.Require().Gamepad.IsHeld(button);

    public static bool GetGamepadButtonDown(GamepadButton button) => GameEngine.Require().Gamepad.WasPressed(button);

    public static bool GetGamepadButtonUp(GamepadButton button) => GameEngine.Require().Gamepad.WasReleased(button);

    /// <summary>The gamepad's sideways steering this frame, −1..1 (stick or d-pad).</summary>
    public static float GamepadSteer => GameEngine.Require().Gamepad.Steer;
}
