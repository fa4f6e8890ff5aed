/*
 * Passes a float member straight to and from the store with no text encoding; an absent key reads
 * as 0.
 */
namespace EntityToPrefs.FieldHandlers;

/// <summary>A float in the store's float slot.</summary>
public sealed class FloatFieldHandler : PrefsFieldHandler
{
    public override object? GetValue(string fieldKey) => PrefsProvider.GetFloat(fieldKey, 0f);

    public override void SetValue(string fieldKey, DataMemberInfo member, object? entity) =>
        PrefsProvider.SetFloat(fieldKey, member.GetValue<float>(entity));
}
