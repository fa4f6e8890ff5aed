using System.Diagnostics;

namespace TwinPaths.Window;

/// <summary>
/// An Xvfb server on a free display number, for tests and benchmarks on machines without a screen. Disposing it
/// stops the server.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process _process;

    private VirtualDisplay(Process process, string name)
    {
        _process = process;
        Name = name;
    }

    /// <summary>The DISPLAY value, e.g. ":93".</summary>
    public string Name { get; }

    /// <summary>Starts Xvfb with one screen of the given size; throws when Xvfb is missing or does not come up.</summary>
    public static VirtualDisplay Start(int width = 1024, int height = 1280)
    {
        // One start at a time in this process; other processes are told apart by the lock file's owner.
        lock (s_starting) return StartFree(width, height);
    }

    private static readonly Lock s_starting = new();

    private static VirtualDisplay StartFree(int width, int height)
    {
        for (var number = 90; number < 190; number++)
        {
            if (!IsFree(number)) continue;
            var info = new ProcessStartInfo("Xvfb", $":{number} -screen 0 {width}x{height}x24 -nolisten tcp -noreset")
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
                UseShellExecute = false,
            };
            Process process;
            try
            {
                process = Process.Start(info) ?? throw new InvalidOperationException("Xvfb did not start");
            }
            catch (System.ComponentModel.Win32Exception e)
            {
                throw new InvalidOperationException("Xvfb is not installed (apt-get install xvfb)", e);
            }
            process.ErrorDataReceived += static (_, _) => { };
            process.OutputDataReceived += static (_, _) => { };
            process.BeginErrorReadLine();
            process.BeginOutputReadLine();
            var socket = $"/tmp/.X11-unix/X{number}";
            var watch = Stopwatch.StartNew();
            while (watch.Elapsed < TimeSpan.FromSeconds(10) && !process.HasExited && !File.Exists(socket))
                process.WaitForExit(20);
            // Two starts may pick the same free number at once: only the server that holds the lock owns the display.
            if (!process.HasExited && File.Exists(socket) && TryReadLockOwner($"/tmp/.X{number}-lock", out var owner) && owner == process.Id)
                return new VirtualDisplay(process, $":{number}");
            if (!process.HasExited) process.Kill();
            process.Dispose();
        }
        throw new InvalidOperationException("Could not start Xvfb on any display from :90 to :189");
    }

    /// <summary>
    /// A display number is free when no X server holds it. A server that died without cleaning up (a killed test
    /// run) leaves its lock file and socket behind; those are reclaimed, or stale numbers would pile up until no
    /// display can start.
    /// </summary>
    internal static bool IsFree(int number)
    {
        var lockPath = $"/tmp/.X{number}-lock";
        var socketPath = $"/tmp/.X11-unix/X{number}";
        if (!File.Exists(lockPath)) return !File.Exists(socketPath);
        if (!TryReadLockOwner(lockPath, out var pid) || Directory.Exists($"/proc/{pid}")) return false;
        try
        {
            File.Delete(lockPath);
            File.Delete(socketPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        return !File.Exists(lockPath) && !File.Exists(socketPath);
    }

    private static bool TryReadLockOwner(string lockPath, out int pid)
    {
        pid = 0;
        try
        {
            return int.TryParse(File.ReadAllText(lockPath).Trim(), out pid) && pid > 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>
    /// Points this process at the display: raylib reads DISPLAY through the C library, which does not see changes
    /// made through <see cref="Environment"/> alone, so both are set.
    /// </summary>
    public void UseInThisProcess()
    {
        Environment.SetEnvironmentVariable("DISPLAY", Name);
        if (OperatingSystem.IsLinux()) _ = NativeEnvironment.SetEnv("DISPLAY", Name, 1);
    }

    public void Dispose()
    {
        try
        {
            if (!_process.HasExited)
            {
                _process.Kill();
                _process.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
        _process.Dispose();
    }
}
