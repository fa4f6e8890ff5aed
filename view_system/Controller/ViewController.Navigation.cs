namespace TwinPaths.ViewSystem;

public partial class ViewController
{
    /// <summary>Selects the page's first selectable when the page uses keyboard navigation.</summary>
    public void SetNavigationTarget(ViewPage viewPage)
    {
        ArgumentNullException.ThrowIfNull(viewPage);
        if (!viewPage.IsNavigation) return;
        if (viewPage.firstSelected is { } selectable) UiEventSystem.Current.SetSelectedGameObject(selectable.GameObject);
    }

    /// <summary>
    /// Switches navigation off on everything live (current page, state and every live overlay), then applies the
    /// page's own navigation records and those it gives its state's items.
    /// </summary>
    public void SetUpNavigationOnViewPage(ViewPage viewPage)
    {
        ArgumentNullException.ThrowIfNull(viewPage);
        DisableNavigation(currentViewPage);
        DisableNavigation(currentViewState);
        foreach (var status in overlayPageStatusDict.Values)
        {
            DisableNavigation(status.viewPage);
            if (status.viewState is { } overlayState) DisableNavigation(overlayState);
        }

        foreach (var item in viewPage.viewPageItems)
        {
            if (item.runtimeViewElement is { IsDestroyed: false } element) element.runtimeOverride.ApplyNavigation(item.navigationDatas);
        }

        if (string.IsNullOrEmpty(viewPage.viewState) || !viewStates.TryGetValue(viewPage.viewState, out var state)) return;
        var byItem = viewPage.stateNavDict;
        foreach (var item in state.viewPageItems)
        {
            if (!byItem.TryGetValue(item.Id, out var records)) continue;
            if (item.runtimeViewElement is { IsDestroyed: false } element) element.runtimeOverride.ApplyNavigation(records);
        }
    }

    private static void DisableNavigation(View view)
    {
        foreach (var item in view.viewPageItems)
        {
            if (item.runtimeViewElement is { IsDestroyed: false } element) element.runtimeOverride.DisableNavigation();
        }
    }
}
