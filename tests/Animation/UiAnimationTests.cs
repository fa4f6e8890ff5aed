/*
 * Plays animation clips on real scene objects in a headless engine and checks what the objects
 * hold afterwards. A clip is a set of curves, each aimed by child path, component name and
 * property name; a controller state holds the clip, and an Animator on the root object plays it.
 * The first test steps frames and compares values along the curves, and the second gives curves
 * that cannot be bound and reads the engine's log.
 */
using TwinPaths.Engine.Hosting;

namespace TwinPaths.Tests.Animation;

public class UiAnimationTests
{
    [Fact]
    public void ClipsMoveRectanglesFadeGroupsAndTintGraphics()
    {
        using var host = HeadlessEngine.Create();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var panel = canvas.GameObject.CreateChild("Panel");
        var rect = panel.AddComponent<RectTransform>();
        var group = panel.AddComponent<CanvasGroup>();
        var icon = panel.CreateChild("Icon").AddComponent<Image>();

        // "Panel_In": slides up 100 px, fades in and turns the icon's alpha up, over half a second.
        var clip = new AnimationClip("Panel_In")
            .SetCurve("", "RectTransform", "anchoredPosition.y", AnimationCurve.Linear(0f, -100f, 0.5f, 0f))
            .SetCurve("", "CanvasGroup", "alpha", AnimationCurve.Linear(0f, 0f, 0.5f, 1f))
            .SetCurve("Icon", "Image", "color.a", AnimationCurve.Linear(0f, 0.2f, 0.5f, 1f))
            .SetCurve("Icon", "Graphic", "color.g", AnimationCurve.Constant(0f, 0.5f, 0.5f));
        var controller = new AnimatorController("Panel");
        controller.AddState("Idle");
        controller.AddState("In", clip);
        var animator = panel.AddComponent<Animator>();
        animator.Controller = controller;

        animator.Play("In");
        // Play applies the values at time 0 by itself: no frame has run yet.
        Assert.Equal((-100f, 0f), (rect.AnchoredPosition.Y, group.Alpha));
        // The expected values make 15 frames a quarter of a second, half of the clip: y is -50,
        // and the icon's alpha is 0.2 + 0.8 * 0.5 = 0.6.
        host.RunFrames(15);
        Assert.Equal(-50f, rect.AnchoredPosition.Y, 2);
        Assert.Equal(0.5f, group.Alpha, 3);
        Assert.Equal(0.6f, icon.Color.A, 3);
        // The curve named "Graphic" reaches the Image, and only green changes: a curve on one
        // channel leaves the others at 1.
        Assert.Equal((1f, 0.5f, 1f), (icon.Color.R, icon.Color.G, icon.Color.B));
        // 45 frames in all run past the clip's end at 0.5 s, so this checks that the last keys
        // hold and the clip does not start over.
        host.RunFrames(30);
        Assert.Equal((0f, 1f, 1f), (rect.AnchoredPosition.Y, group.Alpha, icon.Color.A));
        Assert.DoesNotContain(host.Log.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void NamesThatFindNothingAreReportedOnceWhenTheAnimatorBinds()
    {
        using var host = HeadlessEngine.Create();
        var clip = new AnimationClip("Broken")
            .SetCurve("Nowhere", "Transform", "localScale.x", AnimationCurve.Constant(0f, 1f, 2f))
            .SetCurve("", "CanvasGroup", "alpha", AnimationCurve.Constant(0f, 1f, 2f))
            .SetCurve("", "Transform", "wobble", AnimationCurve.Constant(0f, 1f, 2f))
            .SetCurve("", "Transform", "localScale.q", AnimationCurve.Constant(0f, 1f, 2f));
        var controller = new AnimatorController("Broken");
        controller.AddState("Only", clip);
        var go = new GameObject("Thing");
        go.AddComponent<Animator>().Controller = controller;
        // Three frames run but four warnings are expected, one per curve in the order they were
        // added, so a failed binding is not tried and logged again each frame.
        host.RunFrames(3);
        Assert.Equal(
        [
            "Animation clip \"Broken\": no child \"Nowhere\" under \"Thing\"",
            "Animation clip \"Broken\": \"Thing\" has no CanvasGroup",
            "Animation clip \"Broken\": Transform has no animatable property \"wobble\"",
            "Animation clip \"Broken\": Transform has no animatable property \"localScale.q\"",
        ], host.Log.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message));
        Assert.Equal(Vector3.One, go.Transform.LocalScale);
    }
}
