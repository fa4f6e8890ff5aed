using System.Diagnostics;
using System.Reflection;
using TwinPaths.App;
using TwinPaths.Window;
using TwinPaths.Demos.Diagnostics;

namespace TwinPaths.Benchmarks;

/// <summary>
/// Cold start: fresh processes of the game (the app published into this program's folder, precompiled as it ships, or
/// the one given with --app) open the window on the splash and run until the lobby shows, printing a mark as each
/// stage is reached (--startup-marks): once with the splash's authored logo intro, and without its waiting
/// (--no-intro) with every start-up lever and with each lever turned off in turn (TWINPATHS_STARTUP_LEVERS), against
/// a fresh process that only opens a raw raylib window, draws one frame and closes it (the floor). Each round runs
/// every kind once, in an order that rotates from round to round, so that a machine's load falls on all alike; a
/// lever's gain is the median over rounds of what its start took without it less the start with all, and its spread
/// the middle half of those differences; the same start run twice a round gives the noise a gain must stand clear of. The parent times from starting each process to each mark, so the runtime's
/// own start is counted. Starts its own Xvfb when there is no display. Usage: benchmarks startup [rounds] [--app PATH].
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
        var rounds = args.Length > 0 && int.TryParse(args[0], out var r) ? r : 9;
        var at = Array.IndexOf(args, "--app");
        var app = at >= 0 && at + 1 < args.Length ? Path.GetFullPath(args[at + 1]) : PublishedApp();
        if (app is null) return 1;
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
            Report(app, rounds, Measure(app, data, rounds));
            return 0;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
            xvfb?.Dispose();
        }
    }

    private const string Intro = "intro", All = "all", Again = "all again";

    /// <summary>Every kind of start a round runs, by name: the floor, the intro, all levers, and all but each one.</summary>
    private static Dictionary<string, Dictionary<string, List<double>>> Measure(string app, string data, int rounds)
    {
        var kinds = new List<(string Name, Func<ProcessStartInfo> Start)>
        {
            ("floor", Floor),
            (Intro, () => App(app, data, noIntro: false, levers: "all")),
            (All, () => App(app, data, noIntro: true, levers: "all")),
            (Again, () => App(app, data, noIntro: true, levers: "all")),
        };
        foreach (var (name, lever) in StartupLevers.Names)
            kinds.Add((name, () => App(app, data, noIntro: true, levers: StartupLevers.AllBut(lever))));
        var times = kinds.ToDictionary(static k => k.Name, static _ => new Dictionary<string, List<double>>());
        for (var round = 0; round < rounds; round++)
        {
            for (var i = 0; i < kinds.Count; i++)
            {
                var (name, start) = kinds[(i + round) % kinds.Count];
                foreach (var (mark, seconds) in Child(start()))
                {
                    if (!times[name].TryGetValue(mark, out var list)) times[name][mark] = list = [];
                    list.Add(seconds);
                }
            }
        }
        foreach (var (name, _) in kinds.Skip(1))
        {
            foreach (var stage in StartupMarks.FrameStages.Prepend("window-open"))
                if (!times[name].ContainsKey(Stage(stage))) throw new InvalidOperationException($"the app ({name}) never reached \"{stage}\"");
        }
        return times;
    }

    private static void Report(string app, int rounds, Dictionary<string, Dictionary<string, List<double>>> times)
    {
        var floor = Median(times["floor"]["exit"]);
        string Times(List<double> values) => $"{Median(values):F3} s ({values.Min():F3})";
        var intro = times[Intro];
        var quick = times[All];
        Console.Out.WriteLine($"cold start of {app} at {Width}x{Height}, {rounds} rounds, medians (best):");
        Console.Out.WriteLine($"  floor, raw window open + one frame + close:  {Times(times["floor"]["exit"])}; its frame at {Median(times["floor"][FirstMark]):F3} s");
        Console.Out.WriteLine("  with the splash's authored intro (logo 1 s, fades, cover: about 2.1 s of waiting):");
        Console.Out.WriteLine($"    window open:                    {Times(intro[Stage("window-open")])}");
        Console.Out.WriteLine($"    first drawn frame (splash):     {Times(intro[Stage("first-frame")])} = {Median(intro[Stage("first-frame")]) / floor:F2}x the floor");
        Console.Out.WriteLine($"    load of \"Game\" starts:         {Times(intro[Stage("load-start")])}");
        Console.Out.WriteLine($"    first drawn frame of the lobby: {Times(intro[Stage("lobby-frame")])}");
        Console.Out.WriteLine($"    lobby shown, splash gone:       {Times(intro[Stage("lobby-shown")])}");
        Console.Out.WriteLine("  without the intro's waiting (--no-intro), the same load, every lever on:");
        Console.Out.WriteLine($"    window open:                    {Times(quick[Stage("window-open")])}");
        Console.Out.WriteLine($"    first drawn frame (splash):     {Times(quick[Stage("first-frame")])}");
        Console.Out.WriteLine($"    first drawn frame of the lobby: {Times(quick[Stage("lobby-frame")])} = {Median(quick[Stage("lobby-frame")]) / floor:F2}x the floor");
        Console.Out.WriteLine($"    lobby shown, splash gone:       {Times(quick[Stage("lobby-shown")])} = {Median(quick[Stage("lobby-shown")]) / floor:F2}x the floor");
        Console.Out.WriteLine("  what each lever gains (its start without it less the start with all; median of the rounds [middle half]);");
        Console.Out.WriteLine("  \"all again\" is the same start twice, the noise a gain must stand clear of:");
        var noise = Gain(times[Again], quick, "lobby-shown");
        foreach (var name in StartupLevers.Names.Select(static n => n.Name).Prepend(Again))
        {
            var shown = Gain(times[name], quick, "lobby-shown");
            var first = Gain(times[name], quick, "first-frame");
            var verdict = name == Again ? "" : shown.Low > 0 && shown.Median > noise.High ? "gains"
                : shown.High < 0 && shown.Median < noise.Low ? "costs" : "within noise";
            Console.Out.WriteLine($"    {name,-17} lobby shown {shown.Median * 1000,6:F1} ms [{shown.Low * 1000:F1}, {shown.High * 1000:F1}]  " +
                $"first frame {first.Median * 1000,6:F1} ms [{first.Low * 1000:F1}, {first.High * 1000:F1}]  {verdict}");
        }
    }

    /// <summary>The median and middle half of the round-by-round differences at <paramref name="stage"/>.</summary>
    private static (double Median, double Low, double High) Gain(Dictionary<string, List<double>> without, Dictionary<string, List<double>> with, string stage)
    {
        var a = without[Stage(stage)];
        var b = with[Stage(stage)];
        var differences = a.Zip(b, static (x, y) => x - y).Order().ToList();
        return (Median(differences), Quantile(differences, 0.25), Quantile(differences, 0.75));
    }

    /// <summary>
    /// Publishes the app as it ships (precompiled) into this program's folder and returns its program, or null, having
    /// said why, when the publish fails. An unchanged app publishes again in a few seconds.
    /// </summary>
    private static string? PublishedApp()
    {
        var project = typeof(StartupBenchmark).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().First(static a => a.Key == "AppProject").Value!;
        var folder = Path.Combine(AppContext.BaseDirectory, "startup-app");
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in new[] { "publish", project, "-c", "Release", "-o", folder, "-nologo", "-v", "q" }) info.ArgumentList.Add(argument);
        Console.Out.WriteLine($"startup benchmark: publishing {project} into {folder}");
        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode == 0) return Path.Combine(folder, "TwinPaths");
        Console.Error.WriteLine($"startup benchmark: the publish failed ({process.ExitCode}):\n{output.Result}{errors}");
        return null;
    }

    private static ProcessStartInfo Floor()
    {
        var info = new ProcessStartInfo("dotnet");
        info.ArgumentList.Add(typeof(StartupBenchmark).Assembly.Location);
        info.ArgumentList.Add(ChildMode);
        info.ArgumentList.Add("floor");
        return info;
    }

    private static ProcessStartInfo App(string app, string data, bool noIntro, string levers)
    {
        var info = new ProcessStartInfo(app);
        foreach (var argument in new[] { "--startup-marks", "--data-dir", data, "--width", $"{Width}", "--height", $"{Height}", "--seed", "1" })
            info.ArgumentList.Add(argument);
        if (noIntro) info.ArgumentList.Add("--no-intro");
        info.Environment[StartupLevers.Variable] = levers;
        return info;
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

    private static double Quantile(List<double> sorted, double q) => sorted[(int)Math.Round(q * (sorted.Count - 1))];
}
