namespace TwinPaths.ViewSystem;

/// <summary>One stored value for the addressed member, written when the item is shown.</summary>
public class ViewElementPropertyOverrideData : ViewSystemComponentData
{
    public PropertyOverride Value = new();
}
