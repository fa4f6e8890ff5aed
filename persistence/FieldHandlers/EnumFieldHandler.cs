/*
 * Converts between a member of one enumeration type, fixed at construction, and its name in the
 * store's string slot.
 */
namespace EntityToPrefs.FieldHandlers;

/// <summary>An enumeration value stored as its name, parsed back case-sensitively into <see cref="EnumType"/>.</summary>
public sealed class EnumFieldHandler : PrefsFieldHandler
{
    public EnumFieldHandler(Type enumType)
    {
        ArgumentNullException.ThrowIfNull(enumType);
        if (!enumType.IsEnum)
        {
            throw new ArgumentException($"{enumType.FullName} is not an enumeration.", nameof(enumType));
        }

        EnumType = enumType;
    }

    public Type EnumType { get; }

    /// <summary>
    /// Text that matches no member name throws ArgumentException, so renaming a member breaks
    /// values already stored. A value without a name is stored as its number, which parses back.
    /// </summary>
    public override object? GetValue(string fieldKey) =>
        Enum.Parse(EnumType, PrefsProvider.GetString(fieldKey, ""), ignoreCase: false);

    public override void SetValue(string fieldKey, DataMemberInfo member, object? entity)
    {
        var value = member.GetValue<Enum>(entity);
        PrefsProvider.SetString(fieldKey, value.ToString());
    }
}
