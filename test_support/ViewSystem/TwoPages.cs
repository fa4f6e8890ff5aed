using TwinPaths.Game.Content.Views;
using TwinPaths.ViewSystem;

namespace TwinPaths.TestSupport.ViewSystem;

/// <summary>
/// Page data with two full pages, "A" and "B", in one state "S": each of fading and animated elements laid out in a
/// grid (B's shifted right), the first few shared by both pages as unique elements that move from A's place to B's,
/// and B entering after A has left. What a full-page change between two busy pages costs is measured on it.
/// </summary>
public static class TwoPages
{
    public const string First = "A";
    public const string Second = "B";

    /// <param name="elementsPerPage">Elements on each page, the shared ones included.</param>
    /// <param name="shared">How many of them are one unique element on both pages.</param>
    /// <param name="columns">Elements in a row of the grid.</param>
    /// <param name="sortingGroups">Sorting orders the elements cycle through.</param>
    public static ViewSystemSaveData Build(int elementsPerPage, int shared, int columns, int sortingGroups)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(shared);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(shared, elementsPerPage);
        ArgumentOutOfRangeException.ThrowIfLessThan(columns, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(sortingGroups, 1);
        var data = new ViewSystemSaveData();
        data.globalSetting.ViewControllerObjectPath = "ViewController";
        data.globalSetting._maxWaitingTime = 1f;
        data.viewStates.Add(new ViewSystemSaveData.ViewStateSaveData(Vector2.Zero, new ViewState { name = "S" }));
        var size = new Vector2(80f, 40f);
        var uniques = new ViewElement[shared];
        for (var u = 0; u < uniques.Length; u++)
        {
            uniques[u] = ViewElementTemplates.Fading("Shared" + u, size, Color.White);
            uniques[u].IsUnique = true;
        }
        foreach (var name in new[] { First, Second })
        {
            var page = new ViewPage { name = name, viewState = "S", viewPageTransitionTimingType = ViewPage.ViewPageTransitionTimingType.AfterPervious };
            for (var i = 0; i < elementsPerPage; i++)
            {
                ViewElement template = i < uniques.Length ? uniques[i]
                    : i % 2 == 0 ? ViewElementTemplates.Fading(name + "Fade" + i, size, Color.White)
                    : ViewElementTemplates.Animated(name + "Panel" + i, size, Color.White);
                var item = new ViewPageItem(template) { sortingOrder = i % sortingGroups };
                item.defaultTransformDatas.rectTransformData.anchoredPosition =
                    new Vector3(i % columns * 90f + (name == Second ? 40f : 0f), i / columns * 50f, 0f);
                page.viewPageItems.Add(item);
            }
            data.viewPages.Add(new ViewSystemSaveData.ViewPageSaveData(Vector2.Zero, page));
        }
        return data;
    }
}
