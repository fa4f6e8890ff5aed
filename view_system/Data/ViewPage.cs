namespace TwinPaths.ViewSystem;

/// <summary>A full page (one is current at a time) or an overlay page shown on top.</summary>
public partial class ViewPage : View
{
    public enum ViewPageType
    {
        FullPage = 0,
        Overlay = 1,
    }

    /// <summary>When entering elements start relative to the leaving ones (the names are the stored ones).</summary>
    public enum ViewPageTransitionTimingType
    {
        WithPervious = 0,
        AfterPervious = 1,
        Custom = 2,
    }

    // The overlay slot key of a page without a state, kept with the name it was made from so asking for it every
    // frame makes no new string.
    [NonSerialized] private string? _ownSlotKey;
    [NonSerialized] private string? _ownSlotKeyName;

    internal string OwnSlotKey()
    {
        if (_ownSlotKey is null || !string.Equals(_ownSlotKeyName, name, StringComparison.Ordinal))
        {
            _ownSlotKeyName = name;
            _ownSlotKey = "vp_" + name;
        }
        return _ownSlotKey;
    }

    /// <summary>Set at the page's first show when empty.</summary>
    [NonSerialized] public RectTransform? runtimePageRoot;

    public float customPageTransitionWaitTime = 0.5f;
    public string viewState = "";
    public ViewPageType viewPageType = ViewPageType.FullPage;
    public ViewPageTransitionTimingType viewPageTransitionTimingType = ViewPageTransitionTimingType.WithPervious;
    public int canvasSortOrder;
    public SafePadding.PerEdgeValues edgeValues = new();
    public bool flipPadding;
    public bool IsNavigation;
    public ViewElementNavigationTarget _firstSelectSetting = new();
    public List<ViewElementNavigationDataViewState> navigationDatasForViewState = [];
    [NonSerialized] public Dictionary<string, List<ViewElementNavigationData>>? _navigationDatasForViewStateDict;

    /// <summary>Navigation records of this page per item id of its state, grouped on first use.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public Dictionary<string, List<ViewElementNavigationData>> stateNavDict
    {
        get
        {
            if (_navigationDatasForViewStateDict is { } cached) return cached;
            var dict = new Dictionary<string, List<ViewElementNavigationData>>(StringComparer.Ordinal);
            foreach (var entry in navigationDatasForViewState)
            {
                if (!dict.TryGetValue(entry.viewPageItemId, out var list))
                {
                    list = [];
                    dict.Add(entry.viewPageItemId, list);
                }
                list.AddRange(entry.navigationDatas);
            }
            _navigationDatasForViewStateDict = dict;
            return dict;
        }
    }
}
