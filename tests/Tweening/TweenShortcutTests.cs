/*
 * Runs the tween shortcuts for transforms, rectangles and UI components and checks the properties
 * they write. Engine() fixes the frame at 0.1 s, so a 0.2 s linear tween is halfway after one
 * frame and finished after two. The tests also check that neighbouring axes and channels keep
 * their values, which lets several shortcuts run on one object at once.
 */
using TwinPaths.Engine.Hosting;
using TwinPaths.Tweening;
using TwinPaths.Utilities;

namespace TwinPaths.Tests.Tweening;

/// <summary>Each shortcut writes only the property it names, halfway and at the end.</summary>
public class TweenShortcutTests
{
    private static HeadlessEngine Engine()
    {
        var host = HeadlessEngine.Create();
        host.Delta = 0.1f;
        return host;
    }

    [Fact]
    public void TransformShortcutsMoveTheirOwnAxesAndSpaces()
    {
        using var host = Engine();
        var parent = new GameObject("parent").Transform;
        parent.LocalPosition = new Vector3(10f, 0f, 0f);
        var child = new GameObject("child").Transform;
        // Passing false keeps the local values, so the child is placed relative to the parent at x
        // = 10.
        child.SetParent(parent, false);
        child.LocalPosition = new Vector3(1f, 2f, 3f);

        child.MoveTo(new Vector3(20f, 2f, 3f), 0.2f).Eased(EaseStyle.Linear);
        host.RunFrame();
        // MoveTo works in world space: the child starts at 10 + 1 = 11, and halfway to 20 is 15.5.
        // The end, world 20, is local 10.
        Assert.Equal(15.5f, child.Position.X, 3);
        host.RunFrame();
        Assert.Equal(new Vector3(10f, 2f, 3f), child.LocalPosition);

        child.LocalMoveYTo(-2f, 0.2f).Eased(EaseStyle.Linear);
        // Both moves run in the same frames. If either wrote the whole position, it would
        // overwrite the other's axis.
        child.LocalMoveZTo(7f, 0.2f).Eased(EaseStyle.QuintEaseOut);
        host.RunFrames(2);
        Assert.Equal(new Vector3(10f, -2f, 7f), child.LocalPosition);
    }

    [Fact]
    public void RectangleShortcutsMoveTheAnchoredPosition()
    {
        using var host = Engine();
        var root = new GameObject("root").AddComponent<RectTransform>();
        var rect = new GameObject("rect").AddComponent<RectTransform>();
        rect.SetParent(root, false);
        rect.AnchoredPosition = new Vector2(5f, 6f);

        rect.AnchoredYTo(-42f, 0.1f);
        host.RunFrame();
        // X stays at 5 because only Y is tweened.
        Assert.Equal(new Vector2(5f, -42f), rect.AnchoredPosition);
        rect.AnchoredXTo(1f, 0.1f);
        host.RunFrame();
        rect.AnchoredMoveTo(new Vector2(7f, 8f), 0.2f).Eased(EaseStyle.Linear);
        host.RunFrame();
        // The single-axis tweens left (1, -42), and halfway from there to (7, 8) is (4, -17).
        Assert.Equal(new Vector2(4f, -17f), rect.AnchoredPosition);
        host.RunFrame();
        Assert.Equal(new Vector2(7f, 8f), rect.AnchoredPosition);
    }

    [Fact]
    public void UiShortcutsFadeAGroupAndTintOrFadeAGraphic()
    {
        using var host = Engine();
        var group = new GameObject("group").AddComponent<CanvasGroup>();
        var image = new GameObject("image").AddComponent<Image>();
        var label = new GameObject("label").AddComponent<TextLabel>();
        image.Color = new Color(1f, 0f, 0f, 1f);
        label.Color = new Color(0f, 0f, 1f, 1f);

        group.FadeTo(0f, 0.2f).Eased(EaseStyle.Linear);
        image.ColorTo(new Color(0f, 1f, 0f, 0.5f), 0.2f).Eased(EaseStyle.Linear);
        label.FadeTo(0f, 0.2f).Eased(EaseStyle.Linear);
        host.RunFrame();
        Assert.Equal(0.5f, group.Alpha, 4);
        // All four channels are blended, alpha included: 1 to 0.5 gives 0.75 halfway.
        Assert.Equal(new Color(0.5f, 0.5f, 0f, 0.75f), image.Color);
        // The fade leaves the colour to whoever sets it meanwhile.
        label.Color = new Color(1f, 1f, 1f, label.Color.A);
        host.RunFrame();
        Assert.Equal(0f, group.Alpha);
        Assert.Equal(new Color(0f, 1f, 0f, 0.5f), image.Color);
        // A fade that had remembered the whole starting colour would have brought back blue here.
        Assert.Equal(new Color(1f, 1f, 1f, 0f), label.Color);
    }

    [Fact]
    public void AUiTweenStopsWhenItsComponentIsDestroyed()
    {
        using var host = Engine();
        var group = new GameObject("group").AddComponent<CanvasGroup>();
        var fade = group.FadeTo(0f, 1f);
        host.RunFrame();
        // Only the component goes and its game object stays, so the tween has to watch the
        // component it was made on.
        EngineObject.DestroyImmediate(group);
        host.RunFrames(3);
        Assert.False(fade.IsActive);
        Assert.DoesNotContain(host.Log.Entries, e => e.Level >= LogLevel.Warning);
    }
}
