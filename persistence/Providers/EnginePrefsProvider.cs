namespace EntityToPrefs;

/// <summary>The default backend: the engine's preference store, which keeps bools as the integers 1 and 0.</summary>
public sealed class EnginePrefsProvider : IPrefsProvider
{
    public void SetString(string key, string value) => Prefs.SetString(key, value);

    public string GetString(string key, string defaultValue) => Prefs.GetString(key, defaultValue);

    public void SetInt(string key, int value) => Prefs.SetInt(key, value);

    public int GetInt(string key, int defaultValue) => Prefs.GetInt(key, defaultValue);

    public void SetFloat(string key, float value) => Prefs.SetFloat(key, value);

    public float GetFloat(string key, float defaultValue) => Prefs.GetFloat(key, defaultValue);

    public void SetBool(string key, bool value) => Prefs.SetInt(key, value ? 1 : 0);

    public bool GetBool(string key, bool defaultValue) => Prefs.GetInt(key, defaultValue ? 1 : 0) == 1;

    public bool HasKey(string key) => Prefs.HasKey(key);

    public void DeleteKey(string key) => Prefs.DeleteKey(key);

    public void DeleteAll() => Prefs.DeleteAll();

    public void Save() => Prefs.Save();

    /// <summary>Always null: the engine store cannot list its keys.</summary>
    public IDictionary<string, object>? GetAllKeysAndValues() => null;
}
