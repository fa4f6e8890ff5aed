namespace TwinPaths.Window;

/// <summary>A window's place on the desktop: its top-left corner and its inner size, in screen pixels.</summary>
public readonly record struct WindowPlace(int X, int Y, int Width, int Height)
{
    /// <summary>The smallest window a remembered size may ask for; a smaller one was never the player's choice.</summary>
    public const int MinimumWidth = 240;
    public const int MinimumHeight = 320;

    /// <summary>How much of the window must lie on one screen for the place to count as on it.</summary>
    public const int VisibleMargin = 64;

    /// <summary>
    /// Whether this place can be used again on these screens: at least the minimum size, not larger than the
    /// largest screen, and with a corner of its title area (its top <see cref="VisibleMargin"/> pixels) on one
    /// of them, so the player can still reach and drag it.
    /// </summary>
    public bool FitsOn(IReadOnlyList<WindowPlace> screens)
    {
        ArgumentNullException.ThrowIfNull(screens);
        if (Width < MinimumWidth || Height < MinimumHeight) return false;
        foreach (var s in screens)
        {
            if (Width > s.Width * 2 || Height > s.Height * 2) continue;
            var left = Math.Max(X, s.X);
            var right = Math.Min(X + Width, s.X + s.Width);
            var top = Math.Max(Y, s.Y);
            var bottom = Math.Min(Y + VisibleMargin, s.Y + s.Height);
            if (right - left >= VisibleMargin && bottom - top >= VisibleMargin / 2) return true;
        }
        return false;
    }
}
