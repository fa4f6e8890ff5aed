using System.Reflection;

namespace OrmoluGames;

/// <summary>Reads a field through a compiled getter; writes go through the field description.</summary>
public sealed class FieldAccessor : IAccessor
{
    private readonly FieldInfo fieldInfo;
    private readonly Func<object?, object?> getter;

    public FieldAccessor(FieldInfo fieldInfo)
    {
        ArgumentNullException.ThrowIfNull(fieldInfo);
        this.fieldInfo = fieldInfo;
        getter = CompiledMembers.FieldGetter(fieldInfo);
    }

    public FieldInfo FieldInfo => fieldInfo;

    public object? GetValue(object? instance) => getter(instance);

    public void SetValue(object? instance, object? value) => fieldInfo.SetValue(instance, value);
}
