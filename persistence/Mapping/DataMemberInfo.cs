using System.Reflection;

namespace EntityToPrefs;

/// <summary>One persisted member of an entity type: a field or a property, read and written alike.</summary>
public sealed class DataMemberInfo
{
    private readonly FieldInfo? fieldInfo;
    private readonly PropertyInfo? propertyInfo;

    public DataMemberInfo(FieldInfo field)
    {
        ArgumentNullException.ThrowIfNull(field);
        fieldInfo = field;
    }

    public DataMemberInfo(PropertyInfo property)
    {
        ArgumentNullException.ThrowIfNull(property);
        propertyInfo = property;
    }

    /// <summary>The wrapped field or property.</summary>
    public MemberInfo Member => (MemberInfo?)fieldInfo ?? propertyInfo!;

    /// <summary>Reads the member and converts it to <typeparamref name="T"/>; a wrong type is an invalid cast.</summary>
    public T GetValue<T>(object? entity)
    {
        var value = fieldInfo != null ? fieldInfo.GetValue(entity) : propertyInfo!.GetValue(entity);
        if (value is null)
        {
            if (default(T) is null)
            {
                return default!;
            }

            throw new InvalidCastException(
                $"Member {GetName()} holds null, which cannot be read as {typeof(T).FullName}.");
        }

        return (T)value;
    }

    public void SetValue(object? entity, object? value)
    {
        if (fieldInfo != null)
        {
            fieldInfo.SetValue(entity, value);
        }
        else
        {
            propertyInfo!.SetValue(entity, value);
        }
    }

    public string GetName() => Member.Name;

    public Type GetMemberInfoType() => fieldInfo != null ? fieldInfo.FieldType : propertyInfo!.PropertyType;

    public override string ToString() => $"{GetMemberInfoType().Name} {GetName()}";
}
