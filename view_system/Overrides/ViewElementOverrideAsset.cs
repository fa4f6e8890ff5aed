namespace TwinPaths.ViewSystem;

/// <summary>An authored override set kept as a data asset, with the element it was made for.</summary>
public class ViewElementOverrideAsset : DataAsset
{
    [NonSerialized] public ViewElement? targetViewElement;
    public List<ViewElementPropertyOverrideData> viewElementOverride = [];
}
