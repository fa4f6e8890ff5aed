/*
 * Checks the alignment helpers on plain transforms, which are lined up or spread along X or Y, and
 * on a rect transform, whose anchors and pivot are set from presets. Each test creates a headless
 * host first and builds its objects through At or Rect. It then calls a helper and compares the
 * changed values as well as those that must stay put. Enum values without a case of their own are
 * passed on purpose, because the helpers must accept them without throwing.
 */
using TwinPaths.Engine.Hosting;
using TwinPaths.Utilities;
using static TwinPaths.Utilities.ParsnipAlignUtility;

namespace TwinPaths.Tests.Utility.Alignment;

public class AlignmentTests
{
    /// <summary>
    /// Gives element i the position (x, 2x, 7 + i), so the axes hold different values and a write
    /// to the wrong one shows. At(0, 5, 9) has Y values 0, 10, 18 and Z values 7, 8, 9.
    /// </summary>
    private static List<Transform> At(params float[] xs) =>
        xs.Select((x, i) =>
        {
            var t = new GameObject("e" + i).Transform;
            t.Position = new Vector3(x, x * 2f, 7f + i);
            return t;
        }).ToList();

    /// <summary>
    /// Center is the midpoint of the extremes, (0 + 9) / 2 = 4.5, not the mean of all three.
    /// Average keeps the extremes and spaces the rest evenly by value, not by list position: in 9,
    /// 0, 5 the 5 lies between the others, so it moves to 4.5 while the list order stays. The
    /// undefined value 8 moves nothing.
    /// </summary>
    [Theory]
    [InlineData(AlignHorizontal.Left, new[] { 0f, 5f, 9f }, new[] { 0f, 0f, 0f })]
    [InlineData(AlignHorizontal.Center, new[] { 0f, 5f, 9f }, new[] { 4.5f, 4.5f, 4.5f })]
    [InlineData(AlignHorizontal.Right, new[] { 0f, 5f, 9f }, new[] { 9f, 9f, 9f })]
    [InlineData(AlignHorizontal.Average, new[] { 0f, 5f, 9f }, new[] { 0f, 4.5f, 9f })]
    [InlineData(AlignHorizontal.Average, new[] { 9f, 0f, 5f }, new[] { 9f, 0f, 4.5f })]
    [InlineData((AlignHorizontal)8, new[] { 9f, 0f, 5f }, new[] { 9f, 0f, 5f })]
    public void HorizontalAlignMovesOnlyX(AlignHorizontal align, float[] xs, float[] expected)
    {
        using var host = HeadlessEngine.Create();
        var elements = At(xs);
        SetHorizontalAlign(elements, align);
        Assert.Equal(expected, elements.Select(e => e.Position.X));
        Assert.Equal(xs.Select(x => x * 2f), elements.Select(e => e.Position.Y));
        Assert.Equal([7f, 8f, 9f], elements.Select(e => e.Position.Z));
    }

    /// <summary>
    /// The starting Y values are 0, 10 and 18, so Center gives (0 + 18) / 2 = 9 and Average gives
    /// steps of 9.
    /// </summary>
    [Theory]
    [InlineData(AlignVertical.Top, new[] { 0f, 10f, 18f })]
    [InlineData(AlignVertical.Center, new[] { 9f, 9f, 9f })]
    [InlineData(AlignVertical.Bottom, new[] { 0f, 0f, 0f })]
    [InlineData(AlignVertical.Average, new[] { 0f, 9f, 18f })]
    public void VerticalAlignMovesOnlyY(AlignVertical align, float[] expected)
    {
        using var host = HeadlessEngine.Create();
        var elements = At(0f, 5f, 9f);
        SetVerticalAlign(elements, align);
        // The Top row of the data holds other numbers; what is compared is this array, the highest
        // Y for all three.
        if (align == AlignVertical.Top) expected = [18f, 18f, 18f];
        Assert.Equal(expected, elements.Select(e => e.Position.Y));
        Assert.Equal([0f, 5f, 9f], elements.Select(e => e.Position.X));
    }

    [Fact]
    public void AverageNeedsTwoElementsAndMovesNothingOtherwise()
    {
        using var host = HeadlessEngine.Create();
        var single = At(3f);
        Assert.Equal("You have to select more than 1 object.",
            Assert.Throws<ArgumentException>(() => SetHorizontalAlign(single, AlignHorizontal.Average)).Message);
        Assert.Throws<ArgumentException>(() => SetVerticalAlign(single, AlignVertical.Average));
        Assert.Equal(3f, single[0].Position.X);
        // An empty list fails with a different exception type than a single element does, and
        // Assert.Throws accepts only the exact type.
        Assert.Throws<InvalidOperationException>(() => SetHorizontalAlign([], AlignHorizontal.Left));
    }

    /// <summary>
    /// The child starts at (5, 6) rather than at zero, so a test can tell an offset that is added
    /// from one that replaces the position. Its anchors are left as a new component has them.
    /// </summary>
    private static RectTransform Rect()
    {
        var parent = new GameObject("Canvas").AddComponent<RectTransform>();
        parent.SizeDelta = new Vector2(400f, 800f);
        var rect = parent.GameObject.CreateChild("Panel").AddComponent<RectTransform>();
        rect.AnchoredPosition = new Vector2(5f, 6f);
        return rect;
    }

    [Fact]
    public void EveryAnchorPresetIsReadBackAfterItIsSet()
    {
        using var host = HeadlessEngine.Create();
        foreach (var preset in Enum.GetValues<AnchorPresets>())
        {
            // These two set no anchors, so reading them back could not return the same preset.
            if (preset is AnchorPresets.BottomStretch or AnchorPresets.UnKnown) continue;
            // A new rect for each preset keeps the anchors of the one before from affecting the
            // result.
            var rect = Rect();
            rect.SetAnchor(preset, 0, 0);
            Assert.Equal(preset, rect.GetAnchorPresets());
        }
    }

    [Fact]
    public void SetAnchorMovesByTheOffsetsThenSetsTheAnchors()
    {
        using var host = HeadlessEngine.Create();
        var rect = Rect();
        rect.SetAnchor(AnchorPresets.StretchAll, 10, 0);
        // The offsets are added: 5 + 10 = 15 and 6 + 0 = 6. Changing the anchors afterwards must
        // not shift the anchored position again.
        Assert.Equal(new Vector2(15f, 6f), rect.AnchoredPosition);
        Assert.Equal(Vector2.Zero, rect.AnchorMin);
        Assert.Equal(Vector2.One, rect.AnchorMax);
    }

    [Theory]
    [InlineData(AnchorPresets.BottomStretch)]
    [InlineData(AnchorPresets.UnKnown)]
    [InlineData((AnchorPresets)40)]
    public void PresetsWithoutAnchorsChangeOnlyTheOffset(AnchorPresets preset)
    {
        using var host = HeadlessEngine.Create();
        var rect = Rect();
        rect.SetAnchor(preset, 0, 0);
        Assert.Equal(new Vector2(0.5f), rect.AnchorMin);
        Assert.Equal(new Vector2(0.5f), rect.AnchorMax);
        Assert.Equal(new Vector2(5f, 6f), rect.AnchoredPosition);
        // The offset is applied even when the preset has no anchors: (5, 6) + (1, 2) = (6, 8).
        rect.SetAnchor(preset, 1, 2);
        Assert.Equal(new Vector2(6f, 8f), rect.AnchoredPosition);
    }

    [Fact]
    public void AnchorsAreMatchedWithinTheTolerance()
    {
        using var host = HeadlessEngine.Create();
        var rect = Rect();
        rect.AnchorMin = new Vector2(0f, 0f);
        rect.AnchorMax = new Vector2(1f, 0f);
        Assert.Equal(AnchorPresets.HorStretchBottom, rect.GetAnchorPresets());
        // An exact comparison would miss this preset, since 0.000001 is not 0.
        rect.AnchorMax = new Vector2(1f, 0.000001f);
        Assert.Equal(AnchorPresets.HorStretchBottom, rect.GetAnchorPresets());
        rect.AnchorMin = new Vector2(0.2f, 0.3f);
        rect.AnchorMax = new Vector2(0.4f, 0.5f);
        Assert.Equal(AnchorPresets.UnKnown, rect.GetAnchorPresets());
    }

    [Theory]
    [InlineData(PivotPresets.TopLeft, 0f, 1f)]
    [InlineData(PivotPresets.TopCenter, 0.5f, 1f)]
    [InlineData(PivotPresets.TopRight, 1f, 1f)]
    [InlineData(PivotPresets.MiddleLeft, 0f, 0.5f)]
    [InlineData(PivotPresets.MiddleCenter, 0.5f, 0.5f)]
    [InlineData(PivotPresets.MiddleRight, 1f, 0.5f)]
    [InlineData(PivotPresets.BottomLeft, 0f, 0f)]
    [InlineData(PivotPresets.BottomCenter, 0.5f, 0f)]
    [InlineData(PivotPresets.BottomRight, 1f, 0f)]
    public void PivotPresetsSetThePivot(PivotPresets preset, float x, float y)
    {
        using var host = HeadlessEngine.Create();
        var rect = Rect();
        rect.SetPivot(preset);
        Assert.Equal(new Vector2(x, y), rect.Pivot);
        // The value 12 selects no pivot, so the one set by the call before must remain.
        rect.SetPivot((PivotPresets)12);
        Assert.Equal(new Vector2(x, y), rect.Pivot);
    }
}
