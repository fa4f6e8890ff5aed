namespace EntityToPrefs.FieldHandlers;

/// <summary>A string stored as is.</summary>
public sealed class StringFieldHandler : PrefsFieldHandler
{
    public override object? GetValue(string fieldKey) => PrefsProvider.GetString(fieldKey, "");

    // A null string is stored as the empty text: the store keeps no nulls.
    public override void SetValue(string fieldKey, DataMemberInfo member, object? entity) =>
        PrefsProvider.SetString(fieldKey, member.GetValue<string?>(entity) ?? "");
}
