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
    /// Slots for the apps this test process runs at once (the window classes and the shared runs go side by side): each
    /// draws with the software renderer and runs on real time, so a starved one shows other frames than the test expects.
    /// Two thirds of the cores the machine is not busy with as the tests start (measured over a moment, so the build just
    /// before does not count as it would in the load average) — an app at 60 frames a second keeps about one and a half
    /// busy — 2 to 9. An app a test records or drives by the clock takes two.
    /// </summary>
    public static readonly int AtOnce = Math.Clamp((Environment.ProcessorCount - BusyCores()) * 2 / 3, 2, 9);

    /// <summary>The slots an app takes whose sound a test records or whose pointer a timed script drives: it must never wait for a core.</summary>
    public const int TimedSlots = 2;

    private static readonly SemaphoreSlim s_slots = new(AtOnce);
    // Held while an app takes its slots one by one, so two apps each holding part of what they need never wait on each other.
    private static readonly Lock s_taking = new();
    private int _slots;

    private AppProcess(Process process)
    {
        _process = process;
    }

    // The cores busy over half a second, from the kernel's counters of time spent per state.
    private static int BusyCores()
    {
        try
        {
            var (idle0, total0) = CpuTimes();
            Task.Delay(500).GetAwaiter().GetResult();
            var (idle1, total1) = CpuTimes();
            var total = total1 - total0;
            return total <= 0 ? 0 : (int)Math.Round(Environment.ProcessorCount * (1.0 - (idle1 - idle0) / (double)total));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or IndexOutOfRangeException)
        {
            return 0;
        }
    }

    // The first line of /proc/stat: "cpu user nice system idle iowait irq softirq steal ..." in clock ticks.
    private static (long Idle, long Total) CpuTimes()
    {
        var fields = File.ReadLines("/proc/stat").First().Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var ticks = fields.Skip(1).Take(8).Select(static f => long.Parse(f, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        return (ticks[3] + ticks[4], ticks.Sum());
    }

    /// <summary>The temporary cache folder the app run with <paramref name="dataDir"/> uses.</summary>
    public static string CacheFolder(string dataDir) => Path.Combine(dataDir, "cache");

    public static string AppPath => Path.Combine(AppContext.BaseDirectory, "TwinPaths.dll");

    /// <summary>Starts the app with <paramref name="args"/> on <paramref name="display"/> (null: no DISPLAY at all).</summary>
    public static AppProcess Start(string? display, string dataDir, params string[] args) => Start(display, dataDir, null, args);

    /// <summary>As <see cref="Start(string?, string, string[])"/>, with extra environment variables for the app.</summary>
    public static AppProcess Start(string? display, string dataDir, IReadOnlyDictionary<string, string>? environment, params string[] args) =>
        Start(display, dataDir, environment, 1, args);

    /// <summary>As above, taking <paramref name="slots"/> of the <see cref="AtOnce"/> slots while it runs.</summary>
    public static AppProcess Start(string? display, string dataDir, IReadOnlyDictionary<string, string>? environment, int slots,
        params string[] args)
    {
        slots = Math.Clamp(slots, 1, AtOnce);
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
        lock (s_taking)
        {
            for (var i = 0; i < slots; i++) s_slots.Wait();
        }
        var app = new AppProcess(process) { _slots = slots };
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
        if (Interlocked.Exchange(ref _slots, 0) is var held and > 0) s_slots.Release(held);
    }
}
