/*
 * Runs the UI demo for 60 frames, loads its screenshot and checks that two elements fill their
 * places with their own colours. The layout rectangles are in canvas units with y up, so Scale and
 * Pixels turn them into screenshot pixels with y down before anything is counted. Both conversions
 * rely on Width and Height matching the size of the screenshot.
 */
using TwinPaths.Game.Content.UiSampler;

namespace TwinPaths.Tests.Window;

/// <summary>The UI sampler's view elements in the real window: the faded-in panel and the animated one, each in its place.</summary>
[Collection(WindowCollection.Name + "." + nameof(UiSamplerElementsWindowTests))]
public sealed class UiSamplerElementsWindowTests : IClassFixture<DisplayFixture>, IDisposable
{
    private const int Width = 540;
    private const int Height = 960;

    private readonly DisplayFixture _display;
    private readonly string _dir = Directory.CreateTempSubdirectory("twinpaths-ui-elements-").FullName;

    public UiSamplerElementsWindowTests(DisplayFixture display) => _display = display;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private static readonly float Scale =
        CanvasScaler.ComputeScaleFactor(new Vector2(Width, Height), UiSamplerLayout.Reference, UiSamplerLayout.Match);

    /// <summary>
    /// Left and top edges round up, right and bottom ones down, so pixels the rectangle covers only
    /// partly stay out. The flip makes YMax the top: at a scale of 0.5, a YMax of 1900 gives 960 -
    /// 950 = 10, or 14 with an inset of 4.
    /// </summary>
    private static (int X0, int Y0, int X1, int Y1) Pixels(Rect r, int inset) => (
        (int)MathF.Ceiling(r.X * Scale) + inset, (int)MathF.Ceiling(Height - r.YMax * Scale) + inset,
        (int)MathF.Floor(r.XMax * Scale) - inset, (int)MathF.Floor(Height - r.Y * Scale) - inset);

    [Fact]
    public void TheFadedAndTheAnimatedElementAreDrawnInFull()
    {
        var shotPath = Path.Combine(_dir, "ui-elements.png");
        var code = AppProcess.Run(_display.Name, _dir, out var app, ["--demo", "ui", "--frames", "60", "--screenshot", shotPath, "--seed", "1"]);
        using (app) Assert.True(code == 0, $"exit {code}\nstdout:\n{app.Output}\nstderr:\n{app.Error}");
        var shot = Screenshot.Load(shotPath);

        foreach (var (area, color, what) in new[]
                 {
                     (UiSamplerElements.Fading, UiSamplerElements.FadingColor, "fading"),
                     (UiSamplerElements.Animated, UiSamplerElements.AnimatedColor, "animated"),
                 })
        {
            // The inset of 4 keeps the element's edge pixels out of the count. It also means the
            // probe at X0 - 10 below lies about 6 pixels outside the element, not 10.
            var p = Pixels(area, 4);
            var inside = shot.Count(p.X0, p.Y0, p.X1, p.Y1, c => Screenshot.Close(c, color, 0.04f));
            var total = (p.X1 - p.X0) * (p.Y1 - p.Y0);
            Assert.True(inside > total * 0.97, $"the {what} element covers only {inside} of {total} pixels of its place");
            // Just outside its place on the left: the background, so the element is not drawn larger than placed.
            var left = shot.At(p.X0 - 10, (p.Y0 + p.Y1) / 2);
            Assert.False(Screenshot.Close(left, color, 0.04f), $"the {what} element spills to its left");
        }
    }
}
