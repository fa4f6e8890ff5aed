using System.Diagnostics;
using System.Reflection;
using TwinPaths.App;
using TwinPaths.Window;
using TwinPaths.Window.Diagnostics;

namespace TwinPaths.Benchmarks;

/// <summary>
/// Cold start: a fresh process of the game (the app in its project's output folder, or the one given with --app,
/// such as a published build) opens its window on the splash and runs until the lobby shows, printing a mark as each stage is
/// reached (--startup-marks), once with the splash's authored logo intro and once without its waiting (--no-intro);
/// against a fresh process that only opens a raw raylib window, draws one frame and closes it (the floor). The
/// parent times from starting each process to each mark, so the runtime's own start is counted. Starts its own Xvfb
/// when there is no display. Usage: benchmarks startup [rounds] [--app PATH].
/// </summary>
public static class StartupBenchmark
{
    public const string ChildMode = "startup-child";
    private const string FirstMark = "mark first-frame";
    private const int Width = 540;
    private const int Height = 960;

    private static string Stage(string stage) => StartupMarks.Prefix + stage;

    public static int Run(string[] args)
    {
        var rounds = args.Length > 0 && int.TryParse(args[0], out var r) ? r : 5;
        var at = Array.IndexOf(args, "--app");
        var app = Path.GetFullPath(at >= 0 && at + 1 < args.Length ? args[at + 1] : BuiltApp());
        if (!File.Exists(app))
        {
            Console.Error.WriteLine($"startup benchmark: there is no app at {app}");
            return 2;
        }
        VirtualDisplay? xvfb = null;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            xvfb = VirtualDisplay.Start();
            xvfb.UseInThisProcess();
        }
        var data = Directory.CreateTempSubdirectory("twinpaths-startup-").FullName;
        try
        {
            if (DisplayCheck.Problem() is { } problem)
            {
                Console.Error.WriteLine($"startup benchmark: {problem}");
                return 1;
            }
            var floorFirst = new List<double>();
            var floorExit = new List<double>();
            var intro = new Dictionary<string, List<double>>();
            var quick = new Dictionary<string, List<double>>();
            for (var round = 0; round < rounds; round++)
            {
                var floor = Child(Floor());
                floorFirst.Add(floor[FirstMark]);
                floorExit.Add(floor["exit"]);
                Collect(intro, Child(App(app, data, noIntro: false)));
                Collect(quick, Child(App(app, data, noIntro: true)));
            }
            var floorMedian = Median(floorExit);
            string Times(List<double> values) => $"{Median(values):F3} s ({values.Min():F3})";
            Console.Out.WriteLine($"cold start of {app} at {Width}x{Height}, {rounds} rounds, medians (best):");
            Console.Out.WriteLine($"  floor, raw window open + one frame + close:  {Times(floorExit)}; its frame at {Median(floorFirst):F3} s");
            Console.Out.WriteLine("  with the splash's authored intro (logo 1 s, fades, cover: about 2.1 s of waiting):");
            Console.Out.WriteLine($"    window open:                    {Times(intro[Stage("window-open")])}");
            Console.Out.WriteLine($"    first drawn frame (splash):     {Times(intro[Stage("first-frame")])} = {Median(intro[Stage("first-frame")]) / floorMedian:F2}x the floor");
            Console.Out.WriteLine($"    load of \"Game\" starts:         {Times(intro[Stage("load-start")])}");
            Console.Out.WriteLine($"    first drawn frame of the lobby: {Times(intro[Stage("lobby-frame")])}");
            Console.Out.WriteLine($"    lobby shown, splash gone:       {Times(intro[Stage("lobby-shown")])}");
            Console.Out.WriteLine("  without the intro's waiting (--no-intro), the same load:");
            Console.Out.WriteLine($"    window open:                    {Times(quick[Stage("window-open")])}");
            Console.Out.WriteLine($"    first drawn frame (splash):     {Times(quick[Stage("first-frame")])}");
            Console.Out.WriteLine($"    first drawn frame of the lobby: {Times(quick[Stage("lobby-frame")])} = {Median(quick[Stage("lobby-frame")]) / floorMedian:F2}x the floor");
            Console.Out.WriteLine($"    lobby shown, splash gone:       {Times(quick[Stage("lobby-shown")])}");
            return 0;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
            xvfb?.Dispose();
        }
    }

    /// <summary>The app as its own project builds it (in the configuration of this program).</summary>
    private static string BuiltApp() =>
        typeof(StartupBenchmark).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().First(static a => a.Key == "AppPath").Value!;

    private static ProcessStartInfo Floor()
    {
        var info = new ProcessStartInfo("dotnet");
        info.ArgumentList.Add(typeof(StartupBenchmark).Assembly.Location);
        info.ArgumentList.Add(ChildMode);
        info.ArgumentList.Add("floor");
        return info;
    }

    private static ProcessStartInfo App(string app, string data, bool noIntro)
    {
        var info = new ProcessStartInfo(app);
        foreach (var argument in new[] { "--startup-marks", "--data-dir", data, "--width", $"{Width}", "--height", $"{Height}", "--seed", "1" })
            info.ArgumentList.Add(argument);
        if (noIntro) info.ArgumentList.Add("--no-intro");
        return info;
    }

    private static void Collect(Dictionary<string, List<double>> into, Dictionary<string, double> marks)
    {
        foreach (var stage in StartupMarks.FrameStages.Prepend("window-open"))
        {
            if (!marks.TryGetValue(Stage(stage), out var seconds)) throw new InvalidOperationException($"the app never reached \"{stage}\"");
            if (!into.TryGetValue(Stage(stage), out var list)) into[Stage(stage)] = list = [];
            list.Add(seconds);
        }
    }

    /// <summary>Runs a child and returns the seconds from its start to each mark it printed, and to its exit.</summary>
    private static Dictionary<string, double> Child(ProcessStartInfo info)
    {
        info.RedirectStandardOutput = true;
        info.RedirectStandardError = true;
        info.UseShellExecute = false;
        var what = Path.GetFileName(info.FileName) + " " + string.Join(" ", info.ArgumentList);
        var marks = new Dictionary<string, double>();
        var watch = Stopwatch.StartNew();
        using var process = new Process { StartInfo = info };
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is { } line && (line.StartsWith("mark ", StringComparison.Ordinal) || line.StartsWith(StartupMarks.Prefix, StringComparison.Ordinal)))
                lock (marks) marks[line] = watch.Elapsed.TotalSeconds;
        };
        var errors = new Queue<string>();
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not { } line) return;
            lock (errors)
            {
                errors.Enqueue(line);
                if (errors.Count > 10) errors.Dequeue();
            }
        };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the {what} child did not finish");
        }
        process.WaitForExit();
        lock (marks) marks["exit"] = watch.Elapsed.TotalSeconds;
        if (process.ExitCode != 0)
        {
            lock (errors)
            {
                throw new InvalidOperationException($"the {what} child exited with {process.ExitCode} after {string.Join(", ", marks.Keys)}; " +
                    "it wrote last:\n  " + string.Join("\n  ", errors));
            }
        }
        return marks;
    }

    /// <summary>The floor's side: a raw window opened, drawn once and closed.</summary>
    public static int RunChild(string[] args)
    {
        if (args is not ["floor", ..]) return 2;
        RawWindowStart.OpenDrawClose(Width, Height, static () => Mark(FirstMark));
        return 0;
    }

    private static void Mark(string mark)
    {
        Console.Out.WriteLine(mark);
        Console.Out.Flush();
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }
}
