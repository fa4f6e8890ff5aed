namespace EntityToPrefs;

/// <summary>Marks the public string member that holds the entity's id; at most one per type.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, AllowMultiple = false, Inherited = true)]
public sealed class PrefsEntityIdAttribute : Attribute
{
}
