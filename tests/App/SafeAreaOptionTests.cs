/*
 * Checks how the --safe-area option and the screen's insets turn into a usable rectangle. Each
 * option test goes through CommandLine.Run, whose callback captures the parsed options in place of
 * starting the app; the last test drives ScreenState directly.
 */
using TwinPaths.App;

namespace TwinPaths.Tests.App;

public class SafeAreaOptionTests
{
    /// <summary>
    /// Plain insets read left, top, right, bottom. The notch scales with the screen height: 0.054
    /// and 0.042 of 960 give 51.84 and 40.32.
    /// </summary>
    [Theory]
    [InlineData("notch", 0f, 51.84f, 0f, 40.32f)]
    [InlineData("NOTCH", 0f, 51.84f, 0f, 40.32f)]
    [InlineData("10,60,0,40", 10f, 60f, 0f, 40f)]
    [InlineData(" 0, 0.5 ,0,0", 0f, 0.5f, 0f, 0f)]
    public void InsetsAndShapesGiveTheSafeRectangleOfTheScreen(string text, float left, float top, float right, float bottom)
    {
        AppOptions? options = null;
        using var errors = new StringWriter();
        Assert.Equal(0, CommandLine.Run(["--headless", "--safe-area", text], o => { options = o; return 0; }, errors));
        var area = options!.SafeArea!.Value.Resolve(540, 960);
        Assert.Equal(left, area.X, 2);
        // Y is measured up from the bottom edge, so it equals the bottom inset, not the top one.
        Assert.Equal(bottom, area.Y, 2);
        Assert.Equal(540f - left - right, area.Width, 2);
        Assert.Equal(960f - top - bottom, area.Height, 2);
    }

    [Theory]
    [InlineData("round")]
    [InlineData("1,2,3")]
    [InlineData("1,2,3,x")]
    [InlineData("0,-5,0,0")]
    [InlineData("0,NaN,0,0")]
    public void ABadSafeAreaIsAUsageError(string text)
    {
        using var error = new StringWriter();
        Assert.Equal(CommandLine.UsageError, CommandLine.Run(["--headless", "--safe-area", text], _ => 0, error));
        Assert.StartsWith("twinpaths: --safe-area wants ", error.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void ScreenInsetsFollowAResize()
    {
        var screen = new ScreenState(400, 800);
        screen.SetSafeAreaInsets(new SafeAreaInsets(0f, 40f, 0f, 0f));
        screen.SetSize(800, 400);
        // The insets outlive the resize: 400 high less 40 at the top leaves 360.
        Assert.Equal(new Rect(0f, 0f, 800f, 360f), screen.SafeArea);
        screen.SetSafeAreaInsets(SafeAreaInsets.Shapes["notch"]);
        Assert.Equal(400f * (1f - 0.054f - 0.042f), screen.SafeArea.Height, 2);
        screen.SetSafeAreaInsets(null);
        Assert.Equal(new Rect(0f, 0f, 800f, 400f), screen.SafeArea);
    }
}
