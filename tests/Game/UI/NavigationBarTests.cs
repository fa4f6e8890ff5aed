/*
 * Runs a three-tab navigation bar on the root canvas and checks both of its jobs: changing the
 * page when a tab is pressed, and sliding the highlight with its left and right fillers. Rig
 * builds the bar, shows the first page and waits for it to settle; tests then call GoToPage, press
 * a tab's button or call MoveBackground, and run frames to see the result. Rig returns the
 * WidgetRig undisposed, so the caller takes ownership with a using declaration.
 */
using TwinPaths.Game.UI;
using TwinPaths.Game.Content.Widgets;
using TwinPaths.ViewSystem;

namespace TwinPaths.Tests.Game.UI;

public class NavigationBarTests
{
    private const string Third = "Third";

    /// <summary>A three-tab bar (pages Welcome_P1, Other, Third) at the bottom of the root canvas, the first page shown.</summary>
    private static (WidgetRig Rig, UI_NavigationBar Bar) Rig()
    {
        var rig = new WidgetRig(1080, 1920, WidgetPages.FullPage(Third));
        var template = NavigationBarTemplates.Bar(["Home", "Shop", "Me"], [WidgetRig.Welcome, WidgetRig.Other, Third]);
        var copy = EngineObject.Instantiate(template.GameObject, rig.Controller.rootCanvasTransform);
        var rect = (RectTransform)copy.Transform;
        // The anchors stretch the bar along the canvas's lower edge, so its width is the canvas
        // width plus SizeDelta.X; zero gives the full 1080.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(1f, 0f);
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.SizeDelta = new Vector2(0f, NavigationBarTemplates.Height);
        rig.Controller.ChangePage(WidgetRig.Welcome);
        // GoToPage refuses during a page change, and the highlight eases over many frames, so both
        // must be finished before a test starts.
        rig.RunFrames(90);
        return (rig, copy.GetComponent<UI_NavigationBar>()!);
    }

    /// <summary>
    /// The highlight's X is its left edge, while a tab's X is its middle, so half the highlight's
    /// width is taken off to centre it on the tab.
    /// </summary>
    private static float TargetX(UI_NavigationBar bar, int tab) =>
        bar.NavBtns[tab].rectTransform!.AnchoredPosition.X - bar.navBgCenterRect!.Rect.Width / 2f;

    [Fact]
    public void PressingTheSelectedTabOrATabDuringAPageChangeDoesNothing()
    {
        var (rig, bar) = Rig();
        using var _ = rig;
        // Tab 0 is already selected, and 5 and -1 lie outside the valid indexes 0 to 2.
        Assert.False(bar.GoToPage(0));
        Assert.False(bar.GoToPage(5));
        Assert.False(bar.GoToPage(-1));
        Assert.Equal(WidgetRig.Welcome, rig.Controller.currentViewPage.name);

        rig.Controller.ChangePage(WidgetRig.Other);
        Assert.True(rig.Controller.IsPageTransition);
        // Tab 2 is valid and not selected, so only the running page change can be the reason for
        // the refusal.
        Assert.False(bar.GoToPage(2));
        Assert.Equal(0, bar.currentIndex);
    }

    [Fact]
    public void ATabChangesThePageAndAnimatesItsIconCircleColourAndLabel()
    {
        var (rig, bar) = Rig();
        using var _ = rig;
        bar.NavBtns[2].Button!.Submit();
        // The index changes with the press itself, before any frame; the page and the tab
        // animations need the frames that follow.
        Assert.Equal(2, bar.currentIndex);
        rig.RunFrames(60);
        Assert.Equal(Third, rig.Controller.currentViewPage.name);
        var selected = bar.NavBtns[2];
        Assert.Equal(Vector3.One, selected.ImageCircle!.RectTransform.LocalScale);
        Assert.Equal(bar.NavIconYSelected, selected.Image!.RectTransform.AnchoredPosition.Y, 3);
        Assert.Equal(bar.IconColorSelected, selected.Image.Color);
        Assert.Equal(0f, selected.Text!.Color.A, 3);
        foreach (var other in new[] { bar.NavBtns[0], bar.NavBtns[1] })
        {
            Assert.Equal(Vector3.Zero, other.ImageCircle!.RectTransform.LocalScale);
            Assert.Equal(bar.NavIconYNormal, other.Image!.RectTransform.AnchoredPosition.Y, 3);
            Assert.Equal(Color.White, other.Text!.Color);
        }
    }

    /// <summary>
    /// Two sixtieths give 1 - 0.85 × 0.85 = 0.2775 and not 0.30, because the second step closes 15
    /// percent of what the first one left. Ten seconds round to the whole gap, and a negative delta
    /// moves nothing.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f / 60f, 0.15f)]
    [InlineData(1f / 30f, 0.2775f)]
    [InlineData(10f, 1f)]
    [InlineData(-1f, 0f)]
    public void TheSmoothingClosesFifteenPercentOfTheGapPerSixtiethOfASecond(float delta, float share) =>
        Assert.Equal(share, UI_NavigationBar.SmoothingFactor(delta), 4);

    [Fact]
    public void WithThePointerHeldTheHighlightFollowsTheTabExactlyAndAfterReleaseItEasesToward()
    {
        var (rig, bar) = Rig();
        using var _ = rig;
        var centre = bar.navBgCenterRect!;
        Assert.Equal(TargetX(bar, 0), centre.AnchoredPosition.X, 1);

        bar.MoveBackground(2, 0.4f);
        rig.Host.PointerDown(new Vector2(5f, 1900f));
        rig.RunFrames(1);
        // With the pointer down, one frame is enough to land on the tab, where easing would have
        // covered only 15 percent of the way.
        Assert.Equal(TargetX(bar, 2), centre.AnchoredPosition.X, 3);

        bar.MoveBackground(0, 0.4f);
        rig.Host.PointerUp();
        // Read before the frame runs, so exactly one easing step separates it from the check. A
        // gap of 600, for example, would shrink by 90.
        var before = centre.AnchoredPosition.X;
        rig.RunFrames(1);
        var target = TargetX(bar, 0);
        Assert.Equal(before + (target - before) * 0.15f, centre.AnchoredPosition.X, 2);
        rig.RunFrames(120);
        Assert.Equal(target, centre.AnchoredPosition.X, 1);
        // The left filler runs from the bar's left edge to the highlight and FillerOverlap beyond
        // it.
        Assert.Equal(centre.AnchoredPosition.X + UI_NavigationBar.FillerOverlap, bar.navBgLRect!.SizeDelta.X, 2);
    }

    [Fact]
    public void WhenTheBarWidensTheRightFillerFollowsInTheSameFrame()
    {
        var (rig, bar) = Rig();
        using var _ = rig;
        var rect = (RectTransform)bar.Transform;
        // Since the bar is stretched, -400 makes it 1080 - 400 = 680 wide. The right filler must
        // then cover what the highlight leaves free on the right, plus the overlap, after a single
        // frame.
        rect.SizeDelta = new Vector2(-400f, rect.SizeDelta.Y);
        rig.RunFrames(1);
        var centre = bar.navBgCenterRect!;
        Assert.Equal(680f, bar.navWidth, 2);
        Assert.Equal(680f - centre.AnchoredPosition.X - centre.Rect.Width + UI_NavigationBar.FillerOverlap, bar.navBgRRect!.SizeDelta.X, 2);
    }

    [Fact]
    public void SetBottomMovesOnlyTheLowerOffset()
    {
        var (rig, bar) = Rig();
        using var _ = rig;
        var rect = bar.navBgLRect!;
        var before = rect.OffsetMin;
        var top = rect.OffsetMax;
        UI_NavigationBar.SetBottom(rect, 30f);
        Assert.Equal(new Vector2(before.X, 30f), rect.OffsetMin);
        Assert.Equal(top, rect.OffsetMax);
    }
}
