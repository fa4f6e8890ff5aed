namespace TwinPaths.ViewSystem;

/// <summary>Authoring marker: the field is shown but not edited in tools.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ReadOnlyAttribute : Attribute
{
}
