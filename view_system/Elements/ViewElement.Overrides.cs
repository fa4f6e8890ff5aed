namespace TwinPaths.ViewSystem;

public partial class ViewElement
{
    public void ApplyNavigation(IReadOnlyList<ViewElementNavigationData>? navigationDatas)
    {
        if (navigationDatas is { Count: > 0 }) runtimeOverride.ApplyNavigation(navigationDatas);
    }

    public void ApplyEvent(IReadOnlyList<ViewElementEventData>? eventDatas)
    {
        if (eventDatas is { Count: > 0 }) runtimeOverride.SetEvent(eventDatas);
    }

    /// <summary>Puts the template's values back, then applies the given overrides.</summary>
    public void ApplyOverrides(IReadOnlyList<ViewElementPropertyOverrideData>? overrideDatas)
    {
        RevertOverrides();
        if (overrideDatas is { Count: > 0 }) runtimeOverride.ApplyOverride(overrideDatas);
    }

    public void ApplyOverrides(ViewElementOverride? overrideData) => ApplyOverrides(overrideData?.GetValues());

    /// <summary>Event bindings cleared, overridden members back to the template's values, navigation modes restored.</summary>
    public void RevertOverrides()
    {
        var overrides = runtimeOverride;
        overrides.ClearAllEvent();
        overrides.ResetToDefaultValues();
        overrides.RevertToLastNavigation();
    }
}
