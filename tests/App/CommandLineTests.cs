using TwinPaths.App;

namespace TwinPaths.Tests.App;

public class CommandLineTests
{
    /// <summary>
    /// Each row is split at single spaces, so no argument here can be empty or contain a space;
    /// such values belong in the next theory. The rows cover bad values as well as options that are
    /// refused only in combination, such as two screenshots with one page, or one page with a frame
    /// count of 0 among otherwise complete pairs.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames abc")]
    [InlineData("--frames -1 --headless")]
    [InlineData("--width 10 --headless")]
    [InlineData("--screenshot shot.png --headless")]
    [InlineData("--frames 9 --screenshot-page Play")]
    [InlineData("--frames 9 --screenshot shot.png --screenshot-page Play@0")]
    [InlineData("--frames 9 --screenshot shot.png --screenshot-page Play@soon")]
    [InlineData("--frames 9 --screenshot a.png --screenshot-page Play --screenshot-page Result_Win")]
    [InlineData("--frames 9 --screenshot a.png --screenshot b.png --screenshot-page Play")]
    [InlineData("--frames 9 --screenshot a.png --screenshot b.png")]
    [InlineData("--frames 9 --screenshot a.png --screenshot-page Play --screenshot b.png --screenshot-page Result@0")]
    [InlineData("--demo no-such-demo --headless")]
    [InlineData("--demo stage extra --headless")]
    [InlineData("--startup-marks --headless")]
    [InlineData("--chart out.svg --headless")]
    [InlineData("--check-content --chart /no/such/folder/out.svg")]
    [InlineData("--record /no/such/folder/play.tape --headless")]
    [InlineData("--record play.tape --demo stage")]
    [InlineData("--replay /no/such/play.tape --headless")]
    [InlineData("--replay Fixtures/replays/bad.tape --autoplay good --headless")]
    [InlineData("--replay Fixtures/replays/bad.tape --seed 3 --headless")]
    [InlineData("--replay Fixtures/replays/bad.tape --record again.tape --headless")]
    public void BadOptionsExitWithCode2AndSayWhy(string args)
    {
        using var error = new StringWriter();
        // Turns true only if the runner is called, which shows that a refusal comes before any
        // start.
        var ran = false;
        var code = CommandLine.Run(args.Split(' '), _ => { ran = true; return 0; }, error);
        Assert.Equal(CommandLine.UsageError, code);
        Assert.False(ran);
        Assert.StartsWith("twinpaths: ", error.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// Attribute arguments must be constants, but the folder's path is known only at run time, so
    /// {dir} and {file} mark where it goes in both the value and the expected message. With
    /// "{file}/game.log" the option points below an existing plain file, and the message must name
    /// that file as the obstacle.
    /// </summary>
    [Theory]
    [InlineData("--log-file", "", "--log-file needs a file name")]
    [InlineData("--log-file", "{dir}", "--log-file \"{dir}\" is a folder, not a file")]
    [InlineData("--log-file", "{file}/game.log", "--log-file \"{file}/game.log\": \"{file}\" is a file, not a folder")]
    [InlineData("--screenshot", "", "--screenshot needs a file name")]
    [InlineData("--screenshot", "{dir}", "--screenshot \"{dir}\" is a folder, not a file")]
    [InlineData("--screenshot", "{dir}/missing/shot.png", "--screenshot \"{dir}/missing/shot.png\": the folder \"{dir}/missing\" does not exist")]
    [InlineData("--data-dir", "", "--data-dir needs a folder")]
    [InlineData("--fps", "-1", "--fps must be between 0 (as fast as it can) and 1000")]
    public void OutputPathsAndRatesAreCheckedBeforeAnythingRuns(string option, string value, string message)
    {
        var dir = Directory.CreateTempSubdirectory("twinpaths-options-").FullName;
        try
        {
            var file = Path.Combine(dir, "plain-file");
            File.WriteAllText(file, "");
            value = value.Replace("{dir}", dir, StringComparison.Ordinal).Replace("{file}", file, StringComparison.Ordinal);
            message = message.Replace("{dir}", dir, StringComparison.Ordinal).Replace("{file}", file, StringComparison.Ordinal);
            using var error = new StringWriter();
            var ran = false;
            // Option and value are passed as separate elements, so an empty value reaches the
            // parser as an argument of its own.
            var code = CommandLine.Run(["--frames", "3", option, value], _ => { ran = true; return 0; }, error);

            Assert.Equal(CommandLine.UsageError, code);
            Assert.False(ran);
            // Only the first line must match exactly; whatever follows it is left open.
            Assert.Equal("twinpaths: " + message, error.ToString().Split(Environment.NewLine)[0]);
            // The folder must still hold nothing but the file made above: a refused path may not
            // leave a log, an image or a new folder behind.
            Assert.Equal(["plain-file"], Directory.GetFileSystemEntries(dir).Select(Path.GetFileName));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void WritablePathsAndTheFrameRatePass()
    {
        var dir = Directory.CreateTempSubdirectory("twinpaths-options-").FullName;
        try
        {
            AppOptions? seen = null;
            // The "logs" folder is not created here, yet the path must be accepted, unlike a
            // screenshot path whose folder is missing.
            var log = Path.Combine(dir, "logs", "game.log");
            var shot = Path.Combine(dir, "shot.png");
            Assert.Equal(0, CommandLine.Run(["--frames", "3", "--fps", "0", "--log-file", log, "--screenshot", shot], o => { seen = o; return 0; }));
            Assert.Equal(0, seen!.Fps);
            // The runner takes no picture, so a file here could only come from the path check
            // itself.
            Assert.False(File.Exists(shot));
            // The default rate is 60, so the 0 seen above must have come from the option.
            Assert.Equal(60, new AppOptions().Fps);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void EachPageShotPairsWithItsFileInOrder()
    {
        AppOptions? seen = null;
        string[] args = ["--frames", "9", "--screenshot", "a.png", "--screenshot-page", "Play@240", "--screenshot", "b.png", "--screenshot-page", "Result_Win"];
        Assert.Equal(0, CommandLine.Run(args, o => { seen = o; return 0; }));
        Assert.Equal(["a.png", "b.png"], seen!.Screenshots);
        Assert.Equal(["Play@240", "Result_Win"], seen.ScreenshotPages);
        // The single-valued properties give the first pair of the two lists.
        Assert.Equal(("a.png", "Play@240"), (seen.Screenshot, seen.ScreenshotPage));
    }

    [Fact]
    public void OptionsReachTheRunner()
    {
        AppOptions? seen = null;
        var code = CommandLine.Run(["--headless", "--frames", "12", "--seed", "4", "--data-dir", "/tmp/x"], o => { seen = o; return 0; });
        Assert.Equal(0, code);
        // Compares the options as a whole, so one that changed without being asked for fails the
        // test too.
        Assert.Equal(new AppOptions { Headless = true, Frames = 12, Seed = 4, DataDir = "/tmp/x" }, seen);
    }

    [Fact]
    public void DemoNameAndArgumentReachTheRunner()
    {
        AppOptions? seen = null;
        Assert.Equal(0, CommandLine.Run(["--headless", "--demo", "stage"], o => { seen = o; return 0; }));
        Assert.Equal("stage", seen!.Demo);
        Assert.Null(seen.DemoArgument);
    }

    [Fact]
    public void HeadlessRunStepsTheStartSceneAndExitsZero()
    {
        var dir = Directory.CreateTempSubdirectory("twinpaths-app-").FullName;
        try
        {
            Assert.Equal(0, GameHost.Run(new AppOptions { Headless = true, Frames = 30, DataDir = dir, Seed = 1 }));
            // The run must have taken its engine down by the time it returns.
            Assert.Null(GameEngine.Current);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Theory]
    [InlineData("Play", "Play", 45, true)]
    [InlineData("Play", "Play", 44, false)]
    [InlineData("Play@3", "Play", 3, true)]
    [InlineData("Result_Win|Result_Awesome", "Result_Awesome", 45, true)]
    [InlineData("Result_Win", "Result_Lose", 100, false)]
    public void AScreenshotPageWaitsForOneOfItsPagesToShowLongEnough(string request, string showing, int frames, bool settled)
    {
        // The caller owns the count and passes it by reference, one call per frame.
        var count = 0;
        var done = false;
        for (var i = 0; i < frames; i++) done = GameHost.PageSettled(request, showing, ref count);
        Assert.Equal(settled, done);
        // A page that was not asked for sets the count back to 0, so the frames must be
        // consecutive.
        Assert.False(GameHost.PageSettled(request, "Welcome_P1", ref count));
        Assert.Equal(0, count);
    }

    [Fact]
    public void TheHelpListsTheDemos()
    {
        var dir = Directory.CreateTempSubdirectory("twinpaths-options-").FullName;
        try
        {
            var (code, output) = HeadlessApp.Run(dir, unprivileged: false, "--help");
            // The output doubles as the failure message, showing what the program printed.
            Assert.True(code == 0, output);
            Assert.Contains("--no-intro", output, StringComparison.Ordinal);
            Assert.Contains("splash slow", output, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// Runs the built program in a process of its own and returns its exit code with its standard
    /// output.
    /// </summary>
    private static (int Code, string Output) RunApp(params string[] args)
    {
        var info = new System.Diagnostics.ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "TwinPaths.dll"));
        foreach (var a in args) info.ArgumentList.Add(a);
        using var process = System.Diagnostics.Process.Start(info)!;
        // Read before waiting for the exit: a child that filled the output pipe would otherwise
        // block and never end.
        var output = process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(30_000));
        return (process.ExitCode, output);
    }

    [Fact]
    public void VersionPrintsTheVersionAndExits()
    {
        var (code, output) = RunApp("--version");
        Assert.Equal(0, code);
        Assert.StartsWith(typeof(CommandLine).Assembly.GetName().Version!.ToString(3), output.Trim(), StringComparison.Ordinal);
    }

    [Fact]
    public void WriteIconWritesTheIconAsAPngForTheDesktopEntry()
    {
        var dir = Directory.CreateTempSubdirectory("twinpaths-icon-").FullName;
        try
        {
            var path = Path.Combine(dir, "twinpaths.png");
            Assert.Equal(0, RunApp("--write-icon", path).Code);
            using var host = TwinPaths.Engine.Hosting.HeadlessEngine.Create();
            // Starts at 1 by 1, so the size checked below has to come from the decoded image.
            var icon = new Texture2D(1, 1);
            Assert.True(icon.LoadImage(File.ReadAllBytes(path)));
            Assert.Equal((GameHost.DesktopIconSize, GameHost.DesktopIconSize), (icon.Width, icon.Height));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
