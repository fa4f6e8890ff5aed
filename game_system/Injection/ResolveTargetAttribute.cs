namespace TwinPaths.GameSystem;

/// <summary>
/// Marks a class of which the application controller makes one instance at start-up, for injection and, when it is
/// a lifecycle, for the lifecycle hooks. Classes derived from a marked class count as marked. Lower
/// <see cref="order"/> is created first.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ResolveTargetAttribute : Attribute
{
    public ResolveTargetAttribute()
    {
    }

    public ResolveTargetAttribute(int order) => this.order = order;

    public int order { get; set; }
}
