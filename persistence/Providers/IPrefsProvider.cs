namespace EntityToPrefs;

/// <summary>A preference store backend: typed values by key and an explicit flush.</summary>
public interface IPrefsProvider
{
    void SetString(string key, string value);

    string GetString(string key, string defaultValue);

    void SetInt(string key, int value);

    int GetInt(string key, int defaultValue);

    void SetFloat(string key, float value);

    float GetFloat(string key, float defaultValue);

    void SetBool(string key, bool value);

    bool GetBool(string key, bool defaultValue);

    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Flushes the values to durable storage.</summary>
    void Save();

    /// <summary>Every stored key with its value, or null when the backend cannot list its keys.</summary>
    IDictionary<string, object>? GetAllKeysAndValues();
}
