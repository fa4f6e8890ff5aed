namespace EntityToPrefs;

/// <summary>Replaces the type's own name in the entity's preference keys.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct, AllowMultiple = false, Inherited = true)]
public sealed class PrefsEntityNameAttribute : Attribute
{
    public PrefsEntityNameAttribute(string name)
    {
        Name = name;
    }

    public string Name { get; }
}
