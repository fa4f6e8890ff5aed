/*
 * Converts a Vector3 member to and from one preference string, reading and writing through
 * PrefsProvider. Writing -1, 2.5 and 0 gives "__v3.-1;2.5;0"; reading drops the prefix, splits the
 * rest into three parts and parses each one as a float.
 */
using System.Globalization;
using System.Numerics;

namespace EntityToPrefs.FieldHandlers;

/// <summary>A 3D vector stored as "__v3." then x;y;z in the invariant culture.</summary>
public sealed class Vector3FieldHandler : PrefsFieldHandler
{
    public const string ValuePrefix = "__v3.";

    public static Vector3 GetVector3(string fieldKey)
    {
        var rest = StoredText.DropPrefix(PrefsProvider.GetString(fieldKey, ""), fieldKey);
        var parts = StoredText.SplitParts(rest, 3, fieldKey);
        return new Vector3(
            StoredText.ParseFloat(parts[0]), StoredText.ParseFloat(parts[1]), StoredText.ParseFloat(parts[2]));
    }

    public override object? GetValue(string fieldKey) => GetVector3(fieldKey);

    public override void SetValue(string fieldKey, DataMemberInfo member, object? entity)
    {
        // GetValue casts rather than converts, so a member of another type throws before anything
        // is stored.
        var v = member.GetValue<Vector3>(entity);
        PrefsProvider.SetString(
            fieldKey, string.Format(CultureInfo.InvariantCulture, "{0}{1};{2};{3}", ValuePrefix, v.X, v.Y, v.Z));
    }
}
