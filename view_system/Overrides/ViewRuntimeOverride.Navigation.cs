namespace TwinPaths.ViewSystem;

public partial class ViewRuntimeOverride
{
    private readonly List<Selectable> _selectables = [];

    /// <summary>Switches keyboard navigation off on every active selectable of the element, remembering each mode.</summary>
    public void DisableNavigation()
    {
        lastNavigationDatas.Clear();
        GetComponentsInChildren(false, _selectables);
        foreach (var selectable in _selectables)
        {
            if (!selectable.IsActiveAndEnabled) continue;
            var navigation = selectable.Navigation;
            lastNavigationDatas[selectable.InstanceId] = navigation.Mode;
            navigation.Mode = NavigationMode.None;
            selectable.Navigation = navigation;
        }
        _selectables.Clear();
    }

    /// <summary>Gives every active selectable with a remembered mode that mode back.</summary>
    public void RevertToLastNavigation()
    {
        GetComponentsInChildren(false, _selectables);
        foreach (var selectable in _selectables)
        {
            if (!selectable.IsActiveAndEnabled || !lastNavigationDatas.TryGetValue(selectable.InstanceId, out var mode)) continue;
            var navigation = selectable.Navigation;
            navigation.Mode = mode;
            selectable.Navigation = navigation;
        }
        _selectables.Clear();
    }

    /// <summary>Writes each record's navigation (the default one with the record's mode) into the addressed member.</summary>
    public void ApplyNavigation(IReadOnlyList<ViewElementNavigationData>? navigationDatas)
    {
        if (navigationDatas is null) return;
        for (var i = 0; i < navigationDatas.Count; i++)
        {
            var data = navigationDatas[i];
            var target = GetTransform(data.targetTransformPath);
            if (target is null)
            {
                LogMissingObject(data.targetTransformPath);
                continue;
            }
            var (_, component) = GetCachedComponent(target, data.targetTransformPath, data.targetComponentType);
            if (component is null) continue;
            SetPropertyValue(component, data.targetPropertyName, data.navigation);
        }
    }
}
