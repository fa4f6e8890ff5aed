namespace TwinPaths.Engine;

/// <summary>The running engine's preference store: typed values by key, written to disk on <see cref="Save"/>.</summary>
public static class Prefs
{
    private static PreferenceStore S => GameEngine.Require().Preferences;

    public static int GetInt(string key, int defaultValue = 0) => S.GetInt(key, defaultValue);
    public static void SetInt(string key, int value) => S.SetInt(key, value);
    public static float GetFloat(string key, float defaultValue = 0f) => S.GetFloat(key, defaultValue);
    public static void SetFloat(string key, float value) => S.SetFloat(key, value);
    public static string GetString(string key, string defaultValue = "") => S.GetString(key, defaultValue);
    public static void SetString(string key, string value) => S.SetString(key, value);
    public static bool HasKey(string key) => S.HasKey(key);
    public static void DeleteKey(string key) => S.DeleteKey(key);
    public static void DeleteAll() => S.DeleteAll();
    public static void Save() => S.Save();

    /// <summary>Runs <paramref name="change"/> as one save: all of its changes reach the file, or none (see <see cref="PreferenceStore.SaveTogether"/>).</summary>
    public static bool SaveTogether(Action change) => S.SaveTogether(change);
}
