/*
 * Checks the order in which UI graphics reach the overlay, which of them are left out, and how
 * masks bracket their content. Images carry a number in their red channel; after a frame, the
 * numbers are read back from the emitted meshes in draw order.
 */
namespace TwinPaths.Tests.Engine.UI;

public class DrawOrderTests
{
    /// <summary>
    /// Tags must stay within 0 to 10, since the number is stored as tenths of full red.
    /// </summary>
    private static Color Tag(int i) => new(i / 10f, 0f, 0f);

    /// <summary>
    /// Reads the first vertex of each mesh. Rounding undoes the loss from storing red as a byte:
    /// tag 3 becomes about 76 of 255, which is 2.98 and rounds to 3.
    /// </summary>
    private static int[] DrawnTags() => UiScene.Meshes().Select(c => (int)MathF.Round(UiScene.VerticesOf(c)[0].Color.R / 255f * 10f)).ToArray();

    [Fact]
    public void CanvasesBySortOrderThenHierarchyOrder()
    {
        using var ui = new UiScene();
        var second = new GameObject("second canvas").AddComponent<Canvas>();
        second.SortingOrder = -1;
        UiScene.Add<Image>(ui.Root, "a", Vector2.Zero, new(10f, 10f)).Color = Tag(1);
        var b = UiScene.Add<Image>(ui.Root, "b", Vector2.Zero, new(10f, 10f));
        b.Color = Tag(2);
        UiScene.Add<Image>(b.RectTransform, "b child", Vector2.Zero, new(10f, 10f)).Color = Tag(3);
        UiScene.Add<Image>(second.RectTransform, "under", Vector2.Zero, new(10f, 10f)).Color = Tag(4);
        // Without its own sorting, a nested canvas is drawn at its place in the hierarchy, here
        // last under the root.
        var nested = UiScene.Rect(ui.Root, "nested", Vector2.Zero, new(10f, 10f)).GameObject.AddComponent<Canvas>();
        UiScene.Add<Image>(nested.RectTransform, "inline", Vector2.Zero, new(10f, 10f)).Color = Tag(5);
        ui.Host.RunFrame();
        Assert.Equal([4, 1, 2, 3, 5], DrawnTags());

        nested.OverrideSorting = true;
        nested.SortingOrder = 5;
        // Moving b to the front of its siblings draws it, and its child with it, before a.
        b.Transform.SetAsFirstSibling();
        ui.Host.RunFrame();
        Assert.Equal([4, 2, 3, 1, 5], DrawnTags());
        nested.SortingOrder = -5;
        ui.Host.RunFrame();
        Assert.Equal([5, 4, 2, 3, 1], DrawnTags());
        // Depth runs across canvases, so sorting all three lists by it reproduces the draw order.
        var byDepth = ui.Canvas.Graphics.Concat(second.Graphics).Concat(nested.Graphics).OrderBy(g => g.Depth).Select(g => g.Name);
        Assert.Equal(["inline", "under", "b", "b child", "a"], byDepth);
    }

    [Fact]
    public void InactiveBranchesAndDisabledGraphicsAreNotDrawn()
    {
        using var ui = new UiScene();
        var a = UiScene.Add<Image>(ui.Root, "a", Vector2.Zero, new(10f, 10f));
        UiScene.Add<Image>(a.RectTransform, "child", Vector2.Zero, new(10f, 10f)).Color = Tag(2);
        // Disabling the component hides only its own graphic; deactivating the object also takes
        // the child with it.
        a.Enabled = false;
        ui.Host.RunFrame();
        Assert.Equal([2], DrawnTags());
        a.GameObject.SetActive(false);
        ui.Host.RunFrame();
        Assert.Empty(UiScene.Meshes());
        Assert.Equal(-1, a.Depth);
        ui.Canvas.Enabled = false;
        // The disabled canvas keeps the reactivated branch from being drawn.
        a.GameObject.SetActive(true);
        ui.Host.RunFrame();
        Assert.Empty(UiScene.Meshes());
    }

    [Fact]
    public void MasksClipWhatIsBelowThem()
    {
        using var ui = new UiScene();
        var maskRect = UiScene.Rect(ui.Root, "mask", new(100f, 100f), new(200f, 100f));
        maskRect.GameObject.AddComponent<RectMask>();
        UiScene.Add<Image>(maskRect, "inside", Vector2.Zero, new(400f, 40f));
        UiScene.Add<Image>(ui.Root, "after", Vector2.Zero, new(10f, 10f));
        ui.Host.RunFrame();
        var kinds = Overlay.Commands.ToArray().Select(c => c.Kind);
        // The clip must be popped before "after" is drawn, or that sibling would be clipped too.
        // The clip rectangle is in pixels, half of the canvas units.
        Assert.Equal([OverlayCommandKind.PushClip, OverlayCommandKind.Mesh, OverlayCommandKind.PopClip, OverlayCommandKind.Mesh], kinds);
        Assert.Equal(new Rect(50f, 50f, 100f, 50f), Overlay.Commands[0].Rect);
    }
}
