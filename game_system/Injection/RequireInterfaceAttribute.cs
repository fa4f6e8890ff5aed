namespace TwinPaths.GameSystem;

/// <summary>
/// Tells authoring code that an engine object field accepts only objects implementing <see cref="requiredType"/>.
/// Nothing checks it at run time.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class RequireInterfaceAttribute : Attribute
{
    public RequireInterfaceAttribute(Type requiredType) => this.requiredType = requiredType;

    public Type requiredType { get; set; }
}
