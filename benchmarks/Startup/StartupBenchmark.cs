using System.Diagnostics;
using TwinPaths.Game.Content;
using TwinPaths.Game.Loading;
using TwinPaths.GameSystem;
using TwinPaths.Window;
using TwinPaths.Window.Diagnostics;

namespace TwinPaths.Benchmarks;

/// <summary>
/// Cold start: a fresh process of this program opens the game's window on the splash scene and runs until the
/// scene "Game" is active and drawn, against a fresh process that only opens a raw raylib window, draws one frame
/// and closes it (the floor). Each child prints a mark when its frame is presented; the parent times from
/// starting the process to each mark, so the runtime's own start is counted. Starts its own Xvfb when there is no
/// display. Usage: benchmarks startup [rounds].
/// </summary>
public static class StartupBenchmark
{
    public const string ChildMode = "startup-child";
    private const string FirstMark = "mark first-frame";
    private const string GameMark = "mark game-frame";
    private const string IntroMark = "mark load-start";
    private const int Width = 540;
    private const int Height = 960;

    public static int Run(string[] args)
    {
        var rounds = args.Length > 0 && int.TryParse(args[0], out var r) ? r : 5;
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
            var first = new List<double>();
            var loadStart = new List<double>();
            var game = new List<double>();
            for (var round = 0; round < rounds; round++)
            {
                var floor = Child("floor", data);
                floorFirst.Add(floor[FirstMark]);
                floorExit.Add(floor["exit"]);
                var app = Child("app", data);
                first.Add(app[FirstMark]);
                loadStart.Add(app[IntroMark]);
                game.Add(app[GameMark]);
            }
            var floorMedian = Median(floorExit);
            Console.Out.WriteLine($"cold start at {Width}x{Height}, {rounds} rounds, medians (best):");
            Console.Out.WriteLine($"  floor, raw window open + one frame + close: {floorMedian:F3} s ({floorExit.Min():F3}); its frame at {Median(floorFirst):F3} s");
            Console.Out.WriteLine($"  app, first drawn frame (splash):            {Median(first):F3} s ({first.Min():F3})  = {Median(first) / floorMedian:F2}x the floor");
            Console.Out.WriteLine($"  app, load of \"Game\" starts (after the splash's authored 2.1 s intro): {Median(loadStart):F3} s");
            // The splash's intro is authored waiting, not start-up work: without it the game would show at the first
            // frame plus the load itself.
            var load = game.Zip(loadStart, static (g, l) => g - l).ToList();
            var withoutIntro = first.Zip(load, static (f, l) => f + l).ToList();
            Console.Out.WriteLine($"  app, first drawn frame of \"Game\":          {Median(game):F3} s ({game.Min():F3})");
            Console.Out.WriteLine($"  app, load start to first \"Game\" frame:     {Median(load):F3} s");
            Console.Out.WriteLine($"  app, first \"Game\" frame without the intro: {Median(withoutIntro):F3} s = {Median(withoutIntro) / floorMedian:F2}x the floor");
            return 0;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
            xvfb?.Dispose();
        }
    }

    /// <summary>Runs a child and returns the seconds from its start to each mark it printed, and to its exit.</summary>
    private static Dictionary<string, double> Child(string what, string data)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(typeof(StartupBenchmark).Assembly.Location);
        info.ArgumentList.Add(ChildMode);
        info.ArgumentList.Add(what);
        info.ArgumentList.Add(data);
        var marks = new Dictionary<string, double>();
        var watch = Stopwatch.StartNew();
        using var process = new Process { StartInfo = info };
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is { } line && line.StartsWith("mark ", StringComparison.Ordinal))
                lock (marks) marks[line] = watch.Elapsed.TotalSeconds;
        };
        process.ErrorDataReceived += (_, _) => { };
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
        if (process.ExitCode != 0) throw new InvalidOperationException($"the {what} child exited with {process.ExitCode}");
        return marks;
    }

    /// <summary>The child side: "floor" or "app", with the data folder to use.</summary>
    public static int RunChild(string[] args)
    {
        var what = args.Length > 0 ? args[0] : "";
        var data = args.Length > 1 ? args[1] : Path.GetTempPath();
        if (what == "floor")
        {
            RawWindowStart.OpenDrawClose(Width, Height, static () => Mark(FirstMark));
            return 0;
        }
        if (what != "app") return 2;
        using var window = GameWindow.Open(new WindowOptions { Width = Width, Height = Height, Title = "Twin Paths", Audio = false });
        using var engine = GameEngine.Start(new EngineOptions
        {
            Headless = false, DataFolder = data, ScreenWidth = Width, ScreenHeight = Height, TargetFrameRate = 60, Seed = 1,
        });
        window.Attach(engine);
        GameScenes.RegisterAll();
        SceneManager.LoadScene(LoadingManager.SplashSceneName);
        window.RunFrame();
        Mark(FirstMark);
        var loading = false;
        for (var frame = 0; frame < 2000 && !window.CloseRequested; frame++)
        {
            window.RunFrame();
            if (!loading && LoadingManager.Instance?.async_GameScene is not null)
            {
                loading = true;
                Mark(IntroMark);
            }
            if (ApplicationController.Instance is { IsInit: true })
            {
                Mark(GameMark);
                return 0;
            }
        }
        return 1;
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
