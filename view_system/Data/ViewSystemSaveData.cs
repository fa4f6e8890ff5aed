namespace TwinPaths.ViewSystem;

/// <summary>The whole UI described as data: global settings, shared states and pages.</summary>
public partial class ViewSystemSaveData : DataAsset
{
    public ViewSystemBaseSetting globalSetting = new();
    public List<ViewStateSaveData> viewStates = [];
    public List<ViewPageSaveData> viewPages = [];
}
