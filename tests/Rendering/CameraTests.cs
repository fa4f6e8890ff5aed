/*
 * Checks how a camera converts between world points, screen pixels and viewport fractions, and how
 * Camera.Main picks a camera. Each test first creates a headless engine, whose screen size sets
 * the aspect and the pixel range, and then builds its camera through MakeCamera. Screen points
 * count X to the right and Y upwards in pixels and carry the depth in front of the camera in Z.
 * The expected positions are worked out by hand from the view's geometry, or come from converting
 * a point there and back.
 */
using TwinPaths.Engine.Hosting;

namespace TwinPaths.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// Compares by distance over all three parts, so depth counts as much as position; the limit is
    /// in the units of the points compared, pixels for screen points.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Needs a running engine, so callers create the host first.
    /// </summary>
    private static Camera MakeCamera(Vector3 position, Quaternion rotation, bool orthographic = false)
    {
        var camera = new GameObject("cam").AddComponent<Camera>();
        camera.Transform.Position = position;
        camera.Transform.Rotation = rotation;
        camera.Orthographic = orthographic;
        return camera;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void PointsRightOfAndAboveTheCameraLandRightAndUpOnScreen(bool orthographic)
    {
        using var host = HeadlessEngine.Create(new EngineOptions { ScreenWidth = 540, ScreenHeight = 960 });
        var camera = MakeCamera(Vector3.Zero, Quaternion.Identity, orthographic);

        var centre = camera.WorldToScreenPoint(new Vector3(0f, 0f, 10f));
        // A point straight ahead lands in the middle of the 540 by 960 screen and keeps its
        // distance of 10 as Z. The inequalities below then catch a mirrored axis, which the centre
        // alone would not show.
        Near(new Vector3(270f, 480f, 10f), centre);
        Assert.True(camera.WorldToScreenPoint(new Vector3(1f, 0f, 10f)).X > 270f);
        Assert.True(camera.WorldToScreenPoint(new Vector3(0f, 1f, 10f)).Y > 480f);
        Assert.True(camera.WorldToScreenPoint(new Vector3(-1f, 0f, 10f)).X < 270f);
    }

    [Fact]
    public void PerspectiveEdgesMatchTheFieldOfViewAndAspect()
    {
        using var host = HeadlessEngine.Create(new EngineOptions { ScreenWidth = 540, ScreenHeight = 960 });
        var camera = MakeCamera(Vector3.Zero, Quaternion.Identity);
        camera.FieldOfView = 90f;
        // At distance 10 a 90 degree view is 20 high, and 20 * 540/960 wide.
        Near(new Vector3(270f, 960f, 10f), camera.WorldToScreenPoint(new Vector3(0f, 10f, 10f)));
        // Half the width at distance 10 is 10 * 540/960 = 5.625, so this point lies on the right
        // edge: 540 in pixels, 1 in viewport units.
        Near(new Vector3(540f, 480f, 10f), camera.WorldToScreenPoint(new Vector3(10f * 540f / 960f, 0f, 10f)));
        Near(new Vector3(1f, 0.5f, 10f), camera.WorldToViewportPoint(new Vector3(10f * 540f / 960f, 0f, 10f)));
        Assert.True(camera.WorldToScreenPoint(new Vector3(0f, 0f, -5f)).Z < 0f, "a point behind the camera has negative depth");
    }

    [Fact]
    public void OrthographicSizeIsHalfTheViewHeight()
    {
        using var host = HeadlessEngine.Create(new EngineOptions { ScreenWidth = 500, ScreenHeight = 1000 });
        var camera = MakeCamera(Vector3.Zero, Quaternion.Identity, orthographic: true);
        // Half the height is 4, so half the width is 4 * 500/1000 = 2. The two points lie at
        // depths 3 and 30 and still reach the edges, as distance does not shrink an orthographic
        // view.
        camera.OrthographicSize = 4f;
        Near(new Vector3(250f, 1000f, 3f), camera.WorldToScreenPoint(new Vector3(0f, 4f, 3f)));
        Near(new Vector3(500f, 500f, 30f), camera.WorldToScreenPoint(new Vector3(2f, 0f, 30f)));
    }

    [Theory]
    [InlineData(false, 0f, 0f, 0f)]
    [InlineData(false, 30f, -40f, 10f)]
    [InlineData(true, 15f, 120f, 0f)]
    public void ScreenAndWorldConversionsRoundTripForATurnedCamera(bool orthographic, float pitch, float yaw, float roll)
    {
        using var host = HeadlessEngine.Create(new EngineOptions { ScreenWidth = 540, ScreenHeight = 960 });
        // Moved off the origin and turned, so that a mistake in the order or inversion of the view
        // transform shows up.
        var camera = MakeCamera(new Vector3(3f, 5f, -7f), Quaternion.Euler(pitch, yaw, roll), orthographic);
        foreach (var screen in new[] { new Vector3(10f, 20f, 5f), new Vector3(270f, 480f, 12f), new Vector3(530f, 900f, 40f) })
        {
            var world = camera.ScreenToWorldPoint(screen);
            // The wider limit of 0.01 pixels leaves room for float rounding across both
            // conversions.
            Near(screen, camera.WorldToScreenPoint(world), 0.01f);
            Near(screen, camera.ViewportToScreenPoint(camera.ScreenToViewportPoint(screen)));
        }
        var ray = camera.ScreenPointToRay(new Vector3(100f, 200f, 0f));
        var along = ray.GetPoint(25f);
        var back = camera.WorldToScreenPoint(along);
        // Depth is taken from the result itself, so only X and Y are tested: any point along the
        // ray must project back to the pixel it started from.
        Near(new Vector3(100f, 200f, back.Z), back, 0.01f);
    }

    [Fact]
    public void ScreenCentreLooksAlongTheCameraForward()
    {
        using var host = HeadlessEngine.Create();
        var camera = MakeCamera(new Vector3(1f, 2f, 3f), Quaternion.Euler(20f, 60f, 0f));
        var ray = camera.ViewportPointToRay(new Vector3(0.5f, 0.5f, 0f));
        Near(camera.Transform.Forward, ray.Direction);
        // Rays start on the near plane, not at the camera's position.
        Near(camera.Transform.Position + camera.Transform.Forward * camera.NearClipPlane, ray.Origin);
    }

    [Fact]
    public void MainCameraPrefersTheTaggedOneAndForgetsDisabledCameras()
    {
        using var host = HeadlessEngine.Create();
        Assert.Null(Camera.Main);
        var first = MakeCamera(Vector3.Zero, Quaternion.Identity);
        var tagged = MakeCamera(Vector3.One, Quaternion.Identity);
        // With no tagged camera the one made first is chosen, although a second exists.
        Assert.Same(first, Camera.Main);
        tagged.GameObject.Tag = Camera.MainCameraTag;
        Assert.Same(tagged, Camera.Main);
        // Disabling the component and deactivating its object both take a camera out of the
        // choice; when none is left, Main is null again.
        tagged.Enabled = false;
        Assert.Same(first, Camera.Main);
        first.GameObject.SetActive(false);
        Assert.Null(Camera.Main);
    }

    [Fact]
    public void ConversionsFollowScreenResizes()
    {
        using var host = HeadlessEngine.Create(new EngineOptions { ScreenWidth = 540, ScreenHeight = 960 });
        var camera = MakeCamera(Vector3.Zero, Quaternion.Identity);
        // The camera exists before the resize, so it must read the new size at conversion time.
        // Both sides double, which moves the centre from (270, 480) to (540, 960) and leaves the
        // aspect at 0.5625.
        host.Engine.Screen.SetSize(1080, 1920);
        Near(new Vector3(540f, 960f, 10f), camera.WorldToScreenPoint(new Vector3(0f, 0f, 10f)));
        Assert.Equal(1080f / 1920f, camera.Aspect, 4);
    }
}
