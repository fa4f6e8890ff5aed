/*
 * Checks how the gradient effect tints the vertices of a UI graphic. A test adds an image to the
 * event scene, attaches the gradient and reads the colours back from the image's mesh. Global mode
 * blends by position across the whole graphic, while Local mode gives the ends of a quad the two
 * colours. Mesh effects run in component order, so helpers that must change the mesh first are
 * added before the gradient.
 */
using TwinPaths.Tests.Engine.UI.Events;
using TwinPaths.Utilities;

namespace TwinPaths.Tests.Utility.Palette;

/// <summary>The gradient effect's colours at the ends of the graphic and of each quad, and which vertices it tints.</summary>
public sealed class GradientTests : IDisposable
{
    /// <summary>
    /// Pure red and pure blue share no colour channel, so a result shows at once which end it came
    /// from and in what proportion.
    /// </summary>
    private static readonly Color Top = new(1f, 0f, 0f, 1f);
    private static readonly Color Bottom = new(0f, 0f, 1f, 1f);

    /// <summary>
    /// xUnit makes a new instance of the class for a test case, so the scene is never shared, and
    /// Dispose tears it down afterwards.
    /// </summary>
    private readonly EventScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// The before callback runs ahead of AddComponent for the gradient; a modifier added there
    /// therefore changes the mesh before the gradient sees it.
    /// </summary>
    private (Image Image, Utilities.Gradient Gradient) Graphic(GradientMode mode, GradientDir dir, Color? color = null,
        Action<GameObject>? before = null)
    {
        var image = EventScene.Add<Image>(_scene.Root, "graphic", Vector2.Zero, new Vector2(100f, 50f));
        image.Color = color ?? Color.White;
        before?.Invoke(image.GameObject);
        var gradient = image.GameObject.AddComponent<Utilities.Gradient>();
        gradient.GradientMode = mode;
        gradient.GradientDir = dir;
        gradient.Vertex1 = Top;
        gradient.Vertex2 = Bottom;
        return (image, gradient);
    }

    // Corners of the image's quad: bottom-left, top-left, top-right, bottom-right.
    private static Color[] Corners(Image image) => [.. image.Mesh.Vertices.ToArray().TakeLast(4).Select(v => v.Color)];

    /// <summary>
    /// Half mixes appear only in the Local diagonal rows; the Global diagonal row expects the same
    /// corners as Vertical.
    /// </summary>
    public static TheoryData<GradientMode, GradientDir, int[]> Ends => new()
    {
        // 0 = Vertex1, 1 = Vertex2, 2 = half of each; corners BL, TL, TR, BR.
        { GradientMode.Global, GradientDir.Vertical, [1, 0, 0, 1] },
        { GradientMode.Global, GradientDir.Horizontal, [0, 0, 1, 1] },
        { GradientMode.Global, GradientDir.DiagonalLeftToRight, [1, 0, 0, 1] },
        { GradientMode.Local, GradientDir.Vertical, [1, 0, 0, 1] },
        { GradientMode.Local, GradientDir.Horizontal, [0, 0, 1, 1] },
        { GradientMode.Local, GradientDir.DiagonalLeftToRight, [2, 0, 2, 1] },
        { GradientMode.Local, GradientDir.DiagonalRightToLeft, [1, 2, 0, 2] },
    };

    [Theory]
    [MemberData(nameof(Ends))]
    public void TheEndsTakeTheTwoColours_DiagonalsMixAtTheMiddleCorners(GradientMode mode, GradientDir dir, int[] expected)
    {
        // A graphic that is not white proves that the tint multiplies instead of replacing. Red
        // 0.5 gives (0.5, 0, 0) at the first end, (0, 0, 1) at the second and (0.25, 0, 0.5) for
        // the mix.
        var own = new Color(0.5f, 1f, 1f, 1f);
        var (image, _) = Graphic(mode, dir, own);
        var mix = Color.Lerp(Top, Bottom, 0.5f);
        var corners = Corners(image);
        for (var i = 0; i < 4; i++)
        {
            var tint = expected[i] switch { 0 => Top, 1 => Bottom, _ => mix };
            Assert.Equal(own * tint, corners[i]);
        }
    }

    [Fact]
    public void GlobalBlendsByPlaceAcrossTheGraphic()
    {
        var (image, _) = Graphic(GradientMode.Global, GradientDir.Vertical, before: static go => go.AddComponent<MidQuad>());
        // Vertices 0 to 3 belong to the image and 4 to 7 to the added quad, so index 5 is that
        // quad's top-left corner. Its colour should be (0.75, 0, 0.25).
        var colours = image.Mesh.Vertices.ToArray();
        // The extra quad sits at a quarter from the top: three quarters Vertex1, a quarter Vertex2.
        Assert.Equal(Color.Lerp(Top, Bottom, 0.25f), colours[5].Color);
    }

    [Theory]
    [InlineData(GradientMode.Global)]
    [InlineData(GradientMode.Local)]
    public void OnlyTheGraphicsOwnColourIsTinted_UnlessOverwriteAll(GradientMode mode)
    {
        var image = EventScene.Add<Image>(_scene.Root, "graphic", Vector2.Zero, new Vector2(100f, 50f));
        // Effects run in component order: the shadow's copy exists before the gradient sees the mesh.
        var shadow = image.GameObject.AddComponent<Shadow>();
        var gradient = image.GameObject.AddComponent<Utilities.Gradient>();
        gradient.GradientMode = mode;
        gradient.Vertex1 = Top;
        gradient.Vertex2 = Bottom;
        var vertices = image.Mesh.Vertices.ToArray();
        Assert.Equal(8, vertices.Length);
        // The shadow's copy comes first in the mesh, as vertices 0 to 3, and the image's own quad
        // follows as 4 to 7. The copy keeps the shadow colour because it does not match the
        // graphic's.
        Assert.All(vertices[..4], v => Assert.Equal(shadow.EffectColor, v.Color));
        Assert.Equal(Top, vertices[5].Color);

        gradient.OverwriteAllColor = true;
        vertices = image.Mesh.Vertices.ToArray();
        // Vertex 1 is the top-left corner of the shadow copy; with the option on it is tinted as
        // well, by multiplication.
        Assert.Equal(shadow.EffectColor * Top, vertices[1].Color);
    }

    [Fact]
    public void LocalModeTreatsNearlyEqualColoursAsOwn_GlobalNeedsThemEqual()
    {
        foreach (var mode in new[] { GradientMode.Local, GradientMode.Global })
        {
            var (image, _) = Graphic(mode, GradientDir.Vertical, before: static go => go.AddComponent<Nudge>());
            var top = image.Mesh.Vertices[1].Color;
            // White has green 1 and the first gradient colour has green 0, so a value below one
            // half means the vertex was tinted.
            var tinted = top.G < 0.5f;
            Assert.Equal(mode == GradientMode.Local, tinted);
            // Removes the graphic at once, so the next mode starts without the previous one in the
            // scene.
            EngineObject.DestroyImmediate(image.GameObject);
        }
    }

    /// <summary>Adds a small white quad a quarter down from the top of the graphic.</summary>
    private sealed class MidQuad : Behaviour, IMeshModifier
    {
        public void ModifyMesh(TwinPaths.Engine.Graphic graphic, UiMesh mesh)
        {
            // Acts only on the image's plain single quad, so a mesh that already holds more is
            // left alone.
            if (mesh.Count != 4) return;
            var r = graphic.RectTransform.Rect;
            var y = r.YMax - r.Height * 0.25f;
            // The quad has no height, so its four corners lie at the same level and share one
            // blend value: 12.5 below the top of a graphic 50 high.
            mesh.AddQuad(new Rect(r.XMin, y, 1f, 0f), graphic.Color, new Rect(0f, 0f, 1f, 1f));
        }
    }

    /// <summary>Moves every vertex colour off the graphic's by 0.002 before the gradient runs.</summary>
    private sealed class Nudge : Behaviour, IMeshModifier
    {
        public void ModifyMesh(TwinPaths.Engine.Graphic graphic, UiMesh mesh)
        {
            // Iterating by ref writes into the mesh itself; a copied vertex would lose the change.
            // Only red moves, from 1 to 0.998 on a white graphic.
            foreach (ref var v in mesh.Vertices) v.Color = new Color(v.Color.R - 0.002f, v.Color.G, v.Color.B, v.Color.A);
        }
    }
}
