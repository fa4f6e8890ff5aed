using TwinPaths.Window;

namespace TwinPaths.App;

/// <summary>
/// Remembers the window's place (position and size as a window) in the preferences across runs, and puts the window
/// back there on the next start, unless that place no longer fits any screen (a monitor unplugged, a smaller desktop,
/// an edited file): then the window stays at its default place.
/// </summary>
public static class WindowPlacement
{
    public const string XKey = "Window.X";
    public const string YKey = "Window.Y";
    public const string WidthKey = "Window.Width";
    public const string HeightKey = "Window.Height";

    /// <summary>The place stored by the last run, or null when there is none (or it is incomplete).</summary>
    public static WindowPlace? Remembered(PreferenceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        foreach (var key in (string[])[XKey, YKey, WidthKey, HeightKey])
        {
            if (store.KindOf(key) != PreferenceValueKind.Int) return null;
        }
        return new WindowPlace(store.GetInt(XKey), store.GetInt(YKey), store.GetInt(WidthKey), store.GetInt(HeightKey));
    }

    /// <summary>
    /// The remembered place when it fits one of <paramref name="screens"/>; null when there is none or it does not
    /// fit (said in the log, once).
    /// </summary>
    public static WindowPlace? Usable(PreferenceStore store, IReadOnlyList<WindowPlace> screens, Logger? log = null)
    {
        if (Remembered(store) is not { } place) return null;
        if (place.FitsOn(screens)) return place;
        log?.Write(LogLevel.Info,
            $"The remembered window place {place.Width}×{place.Height} at {place.X},{place.Y} does not fit the screens now; the window opens at its default place");
        return null;
    }

    /// <summary>Puts the window at its remembered place, if it has a usable one.</summary>
    public static void Restore(GameWindow window, PreferenceStore store, Logger? log = null)
    {
        ArgumentNullException.ThrowIfNull(window);
        if (Usable(store, GameWindow.Screens(), log) is { } place) window.Place(place);
    }

    /// <summary>Stores the window's place (as a window, also while full screen) and saves.</summary>
    public static void Remember(GameWindow window, PreferenceStore store)
    {
        ArgumentNullException.ThrowIfNull(window);
        ArgumentNullException.ThrowIfNull(store);
        var place = window.WindowedPlace;
        if (place.Width <= 0 || place.Height <= 0) return;
        store.SetInt(XKey, place.X);
        store.SetInt(YKey, place.Y);
        store.SetInt(WidthKey, place.Width);
        store.SetInt(HeightKey, place.Height);
        store.Save();
    }
}
