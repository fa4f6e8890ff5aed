namespace TwinPaths.ViewSystem;

/// <summary>Navigation settings a page applies to one item of its state.</summary>
public class ViewElementNavigationDataViewState
{
    public string viewPageItemId = "";
    public List<ViewElementNavigationData> navigationDatas = [];
}
