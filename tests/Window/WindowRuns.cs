using System.Collections.Concurrent;
using TwinPaths.Window;

namespace TwinPaths.Tests.Window;

/// <summary>
/// The app runs several window tests share: each run once per test process, on a screen of its own (its own Xvfb),
/// beside the others, and every test that reads it awaits the same result. Playing a level takes its real 20-odd
/// seconds whatever the machine, so the runs go side by side and each test makes its checks on a run's output and
/// screenshots instead of playing the level again.
/// </summary>
public static class WindowRuns
{
    /// <summary>Set (by ./test when it runs every test) to start every shared run as the window tests begin.</summary>
    public const string StartAllVariable = "TWINPATHS_TEST_START_RUNS";

    private static readonly ConcurrentDictionary<string, Lazy<Task<object>>> s_runs = new(StringComparer.Ordinal);

    /// <summary>
    /// The run named <paramref name="key"/>: started by the first caller on a thread of its own (its app waits for
    /// one of <see cref="AppProcess.AtOnce"/> slots), its result (or its failure) the same for every caller.
    /// </summary>
    public static async Task<T> Get<T>(string key, Func<T> run) where T : class
    {
        var task = s_runs.GetOrAdd(key, _ => new Lazy<Task<object>>(() => Task.Factory.StartNew(() => (object)run(),
            CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default))).Value;
        return (T)await task.ConfigureAwait(false);
    }

    /// <summary>Runs <paramref name="run"/> with a fresh Xvfb of the given size, stopped after it.</summary>
    public static T OnOwnDisplay<T>(Func<string, T> run, int width = 1024, int height = 1280)
    {
        using var display = VirtualDisplay.Start(width, height);
        return run(display.Name);
    }

    /// <summary>
    /// Runs the app to its end on a screen of its own with a data folder of its own, and reads back the screenshots
    /// it was asked for (name → --screenshot-page request, each written to NAME.png); <paramref name="prepare"/> may
    /// write files into the data folder first.
    /// </summary>
    public static AppRun Play(IReadOnlyList<(string Name, string Page)> shots, string[] args, IReadOnlyDictionary<string, string>? environment = null,
        Action<string>? prepare = null, int seconds = 150, int width = 1024, int height = 1280) => OnOwnDisplay(display =>
    {
        var dir = Directory.CreateTempSubdirectory("twinpaths-run-").FullName;
        try
        {
            var data = Path.Combine(dir, "data");
            Directory.CreateDirectory(data);
            prepare?.Invoke(data);
            var all = new List<string>(args);
            foreach (var (name, page) in shots) all.AddRange(["--screenshot", Path.Combine(dir, name + ".png"), "--screenshot-page", page]);
            using var app = AppProcess.Start(display, data, environment, [.. all]);
            var code = app.WaitForExit(TimeSpan.FromSeconds(seconds));
            var pictures = new Dictionary<string, Screenshot>(StringComparer.Ordinal);
            foreach (var (name, _) in shots)
            {
                var path = Path.Combine(dir, name + ".png");
                if (File.Exists(path)) pictures[name] = Screenshot.Load(path);
            }
            return new AppRun(code, app.Output, app.Error, pictures, shots.Select(s => Path.Combine(dir, s.Name + ".png")).ToArray());
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }, width, height);
}

/// <summary>What one shared app run left: its exit code, what it printed, and its screenshots by name.</summary>
public sealed record AppRun(int ExitCode, string Output, string Error, IReadOnlyDictionary<string, Screenshot> Shots, IReadOnlyList<string> ShotFiles)
{
    public string Describe() => $"exit {ExitCode}\nstdout:\n{Output}\nstderr:\n{Error}";

    /// <summary>Fails unless the run ended with exit code 0 and logged no error.</summary>
    public void AssertClean()
    {
        Assert.True(ExitCode == 0, Describe());
        Assert.DoesNotContain("[Error]", Output, StringComparison.Ordinal);
    }

    public Screenshot Shot(string name)
    {
        Assert.True(Shots.TryGetValue(name, out var shot), $"no screenshot \"{name}\" was written\n{Describe()}");
        return shot!;
    }

    /// <summary>The lines that start with <paramref name="prefix"/>, without it.</summary>
    public string[] Lines(string prefix) =>
        Output.Split('\n', StringSplitOptions.TrimEntries).Where(l => l.StartsWith(prefix, StringComparison.Ordinal)).Select(l => l[prefix.Length..]).ToArray();

    /// <summary>
    /// The output printed with the shot <paramref name="name"/> (--print-framing prints "framing shot FILE" and then
    /// its lines, for each shot of a run that takes several).
    /// </summary>
    public string FramingOf(string name)
    {
        var file = ShotFiles.First(f => Path.GetFileNameWithoutExtension(f) == name);
        var lines = Output.Split('\n', StringSplitOptions.TrimEntries);
        var start = Array.IndexOf(lines, "framing shot " + file);
        if (start < 0) return ShotFiles.Count == 1 ? Output : "";
        var own = lines.Skip(start + 1).TakeWhile(l => !l.StartsWith("framing shot ", StringComparison.Ordinal));
        return string.Join('\n', own);
    }
}
