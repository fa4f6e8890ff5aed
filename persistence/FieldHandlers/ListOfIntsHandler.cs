namespace EntityToPrefs.FieldHandlers;

/// <summary>A list of integers stored as "__li." then the items joined by ";"; an empty list deletes its key.</summary>
public sealed class ListOfIntsHandler : PrefsFieldHandler
{
    public const string ValuePrefix = "__li.";

    public static List<int> GetListOfInts(string fieldKey) => StoredList.Read(fieldKey, ValuePrefix, StoredText.ParseInt);

    public override object? GetValue(string fieldKey) => GetListOfInts(fieldKey);

    public override void SetValue(string fieldKey, DataMemberInfo member, object? entity) =>
        StoredList.Write(fieldKey, ValuePrefix, member.GetValue<List<int>?>(entity), StoredText.Format);
}
