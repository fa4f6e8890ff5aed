namespace EntityToPrefs.FieldHandlers;

/// <summary>
/// A list of bools stored as "__lb." then "True"/"False" joined by ";". The factory does not hand it out; use it
/// directly.
/// </summary>
public sealed class ListOfBoolsHandler : PrefsFieldHandler
{
    public const string ValuePrefix = "__lb.";

    public static List<bool> GetListOfBools(string fieldKey) => StoredList.Read(fieldKey, ValuePrefix, bool.Parse);

    public override object? GetValue(string fieldKey) => GetListOfBools(fieldKey);

    public override void SetValue(string fieldKey, DataMemberInfo member, object? entity) =>
        StoredList.Write(fieldKey, ValuePrefix, member.GetValue<List<bool>?>(entity), item => item ? "True" : "False");
}
