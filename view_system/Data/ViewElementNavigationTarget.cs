namespace TwinPaths.ViewSystem;

/// <summary>A selectable inside the element of the item with <see cref="viewPageItemId"/>.</summary>
public class ViewElementNavigationTarget : ViewSystemComponentData
{
    public string viewPageItemId = "";
}
