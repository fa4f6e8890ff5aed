/*
 * Stands in for the real page system by changing plain fields, so that game play tests can wait on
 * pages without drawing them. Every page change goes through Enter, which keeps the history, the
 * current page and the state name in step. Tests fill Elements and Injected themselves to decide
 * what the lookups find.
 */
using System.Collections;
using TwinPaths.Game.GamePlay;

namespace TwinPaths.Tests.Game.GamePlay;

/// <summary>A page system that changes pages in one frame and records what was asked of it.</summary>
internal sealed class FakeViews : IGameViews
{
    public List<string> Pages { get; } = [];

    public HashSet<string> LiveOverlays { get; } = [];

    public Dictionary<string, GameObject> Elements { get; } = [];

    public List<object> Injected { get; } = [];

    public string CurrentPage { get; private set; } = "";

    public bool IsPageTransition { get; set; }

    public string CurrentStateName { get; set; } = "";

    /// <summary>
    /// Maps a page to the state name that callers wait for: "Result_Win" gives "Result", and a page
    /// not listed gives an empty name.
    /// </summary>
    public static string StateOf(string page) => page switch
    {
        "Welcome_P1" => "Welcome",
        "Play" => "Play",
        _ when page.StartsWith("Result_", StringComparison.Ordinal) => "Result",
        _ => "",
    };

    public void ChangePage(string page, Action? onComplete)
    {
        // Enters before the callback, so the callback already sees the new page.
        Enter(page);
        onComplete?.Invoke();
    }

    public IEnumerator ChangePageAndWait(string page, Action? onChanged)
    {
        // Nothing here runs until the coroutine is first advanced. The flag then stays true over
        // one frame and through the callback, and drops last.
        IsPageTransition = true;
        yield return null;
        Enter(page);
        onChanged?.Invoke();
        IsPageTransition = false;
    }

    public IEnumerator ShowOverlayAndWait(string page, Action? onChanged)
    {
        yield return null;
        LiveOverlays.Add(page);
        onChanged?.Invoke();
    }

    public bool IsOverlayLive(string page) => LiveOverlays.Contains(page);

    public bool HasOverlayLive => LiveOverlays.Count > 0;

    public void LeaveOverlay(string page) => LiveOverlays.Remove(page);

    public GameObject? FindCurrentElement(string itemName) => Elements.GetValueOrDefault(itemName);

    /// <summary>
    /// With several matches the first one added wins; with none the result is null.
    /// </summary>
    public T? FindInjected<T>() where T : class => Injected.OfType<T>().FirstOrDefault();

    private void Enter(string page)
    {
        Pages.Add(page);
        CurrentPage = page;
        CurrentStateName = StateOf(page);
    }
}
