namespace TwinPaths.Engine;

/// <summary>
/// The pointer as the engine sees it: fed by a window backend or a test, latched once per frame so that
/// "pressed this frame" and "released this frame" are stable for the whole frame. Positions are in pixels with
/// the origin at the bottom-left of the screen.
/// </summary>
public sealed class PointerInput
{
    private Vector2 _fedPosition;
    private int _fedButtons;
    private int _buttons;
    private int _previousButtons;
    private int _fedPresses;
    private Vector2 _fedScroll;
    private bool _scripted;
    private Vector2 _scriptPosition;
    private int _scriptButtons;

    public Vector2 Position { get; private set; }

    /// <summary>Feeds the pointer's state; it takes effect at the start of the next frame.</summary>
    public void Feed(Vector2 position, bool primaryHeld) => Feed(position, primaryHeld ? 1 : 0);

    /// <summary>
    /// Feeds position and a bit mask of held buttons (bit 0 primary, 1 secondary, 2 middle). A button fed down and up
    /// again before the next frame is not lost: that frame sees it down and the one after sees it up, so a click
    /// shorter than a frame still presses and releases once.
    /// </summary>
    public void Feed(Vector2 position, int heldButtons)
    {
        _fedPosition = position;
        _fedPresses |= heldButtons & ~_fedButtons;
        _fedButtons = heldButtons;
    }

    public void FeedPosition(Vector2 position) => _fedPosition = position;

    public void FeedButton(int button, bool held)
    {
        if (held)
        {
            _fedPresses |= (1 << button) & ~_fedButtons;
            _fedButtons |= 1 << button;
        }
        else
        {
            _fedButtons &= ~(1 << button);
        }
    }

    /// <summary>
    /// Drives the pointer from a script (a bot, a demo) in place of the device, as a hand would: from the next frame
    /// on the frame latches this position and primary button, so presses, holds and releases reach the UI events and
    /// the game exactly as the device's do. What the device feeds meanwhile waits underneath until
    /// <see cref="EndScript"/> (a window feeds its mouse every frame, which would otherwise undo the script).
    /// </summary>
    public void Script(Vector2 position, bool primaryHeld)
    {
        _scripted = true;
        _scriptPosition = position;
        _scriptButtons = primaryHeld ? 1 : 0;
    }

    /// <summary>Hands the pointer back to the device from the next frame on.</summary>
    public void EndScript() => _scripted = false;

    /// <summary>A script drives the pointer (see <see cref="Script"/>).</summary>
    public bool IsScripted => _scripted;

    /// <summary>Adds wheel movement (y up is away from the user, x to the right); the sum is read next frame.</summary>
    public void FeedScroll(Vector2 delta) => _fedScroll += delta;

    /// <summary>The wheel movement of this frame.</summary>
    public Vector2 ScrollDelta { get; private set; }

    internal void BeginFrame()
    {
        ScrollDelta = _fedScroll;
        _fedScroll = Vector2.Zero;
        _previousButtons = _buttons;
        // A press that began and ended since the last frame holds for this one frame.
        var tapped = _fedPresses & ~_fedButtons & ~_previousButtons;
        _fedPresses = 0;
        _buttons = _scripted ? _scriptButtons : _fedButtons | tapped;
        Position = _scripted ? _scriptPosition : _fedPosition;
    }

    /// <summary>The buttons held this frame as a bit mask (bit 0 primary, 1 secondary, 2 middle).</summary>
    public int HeldButtons => _buttons;

    /// <summary>Replaces this frame's latched state (a replay): position, held buttons and wheel movement.</summary>
    internal void Latch(Vector2 position, int buttons, Vector2 scroll)
    {
        Position = position;
        _buttons = buttons;
        ScrollDelta = scroll;
    }

    public bool IsHeld(int button = 0) => (_buttons & (1 << button)) != 0;

    public bool WasPressed(int button = 0) => IsHeld(button) && (_previousButtons & (1 << button)) == 0;

    public bool WasReleased(int button = 0) => !IsHeld(button) && (_previousButtons & (1 << button)) != 0;
}
