namespace TwinPaths.ViewSystem;

/// <summary>Where an element is laid out and which parts of its rectangle data apply.</summary>
public class ViewElementTransform
{
    [NonSerialized] public Transform? parent;

    /// <summary>Empty: the page's root; otherwise a path below the controller's own transform.</summary>
    public string parentPath = "";

    public ViewSystemRectTransformData rectTransformData = new();
    public ViewElement.RectTransformFlag rectTransformFlag = ViewElement.RectTransformFlag.All;
}
