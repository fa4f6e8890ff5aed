namespace TwinPaths.Engine;

/// <summary>
/// The keyboard as the engine sees it: fed by a window backend or a test, latched once per frame like the pointer,
/// so "pressed this frame" holds for the whole frame.
/// </summary>
public sealed class KeyboardInput
{
    private int _fed;
    private int _held;
    private int _previous;

    /// <summary>Feeds one key's state; it takes effect at the start of the next frame.</summary>
    public void Feed(Key key, bool held)
    {
        if (held) _fed |= Bit(key);
        else _fed &= ~Bit(key);
    }

    /// <summary>Releases every key from the next frame on.</summary>
    public void ReleaseAll() => _fed = 0;

    internal void BeginFrame()
    {
        _previous = _held;
        _held = _fed;
    }

    public bool IsHeld(Key key) => (_held & Bit(key)) != 0;

    public bool WasPressed(Key key) => IsHeld(key) && (_previous & Bit(key)) == 0;

    public bool WasReleased(Key key) => !IsHeld(key) && (_previous & Bit(key)) != 0;

    private static int Bit(Key key) => 1 << (int)key;
}
