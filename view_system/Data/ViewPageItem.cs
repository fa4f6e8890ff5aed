namespace TwinPaths.ViewSystem;

/// <summary>One element template placed into a page or state, with where and how it appears.</summary>
public class ViewPageItem
{
    [Flags]
    public enum PlatformOption
    {
        Nothing = 0,
        Android = 1,
        iOS = 2,
        UWP = 4,
        tvOS = 8,
        All = 15,
    }

    public const string UnsetName = "ViewElement not Set";

    public string Id = "";
    public string name = "";

    /// <summary>The template whose <see cref="ViewElement"/> is shown.</summary>
    [NonSerialized] public GameObject? viewElementObject;

    /// <summary>Content names the template here; the loader resolves it into <see cref="viewElementObject"/>.</summary>
    public string template = "";

    /// <summary>The live copy the pool last gave this item.</summary>
    [NonSerialized] public ViewElement? runtimeViewElement;

    public List<ViewElementPropertyOverrideData> overrideDatas = [];
    public List<ViewElementEventData> eventDatas = [];
    [NonSerialized] public Transform? runtimeParent;
    [NonSerialized] public Transform? parent;
    public string parentPath = "";
    public ViewSystemRectTransformData transformData = new();
    public ViewElement.RectTransformFlag transformFlag = ViewElement.RectTransformFlag.All;
    public ViewElementTransform defaultTransformDatas = new();
    public List<BreakPointViewElementTransform> breakPointViewElementTransforms = [];
    public float TweenTime = 0.4f;
    public TwinPaths.Utilities.EaseStyle easeType = TwinPaths.Utilities.EaseStyle.QuadEaseOut;
    public float delayIn;
    public float delayOut;
    public List<ViewElementNavigationData> navigationDatas = [];
    public PlatformOption excludePlatform = PlatformOption.Nothing;
    public int sortingOrder;

    public ViewPageItem() => GenerateId();

    public ViewPageItem(ViewElement ve)
    {
        viewElementObject = ve.GameObject;
        GenerateId();
    }

    /// <summary>Gives the item a short random id unless it has one.</summary>
    public void GenerateId()
    {
        if (!string.IsNullOrEmpty(Id)) return;
        Id = Guid.NewGuid().ToString("N")[..8];
    }

    [System.Text.Json.Serialization.JsonIgnore]
    public ViewElement? viewElement
    {
        get => viewElementObject is null ? null : viewElementObject.GetComponent<ViewElement>();
        set => viewElementObject = value?.GameObject;
    }

    [System.Text.Json.Serialization.JsonIgnore]
    public string displayName
    {
        get
        {
            if (!string.IsNullOrEmpty(name)) return name;
            if (viewElementObject is not null) return viewElementObject.Name;
            return UnsetName;
        }
    }

    /// <summary>The placement of the first switched-on breakpoint the item lists, else the default one.</summary>
    public ViewElementTransform GetCurrentViewElementTransform(IReadOnlyDictionary<string, bool>? currentBreakPoints)
    {
        if (breakPointViewElementTransforms is null || currentBreakPoints is null || breakPointViewElementTransforms.Count == 0)
            return defaultTransformDatas;
        foreach (var entry in breakPointViewElementTransforms)
        {
            if (currentBreakPoints.TryGetValue(entry.breakPointName, out var on) && on) return entry.transformData;
        }
        return defaultTransformDatas;
    }
}
