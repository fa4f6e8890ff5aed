namespace TwinPaths.ViewSystem;

/// <summary>What pages and shared states have in common: a name to find them by and the items they place.</summary>
public class View
{
    public string name = "";
    public List<ViewPageItem> viewPageItems = [];
}
