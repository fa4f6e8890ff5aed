using TwinPaths.Game.Content.Views;
using TwinPaths.ViewSystem;

namespace TwinPaths.Tests.ViewSystem.Fixtures;

/// <summary>
/// Element templates of the four transition kinds, each carrying a <see cref="LifeCycleRecorder"/>: the game's own
/// templates, so tests see what pages will place.
/// </summary>
public static class ElementTemplates
{
    public static readonly Vector2 Size = new(200f, 100f);

    /// <summary>In 0.3 s, out 0.5 s (a leave time of 0.45), "IsLoop" bool, "Disable" state.</summary>
    public static ViewElement Animated(string name = "Panel", bool triggerOut = false) =>
        Recorded(ViewElementTemplates.Animated(name, Size, Color.White, triggerOut));

    /// <summary>A canvas-group fade of 0.25 s each way.</summary>
    public static ViewElement Fading(string name = "Fader", float seconds = 0.25f) =>
        Recorded(ViewElementTemplates.Fading(name, Size, Color.White, seconds));

    public static ViewElement Switched(string name = "Switch") => Recorded(ViewElementTemplates.Switched(name, Size, Color.White));

    /// <summary>A custom transition whose handlers are the test's: <paramref name="onLeave"/> gets the finish callback.</summary>
    public static ViewElement Custom(string name = "Custom") => Recorded(ViewElementTemplates.Switched(name, Size, Color.White), ViewElement.TransitionType.Custom);

    /// <summary>An animator element whose controller has one clip of <paramref name="outSeconds"/> named like its out state.</summary>
    public static ViewElement WithOutClip(float outSeconds, string clipName = "Panel_Out")
    {
        var element = Switched("Clipped");
        element.transition = ViewElement.TransitionType.Animator;
        var controller = new AnimatorController("Clipped");
        controller.AddState("Idle");
        var clip = new AnimationClip(clipName) { Length = outSeconds };
        controller.AddState("Out", clip);
        element.GameObject.AddComponent<Animator>().Controller = controller;
        return element;
    }

    /// <summary>A child object of <paramref name="parent"/> carrying its own element (a group member).</summary>
    public static ViewElement Child(ViewElement parent, string name, ViewElement.TransitionType transition = ViewElement.TransitionType.ActiveSwitch)
    {
        var go = parent.GameObject.CreateChild(name);
        go.AddComponent<RectTransform>().SizeDelta = Size / 2f;
        go.AddComponent<Image>();
        var child = go.AddComponent<ViewElement>();
        child.transition = transition;
        if (transition == ViewElement.TransitionType.CanvasGroupAlpha) go.AddComponent<CanvasGroup>();
        go.AddComponent<LifeCycleRecorder>();
        return child;
    }

    private static ViewElement Recorded(ViewElement element, ViewElement.TransitionType? transition = null)
    {
        if (transition is { } t) element.transition = t;
        element.GameObject.AddComponent<LifeCycleRecorder>();
        return element;
    }
}
