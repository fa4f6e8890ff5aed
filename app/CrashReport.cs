using System.Globalization;
using System.Text;

namespace TwinPaths.App;

/// <summary>
/// What an unhandled exception leaves behind: the preferences saved when they can be, a report in the data folder
/// (time, version, the exception, the last log lines), and one line on the error stream naming the report.
/// </summary>
public static class CrashReport
{
    /// <summary>The last log lines, kept for a report; the app's engines log into it.</summary>
    public static RecentLogSink RecentLines { get; } = new();

    /// <summary>
    /// Saves what can be saved, writes the report and says where it is. Never throws: a report that cannot be
    /// written is said on the error stream instead. Returns the report's path, or null when none could be written.
    /// </summary>
    public static string? Write(Exception exception, string? dataFolder, TextWriter? error = null)
    {
        ArgumentNullException.ThrowIfNull(exception);
        error ??= Console.Error;
        var saved = SavePreferences();
        var now = TimeSource.UtcNow;
        var text = Describe(exception, now, saved);
        try
        {
            var folder = dataFolder ?? GameEngine.Current?.DataFolder;
            if (string.IsNullOrEmpty(folder)) folder = DataPaths.ResolveDataFolder(null);
            Directory.CreateDirectory(folder);
            var path = Path.Combine(folder, "crash-" + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + ".txt");
            File.WriteAllText(path, text, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
            error.WriteLine($"twinpaths: the game stopped on an error ({exception.GetType().Name}); the report is {path}");
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error.WriteLine($"twinpaths: the game stopped on an error and its report could not be written ({e.Message}):");
            error.WriteLine(text);
            return null;
        }
    }

    public static string Describe(Exception exception, DateTime utc, bool? saved)
    {
        ArgumentNullException.ThrowIfNull(exception);
        var report = new StringBuilder();
        report.Append("Twin Paths crash report").Append('\n');
        report.Append("time: ").Append(utc.ToString("yyyy-MM-dd HH:mm:ss 'UTC'", CultureInfo.InvariantCulture)).Append('\n');
        report.Append("version: ").Append(Application.Version).Append('\n');
        report.Append("platform: ").Append(System.Runtime.InteropServices.RuntimeInformation.OSDescription).Append('\n');
        report.Append("saved data: ").Append(saved switch { true => "saved", false => "could not be saved", null => "no game was running" }).Append('\n');
        report.Append('\n').Append("exception:").Append('\n').Append(exception).Append('\n');
        report.Append('\n').Append("last log lines:").Append('\n');
        foreach (var line in RecentLines.Lines) report.Append(line).Append('\n');
        return report.ToString();
    }

    private static bool? SavePreferences()
    {
        if (GameEngine.Current is not { } engine) return null;
        try
        {
            return engine.Preferences.TrySave();
        }
        catch (Exception)
        {
            // The state that threw may be what the save reads: the report still gets written.
            return false;
        }
    }
}
