using System.Diagnostics;

namespace TwinPaths.Tests.App;

/// <summary>
/// The app run headless as a child process, optionally as an unprivileged user: as root, file modes do not stop
/// reads or writes, so tests of unreadable files and read-only folders run the app as "nobody".
/// </summary>
public sealed class HeadlessApp : IDisposable
{
    private const int NobodyId = 65534;
    private readonly Process _process;
    private readonly System.Text.StringBuilder _output = new();

    private HeadlessApp(Process process) => _process = process;

    /// <summary>Whether <see cref="Start"/> with unprivileged: true can drop root (or is not root to begin with).</summary>
    public static bool CanRunUnprivileged => !IsRoot || File.Exists("/usr/bin/setpriv");

    private static bool IsRoot => OperatingSystem.IsLinux() && Environment.UserName == "root";

    /// <summary>
    /// The built app where the unprivileged user can reach it. The clone may sit in a folder only its owner may
    /// enter (a 0700 home), so the app and its content are copied once per test run to a folder of the system's
    /// temp folder that everyone may read and enter.
    /// </summary>
    private static readonly Lazy<string> ReachableAppFolder = new(() =>
    {
        if (!OperatingSystem.IsLinux()) return AppContext.BaseDirectory;
        var to = Path.Combine(Path.GetTempPath(), "twinpaths-app-" + Environment.ProcessId);
        CopyApp(to);
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try
            {
                Directory.Delete(to, recursive: true);
            }
            catch (IOException)
            {
                // Left to the system's cleaning of its temp folder.
            }
        };
        return to;
    });

    /// <summary>A copy of the built app and its content in <paramref name="to"/>, which everyone may read and enter.</summary>
    public static void CopyApp(string to)
    {
        var from = AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar);
        if (Directory.Exists(to)) Directory.Delete(to, recursive: true);
        const UnixFileMode Open = (UnixFileMode)0x1ED; // rwxr-xr-x
        const UnixFileMode Readable = (UnixFileMode)0x1A4; // rw-r--r--
        Directory.CreateDirectory(to);
        if (OperatingSystem.IsLinux()) File.SetUnixFileMode(to, Open);
        foreach (var folder in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
        {
            var copy = Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, folder))).FullName;
            if (OperatingSystem.IsLinux()) File.SetUnixFileMode(copy, Open);
        }
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(to, Path.GetRelativePath(from, file));
            File.Copy(file, copy);
            if (OperatingSystem.IsLinux()) File.SetUnixFileMode(copy, Readable);
        }
    }

    public static HeadlessApp Start(string dataDir, bool unprivileged, params string[] args) => Start(null, dataDir, unprivileged, args);

    /// <summary>Starts the app of <paramref name="appFolder"/> (a <see cref="CopyApp"/> copy; null for the built one).</summary>
    public static HeadlessApp Start(string? appFolder, string dataDir, bool unprivileged, params string[] args)
    {
        var dropRoot = unprivileged && IsRoot;
        appFolder ??= dropRoot ? ReachableAppFolder.Value : AppContext.BaseDirectory;
        var info = new ProcessStartInfo(dropRoot ? "/usr/bin/setpriv" : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = appFolder,
        };
        if (dropRoot)
        {
            foreach (var a in new[] { $"--reuid={NobodyId}", $"--regid={NobodyId}", "--clear-groups", "dotnet" }) info.ArgumentList.Add(a);
            info.Environment["HOME"] = Path.GetTempPath();
        }
        info.ArgumentList.Add(Path.Combine(appFolder, "TwinPaths.dll"));
        info.ArgumentList.Add("--headless");
        info.ArgumentList.Add("--data-dir");
        info.ArgumentList.Add(dataDir);
        foreach (var a in args) info.ArgumentList.Add(a);
        var process = new Process { StartInfo = info };
        var app = new HeadlessApp(process);
        process.OutputDataReceived += (_, e) => app.Append(e.Data);
        process.ErrorDataReceived += (_, e) => app.Append(e.Data);
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return app;
    }

    /// <summary>Runs the app to its end; returns the exit code and everything it printed.</summary>
    public static (int Code, string Output) Run(string dataDir, bool unprivileged, params string[] args)
    {
        using var app = Start(dataDir, unprivileged, args);
        return (app.WaitForExit(TimeSpan.FromSeconds(60)), app.Output);
    }

    /// <summary>Standard output and error, line by line as they came.</summary>
    public string Output
    {
        get { lock (_output) return _output.ToString(); }
    }

    public bool HasExited => _process.HasExited;

    public int WaitForExit(TimeSpan timeout)
    {
        if (!_process.WaitForExit(timeout))
        {
            Kill();
            throw new TimeoutException($"The app did not finish within {timeout.TotalSeconds} s.\n{Output}");
        }
        _process.WaitForExit();
        return _process.ExitCode;
    }

    /// <summary>Ends the app at once (SIGKILL), wherever it is, as a power cut or a crash would.</summary>
    public void Kill()
    {
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
    }

    public void Dispose()
    {
        Kill();
        _process.Dispose();
    }

    private void Append(string? line)
    {
        if (line is null) return;
        lock (_output) _output.AppendLine(line);
    }
}
