namespace EntityToPrefs.FieldHandlers;

/// <summary>The list format: a 5-character prefix, then the items joined by ";" with no escaping.</summary>
internal static class StoredList
{
    public static List<T> Read<T>(string fieldKey, string prefix, Func<string, T> parse)
    {
        var rest = StoredText.DropPrefix(PrefsProvider.GetString(fieldKey, prefix), fieldKey);
        var result = new List<T>();
        if (rest.Length == 0)
        {
            return result;
        }

        foreach (var part in rest.Split(';'))
        {
            result.Add(parse(part));
        }

        return result;
    }

    // An empty list has no text of its own ("prefix" alone reads back as empty), so its key goes.
    public static void Write<T>(string fieldKey, string prefix, List<T>? items, Func<T, string?> format)
    {
        if (items == null || items.Count == 0)
        {
            PrefsProvider.DeleteKey(fieldKey);
            return;
        }

        var texts = new string?[items.Count];
        for (var i = 0; i < texts.Length; i++)
        {
            texts[i] = format(items[i]);
        }

        PrefsProvider.SetString(fieldKey, prefix + string.Join(";", texts));
    }
}
