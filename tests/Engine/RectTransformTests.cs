/*
 * Checks how RectTransform keeps anchors, offsets, size and local position consistent. The tests
 * build a root and a child inside a headless engine, change one of these values and read the
 * others back. Expected numbers rest on the default pivot and anchors, which lie in the middle of
 * the rectangle.
 */
using TwinPaths.Engine.Hosting;

namespace TwinPaths.Tests.Engine;

public class RectTransformTests
{
    private static RectTransform Rect(string name, RectTransform? parent = null)
    {
        var go = parent is null ? new GameObject(name) : parent.GameObject.CreateChild(name);
        return go.AddComponent<RectTransform>();
    }

    [Fact]
    public void ChildrenStayAnchoredWhenTheParentIsResized()
    {
        using var host = HeadlessEngine.Create();
        var root = Rect("root");
        root.SizeDelta = new Vector2(200f, 100f);
        var corner = Rect("corner", root);
        corner.AnchorMin = corner.AnchorMax = new Vector2(1f, 1f);
        corner.AnchoredPosition = new Vector2(-10f, -10f);
        // The root's top right corner is (100, 50) from its centre; the anchored offset of -10 on
        // both axes gives (90, 40).
        Assert.Equal(new Vector3(90f, 40f, 0f), corner.LocalPosition);

        root.SizeDelta = new Vector2(400f, 300f);
        Assert.Equal(new Vector2(-10f, -10f), corner.AnchoredPosition);
        // The corner is now at (200, 150), so the same offset gives (190, 140): the anchored
        // position is kept and the local one recomputed.
        Assert.Equal(new Vector3(190f, 140f, 0f), corner.LocalPosition);
    }

    [Fact]
    public void StretchedRectangleFollowsItsParentAndOffsets()
    {
        using var host = HeadlessEngine.Create();
        var root = Rect("root");
        root.SizeDelta = new Vector2(200f, 100f);
        var fill = Rect("fill", root);
        fill.AnchorMin = Vector2.Zero;
        fill.AnchorMax = Vector2.One;
        fill.SizeDelta = Vector2.Zero;
        Assert.Equal(new Vector2(200f, 100f), fill.Rect.Size);

        fill.OffsetMin = new Vector2(10f, 20f);
        fill.OffsetMax = new Vector2(-10f, 0f);
        // The offsets inset the parent's 200 x 100: 200 - 10 - 10 = 180 wide and 100 - 20 - 0 = 80
        // high.
        Assert.Equal(new Vector2(180f, 80f), fill.Rect.Size);
        Assert.Equal(new Vector2(10f, 20f), fill.OffsetMin);

        // The anchors still stretch across 200, so a width of 50 needs a size delta of -150 rather
        // than 50.
        fill.SetSizeWithCurrentAnchors(RectAxis.Horizontal, 50f);
        Assert.Equal(50f, fill.Rect.Width);
    }

    [Fact]
    public void AssigningTheLocalPositionMovesTheAnchoredPosition_AndCopiesKeepTheRectangle()
    {
        using var host = HeadlessEngine.Create();
        var root = Rect("root");
        var child = Rect("child", root);
        child.Pivot = new Vector2(0f, 0f);
        child.LocalPosition = new Vector3(5f, 6f, 0f);
        Assert.Equal(new Vector2(5f, 6f), child.AnchoredPosition);

        var copy = EngineObject.Instantiate(child.GameObject, root);
        // The copy's Transform must itself be a RectTransform, or the anchored values would have
        // nowhere to live.
        var rect = Assert.IsType<RectTransform>(copy.Transform);
        Assert.Equal(child.AnchoredPosition, rect.AnchoredPosition);
        Assert.Equal(child.Pivot, rect.Pivot);
    }
}
