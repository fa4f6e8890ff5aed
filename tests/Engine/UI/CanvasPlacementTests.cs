/*
 * Checks how anchors, pivots, offsets and scale turn canvas units into screen pixels. Each test
 * builds a disposable scene, places rectangles under its root, and compares the resulting pixel
 * box or local numbers with values worked out by hand. The scene's default screen is half the
 * reference resolution, so most expected pixel values are canvas units times 0.5. Tests that look
 * at drawn meshes or at a new screen size run a frame first; the others read the placement
 * straight after changing it.
 */
namespace TwinPaths.Tests.Engine.UI;

public class CanvasPlacementTests
{
    /// <summary>
    /// The two ratios to the reference resolution are blended as powers, not averaged. For
    /// 1080×2340 the width ratio is 1 and the height ratio 1.21875; match 0 takes the first, match
    /// 1 the second, and match 0.5 gives √1.21875 ≈ 1.10397, where a plain average would give
    /// 1.109.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0f, 0.5f)]
    [InlineData(1080, 1920, 0f, 1f)]
    [InlineData(1080, 1920, 1f, 1f)]
    [InlineData(1080, 2340, 0f, 1f)]
    [InlineData(1080, 2340, 1f, 1.21875f)]
    [InlineData(1080, 2340, 0.5f, 1.1039701f)]
    [InlineData(540, 960, 0.5f, 0.5f)]
    public void ScalerFactorCanvasSizeAndRootScale(int width, int height, float match, float factor)
    {
        Assert.Equal(factor, CanvasScaler.ComputeScaleFactor(new Vector2(width, height), CanvasScaler.GameReferenceResolution, match), 4);

        // The same factor must come out of a live canvas, not only out of the static formula.
        using var ui = new UiScene(width, height, match);
        Assert.Equal(factor, ui.Canvas.ScaleFactor, 4);
        var size = ui.Root.Rect.Size;
        // The root is measured in canvas units, pixels divided by the factor: 540 / 0.5 = 1080.
        Assert.Equal(width / factor, size.X, 2);
        Assert.Equal(height / factor, size.Y, 2);
        Assert.Equal(factor, ui.Root.LossyScale.X, 4);
        // UI world space is screen pixels: the canvas covers the screen exactly.
        var box = UiScene.ScreenBox(ui.Root);
        Assert.Equal(0f, box.X, 2);
        Assert.Equal(0f, box.Y, 2);
        Assert.Equal(width, box.XMax, 2);
        Assert.Equal(height, box.YMax, 2);
    }

    [Fact]
    public void TheCanvasFollowsAScreenResize()
    {
        // The scene starts at 540×960 with factor 0.5. After the resize the width ratio is 1080 /
        // 1080 = 1, and the extra height shows up as a taller root rather than a larger factor.
        // The frame is what lets the canvas pick up the new size.
        using var ui = new UiScene();
        ui.Host.Engine.Screen.SetSize(1080, 2340);
        ui.Host.RunFrame();
        Assert.Equal(1f, ui.Canvas.ScaleFactor, 4);
        Assert.Equal(new Vector2(1080f, 2340f), ui.Root.Rect.Size);
    }

    // Screen 540×960 against the 1080×1920 reference: one canvas unit is half a pixel.
    [Theory]
    [InlineData("bottom-left", 0f, 0f, 0f, 0f, 0f, 0f, 100f, 50f, 10f, 20f, 5f, 10f, 55f, 35f)]
    [InlineData("top-right", 1f, 1f, 1f, 1f, 1f, 1f, 100f, 50f, -10f, -20f, 485f, 925f, 535f, 950f)]
    [InlineData("centre", 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 200f, 100f, 0f, 0f, 220f, 455f, 320f, 505f)]
    [InlineData("top-left", 0f, 1f, 0f, 1f, 0f, 1f, 100f, 100f, 0f, 0f, 0f, 910f, 50f, 960f)]
    [InlineData("stretched", 0f, 0f, 1f, 1f, 0.5f, 0.5f, -20f, -20f, 0f, 0f, 5f, 5f, 535f, 955f)]
    [InlineData("bottom stripe", 0f, 0f, 1f, 0f, 0.5f, 0f, 0f, 80f, 0f, 40f, 0f, 20f, 540f, 60f)]
    [InlineData("pivot right, moved", 0.5f, 0.5f, 0.5f, 0.5f, 1f, 0f, 100f, 100f, 50f, 0f, 245f, 480f, 295f, 530f)]
    public void RectanglesLandOnTheirPixels(string name, float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float sizeX, float sizeY, float posX, float posY, float x0, float y0, float x1, float y1)
    {
        // Worked example, "top-right": the anchor is (1080, 1920), the offset moves the pivot
        // corner to (1070, 1900), and the size puts the other corner at (970, 1850); halved, that
        // is 485, 925 to 535, 950. When the anchors are apart, as in "stretched", the size is
        // added to the anchor span: 1080 - 20 = 1060 units wide.
        using var ui = new UiScene();
        var rect = UiScene.Rect(ui.Root, name, new(minX, minY), new(maxX, maxY), new(pivotX, pivotY), new(sizeX, sizeY), new(posX, posY));
        var image = rect.GameObject.AddComponent<Image>();
        ui.Host.RunFrame();

        var box = UiScene.ScreenBox(rect);
        Assert.Equal((x0, y0, x1, y1), (box.X, box.Y, box.XMax, box.YMax));
        // What is drawn is that box.
        var quad = UiScene.VerticesOf(UiScene.Meshes().Single());
        // Vertex 0 is the bottom-left corner and vertex 2 the opposite one, so these two fix the
        // whole quad.
        Assert.Equal(new Vector2(x0, y0), quad[0].Position);
        Assert.Equal(new Vector2(x1, y1), quad[2].Position);
        Assert.Same(ui.Canvas, image.Canvas);
    }

    [Fact]
    public void NestedRectanglesCompoundPlacementAndScale()
    {
        using var ui = new UiScene();
        // The parent's pivot is its bottom-left corner and sits at the centre (540, 960), so it
        // covers 540 to 940 across. The child is centred on the parent's bottom-right corner (940,
        // 960): 890 to 990 units, or 445 to 495 pixels.
        var parent = UiScene.Rect(ui.Root, "parent", new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(400f, 400f), Vector2.Zero);
        var child = UiScene.Rect(parent, "child", new(1f, 0f), new(1f, 0f), new(0.5f, 0.5f), new(100f, 100f), Vector2.Zero);
        var stretched = UiScene.Rect(parent, "fill", Vector2.Zero, Vector2.One, new(0.5f, 0.5f), new(-40f, -40f), Vector2.Zero);
        Assert.Equal(Rect.MinMax(445f, 455f, 495f, 505f), UiScene.ScreenBox(child));
        Assert.Equal(Rect.MinMax(280f, 490f, 460f, 670f), UiScene.ScreenBox(stretched));

        // Scaling works from the parent's pivot, so its right edge moves to 540 + 800 = 1340 and
        // the child doubles to 200 units: 1240 to 1440, or 620 to 720 pixels.
        parent.LocalScale = new Vector3(2f, 2f, 1f);
        Assert.Equal(Rect.MinMax(620f, 430f, 720f, 530f), UiScene.ScreenBox(child));

        parent.LocalScale = Vector3.One;
        // Resizing, unlike scaling, leaves the child's own size alone and only moves its anchor,
        // while the stretched one shrinks to 200 - 40 = 160 units.
        parent.SizeDelta = new Vector2(200f, 200f);
        Assert.Equal(Rect.MinMax(345f, 455f, 395f, 505f), UiScene.ScreenBox(child));
        Assert.Equal(Rect.MinMax(280f, 490f, 360f, 570f), UiScene.ScreenBox(stretched));
    }

    [Theory]
    [InlineData(RectEdge.Left, 10f, 100f, 10f, 110f)]
    [InlineData(RectEdge.Right, 10f, 100f, 290f, 390f)]
    [InlineData(RectEdge.Top, 20f, 50f, 130f, 180f)]
    [InlineData(RectEdge.Bottom, 20f, 50f, 20f, 70f)]
    public void InsetAndSizeFromAParentEdge(RectEdge edge, float inset, float size, float from, float to)
    {
        using var ui = new UiScene();
        var parent = UiScene.Rect(ui.Root, "parent", Vector2.Zero, new(400f, 200f));
        // The uneven pivot and the offset are there to show that neither disturbs the result.
        var child = UiScene.Rect(parent, "child", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.3f, 0.7f), new(60f, 40f), new(5f, 5f));
        child.SetInsetAndSizeFromParentEdge(edge, inset, size);
        // The local position is that of the pivot, and the rectangle's minimum is relative to it.
        // For the left edge the pivot lands at 10 + 0.3 × 100 = 40 and the minimum is -30, giving
        // 10. For the right edge the far side is 400 - 10 = 390.
        var min = new Vector2(child.LocalPosition.X, child.LocalPosition.Y) + child.Rect.Min;
        var max = min + child.Rect.Size;
        var vertical = edge is RectEdge.Top or RectEdge.Bottom;
        var (low, high) = vertical ? (min.Y, max.Y) : (min.X, max.X);
        Assert.Equal(from, low, 3);
        Assert.Equal(to, high, 3);
        // The other axis is left as it was.
        Assert.Equal(vertical ? 60f : 40f, vertical ? child.Rect.Width : child.Rect.Height);
    }

    [Fact]
    public void AnchoredPosition3DKeepsDepthAndSizeChangesAreReported()
    {
        using var ui = new UiScene();
        var rect = UiScene.Rect(ui.Root, "r", Vector2.Zero, new(100f, 100f));
        // With anchors at opposite corners and no size of its own, this child takes its parent's
        // size, so a change to the parent must be reported on the child.
        var child = UiScene.Rect(rect, "stretch", Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var sizes = new List<Vector2>();
        child.SizeChanged += r => sizes.Add(r.Rect.Size);
        rect.AnchoredPosition3D = new Vector3(5f, 6f, 7f);
        Assert.Equal(new Vector3(5f, 6f, 7f), rect.AnchoredPosition3D);
        Assert.Equal(7f, rect.LocalPosition.Z);
        Assert.Empty(sizes);
        // The second, equal assignment must raise no further event, and the report arrives without
        // a frame being run.
        rect.SizeDelta = new Vector2(300f, 100f);
        rect.SizeDelta = new Vector2(300f, 100f);
        Assert.Equal([new Vector2(300f, 100f)], sizes);
    }

    [Theory]
    [InlineData(0f, 100f, 100f, true)]
    [InlineData(0f, 40f, 40f, false)]
    [InlineData(60f, 100f, 100f, true)]
    public void ScreenPointsMeetTheRectanglePlane(float angle, float x, float y, bool inside)
    {
        using var ui = new UiScene();
        var rect = UiScene.Rect(ui.Root, "r", new(100f, 100f), new(200f, 200f));
        // Depth and rotation move the plane away from z = 0, so the hit point's z has to be solved
        // for while x and y stay those of the screen point.
        rect.LocalPosition += new Vector3(0f, 0f, 30f);
        rect.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * Mathf.Deg2Rad);
        Assert.True(rect.ScreenPointToWorldPointInRectangle(new Vector2(x, y), out var world));
        Assert.Equal(x, world.X, 3);
        Assert.Equal(y, world.Y, 3);
        var local = rect.InverseTransformPoint(world);
        // A zero local z proves that the point lies in the rectangle's own plane.
        Assert.Equal(0f, local.Z, 3);
        // Meeting the plane is not the same as being inside: (40, 40) has a plane point, yet the
        // rectangle starts at pixel 50.
        Assert.Equal(inside, rect.ContainsScreenPoint(new Vector2(x, y)));
    }
}
