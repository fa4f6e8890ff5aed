namespace TwinPaths.Game.Desktop;

/// <summary>
/// Keeps the player's display choices (full screen, vertical sync, frame-rate cap) in the preferences: applies
/// the stored ones when attached, and stores and saves each change at once, whoever made it (the settings, F11).
/// </summary>
public sealed class DisplayPreferences
{
    public const string FullScreenKey = "Display.FullScreen";
    public const string VSyncKey = "Display.VSync";
    public const string FrameRateCapKey = "Display.FrameRateCap";

    private readonly GameEngine _engine;
    private bool _applying;
    private int _appliedCap;

    private DisplayPreferences(GameEngine engine) => _engine = engine;

    /// <summary>
    /// Applies the stored choices to <paramref name="engine"/>'s display and keeps them from then on. A cap given on
    /// the command line (<paramref name="frameRateCap"/>) wins over the stored one for this run, and is not stored.
    /// </summary>
    public static DisplayPreferences Attach(GameEngine engine, int? frameRateCap = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var preferences = new DisplayPreferences(engine);
        preferences.Apply(frameRateCap);
        engine.Display.Changed += preferences.Store;
        return preferences;
    }

    /// <summary>A stored cap that is one of the choices, else null (an old or edited file).</summary>
    public static int? StoredFrameRateCap(PreferenceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        if (store.KindOf(FrameRateCapKey) != PreferenceValueKind.Int) return null;
        var cap = store.GetInt(FrameRateCapKey);
        return DisplayState.FrameRateCaps.Contains(cap) ? cap : null;
    }

    private void Apply(int? frameRateCap)
    {
        var store = _engine.Preferences;
        var display = _engine.Display;
        _applying = true;
        try
        {
            if ((frameRateCap ?? StoredFrameRateCap(store)) is { } cap) display.SetFrameRateCap(cap);
            display.SetVSync(store.GetInt(VSyncKey) == 1);
            display.SetFullScreen(store.GetInt(FullScreenKey) == 1);
        }
        finally
        {
            _applying = false;
            _appliedCap = display.FrameRateCap;
        }
    }

    private void Store()
    {
        if (_applying) return;
        var store = _engine.Preferences;
        var display = _engine.Display;
        store.SetInt(FullScreenKey, display.IsFullScreen ? 1 : 0);
        store.SetInt(VSyncKey, display.VSync ? 1 : 0);
        // Only a cap the player changed is stored: one given for this run on the command line stays out of the file.
        if (display.FrameRateCap != _appliedCap)
        {
            _appliedCap = display.FrameRateCap;
            store.SetInt(FrameRateCapKey, display.FrameRateCap);
        }
        store.Save();
    }
}
