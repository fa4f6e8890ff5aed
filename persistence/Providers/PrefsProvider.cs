using System.Diagnostics.CodeAnalysis;

namespace EntityToPrefs;

/// <summary>
/// The store every mapper read and write goes through. Without an explicit backend it falls back to the
/// engine's preference store.
/// </summary>
public static class PrefsProvider
{
    private static IPrefsProvider? provider;

    // Each new engine starts on its own store, not on a backend an earlier run set.
    static PrefsProvider() => StaticReset.Register(() => provider = null);

    /// <summary>The current backend; setting null makes the next use create the engine backend again.</summary>
    [AllowNull]
    public static IPrefsProvider Provider
    {
        get => provider ??= new EnginePrefsProvider();
        set => provider = value;
    }

    public static void SetProvider(IPrefsProvider provider)
    {
        ArgumentNullException.ThrowIfNull(provider);
        PrefsProvider.provider = provider;
    }

    public static void SetString(string key, string value) => Provider.SetString(key, value);

    public static string GetString(string key) => Provider.GetString(key, "");

    public static string GetString(string key, string defaultValue) => Provider.GetString(key, defaultValue);

    public static void SetInt(string key, int value) => Provider.SetInt(key, value);

    public static int GetInt(string key, int defaultValue) => Provider.GetInt(key, defaultValue);

    public static void SetFloat(string key, float value) => Provider.SetFloat(key, value);

    public static float GetFloat(string key, float defaultValue) => Provider.GetFloat(key, defaultValue);

    public static void SetBool(string key, bool value) => Provider.SetBool(key, value);

    public static bool GetBool(string key, bool defaultValue) => Provider.GetBool(key, defaultValue);

    public static bool HasKey(string key) => Provider.HasKey(key);

    public static void DeleteKey(string key) => Provider.DeleteKey(key);

    public static void DeleteAll() => Provider.DeleteAll();

    public static void Save() => Provider.Save();

    public static IDictionary<string, object>? GetAllKeysAndValues() => Provider.GetAllKeysAndValues();
}
