namespace EntityToPrefs.FieldHandlers;

/// <summary>
/// A date-time stored as "__dt." and its 64-bit binary form in decimal: ticks in bits 0-61, the kind in bits
/// 62-63, a local time as its UTC ticks so it reads back as the same instant in the reader's time zone.
/// </summary>
public sealed class DateTimeFieldHandler : PrefsFieldHandler
{
    public const string ValuePrefix = "__dt.";

    public static DateTime GetDateTime(string fieldKey)
    {
        var text = StoredText.WithoutLeading(PrefsProvider.GetString(fieldKey, ""), ValuePrefix);
        return text.Length == 0 ? DateTime.MinValue : DateTime.FromBinary(StoredText.ParseLong(text));
    }

    public static void SetDateTimeValue(string fieldKey, DateTime value) =>
        PrefsProvider.SetString(fieldKey, ValuePrefix + StoredText.Format(value.ToBinary()));

    public override object? GetValue(string fieldKey) => GetDateTime(fieldKey);

    public override void SetValue(string fieldKey, DataMemberInfo member, object? entity) =>
        SetDateTimeValue(fieldKey, member.GetValue<DateTime>(entity));
}
