namespace TwinPaths.ViewSystem;

/// <summary>The navigation mode an element's selectable takes while the item is shown.</summary>
public class ViewElementNavigationData : ViewSystemComponentData
{
    public const string NavigationMember = "m_Navigation";

    /// <summary>None 0, Horizontal 1, Vertical 2, Automatic 3, Explicit 4.</summary>
    public int mode;

    public ViewElementNavigationData() => targetPropertyName = NavigationMember;
}
