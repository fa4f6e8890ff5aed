/*
 * Reads and writes bools through the store's string slot, falling back to its integer slot when
 * the text does not parse.
 */
namespace EntityToPrefs.FieldHandlers;

/// <summary>A bool stored as the text "__bool.True" or "__bool.False"; an older integer 1/0 still reads.</summary>
public sealed class BoolFieldHandler : PrefsFieldHandler
{
    public const string ValuePrefix = "__bool.";

    public static bool GetBool(string fieldKey)
    {
        var text = StoredText.WithoutLeading(PrefsProvider.GetString(fieldKey, ""), ValuePrefix);
        // Parsing ignores case and the prefix is optional, so "__bool.True" and "true" both give
        // true.
        if (bool.TryParse(text.Trim(), out var value))
        {
            return value;
        }

        // Only exactly 1 counts as true; with no integer stored, the default 0 gives false.
        return PrefsProvider.GetInt(fieldKey, 0) == 1;
    }

    public static void SetBoolValue(string fieldKey, bool value) =>
        PrefsProvider.SetString(fieldKey, ValuePrefix + (value ? "True" : "False"));

    public override object? GetValue(string fieldKey) => GetBool(fieldKey);

    public override void SetValue(string fieldKey, DataMemberInfo member, object? entity) =>
        SetBoolValue(fieldKey, member.GetValue<bool>(entity));
}
