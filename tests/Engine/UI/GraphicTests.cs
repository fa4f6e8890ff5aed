/*
 * Checks the vertices that UI graphics produce, and when they produce them. Most tests put an
 * Image or a TextLabel in a UiScene, change properties or add effect components, then read Mesh,
 * which must already reflect the change, and compare positions, colours and UVs. Effects on the
 * same object edit the mesh one after another, and two private effects here act as probes for that
 * order. The remaining tests cover rebuild counts and how a graphic registers with its canvas.
 */
namespace TwinPaths.Tests.Engine.UI;

public class GraphicTests
{
    [Fact]
    public void APictureFollowsANewPivotOfItsRectangle()
    {
        using var ui = new UiScene(1080, 1920);
        var image = UiScene.Add<Image>(ui.Root, "img", new(100f, 100f), new(50f, 20f));
        // This read builds the mesh once with the old pivot, so the next one shows that changing
        // the pivot alone makes it stale.
        Assert.Equal(Vector3.Zero, image.Mesh[0].Position);
        image.RectTransform.Pivot = new Vector2(0.5f, 1f);
        // Corners are local to the pivot: bottom-left is now half the width left and the height down.
        Assert.Equal(new Vector3(-25f, -20f, 0f), image.Mesh[0].Position);
    }

    /// <summary>
    /// The four channels differ and alpha is below one, so a swapped channel or a forgotten alpha
    /// shows up in the comparisons.
    /// </summary>
    private static readonly Color Tint = new(0.2f, 0.4f, 0.6f, 0.8f);

    [Fact]
    public void ShadowCopiesTheMeshBeneathWithItsColourAndDistance()
    {
        using var ui = new UiScene(1080, 1920);
        var image = UiScene.Add<Image>(ui.Root, "img", new(100f, 100f), new(50f, 20f));
        image.Color = Tint;
        var shadow = image.GameObject.AddComponent<Shadow>();
        shadow.EffectColor = new Color(0f, 0f, 0f, 0.5f);
        shadow.EffectDistance = new Vector2(3f, -4f);
        var mesh = image.Mesh;
        // Four shadow vertices come first and the image's own four after them. Drawing follows
        // that order, which puts the shadow beneath.
        Assert.Equal(8, mesh.Count);
        for (var i = 0; i < 4; i++)
        {
            // The shadow's alpha is multiplied by the image's: 0.5 * 0.8 = 0.4.
            Assert.Equal(new Color(0f, 0f, 0f, 0.5f * Tint.A), mesh[i].Color);
            Assert.Equal(mesh[i + 4].Position + new Vector3(3f, -4f, 0f), mesh[i].Position);
            Assert.Equal(Tint, mesh[i + 4].Color);
        }

        // Without the image's alpha the shadow keeps its own 0.5. Neither this change nor
        // disabling the effect is followed by a manual refresh, so both must make the mesh stale
        // themselves.
        shadow.UseGraphicAlpha = false;
        Assert.Equal(0.5f, image.Mesh[0].Color.A);
        shadow.Enabled = false;
        Assert.Equal(4, image.Mesh.Count);
    }

    [Fact]
    public void AnOutlineDrawsFourTintedCopiesBeneathMovedToEachDiagonal()
    {
        using var ui = new UiScene(1080, 1920);
        var image = UiScene.Add<Image>(ui.Root, "img", new(100f, 100f), new(50f, 20f));
        image.Color = Tint;
        var outline = image.GameObject.AddComponent<Outline>();
        outline.EffectColor = Color.Black;
        outline.EffectDistance = new Vector2(3f, -3f);
        var mesh = image.Mesh;
        // Four copies of the quad fill vertices 0 to 15 and the original follows at 16 to 19.
        Assert.Equal(20, mesh.Count);
        (float X, float Y)[] moves = [(-3f, -3f), (3f, -3f), (-3f, 3f), (3f, 3f)];
        // Copy c holds vertices c * 4 to c * 4 + 3. With c = 2 and i = 1, vertex 9 must be
        // original vertex 17 moved by (-3, 3). The order of the moves is part of the check.
        for (var c = 0; c < 4; c++)
        {
            for (var i = 0; i < 4; i++)
            {
                Assert.Equal(new Color(0f, 0f, 0f, Tint.A), mesh[c * 4 + i].Color);
                Assert.Equal(mesh[16 + i].Position + new Vector3(moves[c].X, moves[c].Y, 0f), mesh[c * 4 + i].Position);
            }
        }
        Assert.Equal(Tint, mesh[16].Color);
    }

    /// <summary>
    /// Corners count from the bottom-left: 0 bottom-left, 1 top-left, 2 top-right, 3 bottom-right.
    /// A vertical mirror sends y to 20 - y, so corner 0 lands at (0, 20); with both flags corner 2
    /// goes from (50, 20) to (0, 0).
    /// </summary>
    [Theory]
    [InlineData(false, true, 0, 0f, 20f)]
    [InlineData(false, true, 1, 0f, 0f)]
    [InlineData(true, false, 0, 50f, 0f)]
    [InlineData(true, true, 2, 0f, 0f)]
    public void MirrorTurnsTheQuadInsideItsRectangle(bool horizontal, bool vertical, int corner, float x, float y)
    {
        using var ui = new UiScene(1080, 1920);
        var image = UiScene.Add<Image>(ui.Root, "img", Vector2.Zero, new(50f, 20f));
        // With the pivot at the bottom-left, local positions run from 0 to the size, so the
        // expected numbers can be read directly.
        image.RectTransform.Pivot = Vector2.Zero;
        var mirror = image.GameObject.AddComponent<MirrorEffect>();
        mirror.Horizontal = horizontal;
        mirror.Vertical = vertical;
        var p = image.Mesh[corner].Position;
        Assert.Equal((x, y), (p.X, p.Y));
    }

    [Fact]
    public void CornerOffsetsShearThePicture()
    {
        using var ui = new UiScene(1080, 1920);
        var image = UiScene.Add<Image>(ui.Root, "img", Vector2.Zero, new(100f, 100f));
        image.RectTransform.Pivot = Vector2.Zero;
        image.GameObject.AddComponent<CornerOffsets>().SetHorizontalShear(30f, 0f);
        var corners = image.Mesh.Vertices.ToArray().Select(v => (v.Position.X, v.Position.Y));
        // The shear of 30 moves only the two top corners, x from 0 to 30 and from 100 to 130,
        // while the bottom edge stays.
        Assert.Equal([(0f, 0f), (30f, 100f), (130f, 100f), (100f, 0f)], corners);
    }

    [Fact]
    public void EffectsRunInComponentOrderAndSeeEachOthersVertices()
    {
        using var ui = new UiScene(1080, 1920);
        var image = UiScene.Add<Image>(ui.Root, "img", Vector2.Zero, new(100f, 100f));
        image.GameObject.AddComponent<Shadow>();
        image.GameObject.AddComponent<Recolor>();
        // The recolouring runs after the shadow, so it sees and rewrites all eight vertices.
        Assert.All(image.Mesh.Vertices.ToArray(), v => Assert.Equal(Color.Green, v.Color));
    }

    /// <summary>
    /// Overwrites each vertex it is given without any condition, so a vertex of another colour must
    /// have been added after it ran.
    /// </summary>
    private sealed class Recolor : MeshEffect
    {
        public override void ModifyMesh(Graphic graphic, UiMesh mesh)
        {
            // The ref variable writes into the mesh itself; a plain loop variable would be a copy
            // and could not change it.
            foreach (ref var v in mesh.Vertices) v.Color = Color.Green;
        }
    }

    /// <summary>A two-colour vertical tint of the kind a gradient effect makes: only vertices still in the graphic's own colour.</summary>
    private sealed class VerticalTint : MeshEffect
    {
        public Color Top = Color.Red;
        public Color Bottom = Color.Blue;

        public override void ModifyMesh(Graphic graphic, UiMesh mesh)
        {
            var rect = graphic.RectTransform.Rect;
            foreach (ref var v in mesh.Vertices)
            {
                // Vertices already recoloured by an earlier effect, such as a shadow, no longer
                // match the graphic's colour and are left alone. This works only if their colour
                // really differs from it.
                if (v.Color != graphic.Color) continue;
                // The height within the rectangle becomes a share, 0 at the bottom edge and 1 at
                // the top. Subtracting rect.Y is needed because positions are relative to the
                // pivot, not to the bottom edge.
                v.Color *= Color.Lerp(Bottom, Top, (v.Position.Y - rect.Y) / rect.Height);
            }
        }
    }

    [Fact]
    public void AGradientStyleEffectTintsByPlaceAndLeavesTheShadowAlone()
    {
        using var ui = new UiScene(1080, 1920);
        var label = UiScene.Add<TextLabel>(ui.Root, "label", Vector2.Zero, new(200f, 100f));
        label.Text = "a";
        label.FontSize = 100f;
        label.GameObject.AddComponent<Shadow>().EffectColor = Color.Black;
        // Added after the shadow, so the tint sees vertices 0 to 3 as the black shadow and 4 to 7
        // as the glyph.
        label.GameObject.AddComponent<VerticalTint>();
        var mesh = label.Mesh;
        Assert.Equal(Color.Black, mesh[0].Color);
        // The glyph box of "a" spans 0.1 to 0.8 of the label's height, counted from its bottom.
        var bottom = mesh[4].Color;
        // Vertex 5 is the glyph's top-left corner. At 0.8 of the height the colour is four fifths
        // red and one fifth blue.
        var top = mesh[5].Color;
        Assert.Equal(Color.Lerp(Color.Blue, Color.Red, 0.1f), bottom);
        Assert.Equal(Color.Lerp(Color.Blue, Color.Red, 0.8f), top);
    }

    [Fact]
    public void MeshesRebuildOnlyWhenSomethingChanged()
    {
        using var ui = new UiScene();
        var image = UiScene.Add<Image>(ui.Root, "img", Vector2.Zero, new(100f, 100f));
        var label = UiScene.Add<TextLabel>(ui.Root, "txt", new(0f, 200f), new(300f, 60f));
        label.Text = "Hello";
        // A few frames let the first builds finish, so the counts taken next are a steady
        // baseline.
        ui.Host.RunFrames(3);
        var (imageBuilds, labelBuilds) = (image.RebuildCount, label.RebuildCount);
        // Moving the rectangle leaves its vertices as they were, since they are relative to the
        // pivot, so neither count may rise.
        image.RectTransform.AnchoredPosition += new Vector2(10f, 0f);
        ui.Host.RunFrames(3);
        Assert.Equal((imageBuilds, labelBuilds), (image.RebuildCount, label.RebuildCount));

        image.Color = Color.Red;
        // Assigning the same text is not a change, so the label's count must stay. The image
        // rebuilds once for its colour, although two frames run.
        label.Text = "Hello";
        ui.Host.RunFrames(2);
        Assert.Equal((imageBuilds + 1, labelBuilds), (image.RebuildCount, label.RebuildCount));
        image.RectTransform.SizeDelta = new Vector2(20f, 20f);
        label.Text = "World";
        ui.Host.RunFrame();
        // Counts are measured from the baseline: the image has rebuilt for its colour and then its
        // size, the label only for its new text.
        Assert.Equal((imageBuilds + 2, labelBuilds + 1), (image.RebuildCount, label.RebuildCount));
    }

    /// <summary>
    /// A quarter of the width of 100 is 25, giving x from 0 to 25, or from 75 to 100 when filled
    /// from the end. Half of the height of 40 is 20, placed at the bottom or at the top.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, false, 0.25f, 0f, 0f, 25f, 40f)]
    [InlineData(FillMethod.Horizontal, true, 0.25f, 75f, 0f, 100f, 40f)]
    [InlineData(FillMethod.Vertical, false, 0.5f, 0f, 0f, 100f, 20f)]
    [InlineData(FillMethod.Vertical, true, 0.5f, 0f, 20f, 100f, 40f)]
    public void FilledImagesShowTheirShare(FillMethod method, bool fromEnd, float amount, float x0, float y0, float x1, float y1)
    {
        using var ui = new UiScene(1080, 1920);
        var image = UiScene.Add<Image>(ui.Root, "img", Vector2.Zero, new(100f, 40f));
        image.RectTransform.Pivot = Vector2.Zero;
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillFromEnd = fromEnd;
        image.FillAmount = amount;
        var mesh = image.Mesh;
        Assert.Equal((x0, y0, x1, y1), (mesh[0].Position.X, mesh[0].Position.Y, mesh[2].Position.X, mesh[2].Position.Y));
        var uv = (mesh[0].UV, mesh[2].UV);
        // The picture is cropped, not squeezed: the UVs cover the same share as the positions, so
        // x from 75 to 100 shows u from 0.75 to 1.
        Assert.Equal((new Vector2(x0 / 100f, y0 / 40f), new Vector2(x1 / 100f, y1 / 40f)), uv);
        // An empty fill gives no vertices at all, not a quad of zero size.
        image.FillAmount = 0f;
        Assert.Equal(0, image.Mesh.Count);
    }

    /// <summary>
    /// At 200 by 100 the borders fit and give 3 by 3 slices. At a width of 30 the two borders need
    /// 40, so each shrinks by 30 / 40 to 15, and the two columns left over three rows make 6
    /// slices.
    /// </summary>
    [Theory]
    [InlineData(200f, 100f, 20f, 9)]
    [InlineData(30f, 100f, 15f, 6)]
    public void SlicedImagesKeepTheirCornersAndStretchTheRest(float width, float height, float corner, int slices)
    {
        using var ui = new UiScene(1080, 1920);
        var image = UiScene.Add<Image>(ui.Root, "img", Vector2.Zero, new(width, height));
        image.RectTransform.Pivot = Vector2.Zero;
        var texture = new Texture2D(64, 64);
        var sprite = Sprite.Create(texture);
        sprite.Border = new Vector4(20f, 20f, 20f, 20f);
        image.Sprite = sprite;
        image.Type = ImageType.Sliced;
        var mesh = image.Mesh;
        // Too narrow for its borders, the middle column goes.
        Assert.Equal(slices * 4, mesh.Count);
        // The bottom-left corner keeps 20 units (shrunk evenly when the two borders do not fit) and its part of the sprite.
        Assert.Equal((0f, 0f, corner, MathF.Min(20f, height / 2f)), (mesh[0].Position.X, mesh[0].Position.Y, mesh[2].Position.X, mesh[2].Position.Y));
        // The corner samples the full 20 of 64 texture pixels even where it is drawn only 15 units
        // wide.
        Assert.Equal(new Vector2(20f / 64f, 20f / 64f), mesh[2].UV);
        // The last slice ends at the far corner of the rectangle and of the sprite.
        Assert.Equal((width, height), (mesh[^2].Position.X, mesh[^2].Position.Y));
        // Index ^2 is the third vertex of the last slice, its top-right corner.
        Assert.Equal(Vector2.One, mesh[^2].UV);
        sprite.Border = Vector4.Zero;
        // The sprite was edited in place and not assigned again, so the test marks the image's
        // mesh stale itself. Without borders a single quad remains.
        image.SetVerticesDirty();
        Assert.Equal(4, image.Mesh.Count);
    }

    [Fact]
    public void GraphicsRegisterWithTheirNearestCanvas()
    {
        using var ui = new UiScene();
        var other = UiScene.Rect(ui.Root, "nested", Vector2.Zero, new(100f, 100f)).GameObject.AddComponent<Canvas>();
        var image = UiScene.Add<Image>(ui.Root, "img", Vector2.Zero, new(10f, 10f));
        Assert.Contains(image, ui.Canvas.Graphics);

        // Changing the parent must by itself move the registration from the outer canvas to the
        // nested one.
        image.Transform.SetParent(other.Transform, false);
        Assert.Same(other, image.Canvas);
        Assert.DoesNotContain(image, ui.Canvas.Graphics);
        Assert.Contains(image, other.Graphics);
        Assert.Same(ui.Canvas, other.RootCanvas);
        Assert.Same(other, Canvas.FindNearest(image));
        Assert.Same(ui.Canvas, Canvas.FindFirst());

        // A disabled graphic leaves its canvas's list, which keeps that list to the graphics in
        // use.
        image.Enabled = false;
        Assert.Empty(other.Graphics);
        image.Enabled = true;
        other.UnregisterGraphic(image);
        Assert.Empty(other.Graphics);
        // Removing the image from the canvas by hand does not change its own raycast setting.
        Assert.True(image.RaycastTarget);
    }
}
