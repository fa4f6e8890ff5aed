/*
 * Stores a two-component vector as one prefixed text and rebuilds it by cutting off the prefix and
 * splitting the rest.
 */
using System.Globalization;
using System.Numerics;

namespace EntityToPrefs.FieldHandlers;

/// <summary>A 2D vector stored as "__v2." then x;y in the invariant culture.</summary>
public sealed class Vector2FieldHandler : PrefsFieldHandler
{
    public const string ValuePrefix = "__v2.";

    public static Vector2 GetVector2(string fieldKey)
    {
        // Five characters are dropped without being compared: "__v2.1.5;-2" leaves "1.5;-2", which
        // becomes (1.5, -2).
        var rest = StoredText.DropPrefix(PrefsProvider.GetString(fieldKey, ""), fieldKey);
        var parts = StoredText.SplitParts(rest, 2, fieldKey);
        return new Vector2(StoredText.ParseFloat(parts[0]), StoredText.ParseFloat(parts[1]));
    }

    public override object? GetValue(string fieldKey) => GetVector2(fieldKey);

    public override void SetValue(string fieldKey, DataMemberInfo member, object? entity)
    {
        var v = member.GetValue<Vector2>(entity);
        // The invariant culture guarantees a decimal point, which ParseFloat needs on reading.
        PrefsProvider.SetString(fieldKey, string.Format(CultureInfo.InvariantCulture, "{0}{1};{2}", ValuePrefix, v.X, v.Y));
    }
}
