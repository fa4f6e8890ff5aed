namespace TwinPaths.Engine;

/// <summary>
/// The keyboard as the engine sees it: fed by the window backend or a test, latched once per frame like the pointer,
/// so "pressed this frame" holds for the whole frame.
/// </summary>
public sealed class KeyboardInput
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly bool[] _fed = new bool[KeyCount];
    private readonly bool[] _held = new bool[KeyCount];
    private readonly bool[] _previous = new bool[KeyCount];
    private readonly bool[] _pressed = new bool[KeyCount];

    /// <summary>
    /// Feeds a key's state; it takes effect at the start of the next frame. A key fed down and up again before then
    /// (a quick tap) is down for that frame and up for the next, so the tap counts once.
    /// </summary>
    public void Feed(Key key, bool held)
    {
        if (key == Key.None) return;
        if (held && !_fed[(int)key]) _pressed[(int)key] = true;
        _fed[(int)key] = held;
    }

    /// <summary>Releases every key from the next frame on.</summary>
    public void ReleaseAll()
    {
        Array.Clear(_fed);
        Array.Clear(_pressed);
    }

    internal void BeginFrame()
    {
        Array.Copy(_held, _previous, KeyCount);
        for (var k = 0; k < KeyCount; k++)
        {
            _held[k] = _fed[k] || (_pressed[k] && !_previous[k]);
            _pressed[k] = false;
        }
    }

    /// <summary>The keys held this frame as a bit mask (bit N is the key of value N).</summary>
    public ulong HeldMask
    {
        get
        {
            var mask = 0UL;
            for (var i = 1; i < KeyCount && i < 64; i++)
            {
                if (_held[i]) mask |= 1UL << i;
            }
            return mask;
        }
    }

    /// <summary>Replaces this frame's held keys (a replay) with those of <paramref name="mask"/>.</summary>
    internal void Latch(ulong mask)
    {
        for (var i = 1; i < KeyCount && i < 64; i++) _held[i] = (mask & (1UL << i)) != 0;
    }

    public bool IsHeld(Key key) => _held[(int)key];

    public bool WasPressed(Key key) => _held[(int)key] && !_previous[(int)key];

    public bool WasReleased(Key key) => !_held[(int)key] && _previous[(int)key];
}
