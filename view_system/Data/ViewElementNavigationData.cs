namespace TwinPaths.ViewSystem;

/// <summary>The navigation mode an element's selectable takes while the item is shown.</summary>
public class ViewElementNavigationData : ViewSystemComponentData
{
    public const string NavigationMember = "m_Navigation";

    public NavigationMode mode = NavigationMode.None;

    public ViewElementNavigationData() => targetPropertyName = NavigationMember;

    /// <summary>The default navigation with this record's mode.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public Navigation navigation
    {
        get
        {
            var value = Navigation.Default;
            value.Mode = mode;
            return value;
        }
    }
}
