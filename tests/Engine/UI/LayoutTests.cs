/*
 * Checks the layout groups, the size fitter and the rebuild queue behind them. A test hangs boxes
 * under a group, runs a frame so that the pending layout is carried out, then compares the boxes'
 * edges with sums worked out by hand. Boxes makes the children and Placement turns their positions
 * into distances from the group's top-left corner. The last test counts rebuilds and records the
 * horizontal and vertical passes.
 */
namespace TwinPaths.Tests.Engine.UI;

public class LayoutTests
{
    /// <summary>
    /// Each box is 50 high, and the list order is the sibling order that the groups lay out. ToList
    /// matters, because a lazy query would create new boxes each time it was read.
    /// </summary>
    private static List<RectTransform> Boxes(RectTransform parent, params float[] widths) =>
        widths.Select((w, i) => UiScene.Rect(parent, "box" + i, Vector2.Zero, new(w, 50f))).ToList();

    /// <summary>The boxes' left and top edges relative to the group's top-left (x right, y down).</summary>
    private static (float X, float Y)[] Placement(RectTransform group, List<RectTransform> boxes) =>
        boxes.Select(b =>
        {
            // LocalPosition locates the box's pivot, so adding Rect.Min gives its bottom-left
            // corner in the group's space. For a group 200 high with its bottom at 0, a box 50
            // high with its bottom at 145 has its top at 195, which is returned as 5 down.
            var local = new Vector2(b.LocalPosition.X, b.LocalPosition.Y) + b.Rect.Min;
            var groupRect = group.Rect;
            return (local.X - groupRect.X, groupRect.YMax - (local.Y + b.Rect.Height));
        }).ToArray();

    /// <summary>
    /// Padding leaves 380 by 190 for content of 160 by 50, so 220 by 140 is spare. Centring adds
    /// half of that to the padding, 10 + 110 = 120 and 5 + 70 = 75; the lower right adds it all,
    /// 230 and 145. The second box starts 40 + 20 = 60 after the first.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 10f, 5f, 70f, 5f)]
    [InlineData(TextAnchor.MiddleCenter, 120f, 75f, 180f, 75f)]
    [InlineData(TextAnchor.LowerRight, 230f, 145f, 290f, 145f)]
    public void RowPlacesChildrenWithPaddingSpacingAndAlignment(TextAnchor alignment, float x0, float y0, float x1, float y1)
    {
        using var ui = new UiScene(1080, 1920);
        var rect = UiScene.Rect(ui.Root, "row", Vector2.Zero, new(400f, 200f));
        var row = rect.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Padding = new RectPadding(10f, 10f, 5f, 5f);
        row.Spacing = 20f;
        row.ChildAlignment = alignment;
        var boxes = Boxes(rect, 40f, 100f);
        ui.Host.RunFrame();
        var placed = Placement(rect, boxes);
        Assert.Equal([(x0, y0), (x1, y1)], placed);
        Assert.Equal(10f + 40f + 20f + 100f + 10f, row.PreferredWidth);
        // Across the row the tallest child counts, not the sum: 5 + 50 + 5.
        Assert.Equal(60f, row.PreferredHeight);
    }

    [Fact]
    public void ColumnControlsAndExpandsChildSizes()
    {
        using var ui = new UiScene(1080, 1920);
        var rect = UiScene.Rect(ui.Root, "column", Vector2.Zero, new(200f, 300f));
        var column = rect.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 10f;
        // Only with the control flags does the group write child sizes; otherwise the boxes would
        // keep their 40 by 50. The expand flag then stretches them to the column's full 200.
        column.ControlChildWidth = true;
        column.ControlChildHeight = true;
        column.ExpandChildWidth = true;
        var boxes = Boxes(rect, 40f, 40f, 40f);
        boxes[0].GameObject.AddComponent<LayoutElement>().PreferredHeight = 60f;
        boxes[1].GameObject.AddComponent<LayoutElement>().PreferredHeight = 40f;
        var flexible = boxes[2].GameObject.AddComponent<LayoutElement>();
        flexible.PreferredHeight = 20f;
        flexible.FlexibleHeight = 1f;
        ui.Host.RunFrame();

        // Each top is the one before plus that child's height and the spacing: 0, then 60 + 10 =
        // 70, then 70 + 40 + 10 = 120.
        Assert.Equal([(0f, 0f), (0f, 70f), (0f, 120f)], Placement(rect, boxes));
        Assert.All(boxes, b => Assert.Equal(200f, b.Rect.Width));
        // The flexible child takes the spare height: 300 - (60 + 40 + 20 + 2 × 10) more.
        Assert.Equal([60f, 40f, 180f], boxes.Select(b => b.Rect.Height));
    }

    [Fact]
    public void LayoutElementsCanLeaveTheLayoutAndInactiveChildrenDoNotCount()
    {
        using var ui = new UiScene(1080, 1920);
        var rect = UiScene.Rect(ui.Root, "row", Vector2.Zero, new(400f, 100f));
        var row = rect.GameObject.AddComponent<HorizontalLayoutGroup>();
        var boxes = Boxes(rect, 50f, 50f, 50f);
        boxes[0].GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        boxes[1].GameObject.SetActive(false);
        ui.Host.RunFrame();
        // Only the third box is laid out, so it starts at the left edge and the row prefers 50
        // instead of 150. One box is out by its own setting, the other because it is inactive.
        Assert.Equal(0f, Placement(rect, boxes)[2].X);
        Assert.Equal(50f, row.PreferredWidth);
    }

    [Fact]
    public void FitterSizesALabelToItsTextAndTheGroupAroundIt()
    {
        using var ui = new UiScene(1080, 1920);
        var rect = UiScene.Rect(ui.Root, "row", Vector2.Zero, new(100f, 100f));
        var row = rect.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.ControlChildWidth = row.ControlChildHeight = true;
        row.Padding = new RectPadding(4f);
        var fitter = rect.GameObject.AddComponent<ContentSizeFitter>();
        // Sizes flow both ways here: the label's text size goes up into the row's preferred size,
        // the fitter gives the row that size, and the row then hands the label its share.
        fitter.HorizontalFit = fitter.VerticalFit = FitMode.PreferredSize;
        var label = UiScene.Add<TextLabel>(rect, "label", Vector2.Zero, new(10f, 10f));
        label.FontSize = 20f;
        label.Text = "abcd";
        ui.Host.RunFrame();

        // Headless glyph advance is 0.55 of the font size.
        Assert.Equal(4 * 0.55f * 20f, label.PreferredWidth, 3);
        // Four glyphs of 11 make 44 by 20, and the padding of 4 on each side adds 8 both ways.
        Assert.Equal(new Vector2(44f + 8f, 28f), rect.Rect.Size);
        // Nothing marks the layout by hand: changing the text is enough for the next frame to
        // shrink the row to 2 × 11 + 8 = 30.
        label.Text = "ab";
        ui.Host.RunFrame();
        Assert.Equal(22f + 8f, rect.Rect.Width, 3);
    }

    /// <summary>
    /// Sits on the same object as the group and is called in the same passes. The list keeps the
    /// order of the calls, and the frame number shows whether they fell in one frame.
    /// </summary>
    private sealed class PassRecorder : Behaviour, ILayoutController
    {
        public readonly List<string> Calls = [];

        public void SetLayoutHorizontal() => Calls.Add("horizontal " + Time.FrameCount);

        public void SetLayoutVertical() => Calls.Add("vertical " + Time.FrameCount);
    }

    [Fact]
    public void MarksAreRebuiltOnceLateInTheFrameAndRebuildNowRunsAtOnce()
    {
        using var ui = new UiScene(1080, 1920);
        var rect = UiScene.Rect(ui.Root, "column", Vector2.Zero, new(200f, 300f));
        rect.GameObject.AddComponent<VerticalLayoutGroup>();
        var recorder = rect.GameObject.AddComponent<PassRecorder>();
        var child = UiScene.Rect(rect, "child", Vector2.Zero, new(10f, 10f));
        // This frame uses up the layout work caused by the setup; only then are the counter read
        // and the recorder cleared.
        ui.Host.RunFrame();
        var before = ui.Host.Engine.Ui.LayoutRebuilds;
        recorder.Calls.Clear();

        LayoutRebuilder.MarkForRebuild(child);
        // Marking both the child and its group must still end in a single rebuild, and the second
        // frame must add none.
        LayoutRebuilder.MarkForRebuild(rect);
        Assert.True(LayoutRebuilder.IsMarked(child));
        ui.Host.RunFrames(2);
        Assert.Equal(before + 1, ui.Host.Engine.Ui.LayoutRebuilds);
        var frame = ui.Host.FrameCount - 1;
        // One entry for each pass, horizontal first and both with the same frame number, shows
        // that the passes ran together and only once.
        Assert.Equal(["horizontal " + frame, "vertical " + frame], recorder.Calls);

        child.SizeDelta = new Vector2(10f, 90f);
        Assert.Equal(90f, child.Rect.Height);
        // This rebuild happens inside the call, with no frame run: the counter rises at once and
        // no mark is left on the child for a later frame.
        LayoutRebuilder.RebuildNow(rect);
        Assert.Equal(before + 2, ui.Host.Engine.Ui.LayoutRebuilds);
        Assert.False(LayoutRebuilder.IsMarked(child));
    }
}
