namespace EntityToPrefs.FieldHandlers;

/// <summary>A 32-bit integer in the store's integer slot.</summary>
public sealed class IntFieldHandler : PrefsFieldHandler
{
    public override object? GetValue(string fieldKey) => PrefsProvider.GetInt(fieldKey, 0);

    public override void SetValue(string fieldKey, DataMemberInfo member, object? entity) =>
        PrefsProvider.SetInt(fieldKey, member.GetValue<int>(entity));
}
