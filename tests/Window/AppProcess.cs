using System.Diagnostics;
using TwinPaths.Engine;

namespace TwinPaths.Tests.Window;

/// <summary>
/// The real app run as a child process (dotnet TwinPaths.dll), so that a native crash in the window layer fails a
/// test instead of taking the test host down.
/// </summary>
public sealed class AppProcess : IDisposable
{
    private readonly Process _process;
    private readonly System.Text.StringBuilder _output = new();
    private readonly System.Text.StringBuilder _error = new();

    /// <summary>
    /// Apps this test process runs at once (the window classes and the shared runs go side by side): each draws with
    /// the software renderer and runs on real time, so a starved one shows other frames than the test expects. Two thirds
    /// of the cores the machine is not already busy with as the tests start (its load average) — an app at 60 frames a
    /// second keeps about one and a half busy — 2 to 8.
    /// </summary>
    public static readonly int AtOnce = Math.Clamp((Environment.ProcessorCount - MachineLoad()) * 2 / 3, 2, 8);

    private static readonly SemaphoreSlim s_slots = new(AtOnce);
    private int _slot = 1;

    private AppProcess(Process process)
    {
        _process = process;
    }

    private static int MachineLoad()
    {
        try
        {
            var first = File.ReadAllText("/proc/loadavg").Split(' ')[0];
            return double.TryParse(first, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var load) ? (int)Math.Round(load) : 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return 0;
        }
    }

    /// <summary>The temporary cache folder the app run with <paramref name="dataDir"/> uses.</summary>
    public static string CacheFolder(string dataDir) => Path.Combine(dataDir, "cache");

    public static string AppPath => Path.Combine(AppContext.BaseDirectory, "TwinPaths.dll");

    /// <summary>Starts the app with <paramref name="args"/> on <paramref name="display"/> (null: no DISPLAY at all).</summary>
    public static AppProcess Start(string? display, string dataDir, params string[] args) => Start(display, dataDir, null, args);

    /// <summary>As <see cref="Start(string?, string, string[])"/>, with extra environment variables for the app.</summary>
    public static AppProcess Start(string? display, string dataDir, IReadOnlyDictionary<string, string>? environment, params string[] args)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        info.ArgumentList.Add(AppPath);
        info.ArgumentList.Add("--data-dir");
        info.ArgumentList.Add(dataDir);
        foreach (var a in args) info.ArgumentList.Add(a);
        // Screenshots and other cache files stay in the test's folder.
        info.Environment[DataPaths.CacheEnvironmentVariable] = CacheFolder(dataDir);
        if (display is null) info.Environment.Remove("DISPLAY");
        else info.Environment["DISPLAY"] = display;
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) info.Environment[name] = value;
        var process = new Process { StartInfo = info };
        // Waits for a free slot; the slot is given back when the app is disposed.
        s_slots.Wait();
        var app = new AppProcess(process);
        process.OutputDataReceived += (_, e) => { if (e.Data is not null) lock (app._output) app._output.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (app._error) app._error.AppendLine(e.Data); };
        try
        {
            process.Start();
        }
        catch
        {
            app.Dispose();
            throw;
        }
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return app;
    }

    /// <summary>The app's process id (what its window gives as its owner).</summary>
    public int Id => _process.Id;

    public bool HasExited => _process.HasExited;

    public string Output
    {
        get { lock (_output) return _output.ToString(); }
    }

    public string Error
    {
        get { lock (_error) return _error.ToString(); }
    }

    /// <summary>Waits for the app to end; fails (and kills it) after <paramref name="timeout"/>.</summary>
    public int WaitForExit(TimeSpan timeout)
    {
        if (!_process.WaitForExit(timeout))
        {
            _process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The app did not finish within {timeout.TotalSeconds} s.\nstdout:\n{Output}\nstderr:\n{Error}");
        }
        _process.WaitForExit();
        return _process.ExitCode;
    }

    /// <summary>Runs the app to its end and returns its exit code.</summary>
    public static int Run(string? display, string dataDir, out AppProcess app, params string[] args)
    {
        app = Start(display, dataDir, args);
        return app.WaitForExit(TimeSpan.FromSeconds(60));
    }

    public void Dispose()
    {
        try
        {
            if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException)
        {
            // Never started.
        }
        _process.Dispose();
        if (Interlocked.Exchange(ref _slot, 0) == 1) s_slots.Release();
    }
}
