/*
 * Checks how SafePadding shrinks a page root to keep clear of screen cut-outs. Root builds a 400
 * by 800 screen with a chosen safe area and a page root under a canvas; the tests then set edge
 * values and read the resulting rect. Values are applied through SetPaddingValue, or through
 * DelayedUpdate, which waits for the frame to run.
 */
using TwinPaths.Engine.Hosting;
using TwinPaths.ViewSystem;

namespace TwinPaths.Tests.ViewSystem;

public class SafePaddingTests
{
    /// <summary>
    /// A null safe area means that the screen has no cut-outs. The caller receives the running host
    /// and must dispose it, which each test does with a using declaration.
    /// </summary>
    private static (HeadlessEngine Host, SafePadding Padding) Root(Rect? safeArea)
    {
        var host = HeadlessEngine.Create(new EngineOptions { ScreenWidth = 400, ScreenHeight = 800 });
        host.Engine.Screen.SetSafeArea(safeArea);
        var canvas = new GameObject("UIRoot").AddComponent<Canvas>();
        host.RunFrame();
        var root = ViewSystemUtilitys.CreatePageTransform("Page_FullPage", canvas.Transform, 0);
        return (host, root.safePadding);
    }

    [Fact]
    public void AScreenWithoutCutOutsLeavesTheRootFillingItsParent()
    {
        var (host, padding) = Root(null);
        using var _ = host;
        // Both edges are on, yet with no inset to apply the root keeps a zero size difference from
        // its parent.
        padding.SetPaddingValue(new SafePadding.PerEdgeValues { top = SafePadding.EdgeEvaluationMode.On, left = SafePadding.EdgeEvaluationMode.On });
        Assert.Equal((Vector2.Zero, Vector2.Zero), (padding.rectTransform!.SizeDelta, padding.rectTransform.AnchoredPosition));
    }

    /// <summary>
    /// The safe area is 760 of 800 high and starts at the bottom, leaving 40 at the top. Influence
    /// 0.5 halves that to 20, and flipping moves the 40 to the bottom edge.
    /// </summary>
    [Theory]
    [InlineData(true, 1f, false, 40f, 0f)]
    [InlineData(false, 1f, false, 0f, 0f)]
    [InlineData(true, 0.5f, false, 20f, 0f)]
    [InlineData(true, 1f, true, 0f, 40f)]
    public void ATopNotchLowersTheTopEdgeWhenItsEdgeIsOn(bool topOn, float influence, bool flip, float topInset, float bottomInset)
    {
        var (host, padding) = Root(new Rect(0f, 0f, 400f, 760f));
        using var _ = host;
        padding.flipPadding = flip;
        padding.SetPaddingValue(new SafePadding.PerEdgeValues
        {
            top = topOn ? SafePadding.EdgeEvaluationMode.On : SafePadding.EdgeEvaluationMode.Off,
            influence = influence,
        });
        host.RunFrame();
        var rect = padding.rectTransform!.Rect;
        Assert.Equal(800f - topInset - bottomInset, rect.Height, 3);
        Assert.Equal(400f, rect.Width, 3);
        // The centre shifts by half the inset, away from the padded edge: 0 - 20 = -20 for a top
        // inset of 40, and 40 - 20 = +20 when flipped.
        Assert.Equal(bottomInset - (topInset + bottomInset) * 0.5f, padding.rectTransform.AnchoredPosition.Y - 0f, 3);
    }

    [Fact]
    public void ADelayedUpdateWaitsForTheEndOfTheFrame()
    {
        var (host, padding) = Root(new Rect(0f, 0f, 400f, 760f));
        using var _ = host;
        padding.portraitOrDefaultPaddings = new SafePadding.PerEdgeValues { top = SafePadding.EdgeEvaluationMode.On };
        // Assigning the paddings and asking for the update leaves the rect untouched until the
        // frame runs. The root stretches over its parent, so SizeDelta then becomes 760 - 800 =
        // -40.
        padding.DelayedUpdate();
        Assert.Equal(Vector2.Zero, padding.rectTransform!.SizeDelta);
        host.RunFrame();
        Assert.Equal(-40f, padding.rectTransform.SizeDelta.Y, 3);
    }
}
