namespace TwinPaths.Engine;

/// <summary>
/// The first gamepad as the engine sees it: buttons and the left stick, fed by the window backend or a script
/// (<see cref="Feed"/>, <see cref="FeedStick"/>: the one way gamepad input enters the engine) and latched once per
/// frame like the keyboard, so "pressed this frame" holds for the whole frame.
/// </summary>
public sealed class GamepadInput
{
    /// <summary>Stick travel (0..1) under which the stick counts as centred; worn sticks rest a little off.</summary>
    public const float DeadZone = 0.2f;

    /// <summary>Stick travel past which it counts as a direction for menus.</summary>
    public const float DirectionThreshold = 0.5f;

    private static readonly int ButtonCount = Enum.GetValues<GamepadButton>().Length;

    private readonly bool[] _fed = new bool[ButtonCount];
    private readonly bool[] _held = new bool[ButtonCount];
    private readonly bool[] _previous = new bool[ButtonCount];
    private Vector2 _fedStick;

    /// <summary>Feeds a button's state; it takes effect at the start of the next frame.</summary>
    public void Feed(GamepadButton button, bool held)
    {
        if (button != GamepadButton.None) _fed[(int)button] = held;
    }

    /// <summary>Feeds the left stick (x right, y up, each −1..1); it takes effect at the start of the next frame.</summary>
    public void FeedStick(Vector2 stick)
    {
        var x = float.IsFinite(stick.X) ? Math.Clamp(stick.X, -1f, 1f) : 0f;
        var y = float.IsFinite(stick.Y) ? Math.Clamp(stick.Y, -1f, 1f) : 0f;
        _fedStick = new Vector2(x, y);
    }

    /// <summary>Whether a pad is connected (the backend says; a script that feeds one sets it).</summary>
    public bool IsConnected { get; set; }

    /// <summary>Releases every button and centres the stick from the next frame on.</summary>
    public void ReleaseAll()
    {
        Array.Clear(_fed);
        _fedStick = Vector2.Zero;
    }

    /// <summary>The left stick this frame, with the dead zone taken out (its length grows from 0 at its edge).</summary>
    public Vector2 Stick { get; private set; }

    internal void BeginFrame()
    {
        Array.Copy(_held, _previous, ButtonCount);
        Array.Copy(_fed, _held, ButtonCount);
        var length = _fedStick.Length();
        Stick = length <= DeadZone ? Vector2.Zero : _fedStick / length * Math.Min(1f, (length - DeadZone) / (1f - DeadZone));
    }

    /// <summary>
    /// This frame's buttons as a bit mask (bit N is the button of value N) with bit 0, which no button uses, for a
    /// connected pad: what a recording keeps with <see cref="Stick"/>.
    /// </summary>
    public int HeldMask
    {
        get
        {
            var mask = IsConnected ? 1 : 0;
            for (var i = 1; i < ButtonCount && i < 32; i++)
            {
                if (_held[i]) mask |= 1 << i;
            }
            return mask;
        }
    }

    /// <summary>Replaces this frame's pad (a replay) with a recorded <see cref="HeldMask"/> and <see cref="Stick"/>.</summary>
    internal void Latch(int mask, Vector2 stick)
    {
        IsConnected = (mask & 1) != 0;
        for (var i = 1; i < ButtonCount && i < 32; i++) _held[i] = (mask & (1 << i)) != 0;
        Stick = stick;
    }

    public bool IsHeld(GamepadButton button) => _held[(int)button];

    public bool WasPressed(GamepadButton button) => _held[(int)button] && !_previous[(int)button];

    public bool WasReleased(GamepadButton button) => !_held[(int)button] && _previous[(int)button];

    /// <summary>Sideways steering −1..1: the stick's x, or the d-pad fully.</summary>
    public float Steer
    {
        get
        {
            var dpad = (IsHeld(GamepadButton.DPadRight) ? 1f : 0f) - (IsHeld(GamepadButton.DPadLeft) ? 1f : 0f);
            return dpad != 0f ? dpad : Stick.X;
        }
    }

    /// <summary>The direction the d-pad or the stick points for menus (the d-pad first), or none.</summary>
    public MoveDirection Direction
    {
        get
        {
            if (IsHeld(GamepadButton.DPadLeft)) return MoveDirection.Left;
            if (IsHeld(GamepadButton.DPadRight)) return MoveDirection.Right;
            if (IsHeld(GamepadButton.DPadUp)) return MoveDirection.Up;
            if (IsHeld(GamepadButton.DPadDown)) return MoveDirection.Down;
            var s = Stick;
            if (MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y)) < DirectionThreshold) return MoveDirection.None;
            if (MathF.Abs(s.X) >= MathF.Abs(s.Y)) return s.X < 0f ? MoveDirection.Left : MoveDirection.Right;
            return s.Y > 0f ? MoveDirection.Up : MoveDirection.Down;
        }
    }
}
