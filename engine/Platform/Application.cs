using System.Reflection;
using System.Runtime.InteropServices;

namespace TwinPaths.Engine;

/// <summary>Facts about the running application and the request to quit.</summary>
public static class Application
{
    private static GameEngine E => GameEngine.Require();

    /// <summary>The product version (from the entry assembly's informational version).</summary>
    public static string Version { get; } = ReadVersion();

    public static string ProductName => "Twin Paths";

    /// <summary>"Linux", "Windows" or "OSX".</summary>
    public static string Platform { get; } =
        RuntimeInformation.IsOSPlatform(OSPlatform.Windows) ? "Windows"
        : RuntimeInformation.IsOSPlatform(OSPlatform.OSX) ? "OSX"
        : "Linux";

    /// <summary>Folder of saved data (the preference file lives here).</summary>
    public static string PersistentDataPath => E.DataFolder;

    /// <summary>
    /// Folder for temporary files such as screenshots, made when asked for; one that cannot be made is left for the
    /// writer to report.
    /// </summary>
    public static string TemporaryCachePath
    {
        get
        {
            var path = E.CacheFolder;
            try
            {
                Directory.CreateDirectory(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Writing into it fails with the reason.
            }
            return path;
        }
    }

    public static bool IsHeadless => E.Options.Headless;

    public static bool IsPlaying => GameEngine.Current is { IsRunning: true };

    /// <summary>Frames per second the host aims for; -1 for the platform default.</summary>
    public static int TargetFrameRate
    {
        get => E.TargetFrameRate;
        set => E.TargetFrameRate = value;
    }

    public static bool IsQuitRequested => E.QuitRequested;

    /// <summary>Asks the host to stop after this frame.</summary>
    public static void Quit() => E.QuitRequested = true;

    private static string ReadVersion()
    {
        var assembly = Assembly.GetEntryAssembly() ?? typeof(Application).Assembly;
        var version = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
                      ?? assembly.GetName().Version?.ToString() ?? "0.0.0";
        var plus = version.IndexOf('+');
        return plus >= 0 ? version[..plus] : version;
    }
}
