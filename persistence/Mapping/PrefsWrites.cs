namespace EntityToPrefs;

/// <summary>
/// The writes (and deletions) of one entity save, gathered before any reaches the store, then applied together: when the store
/// refuses one of them, the keys already written are put back as they were, so an entity is never stored half new.
/// </summary>
internal sealed class PrefsWrites : IPrefsProvider
{
    private readonly IPrefsProvider store;
    private readonly List<(string Key, object? Value)> writes = [];

    public PrefsWrites(IPrefsProvider store) => this.store = store;

    /// <summary>Runs <paramref name="write"/> with this as the provider, so its sets are gathered, not stored.</summary>
    public void Gather(Action write)
    {
        PrefsProvider.Provider = this;
        try
        {
            write();
        }
        finally
        {
            PrefsProvider.Provider = store;
        }
    }

    /// <summary>Stores every gathered write; if one is refused, restores the ones before it and throws the refusal.</summary>
    public void Apply()
    {
        var before = new List<StoredValue>(writes.Count);
        try
        {
            foreach (var (key, value) in writes)
            {
                before.Add(StoredValue.Read(store, key));
                Write(store, key, value);
            }
        }
        catch
        {
            for (var i = before.Count - 1; i >= 0; i--) before[i].Restore(store);
            throw;
        }
    }

    // A null value is a deleted key.
    private static void Write(IPrefsProvider to, string key, object? value)
    {
        switch (value)
        {
            case null: to.DeleteKey(key); break;
            case string text: to.SetString(key, text); break;
            case int number: to.SetInt(key, number); break;
            case float number: to.SetFloat(key, number); break;
            case bool flag: to.SetBool(key, flag); break;
        }
    }

    public void SetString(string key, string value) => writes.Add((key, value));

    public void SetInt(string key, int value) => writes.Add((key, value));

    public void SetFloat(string key, float value) => writes.Add((key, value));

    public void SetBool(string key, bool value) => writes.Add((key, value));

    public string GetString(string key, string defaultValue) => store.GetString(key, defaultValue);

    public int GetInt(string key, int defaultValue) => store.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue) => store.GetFloat(key, defaultValue);

    public bool GetBool(string key, bool defaultValue) => store.GetBool(key, defaultValue);

    public bool HasKey(string key) => store.HasKey(key);

    public void DeleteKey(string key) => writes.Add((key, null));

    public void DeleteAll() => throw new InvalidOperationException("An entity save sets or deletes its own keys only.");

    public void Save() { }

    public IDictionary<string, object>? GetAllKeysAndValues() => store.GetAllKeysAndValues();

    /// <summary>What a key held before the save: nothing, or a value of the kind the store keeps it as.</summary>
    private readonly record struct StoredValue(string Key, object? Value)
    {
        // A typed store answers a read of another kind with the caller's default, so the kind a key holds is the
        // one whose reads agree whatever default is given.
        public static StoredValue Read(IPrefsProvider store, string key)
        {
            if (!store.HasKey(key)) return new StoredValue(key, null);
            if (store.GetString(key, "\u0001") is var text && text == store.GetString(key, "\u0002")) return new StoredValue(key, text);
            if (store.GetInt(key, 1) is var number && number == store.GetInt(key, 2)) return new StoredValue(key, number);
            if (store.GetFloat(key, 1f) is var real && real.Equals(store.GetFloat(key, 2f))) return new StoredValue(key, real);
            return new StoredValue(key, store.GetString(key, ""));
        }

        public void Restore(IPrefsProvider store) => Write(store, Key, Value);
    }
}
