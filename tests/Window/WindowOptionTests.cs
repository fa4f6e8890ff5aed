using TwinPaths.App;

namespace TwinPaths.Tests.Window;

public class WindowOptionTests
{
    [Theory]
    [InlineData("--hold-pointer abc")]
    [InlineData("--hold-pointer 1,2,3")]
    [InlineData("--hold-pointer NaN,2")]
    [InlineData("--frames 0 --screenshot a.png")]
    [InlineData("--frames 5 --screenshot a.png --headless")]
    public void BadWindowOptionsExitWithCode2(string args)
    {
        // Collects the message, which must begin with the program's name.
        using var error = new StringWriter();
        var ran = false;
        Assert.Equal(CommandLine.UsageError, CommandLine.Run(args.Split(' '), _ => { ran = true; return 0; }, error));
        Assert.False(ran);
        Assert.StartsWith("twinpaths: ", error.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void WindowOptionsReachTheRunner()
    {
        AppOptions? seen = null;
        // The pointer value is one argument despite its inner space.
        var code = CommandLine.Run(["--frames", "3", "--screenshot", "s.png", "--hold-pointer", "10.5, 20"], o => { seen = o; return 0; });
        Assert.Equal(0, code);
        Assert.NotNull(seen);
        Assert.False(seen.Headless);
        Assert.Equal(new Vector2(10.5f, 20f), seen.HoldPointer);
        Assert.Equal("s.png", seen.Screenshot);
    }
}
