namespace EntityToPrefs;

/// <summary>The default backend: the engine's preference store, which keeps bools as the integers 1 and 0.</summary>
public sealed class EnginePrefsProvider : IPrefsProvider
{
    public void SetString(string key, string value) => PlayerPrefs.SetString(key, value);

    public string GetString(string key, string defaultValue) => PlayerPrefs.GetString(key, defaultValue);

    public void SetInt(string key, int value) => PlayerPrefs.SetInt(key, value);

    public int GetInt(string key, int defaultValue) => PlayerPrefs.GetInt(key, defaultValue);

    public void SetFloat(string key, float value) => PlayerPrefs.SetFloat(key, value);

    public float GetFloat(string key, float defaultValue) => PlayerPrefs.GetFloat(key, defaultValue);

    public void SetBool(string key, bool value) => PlayerPrefs.SetInt(key, value ? 1 : 0);

    public bool GetBool(string key, bool defaultValue) => PlayerPrefs.GetInt(key, defaultValue ? 1 : 0) == 1;

    public bool HasKey(string key) => PlayerPrefs.HasKey(key);

    public void DeleteKey(string key) => PlayerPrefs.DeleteKey(key);

    public void DeleteAll() => PlayerPrefs.DeleteAll();

    public void Save() => PlayerPrefs.Save();

    /// <summary>Always null: the engine store cannot list its keys.</summary>
    public IDictionary<string, object>? GetAllKeysAndValues() => null;
}
