namespace EntityToPrefs.FieldHandlers;

/// <summary>
/// A list of strings stored as "__ls." then the items joined by ";". Items are not escaped, so an item holding
/// ";" reads back as several items; an empty list deletes its key.
/// </summary>
public sealed class ListOfStringsHandler : PrefsFieldHandler
{
    public const string ValuePrefix = "__ls.";

    public static List<string> GetListOfStrings(string fieldKey) => StoredList.Read(fieldKey, ValuePrefix, part => part);

    public override object? GetValue(string fieldKey) => GetListOfStrings(fieldKey);

    public override void SetValue(string fieldKey, DataMemberInfo member, object? entity) =>
        StoredList.Write(fieldKey, ValuePrefix, member.GetValue<List<string>?>(entity), item => item);
}
