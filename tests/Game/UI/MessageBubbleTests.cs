/*
 * Places the message bubble next to a target rectangle and compares the world corners of its body
 * with the arrow, the target and the canvas edges. Most placement checks go through ShowAndPlace,
 * which shows the bubble, waits for IsPlaced and then runs more frames so that the show animation
 * has ended. The remaining tests cover the FitX arithmetic and the ways a bubble goes away: its
 * keep time, a page change, another overlay leaving, or a Hide call with nothing up.
 */
using TwinPaths.Game.UI;
using TwinPaths.ViewSystem;
using static TwinPaths.Game.UI.UI_MessageBubble;

namespace TwinPaths.Tests.Game.UI;

public class MessageBubbleTests
{
    /// <summary>
    /// Box overwrites this buffer on each call, but returns the numbers in a tuple, so a test can
    /// hold the body's edges and the target's edges at the same time.
    /// </summary>
    private static readonly Vector3[] s_corners = new Vector3[4];

    private static UI_MessageBubble Bubble(WidgetRig rig) => rig.Controller.GetInjectionInstance<UI_MessageBubble>()!;

    /// <summary>A 200 x 100 target centred at (x, y) on the root canvas.</summary>
    private static RectTransform Target(WidgetRig rig, float x, float y)
    {
        var rect = rig.Controller.rootCanvasTransform.GameObject.CreateChild("Target").AddComponent<RectTransform>();
        // With both anchors at the canvas's lower left corner, SizeDelta is the full size and
        // AnchoredPosition counts from that corner. A target at (540, 1000) therefore spans 440 to
        // 640 across and 950 to 1050 up.
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.SizeDelta = new Vector2(200f, 100f);
        rect.AnchoredPosition = new Vector2(x, y);
        return rect;
    }

    private static (float Left, float Right, float Bottom, float Top) Box(RectTransform rect)
    {
        rect.GetWorldCorners(s_corners);
        return (s_corners[0].X, s_corners[2].X, s_corners[0].Y, s_corners[2].Y);
    }

    private static UI_MessageBubble ShowAndPlace(WidgetRig rig, RectTransform target, TriPosition side, float keep = 10f)
    {
        UI_MessageBubble.Show("Tap here to start", target, side, keepDuration: keep);
        var bubble = Bubble(rig);
        Assert.True(rig.Host.RunUntil(() => bubble.IsPlaced, 10) <= 10);
        // The bubble is placed before it has finished appearing. These frames let alpha and scale
        // reach their end values, and the default keep of 10 outlasts them.
        rig.RunFrames(30);
        return bubble;
    }

    /// <summary>
    /// On the 1080 wide canvas, 540 is the centre and 640 is still far enough from an edge to stay
    /// centred. 120 and 960 both lie 120 from an edge, so the body must shift right (1) or left
    /// (-1).
    /// </summary>
    [Theory]
    [InlineData(540f, 0)]
    [InlineData(640f, 0)]
    [InlineData(120f, 1)]
    [InlineData(960f, -1)]
    public void NearTheCentreTheBubbleIsCentredOnTheArrowAndNearAnEdgeItShiftsInwardKeepingTheArrow50Inside(float x, int shift)
    {
        using var rig = new WidgetRig();
        var bubble = ShowAndPlace(rig, Target(rig, x, 1000f), TriPosition.Up);
        var body = Box(bubble.bubbleObject!);
        var arrowX = bubble.triObject!.Position.X;
        Assert.Equal(x, arrowX, 2);
        var half = (body.Right - body.Left) / 2f;
        // If half the width were only the padding of 50, an arrow 50 inside the edge would also be
        // in the middle, and the shifted cases could not be told from the centred one.
        Assert.True(half > UI_MessageBubble.padding, $"the bubble is {2 * half} wide");
        switch (shift)
        {
            case 0:
                Assert.Equal(arrowX, (body.Left + body.Right) / 2f, 2);
                break;
            case 1:
                // The arrow stays on the target and the body moves. For x = 120 the left edge
                // lands at 120 - 50 = 70; at 960 the right edge lands at 1010.
                Assert.Equal(UI_MessageBubble.padding, arrowX - body.Left, 2);
                break;
            default:
                Assert.Equal(UI_MessageBubble.padding, body.Right - arrowX, 2);
                break;
        }
        Assert.InRange(body.Left, 0f, 1080f);
        Assert.InRange(body.Right, 0f, 1080f);
    }

    [Fact]
    public void TheFitKeepsTheBubbleOnTheArrowWithinHalfAWidthAndShiftsItBy50LessOtherwise()
    {
        // An offset up to and including half the width gives no shift. Beyond that the shift is
        // half the width less 50, with the sign of the offset: 151 gives 150 - 50 = 100, and -400
        // gives -100, however far out it is.
        Assert.Equal(0f, FitX(150f, 150f));
        Assert.Equal(0f, FitX(-20f, 150f));
        Assert.Equal(100f, FitX(151f, 150f));
        Assert.Equal(-100f, FitX(-400f, 150f));
    }

    [Theory]
    [InlineData(TriPosition.Up)]
    [InlineData(TriPosition.Down)]
    public void UpHangsTheBubbleBelowTheTargetWithTheArrowUpAndDownStandsItAboveWithTheArrowDown(TriPosition side)
    {
        using var rig = new WidgetRig();
        var target = Target(rig, 540f, 1000f);
        var bubble = ShowAndPlace(rig, target, side);
        var body = Box(bubble.bubbleObject!);
        var edges = Box(target);
        Assert.Equal(1f, bubble.canvasGroup!.Alpha, 3);
        Assert.Equal(Vector3.One, bubble.rectTransform.LocalScale);
        if (side == TriPosition.Up)
        {
            Assert.False(bubble.flippable!.Vertical);
            // The target's lower edge is at 950, so the body's top sits BubbleOffset below that,
            // and the arrow reaches above the body into the gap.
            Assert.Equal(edges.Bottom - UI_MessageBubble.BubbleOffset, body.Top, 2);
            Assert.True(bubble.triObject!.Position.Y > body.Top);
        }
        else
        {
            Assert.True(bubble.flippable!.Vertical);
            Assert.Equal(edges.Top + UI_MessageBubble.BubbleOffset, body.Bottom, 2);
            Assert.True(bubble.triObject!.Position.Y < body.Bottom);
        }
    }

    [Fact]
    public void AZeroKeepDurationHidesTheBubbleOnceItHasShownAndItFadesOutBeforeSwitchingOff()
    {
        using var rig = new WidgetRig();
        UI_MessageBubble.Show("Hi", Target(rig, 540f, 900f), TriPosition.Down, keepDuration: 0f);
        var bubble = Bubble(rig);
        var frames = rig.Host.RunUntil(() => !rig.Controller.IsOverPageLive(UI_MessageBubble.OverlayPageName), 60);
        Assert.InRange(frames, 1, 4);
        // The overlay stops being live first, while the object stays active for the fade. Only the
        // 20 frames after this switch it off.
        Assert.True(bubble.GameObject.ActiveSelf);
        rig.RunFrames(20);
        Assert.False(bubble.GameObject.ActiveSelf);
    }

    [Fact]
    public void HideWithNoBubbleUpOnlyWritesItsLogLine()
    {
        using var rig = new WidgetRig();
        // The count is taken after the rig is built, so entries logged during set-up do not
        // disturb the difference of one.
        var before = rig.Host.Log.Entries.Count;
        UI_MessageBubble.Hide();
        Assert.Equal(before + 1, rig.Host.Log.Entries.Count);
        Assert.True(rig.Host.Log.Contains(LogLevel.Info, UI_MessageBubble.NotShownLog));
    }

    [Fact]
    public void APageChangeOrAnotherOverlayLeavingHidesTheBubble()
    {
        using var rig = new WidgetRig();
        var target = Target(rig, 300f, 800f);
        ShowAndPlace(rig, target, TriPosition.Up);
        rig.Controller.ChangePage(WidgetRig.Other);
        rig.RunFrames(2);
        Assert.False(rig.Controller.IsOverPageLive(UI_MessageBubble.OverlayPageName));

        // The first bubble and the page change get a second to finish before the same bubble is
        // shown again.
        rig.RunFrames(60);
        ShowAndPlace(rig, target, TriPosition.Up);
        // The message box overlay is opened by its page name, without any content, because only
        // its leaving matters here.
        rig.Controller.ShowOverlayViewPage(UI_MessageBox.OverlayPageName);
        rig.RunFrames(5);
        rig.Controller.LeaveOverlayViewPage(UI_MessageBox.OverlayPageName);
        rig.RunFrames(2);
        Assert.False(rig.Controller.IsOverPageLive(UI_MessageBubble.OverlayPageName));
    }
}
