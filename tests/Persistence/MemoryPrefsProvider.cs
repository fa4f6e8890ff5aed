using EntityToPrefs;

namespace TwinPaths.Tests.Persistence;

/// <summary>
/// A typed in-memory store: a read of the wrong kind gets the default, as the engine store does, so the tests
/// see which kind each handler writes.
/// </summary>
public sealed class MemoryPrefsProvider : IPrefsProvider
{
    public Dictionary<string, object> Values { get; } = new();

    public int SaveCount { get; private set; }

    public void SetString(string key, string value) => Values[key] = value;

    public string GetString(string key, string defaultValue) => Values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value) => Values[key] = value;

    public int GetInt(string key, int defaultValue) => Values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public void SetFloat(string key, float value) => Values[key] = value;

    public float GetFloat(string key, float defaultValue) => Values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public void SetBool(string key, bool value) => SetInt(key, value ? 1 : 0);

    public bool GetBool(string key, bool defaultValue) => GetInt(key, defaultValue ? 1 : 0) == 1;

    public bool HasKey(string key) => Values.ContainsKey(key);

    public void DeleteKey(string key) => Values.Remove(key);

    public void DeleteAll() => Values.Clear();

    public void Save() => SaveCount++;

    public IDictionary<string, object>? GetAllKeysAndValues() => new Dictionary<string, object>(Values);
}
