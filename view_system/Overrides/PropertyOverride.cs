/*
 * Turns values of several types into a kind tag plus culture-independent text, and back. SetValue
 * picks the tag from the runtime type and writes the text through ConvertToStringValue; GetValue
 * uses the tag to choose the parser in ConvertFromStringValue, so tag and text must fit each
 * other. Object references travel in ObjectReferenceValue instead, and enumerations carry their
 * type name in the text.
 */
using System.Globalization;
using System.Reflection;
using TwinPaths.Utilities;

namespace TwinPaths.ViewSystem;

/// <summary>One stored value as text with a kind tag, so page data can hold values of many types in one record.</summary>
public class PropertyOverride
{
    public enum S_Type
    {
        _bool = 0,
        _float = 1,
        _int = 2,
        _color = 3,
        _objcetReferenct = 4,
        _string = 5,
        _enum = 6,
        _vector3 = 7,
        _vector2 = 8,
        _enumFlag = 9,
    }

    public S_Type s_Type = S_Type._string;

    /// <summary>The referenced asset or scene object of an <see cref="S_Type._objcetReferenct"/> value.</summary>
    [NonSerialized] public EngineObject? ObjectReferenceValue;

    public string StringValue = "";

    // The member lookup the stored record was made for; the conversions below do not need it.
    private static readonly BindingFlags defaultBindingFlags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Instance, public and non-public members.</summary>
    public static BindingFlags DefaultBindingFlags => defaultBindingFlags;

    public object? GetValue() =>
        s_Type == S_Type._objcetReferenct ? ObjectReferenceValue : ConvertFromStringValue(s_Type, StringValue);

    /// <summary>Takes the kind from the value's type and stores its text; an unknown type keeps the kind.</summary>
    public void SetValue(object? value)
    {
        switch (value)
        {
            // Null has no type to take a kind from, so it is kept as an empty reference, which
            // GetValue returns as null.
            case null:
                s_Type = S_Type._objcetReferenct;
                ObjectReferenceValue = null;
                break;
            case int or long:
                s_Type = S_Type._int;
                break;
            case Vector3:
                s_Type = S_Type._vector3;
                break;
            case Vector2:
                s_Type = S_Type._vector2;
                break;
            case string:
                s_Type = S_Type._string;
                break;
            // A double shares the float kind and comes back as a float; ViewMemberRegistry.Coerce
            // can fit it to the member's type.
            case float or double:
                s_Type = S_Type._float;
                break;
            case bool:
                s_Type = S_Type._bool;
                break;
            case Color:
                s_Type = S_Type._color;
                break;
            case EngineObject reference:
                s_Type = S_Type._objcetReferenct;
                ObjectReferenceValue = reference;
                break;
            case Enum:
                // Flag sets are stored by number because a combination need not have a name of its
                // own: SizeDelta with LocalScale, 1 + 32, becomes the type's full name, a comma
                // and 33.
                s_Type = value.GetType().IsDefined(typeof(FlagsAttribute), false) ? S_Type._enumFlag : S_Type._enum;
                break;
        }
        StringValue = ConvertToStringValue(value);
    }

    /// <summary>
    /// Changes only the tag: the text stays and is parsed as the new kind by the next GetValue.
    /// </summary>
    public void SetType(S_Type t) => s_Type = t;

    /// <summary>
    /// Malformed bools, numbers, vectors and enumeration names throw, while an unreadable colour
    /// becomes black. A reference gives null because its text cannot lead back to the object.
    /// </summary>
    public static object? ConvertFromStringValue(S_Type type, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        return type switch
        {
            S_Type._bool => bool.Parse(value.Trim()),
            S_Type._float => float.Parse(value, NumberStyles.Float, CultureInfo.InvariantCulture),
            S_Type._int => int.Parse(value, NumberStyles.Integer, CultureInfo.InvariantCulture),
            S_Type._color => Color.TryParseHtml("#" + value, out var c) ? c : Color.Black,
            S_Type._objcetReferenct => null,
            S_Type._string => value,
            S_Type._enum => ParseEnum(value),
            S_Type._vector3 => VectorConvert.StringToVector3(value),
            S_Type._vector2 => VectorConvert.StringToVector2(value),
            S_Type._enumFlag => ParseEnumFlag(value),
            _ => throw new ArgumentOutOfRangeException(nameof(type), type, "Unknown kind of stored value"),
        };
    }

    /// <summary>
    /// A Vector2 is written with a third number, so (1.5, 2) gives "(1.500, 2.000, 0.000)" and the
    /// reader takes the first two. A colour loses its leading character here and gets "#" put in
    /// front on reading.
    /// </summary>
    public static string ConvertToStringValue(object? value) => value switch
    {
        null => "",
        Vector3 v3 => VectorConvert.Vector3ToString(v3),
        Vector2 v2 => VectorConvert.Vector2ToString(v2),
        Color c => c.ToHtml()[1..],
        Enum e when e.GetType().IsDefined(typeof(FlagsAttribute), false) =>
            e.GetType().FullName + "," + Convert.ToInt64(e, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture),
        Enum e => e.GetType().FullName + "," + e,
        _ => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "",
    };

    /// <summary>
    /// The name must match in case. A value without a name was stored as its number, which
    /// Enum.Parse accepts as well.
    /// </summary>
    private static object ParseEnum(string value)
    {
        var (type, name) = SplitEnum(value);
        return Enum.Parse(type, name, ignoreCase: false);
    }

    private static object ParseEnumFlag(string value)
    {
        var (type, number) = SplitEnum(value);
        // Text that is no whole number counts as 0 instead of throwing.
        var raw = long.TryParse(number, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0L;
        return Enum.ToObject(type, raw);
    }

    private static (Type EnumType, string Text) SplitEnum(string value)
    {
        // Only the first comma separates; later ones stay in the value text.
        var comma = value.IndexOf(',');
        if (comma < 0) throw new FormatException($"A stored enumeration needs \"type,value\": \"{value}\"");
        var typeName = value[..comma];
        var type = Utility.GetType(typeName);
        if (type is null || !type.IsEnum) throw new FormatException($"No enumeration type is named \"{typeName}\"");
        return (type, value[(comma + 1)..]);
    }
}
