namespace TwinPaths.GameSystem;

/// <summary>Marks a field or property that the application controller fills with the object of its declared type.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, Inherited = true)]
public sealed class InjectAttribute : Attribute
{
}
