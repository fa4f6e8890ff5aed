namespace TwinPaths.ViewSystem;

/// <summary>Marks the methods that event bindings of page data may name.</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false)]
public sealed class ViewSystemEventAttribute : Attribute
{
    public string groupName;

    public ViewSystemEventAttribute() : this("Default") { }

    public ViewSystemEventAttribute(string groupName) => this.groupName = groupName;

    public string GetGroupName() => groupName;
}
