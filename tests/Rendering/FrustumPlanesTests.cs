/*
 * Checks which boxes FrustumPlanes keeps for a camera, how a box is carried through a matrix, and
 * how WorldBend reshapes a box for a curved world. The tests that call Frustum() first create a
 * headless engine with a square screen, because the expected spans rest on that shape. The last
 * test goes through WorldLook instead and takes the bend from the renderer's BoundsDeformation,
 * expecting the same -0.25 as the direct WorldBend.Bend call.
 */
using TwinPaths.Engine.Hosting;
using TwinPaths.Game.World;

namespace TwinPaths.Tests.Rendering;

public class FrustumPlanesTests
{
    // A 90 degree camera at the origin looking down +z, square screen, clip planes 1 and 100: at distance d the view
    // spans -d..d across and up.
    private static FrustumPlanes Frustum(bool orthographic = false)
    {
        var camera = new GameObject("cam").AddComponent<Camera>();
        camera.FieldOfView = 90f;
        camera.NearClipPlane = 1f;
        camera.FarClipPlane = 100f;
        camera.Orthographic = orthographic;
        // Half the view's height: on a square screen the orthographic view spans -5..5 both ways
        // at any depth.
        camera.OrthographicSize = 5f;
        return FrustumPlanes.Of(camera);
    }

    /// <summary>
    /// Boxes at z 10 with half size 1 reach z 11, where the view spans -11..11. One centred at x
    /// -13 ends at -12 and is out; one at -10.5 ends at -9.5 and is in. The last row has no corner
    /// inside the view, so testing corners alone would drop it.
    /// </summary>
    [Theory]
    [InlineData("inside", 0f, 0f, 10f, 1f, true)]
    [InlineData("left of the left plane", -13f, 0f, 10f, 1f, false)]
    [InlineData("right of the right plane", 13f, 0f, 10f, 1f, false)]
    [InlineData("below the bottom plane", 0f, -13f, 10f, 1f, false)]
    [InlineData("above the top plane", 0f, 13f, 10f, 1f, false)]
    [InlineData("before the near plane", 0f, 0f, 0.5f, 0.25f, false)]
    [InlineData("behind the camera", 0f, 0f, -10f, 1f, false)]
    [InlineData("beyond the far plane", 0f, 0f, 102f, 1f, false)]
    [InlineData("straddling the left plane", -10.5f, 0f, 10f, 1f, true)]
    [InlineData("straddling the near plane", 0f, 0f, 1f, 0.5f, true)]
    [InlineData("straddling the far plane", 0f, 0f, 100f, 1f, true)]
    [InlineData("wrapping the whole view", 0f, 0f, 0f, 500f, true)]
    public void BoxesAreKeptUnlessWhollyOutsideOnePlane(string what, float x, float y, float z, float half, bool visible)
    {
        using var host = HeadlessEngine.Create(new EngineOptions { ScreenWidth = 500, ScreenHeight = 500 });
        var box = new Bounds(new Vector3(x, y, z), new Vector3(half * 2f));
        Assert.True(visible == Frustum().Intersects(box), what);
    }

    /// <summary>
    /// These boxes have half size 0.5: y 4 covers 3.5..4.5 and fits, y 7 starts at 6.5, past 5. The
    /// x 7 row sits at depth 50, where a perspective view would keep it.
    /// </summary>
    [Theory]
    [InlineData(0f, 4f, 10f, true)]
    [InlineData(0f, 7f, 10f, false)]
    [InlineData(7f, 0f, 50f, false)]
    [InlineData(0f, 0f, 102f, false)]
    public void OrthographicViewsAreBoxes(float x, float y, float z, bool visible)
    {
        using var host = HeadlessEngine.Create(new EngineOptions { ScreenWidth = 500, ScreenHeight = 500 });
        Assert.Equal(visible, Frustum(orthographic: true).Intersects(new Bounds(new Vector3(x, y, z), Vector3.One)));
    }

    [Fact]
    public void WorldBoundsFollowTheTransform()
    {
        var local = new Bounds(new Vector3(1f, 0f, 0f), new Vector3(2f, 4f, 6f));
        // Row vectors apply the factors left to right: scale, turn, then move. The local box 0..2,
        // -2..2, -3..3 becomes x 4..16, y -4..4, z -4..0.
        var m = Matrix4x4.CreateScale(2f) * Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(10f, 0f, 0f);
        var world = FrustumPlanes.Transform(local, m);

        // Every corner of the moved box lies inside the result, and the result is no larger than the corners need.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = 0; i < 8; i++)
        {
            // The three low bits of i pick the signs on x, y and z, so 0..7 visits all eight
            // corners.
            var corner = local.Center + local.Extents * new Vector3((i & 1) == 0 ? -1 : 1, (i & 2) == 0 ? -1 : 1, (i & 4) == 0 ? -1 : 1);
            var p = Vector3.Transform(corner, m);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        Assert.True(Vector3.Distance(min, world.Min) < 1e-4f, $"{min} vs {world.Min}");
        Assert.True(Vector3.Distance(max, world.Max) < 1e-4f, $"{max} vs {world.Max}");
    }

    [Fact]
    public void TheBendLowersTheBoxByTheDropAtEachEnd()
    {
        var box = Bounds.FromMinMax(new Vector3(-1f, 0f, 5f), new Vector3(1f, 2f, 15f));

        var bent = WorldBend.Bend(box, 0.01f, fromZ: 10f);
        // Its near end lies behind the bend's start (no drop); its far end is 5 ahead: 0.01 * 25 lower.
        Assert.Equal(-0.25f, bent.Min.Y, 4);
        Assert.Equal(2f, bent.Max.Y, 4);
        Assert.Equal(box.Min.Z, bent.Min.Z);

        // From 0 the ends drop by 0.01 * 25 and 0.01 * 225: the bottom takes the larger drop, the
        // top the smaller.
        var wholly = WorldBend.Bend(box, 0.01f, fromZ: 0f);
        Assert.Equal(-2.25f, wholly.Min.Y, 4);
        Assert.Equal(2f - 0.25f, wholly.Max.Y, 4);

        // A negative bend lifts, so the roles swap: the bottom rises by the smaller 0.25, the top
        // by the larger 2.25.
        var upward = WorldBend.Bend(box, -0.01f, fromZ: 0f);
        Assert.Equal(0.25f, upward.Min.Y, 4);
        Assert.Equal(4.25f, upward.Max.Y, 4);
    }

    [Fact]
    public void ABentBoxFarBelowTheViewIsCulledButOneBentIntoItIsKept()
    {
        using var host = HeadlessEngine.Create(new EngineOptions { ScreenWidth = 500, ScreenHeight = 500 });
        var frustum = Frustum();
        // A box at y 80, 30 to 70 ahead, lies above the view; a bend of 0.04 drops its ends by 36 and 196, into it.
        var high = new Bounds(new Vector3(0f, 80f, 50f), new Vector3(1f, 1f, 40f));
        // Its underside is at 79.5, but at its far end, z 70, the view reaches up to 70 only.
        Assert.False(frustum.Intersects(high));
        Assert.True(frustum.Intersects(WorldBend.Bend(high, 0.04f, fromZ: 0f)));
    }

    [Fact]
    public void TheGamesWorldLookTellsTheRendererHowItBendsBoxes()
    {
        using var host = HeadlessEngine.Create();
        Assert.Null(host.Engine.Render.BoundsDeformation);
        WorldLook.Use(0.01f);
        var source = Shader.Standard.Source;
        Assert.NotNull(source);
        WorldLook.Use(0.01f);
        // Registering the same code again keeps the source, so nothing compiles anew.
        Assert.Same(source, Shader.Standard.Source);
        // Plays the part of fromZ in the direct call: with 10, the far end at z 15 drops by 0.01 *
        // 25.
        Shader.SetGlobalFloat(WorldLook.PlayerPosZId, 10f);

        var deformation = host.Engine.Render.BoundsDeformation!;
        deformation.Begin();
        var bent = deformation.Deform(Bounds.FromMinMax(new Vector3(-1f, 0f, 5f), new Vector3(1f, 2f, 15f)));
        Assert.Equal(-0.25f, bent.Min.Y, 4);
    }
}
