namespace TwinPaths.Engine;

/// <summary>Where the game keeps its files on this machine.</summary>
public static class DataPaths
{
    /// <summary>Overrides the data folder when set (the command-line option wins over it).</summary>
    public const string EnvironmentVariable = "TWINPATHS_DATA_DIR";

    /// <summary>Overrides the cache folder when set (the command-line option wins over it).</summary>
    public const string CacheEnvironmentVariable = "TWINPATHS_CACHE_DIR";

    public const string AppFolderName = "TwinPaths";

    public const string PreferencesFileName = "prefs.json";

    /// <summary>
    /// The folder for saved data, as a full path: the command-line folder when given, else
    /// $TWINPATHS_DATA_DIR, else on Linux $XDG_DATA_HOME/TwinPaths or ~/.local/share/TwinPaths, and on
    /// other systems the application-data folder + TwinPaths.
    /// </summary>
    /// <param name="getEnvironment">Reads an environment variable; the process environment by default.</param>
    public static string ResolveDataFolder(string? commandLineFolder, Func<string, string?>? getEnvironment = null)
    {
        getEnvironment ??= Environment.GetEnvironmentVariable;
        if (FirstSet(commandLineFolder, getEnvironment(EnvironmentVariable)) is { } chosen)
        {
            return Path.GetFullPath(chosen);
        }

        if (OperatingSystem.IsLinux())
        {
            return XdgFolder(getEnvironment, "XDG_DATA_HOME", Path.Combine(".local", "share"));
        }

        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), AppFolderName);
    }

    /// <summary>The preferences file inside <see cref="ResolveDataFolder"/>.</summary>
    public static string ResolvePreferencesFile(string? commandLineFolder, Func<string, string?>? getEnvironment = null) =>
        Path.Combine(ResolveDataFolder(commandLineFolder, getEnvironment), PreferencesFileName);

    /// <summary>
    /// The folder for files that can be thrown away, as a full path: the command-line folder when given,
    /// else $TWINPATHS_CACHE_DIR, else on Linux $XDG_CACHE_HOME/TwinPaths or ~/.cache/TwinPaths, and on
    /// other systems the temporary folder + TwinPaths.
    /// </summary>
    public static string ResolveCacheFolder(string? commandLineFolder, Func<string, string?>? getEnvironment = null)
    {
        getEnvironment ??= Environment.GetEnvironmentVariable;
        if (FirstSet(commandLineFolder, getEnvironment(CacheEnvironmentVariable)) is { } chosen)
        {
            return Path.GetFullPath(chosen);
        }

        if (OperatingSystem.IsLinux())
        {
            return XdgFolder(getEnvironment, "XDG_CACHE_HOME", ".cache");
        }

        return Path.Combine(Path.GetTempPath(), AppFolderName);
    }

    private static string? FirstSet(string? first, string? second) =>
        !string.IsNullOrWhiteSpace(first) ? first : !string.IsNullOrWhiteSpace(second) ? second : null;

    private static string XdgFolder(Func<string, string?> getEnvironment, string variable, string homeRelative)
    {
        // The XDG rules say a relative value is invalid and must be ignored.
        var xdg = getEnvironment(variable);
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, AppFolderName);
        }

        var home = getEnvironment("HOME");
        if (string.IsNullOrWhiteSpace(home) || !Path.IsPathRooted(home))
        {
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        }

        // Without any home folder (a bare service account) the files still need somewhere to go.
        var root = string.IsNullOrEmpty(home) ? Path.GetTempPath() : home;
        return Path.Combine(root, homeRelative, AppFolderName);
    }
}
