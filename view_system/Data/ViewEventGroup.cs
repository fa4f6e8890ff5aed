namespace TwinPaths.ViewSystem;

/// <summary>The older marker of bindable methods; kept so authored data that names it still builds.</summary>
[Obsolete("Mark bindable methods with ViewSystemEventAttribute.")]
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Method, AllowMultiple = false)]
public sealed class ViewEventGroup : Attribute
{
    public string groupName;

    public ViewEventGroup(string groupName) => this.groupName = groupName;

    public string GetGroupName() => groupName;
}
