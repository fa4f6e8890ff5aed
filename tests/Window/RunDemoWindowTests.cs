/*
 * Runs the app's run demo in a window, saves a screenshot after a set number of frames and judges
 * it by counting pixels of given colours. Both tests go through Capture, which launches the app
 * anew for each shot on the class's display. Her position is the median x of the shirt-coloured
 * pixels, and the hair is counted in a box around it.
 */
namespace TwinPaths.Tests.Window;

/// <summary>The run demo in the real window: she runs in the lower middle, a held pointer takes her to its side, an item changes her look.</summary>
[Collection(WindowCollection.Name + "." + nameof(RunDemoWindowTests))]
public sealed class RunDemoWindowTests : IClassFixture<DisplayFixture>, IDisposable
{
    private readonly DisplayFixture _display;
    private readonly string _dir = Directory.CreateTempSubdirectory("twinpaths-run-").FullName;

    public RunDemoWindowTests(DisplayFixture display) => _display = display;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// No colour passes both this and IsJeans: here red must exceed blue by 0.15, there blue must
    /// exceed red by 0.2.
    /// </summary>
    private static bool IsShirt(Color c) => c.R > 0.7f && c.G < 0.55f && c.B is > 0.35f and < 0.85f && c.R > c.B + 0.15f;
    private static bool IsJeans(Color c) => c.B > 0.4f && c.R < 0.4f && c.G < 0.55f && c.B > c.R + 0.2f;
    /// <summary>
    /// Red stays below 0.6 here and must exceed 0.75 in IsBlonde, so no pixel counts as both.
    /// </summary>
    private static bool IsBrownHair(Color c) => c.R is > 0.2f and < 0.6f && c.G is > 0.1f and < 0.4f && c.B < 0.25f && c.R > c.G + 0.08f;
    private static bool IsBlonde(Color c) => c.R > 0.75f && c.G > 0.6f && c.B < 0.6f && c.R - c.B > 0.3f;

    private Screenshot Capture(string name, int frames, params string[] extra)
    {
        var shot = Path.Combine(_dir, $"{name}.png");
        var code = AppProcess.Run(_display.Name, _dir, out var app, ["--frames", frames.ToString(), "--screenshot", shot, "--seed", "1", .. extra, "--demo", "run"]);
        using (app) Assert.True(code == 0, $"exit {code}\nstdout:\n{app.Output}\nstderr:\n{app.Error}");
        return Screenshot.Load(shot);
    }

    [Fact]
    public void SheRunsInTheLowerMiddleAndAHeldPointerTakesHerToItsSide()
    {
        var straight = Capture("straight", 30);
        // Top-left origin: her shirt and jeans in the lower middle of the 540x960 window.
        var shirt = straight.Count(200, 560, 340, 720, IsShirt);
        var jeans = straight.Count(200, 620, 340, 800, IsJeans);
        Assert.True(shirt > 800, $"only {shirt} shirt pixels");
        Assert.True(jeans > 800, $"only {jeans} jeans pixels");
        Assert.InRange(straight.MedianX(IsShirt), 240, 300);

        var left = Capture("left", 90, "--hold-pointer", "10,500");
        var right = Capture("right", 90, "--hold-pointer", "530,500");
        // The two ranges mirror each other about the window's centre, x = 270: their inner ends,
        // 230 and 310, each lie 40 px from it.
        Assert.InRange(left.MedianX(IsShirt), 60, 230);
        Assert.InRange(right.MedianX(IsShirt), 310, 480);
    }

    [Fact]
    public void TheHaloSheTakesTurnsHerHairBlonde()
    {
        var before = Capture("before", 30, "--hold-pointer", "270,500");
        var after = Capture("after", 200, "--hold-pointer", "90,500");
        static (int Brown, int Blonde) Hair(Screenshot shot)
        {
            // The box follows her, since the pointer moves her: a median of 270 gives columns 225
            // to 314. Without shirt pixels MedianX returns -1, which the assert stops.
            var x = shot.MedianX(IsShirt);
            Assert.True(x > 0, "she is not in the picture");
            return (shot.Count(x - 45, 520, x + 45, 640, IsBrownHair), shot.Count(x - 45, 520, x + 45, 640, IsBlonde));
        }
        var (brownBefore, blondeBefore) = Hair(before);
        var (brownAfter, blondeAfter) = Hair(after);
        // The division is between integers: 402 brown pixels allow at most 99 blonde ones.
        Assert.True(brownBefore > 300 && blondeBefore < brownBefore / 4, $"before: {brownBefore} brown, {blondeBefore} blonde");
        Assert.True(blondeAfter > 300 && brownAfter < blondeAfter / 4, $"after: {brownAfter} brown, {blondeAfter} blonde");
    }
}
