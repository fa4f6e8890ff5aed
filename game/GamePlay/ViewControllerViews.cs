/*
 * Carries out the game play's page requests through changers from ViewControllerBase, and answers
 * its state and element queries from the controller passed in. A page name is checked before a
 * change is shown, so an unknown one logs an error and changes nothing. The two waiting routines
 * start their change only when first advanced, then poll its coroutine each frame until it stops.
 */
using System.Collections;
using TwinPaths.ViewSystem;

namespace TwinPaths.Game.GamePlay;

/// <summary>The game's pages as the view controller serves them, through its page changers.</summary>
public sealed class ViewControllerViews(ViewController controller) : IGameViews
{
    public ViewController Controller { get; } = controller;

    public bool IsPageTransition => Controller.IsPageTransition;

    public string CurrentStateName => Controller.currentViewState.name ?? "";

    public void ChangePage(string page, Action? onComplete)
    {
        // An unknown page returns without running onComplete, so the lobby's overlay removal and
        // retry start, which hang on that callback, would not happen.
        if (!Known(page)) return;
        ViewControllerBase.FullPageChanger().SetPage(page).OnComplete(onComplete).SetWaitPreviousPageFinish(true).Show();
    }

    public IEnumerator ChangePageAndWait(string page, Action? onChanged)
    {
        if (!Known(page)) yield break;
        // If Show returns no Coroutine, the cast gives null and the routine ends without waiting.
        var handle = ViewControllerBase.FullPageChanger().SetPage(page).OnChanged(onChanged).SetWaitPreviousPageFinish(true).Show() as Coroutine?;
        while (handle is { IsRunning: true }) yield return null;
    }

    public IEnumerator ShowOverlayAndWait(string page, Action? onChanged)
    {
        if (!Known(page)) yield break;
        var changer = ViewControllerBase.OverlayPageChanger().SetPage(page);
        var handle = ((PageChanger)changer).OnChanged(onChanged).Show() as Coroutine?;
        while (handle is { IsRunning: true }) yield return null;
    }

    public bool IsOverlayLive(string page) => Controller.IsOverPageLive(page, false);

    public bool HasOverlayLive => Controller.HasOverlayPageLive();

    public void LeaveOverlay(string page) => ViewControllerBase.OverlayPageChanger().SetPage(page).Leave();

    public GameObject? FindCurrentElement(string itemName) => Controller.GetCurrentViewPageElementByName(itemName)?.GameObject;

    /// <summary>
    /// Looks up exactly T, so a component registered only under a derived type gives null, as does
    /// a destroyed one.
    /// </summary>
    public T? FindInjected<T>() where T : class =>
        Controller.InjectionDictionary.TryGetValue(typeof(T), out var component) && !component.IsDestroyed ? component as T : null;

    // A page the page file lacks would leave a waiting routine waiting forever; it is reported once by the controller's own lookups.
    private bool Known(string page)
    {
        if (Controller.IsViewPageExsit(page)) return true;
        Debug.LogError("[Game] The page file " + ViewSystemContent.DefaultFile + " has no page \"" + page + "\"");
        return false;
    }
}
