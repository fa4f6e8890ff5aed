/*
 * Resolves a display name to an element in two steps: a view is taken from the caller, from a
 * table by name, or from the current page or state, and then its items are scanned in order. The
 * component methods add a GetComponent call on the element found. Nothing is cached, so each call
 * reads the items as they stand. An unknown view name, an unset current view and an unmatched item
 * all give null without a log line.
 */
namespace TwinPaths.ViewSystem;

/// <summary>
/// Finds the live element of a page's or state's item by the item's display name, over the controller's page and
/// state tables and its current page and state. Owned by the view controller, which keeps the current ones set.
/// </summary>
public sealed class ViewElementLookup
{
    /// <summary>
    /// Keeps the given tables by reference, so entries the owner adds to them later are found too.
    /// </summary>
    public ViewElementLookup(IReadOnlyDictionary<string, ViewPage> viewPages, IReadOnlyDictionary<string, ViewState> viewStates)
    {
        ArgumentNullException.ThrowIfNull(viewPages);
        ArgumentNullException.ThrowIfNull(viewStates);
        ViewPages = viewPages;
        ViewStates = viewStates;
    }

    public IReadOnlyDictionary<string, ViewPage> ViewPages { get; }
    public IReadOnlyDictionary<string, ViewState> ViewStates { get; }
    /// <summary>
    /// Null until the owner sets it; lookups on the current page then return null instead of
    /// throwing.
    /// </summary>
    public ViewPage? currentViewPage { get; set; }
    public ViewState? currentViewState { get; set; }

    /// <summary>The live element last given to the item of that name; live only while its page is shown.</summary>
    public static ViewElement? FindInItems(View? view, string itemName)
    {
        if (view is null) return null;
        foreach (var item in view.viewPageItems)
        {
            // The first item with the name decides: if two items are called "Title" and the first
            // one's element is null or destroyed, the result is null and the second is not tried.
            // Ordinal comparison means "title" does not match "Title".
            if (string.Equals(item.displayName, itemName, StringComparison.Ordinal))
                return item.runtimeViewElement is { IsDestroyed: false } live ? live : null;
        }
        return null;
    }

    public ViewElement? GetViewPageElementByName(ViewPage? viewPage, string viewPageItemName) => FindInItems(viewPage, viewPageItemName);

    public ViewElement? GetViewPageElementByName(string viewPageName, string viewPageItemName) =>
        ViewPages.TryGetValue(viewPageName, out var page) ? FindInItems(page, viewPageItemName) : null;

    public ViewElement? GetCurrentViewPageElementByName(string viewPageItemName) => FindInItems(currentViewPage, viewPageItemName);

    public ViewElement? GetViewStateElementByName(ViewState? viewState, string viewStateItemName) => FindInItems(viewState, viewStateItemName);

    public ViewElement? GetViewStateElementByName(string viewStateName, string viewStateItemName) =>
        ViewStates.TryGetValue(viewStateName, out var state) ? FindInItems(state, viewStateItemName) : null;

    public ViewElement? GetCurrentViewStateElementByName(string viewStateItemName) => FindInItems(currentViewState, viewStateItemName);

    /// <summary>
    /// A missing element skips GetComponent, so null alone does not tell an absent element from an
    /// absent component.
    /// </summary>
    public T? GetViewPageElementComponentByName<T>(ViewPage? viewPage, string viewPageItemName) where T : class =>
        GetViewPageElementByName(viewPage, viewPageItemName)?.GetComponent<T>();

    public T? GetViewPageElementComponentByName<T>(string viewPageName, string viewPageItemName) where T : class =>
        GetViewPageElementByName(viewPageName, viewPageItemName)?.GetComponent<T>();

    public T? GetCurrentViewPageElementComponentByName<T>(string viewPageItemName) where T : class =>
        GetCurrentViewPageElementByName(viewPageItemName)?.GetComponent<T>();

    public T? GetViewStateElementComponentByName<T>(ViewState? viewState, string viewStateItemName) where T : class =>
        GetViewStateElementByName(viewState, viewStateItemName)?.GetComponent<T>();

    public T? GetViewStateElementComponentByName<T>(string viewStateName, string viewStateItemName) where T : class =>
        GetViewStateElementByName(viewStateName, viewStateItemName)?.GetComponent<T>();

    public T? GetCurrentViewStateElementComponentByName<T>(string viewStateItemName) where T : class =>
        GetCurrentViewStateElementByName(viewStateItemName)?.GetComponent<T>();
}
