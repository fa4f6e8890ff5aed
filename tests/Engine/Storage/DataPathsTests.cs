/*
 * Checks the order in which DataPaths picks the data and cache folders: the option first, then the
 * game's own variable, then the platform folder. The variables are handed in as a lookup function,
 * so no test reads or changes the environment of the test process.
 */
namespace TwinPaths.Tests.Engine.Storage;

public class DataPathsTests
{
    /// <summary>
    /// For a name not in the list, FirstOrDefault gives a default tuple whose Value is null, so the
    /// variable reads as unset.
    /// </summary>
    private static Func<string, string?> Environment(params (string Name, string Value)[] variables) =>
        name => variables.FirstOrDefault(v => v.Name == name).Value;

    [Fact]
    public void TheCommandLineWinsOverTheVariableWhichWinsOverThePlatformFolder()
    {
        var environment = Environment(
            (DataPaths.EnvironmentVariable, "/from/variable"),
            (DataPaths.CacheEnvironmentVariable, "/cache/variable"),
            ("XDG_DATA_HOME", "/xdg"));

        Assert.Equal(Path.GetFullPath("/from/option"), DataPaths.ResolveDataFolder("/from/option", environment));
        Assert.Equal(Path.GetFullPath("/from/variable"), DataPaths.ResolveDataFolder(null, environment));
        // An option of only spaces counts as not given, so the variable wins.
        Assert.Equal(Path.GetFullPath("/from/variable"), DataPaths.ResolveDataFolder("  ", environment));
        Assert.Equal(Path.GetFullPath("/cache/variable"), DataPaths.ResolveCacheFolder(null, environment));
        Assert.Equal(Path.GetFullPath("relative"), DataPaths.ResolveDataFolder("relative", environment));
        Assert.Equal(
            Path.Combine(Path.GetFullPath("/from/variable"), "prefs.json"),
            DataPaths.ResolvePreferencesFile(null, environment));
    }

    /// <summary>
    /// Absolute XDG paths are used with the game's folder appended. Null, blank and relative ones
    /// are passed over in favour of the fixed folders under HOME.
    /// </summary>
    [Theory]
    [InlineData("/xdg/data", "/xdg/cache", "/home/runner", "/xdg/data/TwinPaths", "/xdg/cache/TwinPaths")]
    [InlineData(null, null, "/home/runner", "/home/runner/.local/share/TwinPaths", "/home/runner/.cache/TwinPaths")]
    [InlineData("", "  ", "/home/runner", "/home/runner/.local/share/TwinPaths", "/home/runner/.cache/TwinPaths")]
    [InlineData("relative/data", "relative/cache", "/home/runner", "/home/runner/.local/share/TwinPaths", "/home/runner/.cache/TwinPaths")]
    public void OnLinuxTheXdgFoldersAreUsedThenTheHomeFolder(string? dataHome, string? cacheHome, string home, string data, string cache)
    {
        // The platform folders of other systems come from the runtime and are not pinned here.
        Assert.True(OperatingSystem.IsLinux(), "these cases describe Linux");
        // The null rows pass null on purpose; the lookup returns it just as for an unset variable.
        var environment = Environment(("XDG_DATA_HOME", dataHome!), ("XDG_CACHE_HOME", cacheHome!), ("HOME", home));

        Assert.Equal(data, DataPaths.ResolveDataFolder(null, environment));
        Assert.Equal(cache, DataPaths.ResolveCacheFolder(null, environment));
    }
}
