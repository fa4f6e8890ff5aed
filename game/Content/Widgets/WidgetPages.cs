using TwinPaths.ViewSystem;

namespace TwinPaths.Game.Content.Widgets;

/// <summary>
/// Page items and pages for the widgets: the overlay items that place the message box (filling the screen) and the
/// message bubble (a point its own code moves to the target), and overlay pages that hold them.
/// </summary>
public static class WidgetPages
{
    public const string MessageBoxPage = "MessageBox";
    public const string MessageBubblePage = "MessageBubble";
    public const int MessageBoxSortOrder = 50;
    public const int MessageBubbleSortOrder = 40;

    /// <summary>An item whose placement fills the page root.</summary>
    public static ViewPageItem Filling(ViewElement template)
    {
        var item = new ViewPageItem(template) { TweenTime = 0f };
        var data = item.defaultTransformDatas.rectTransformData;
        data.anchorMin = Vector2.Zero;
        data.anchorMax = Vector2.One;
        data.sizeDelta = Vector2.Zero;
        data.anchoredPosition = Vector3.Zero;
        return item;
    }

    /// <summary>An item whose placement is a point at the page's centre.</summary>
    public static ViewPageItem Point(ViewElement template)
    {
        var item = new ViewPageItem(template) { TweenTime = 0f };
        item.defaultTransformDatas.rectTransformData.sizeDelta = Vector2.Zero;
        return item;
    }

    public static ViewPage Overlay(string name, int sortOrder, params ViewPageItem[] items) => new()
    {
        name = name,
        viewPageType = ViewPage.ViewPageType.Overlay,
        canvasSortOrder = sortOrder,
        viewPageItems = [.. items],
    };

    public static ViewPage FullPage(string name, string state = "", params ViewPageItem[] items) => new()
    {
        name = name,
        viewState = state,
        viewPageItems = [.. items],
    };

    /// <summary>Save data of these pages (states named by them are made empty).</summary>
    public static ViewSystemSaveData SaveData(params ViewPage[] pages)
    {
        var data = DataAsset.CreateInstance<ViewSystemSaveData>();
        data.globalSetting.ViewControllerObjectPath = "ViewController";
        foreach (var page in pages)
        {
            data.viewPages.Add(new ViewSystemSaveData.ViewPageSaveData(Vector2.Zero, page));
            if (page.viewState.Length > 0 && !data.viewStates.Exists(s => s.viewState.name == page.viewState))
                data.viewStates.Add(new ViewSystemSaveData.ViewStateSaveData(Vector2.Zero, new ViewState { name = page.viewState }));
        }
        return data;
    }
}
