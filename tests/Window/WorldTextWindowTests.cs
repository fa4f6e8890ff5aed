/*
 * Runs the labels demo in the app, with and without the broken-shader argument, and judges the
 * result from one screenshot. Each case first checks the exit code and the compile reports, then
 * counts pixels by colour: red marks the label behind the wall, green the one in front.
 */
using System.Text.RegularExpressions;
using TwinPaths.Game.Content.Demos;

namespace TwinPaths.Tests.Window;

/// <summary>World labels are depth-tested against the scene; a game shader that does not compile is skipped.</summary>
[Collection(WindowCollection.Name + "." + nameof(WorldTextWindowTests))]
public sealed class WorldTextWindowTests : IClassFixture<DisplayFixture>, IDisposable
{
    private readonly DisplayFixture _display;
    private readonly string _dir = Directory.CreateTempSubdirectory("twinpaths-labels-").FullName;

    public WorldTextWindowTests(DisplayFixture display) => _display = display;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALabelBehindAWallIsHiddenAndOneInFrontShows(bool brokenShader)
    {
        var shot = Path.Combine(_dir, $"labels-{brokenShader}.png");
        string[] demo = brokenShader ? ["--demo", "labels", "broken-shader"] : ["--demo", "labels"];
        var code = AppProcess.Run(_display.Name, _dir, out var app, ["--frames", "12", "--screenshot", shot, .. demo]);
        using (app)
        {
            Assert.True(code == 0, $"exit {code}\nstdout:\n{app.Output}\nstderr:\n{app.Error}");
            // Both streams are searched together, and exactly one report is expected although 12
            // frames are drawn, so a report repeated each frame would fail.
            var reports = Regex.Count(app.Output + app.Error, "did not compile");
            Assert.Equal(brokenShader ? 1 : 0, reports);
        }
        var image = Screenshot.Load(shot);
        // The threshold is loose enough to catch darkened or blended reds, since even one such
        // pixel fails the test.
        var hidden = image.Count(0, 0, 540, 960, c => c.R > 0.5f && c.G < 0.35f && c.B < 0.35f);
        var shown = image.Count(0, 0, 540, 960, c => c.G > 0.6f && c.R < 0.4f && c.B < 0.4f);
        Assert.True(hidden == 0, $"{hidden} pixels of the label behind the wall show through it");
        Assert.True(shown > 1000, $"only {shown} pixels of the label in front of the wall");
        // Without this, a missing wall could go unnoticed whenever no red pixels appear.
        Assert.True(Screenshot.Close(image.At(270, 300), LabelsDemo.WallColor, 0.05f), "the wall is not drawn");
    }
}
