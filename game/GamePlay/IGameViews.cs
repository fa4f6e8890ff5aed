using System.Collections;

namespace TwinPaths.Game.GamePlay;

/// <summary>
/// What the game play and the HUD ask of the page system: full-page changes, the black overlay, the current state
/// and elements of the current page. The view controller serves it in the game; tests can serve it themselves.
/// </summary>
public interface IGameViews
{
    /// <summary>A full-page change is running.</summary>
    bool IsPageTransition { get; }

    /// <summary>The name of the current shared state ("Welcome", "Play", "Result"), empty before the first change.</summary>
    string CurrentStateName { get; }

    /// <summary>Changes the full page without waiting; <paramref name="onComplete"/> runs when the change has completed.</summary>
    void ChangePage(string page, Action? onComplete);

    /// <summary>A routine that changes the full page and ends when the change has completed; <paramref name="onChanged"/> runs once the new page is in place.</summary>
    IEnumerator ChangePageAndWait(string page, Action? onChanged);

    /// <summary>A routine that shows an overlay page and ends when it is shown; <paramref name="onChanged"/> runs once it is in place.</summary>
    IEnumerator ShowOverlayAndWait(string page, Action? onChanged);

    /// <summary>The overlay page is live (leaving pages not counted).</summary>
    bool IsOverlayLive(string page);

    /// <summary>Some overlay page is shown or still leaving.</summary>
    bool HasOverlayLive { get; }

    void LeaveOverlay(string page);

    /// <summary>The element of the current page whose item is named <paramref name="itemName"/>, or null.</summary>
    GameObject? FindCurrentElement(string itemName);

    /// <summary>The unique element component of type <typeparamref name="T"/>, or null.</summary>
    T? FindInjected<T>() where T : class;
}
