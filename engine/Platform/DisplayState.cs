namespace TwinPaths.Engine;

/// <summary>
/// How the game is shown, as the player chose it: full screen or a window, vertical sync, and the frame-rate cap.
/// A window backend applies the choices (<see cref="Backend"/>); without one (headless) they are only kept.
/// <see cref="Changed"/> tells whoever stores them.
/// </summary>
public sealed class DisplayState
{
    /// <summary>The frame-rate caps a player can choose; 0 is uncapped.</summary>
    public static readonly IReadOnlyList<int> FrameRateCaps = [30, 60, 120, 0];

    private readonly GameEngine _engine;

    internal DisplayState(GameEngine engine) => _engine = engine;

    /// <summary>The window that shows the game, when there is one.</summary>
    public IDisplayBackend? Backend { get; set; }

    /// <summary>Whether the game covers the whole screen.</summary>
    public bool IsFullScreen { get; private set; }

    public bool VSync { get; private set; }

    /// <summary>Frames per second the game aims for (0: as many as it can); see <see cref="FrameRateCaps"/>.</summary>
    public int FrameRateCap => _engine.TargetFrameRate;

    /// <summary>Raised after any choice changed (also when the backend reports a change, such as F11).</summary>
    public event Action? Changed;

    public void SetFullScreen(bool on)
    {
        if (on == IsFullScreen) return;
        // The backend reports what it could do: a window that cannot go full screen stays as it is.
        IsFullScreen = Backend is { } backend ? backend.SetFullScreen(on) : on;
        if (IsFullScreen == on) Changed?.Invoke();
    }

    public void ToggleFullScreen() => SetFullScreen(!IsFullScreen);

    public void SetVSync(bool on)
    {
        if (on == VSync) return;
        VSync = on;
        Backend?.SetVSync(on);
        Changed?.Invoke();
    }

    /// <summary>Sets the frame-rate cap (0: uncapped); a negative cap is refused.</summary>
    public void SetFrameRateCap(int framesPerSecond)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(framesPerSecond);
        if (framesPerSecond == FrameRateCap) return;
        _engine.SetTargetFrameRateByPlayer(framesPerSecond);
        Changed?.Invoke();
    }

    /// <summary>The cap after the current one in <see cref="FrameRateCaps"/>, back to the first after the last.</summary>
    public int NextFrameRateCap()
    {
        var caps = FrameRateCaps;
        for (var i = 0; i < caps.Count; i++)
        {
            if (caps[i] == FrameRateCap) return caps[(i + 1) % caps.Count];
        }
        return caps[0];
    }
}
