using TwinPaths.ViewSystem;

namespace TwinPaths.Game.Content.Views;

/// <summary>
/// Element templates of each transition kind: a panel that pops in and out through its animator, one that fades,
/// one that is simply switched on and off, and one that slides by its own handler. Each is a coloured panel of
/// the given size; pages place copies of them.
/// </summary>
public static class ViewElementTemplates
{
    /// <summary>Seconds of the animated panel's clips: in, out (its leave time is this less 0.05), loop.</summary>
    public const float InSeconds = 0.3f;
    public const float OutSeconds = 0.5f;
    public const float LoopSeconds = 1.2f;

    /// <summary>How far the looping panel breathes (scale) while it is shown.</summary>
    public const float LoopScale = 1.04f;

    public static ViewElement Animated(string name, Vector2 size, Color color, bool triggerOut = false)
    {
        var element = Panel(name, size, color, ViewElement.TransitionType.Animator);
        element.animatorTransitionType = triggerOut ? ViewElement.AnimatorTransitionType.Trigger : ViewElement.AnimatorTransitionType.Direct;
        element.GameObject.AddComponent<Animator>().Controller = PanelController(name, triggerOut);
        return element;
    }

    public static ViewElement Fading(string name, Vector2 size, Color color, float seconds = 0.25f)
    {
        var element = Panel(name, size, color, ViewElement.TransitionType.CanvasGroupAlpha);
        element.GameObject.AddComponent<CanvasGroup>();
        element.canvasInTime = element.canvasOutTime = seconds;
        return element;
    }

    public static ViewElement Switched(string name, Vector2 size, Color color) =>
        Panel(name, size, color, ViewElement.TransitionType.ActiveSwitch);

    public static ViewElement Sliding(string name, Vector2 size, Color color, float seconds = 0.3f)
    {
        var element = Panel<SlidingViewElement>(name, size, color, ViewElement.TransitionType.Custom);
        element.GameObject.AddComponent<SlideTransition>().seconds = seconds;
        return element;
    }

    /// <summary>
    /// "Idle" (default), "In" (grows from nothing), "Loop" (breathes while "IsLoop" is set), "Out" (shrinks away),
    /// "Disable"; clips are named after the panel, as "Panel_In". With <paramref name="triggerOut"/> "Out" is
    /// reached by the trigger "Out" instead of being played.
    /// </summary>
    public static AnimatorController PanelController(string name, bool triggerOut = false)
    {
        var scale = typeof(RectTransform);
        var inClip = new AnimationClip(name + "_In")
            .SetCurves("", scale, "localScale", AnimationCurve.EaseInOut(0f, 0f, InSeconds, 1f), AnimationCurve.EaseInOut(0f, 0f, InSeconds, 1f));
        var loopClip = new AnimationClip(name + "_Loop", loop: true)
            .SetCurves("", scale, "localScale", Breath(), Breath());
        var outClip = new AnimationClip(name + "_Out")
            .SetCurves("", scale, "localScale", AnimationCurve.EaseInOut(0f, 1f, OutSeconds, 0f), AnimationCurve.EaseInOut(0f, 1f, OutSeconds, 0f));
        var disableClip = new AnimationClip(name + "_Disable")
            .SetCurves("", scale, "localScale", AnimationCurve.Constant(0f, 0.1f, 0f), AnimationCurve.Constant(0f, 0.1f, 0f));

        var controller = new AnimatorController(name);
        controller.AddParameter(ViewElement.ButtonAnimationBoolKey, AnimatorParameterKind.Bool);
        controller.AddState("Idle");
        controller.AddState("In", inClip).AddTransition("Loop").WhenBool(ViewElement.ButtonAnimationBoolKey, true).AtExitTime();
        controller.AddState("Loop", loopClip);
        if (triggerOut)
        {
            controller.AddParameter("Out", AnimatorParameterKind.Trigger);
            controller.BaseLayer.AddAnyStateTransition("Out").When("Out");
        }
        controller.AddState("Out", outClip);
        controller.AddState(ViewElement.DisableStateName, disableClip).AddBehaviour<ViewStateBehaviour>();
        return controller;
    }

    private static AnimationCurve Breath()
    {
        var curve = new AnimationCurve();
        curve.AddKey(0f, 1f);
        curve.AddKey(LoopSeconds / 2f, LoopScale);
        curve.AddKey(LoopSeconds, 1f);
        return curve;
    }

    private static ViewElement Panel(string name, Vector2 size, Color color, ViewElement.TransitionType transition) =>
        Panel<ViewElement>(name, size, color, transition);

    private static T Panel<T>(string name, Vector2 size, Color color, ViewElement.TransitionType transition) where T : ViewElement, new()
    {
        var go = GameObject.CreateTemplate(name);
        var rect = go.AddComponent<RectTransform>();
        rect.SizeDelta = size;
        go.AddComponent<Image>().Color = color;
        var element = go.AddComponent<T>();
        element.transition = transition;
        return element;
    }
}
