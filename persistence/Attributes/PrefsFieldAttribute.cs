namespace EntityToPrefs;

/// <summary>Marks a public field or property whose value is stored under its own preference key.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, AllowMultiple = false, Inherited = true)]
public sealed class PrefsFieldAttribute : Attribute
{
}
