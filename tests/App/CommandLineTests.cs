using TwinPaths.App;

namespace TwinPaths.Tests.App;

public class CommandLineTests
{
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames abc")]
    [InlineData("--frames -1 --headless")]
    [InlineData("--width 10 --headless")]
    [InlineData("--screenshot shot.png --headless")]
    [InlineData("--demo no-such-demo --headless")]
    [InlineData("--demo course extra --headless")]
    public void BadOptionsExitWithCode2AndSayWhy(string args)
    {
        var error = new StringWriter();
        var ran = false;
        var code = CommandLine.Run(args.Split(' '), _ => { ran = true; return 0; }, error);
        Assert.Equal(CommandLine.UsageError, code);
        Assert.False(ran);
        Assert.StartsWith("twinpaths: ", error.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void OptionsReachTheRunner()
    {
        AppOptions? seen = null;
        var code = CommandLine.Run(["--headless", "--frames", "12", "--seed", "4", "--data-dir", "/tmp/x"], o => { seen = o; return 0; });
        Assert.Equal(0, code);
        Assert.Equal(new AppOptions { Headless = true, Frames = 12, Seed = 4, DataDir = "/tmp/x" }, seen);
    }

    [Fact]
    public void DemoNameAndArgumentReachTheRunner()
    {
        AppOptions? seen = null;
        Assert.Equal(0, CommandLine.Run(["--headless", "--demo", "course"], o => { seen = o; return 0; }));
        Assert.Equal("course", seen!.Demo);
        Assert.Null(seen.DemoArgument);
    }

    [Fact]
    public void HeadlessRunStepsTheStartSceneAndExitsZero()
    {
        var dir = Directory.CreateTempSubdirectory("twinpaths-app-").FullName;
        try
        {
            Assert.Equal(0, GameHost.Run(new AppOptions { Headless = true, Frames = 30, DataDir = dir, Seed = 1 }));
            Assert.Null(GameEngine.Current);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
