/*
 * Picks the selectable that keyboard navigation starts on, afresh at each read of firstSelected. A
 * setting with an item id leads to one component inside that item's live element; without an id,
 * FirstActiveSelectable scans the page's items. Both paths need a live runtimeViewElement, so the
 * result is null while no item has one.
 */
namespace TwinPaths.ViewSystem;

public partial class ViewPage
{
    /// <summary>
    /// Scratch list shared by all pages and filled only during a scan, so one scan must not start
    /// inside another.
    /// </summary>
    private static readonly List<Selectable> s_selectables = [];

    static ViewPage() => StaticReset.Register(s_selectables.Clear);

    /// <summary>
    /// The selectable keyboard navigation starts on: the one the first-select setting addresses, or else the first
    /// active selectable of the page's live elements, in item order and depth first within an element.
    /// </summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public Selectable? firstSelected
    {
        get
        {
            var setting = _firstSelectSetting;
            if (setting is null || string.IsNullOrEmpty(setting.viewPageItemId)) return FirstActiveSelectable();
            foreach (var item in viewPageItems)
            {
                if (!string.Equals(item.Id, setting.viewPageItemId, StringComparison.Ordinal)) continue;
                // An addressed item that is not live gives null; the scan is not tried instead.
                if (item.runtimeViewElement is not { IsDestroyed: false } element) return null;
                // Reading this property can therefore add a component to the element.
                var overrides = element.GetComponent<ViewRuntimeOverride>() ?? element.GameObject.AddComponent<ViewRuntimeOverride>();
                var target = overrides.GetTransform(setting.targetTransformPath);
                if (target is null) return null;
                return overrides.GetCachedComponent(target, setting.targetTransformPath, setting.targetComponentType).Component as Selectable;
            }
            return null;
        }
    }

    private Selectable? FirstActiveSelectable()
    {
        try
        {
            foreach (var item in viewPageItems)
            {
                if (item.runtimeViewElement is not { IsDestroyed: false } element) continue;
                element.GetComponentsInChildren(false, s_selectables);
                foreach (var selectable in s_selectables)
                {
                    if (selectable.IsActiveAndEnabled) return selectable;
                }
            }
            return null;
        }
        finally
        {
            // Runs on the early return too, so the static list does not keep the page's
            // selectables referenced.
            s_selectables.Clear();
        }
    }
}
