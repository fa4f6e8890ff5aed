namespace EntityToPrefs.FieldHandlers;

/// <summary>Encodes one kind of member value under a preference key and decodes it back.</summary>
public abstract class PrefsFieldHandler
{
    /// <summary>The value stored under <paramref name="fieldKey"/>, boxed.</summary>
    public abstract object? GetValue(string fieldKey);

    /// <summary>Reads <paramref name="member"/> from <paramref name="entity"/> and stores it under <paramref name="fieldKey"/>.</summary>
    public abstract void SetValue(string fieldKey, DataMemberInfo member, object? entity);
}
