/*
 * Checks that the interface stays on screen at any of the listed window shapes, first through the
 * scaling arithmetic alone and then by resizing a running game. AssertInside does the second part
 * by comparing the world corners of the live view elements with the screen size.
 */
using TwinPaths.Game.UI;
using TwinPaths.Tests.Game.GamePlay;
using TwinPaths.ViewSystem;

namespace TwinPaths.Tests.Game.UI;

public sealed class ScreenFitTests : IDisposable
{
    private static readonly Vector3[] s_corners = new Vector3[4];
    private readonly string _data = Directory.CreateTempSubdirectory("twinpaths-fit-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    /// <summary>
    /// The side with the smaller ratio to the 1080 x 1920 reference decides. 600 x 960 gives 0.556
    /// and 0.5, so height wins and the match is 1; 540 x 960 gives 0.5 twice, and a tie counts as
    /// width, 0.
    /// </summary>
    [Theory]
    [InlineData(540f, 960f, 0f)]
    [InlineData(1080f, 1920f, 0f)]
    [InlineData(600f, 960f, 1f)]
    [InlineData(960f, 540f, 1f)]
    [InlineData(1000f, 1000f, 1f)]
    [InlineData(500f, 1000f, 0f)]
    public void TheMatchKeepsTheWholeReferenceOnScreen(float width, float height, float match)
    {
        Assert.Equal(match, ScreenFitMatch.MatchFor(new Vector2(width, height), CanvasScaler.GameReferenceResolution));
        var factor = CanvasScaler.ComputeScaleFactor(new Vector2(width, height), CanvasScaler.GameReferenceResolution, match);
        Assert.True(1080f * factor <= width + 0.01f && 1920f * factor <= height + 0.01f, $"factor {factor}");
    }

    [Theory]
    [InlineData(960, 540)]
    [InlineData(1280, 720)]
    [InlineData(800, 800)]
    [InlineData(720, 1280)]
    public void AWindowResizedFromPortraitKeepsEveryLobbyAndPlayElementInsideTheScreen(int width, int height)
    {
        using var rig = new GameRig(_data, fakePages: false);
        rig.RunUntil(() => rig.InLobby);
        // The size changes only after the lobby is up, so elements already laid out have to adapt.
        rig.Host.Engine.Screen.SetSize(width, height);
        rig.RunFrames(60);
        AssertInside(width, height, "lobby");

        rig.Play();
        rig.RunFrames(60);
        AssertInside(width, height, "play");
    }

    private static void AssertInside(int width, int height, string where)
    {
        var controller = ViewController.Instance!;
        var live = controller.currentLiveElements.Where(e => e.IsShowed && e.GameObject.ActiveInHierarchy).ToList();
        // Without this, the loop below would pass with nothing to check.
        Assert.NotEmpty(live);
        foreach (var element in live)
        {
            element.rectTransform.GetWorldCorners(s_corners);
            var (x0, y0, x1, y1) = (s_corners[0].X, s_corners[0].Y, s_corners[2].X, s_corners[2].Y);
            Assert.True(x0 >= -0.5f && y0 >= -0.5f && x1 <= width + 0.5f && y1 <= height + 0.5f,
                $"{where}: {element.Name} spans ({x0:0}, {y0:0})-({x1:0}, {y1:0}) on a {width}x{height} screen");
        }
    }
}
