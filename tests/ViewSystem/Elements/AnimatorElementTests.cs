/*
 * Follows elements driven by an Animator from show to leave. Showing plays the In state and moves
 * on to Loop; leaving goes to Out directly, through a trigger, or to the disable state when the
 * named Out state does not exist. The leave lasts for a time taken from the Out clip, after which
 * the element waits in the pool's recycle queue. Templates are adjusted before they are shown,
 * since the rig hands back an element made from them.
 */
using TwinPaths.Tests.ViewSystem.Fixtures;
using TwinPaths.ViewSystem;

namespace TwinPaths.Tests.ViewSystem.Elements;

public sealed class AnimatorElementTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no engine or pool state carries
    /// over.
    /// </summary>
    private readonly ViewElementRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void AShowPlaysInThenLoopsAndALeavePlaysOutForItsLeaveTime()
    {
        var element = _rig.Show(ElementTemplates.Animated());
        var animator = element.animator!;
        Assert.True(element.hasLoopBool);
        Assert.Equal("In", animator.GetCurrentState(0).Name);
        Assert.True(animator.GetBool(ViewElement.ButtonAnimationBoolKey));
        Assert.Equal(0f, element.rectTransform.LocalScale.X, 3);
        // 25 frames are about 0.42 seconds, enough to pass the In animation and reach the loop.
        _rig.Host.RunFrames(25);
        Assert.Equal("Loop", animator.GetCurrentState(0).Name);

        element.OnLeave();
        Assert.False(animator.GetBool(ViewElement.ButtonAnimationBoolKey));
        Assert.Equal("Out", animator.GetCurrentState(0).Name);
        // The leave time of 0.45 seconds is 27 frames; the range allows one either way.
        var frames = _rig.Host.RunUntil(() => !element.OnLeaveWorking, 60);
        Assert.InRange(frames, 26, 28);
        Assert.InRange(element.rectTransform.LocalScale.X, 0f, 0.05f);
        Assert.Contains(element, _rig.Pool.recycleQueue);
    }

    [Fact]
    public void ATriggerLeaveFiresTheOutTrigger()
    {
        var element = _rig.Show(ElementTemplates.Animated(triggerOut: true));
        _rig.Host.RunFrames(5);
        element.OnLeave();
        // A trigger is only acted on at the animator's next update, so the state changes one frame
        // later than in a leave that plays Out directly.
        Assert.NotEqual("Out", element.animator!.GetCurrentState(0).Name);
        _rig.Host.RunFrames(1);
        Assert.Equal("Out", element.animator.GetCurrentState(0).Name);
    }

    [Fact]
    public void WithoutAnOutStateTheLeavePlaysDisableAndItsBehaviourRemembersTheElement()
    {
        var template = ElementTemplates.Animated("Door");
        template.AnimationStateName_Out = "Close";
        var element = _rig.Show(template);
        // The behaviour's entry, keyed by the id of the animator's object, appears only once the
        // disable state has been entered.
        Assert.False(ViewStateBehaviour.Elements.ContainsKey(element.animator!.GameObject.InstanceId));
        element.OnLeave();
        Assert.Equal(ViewElement.DisableStateName, element.animator.GetCurrentState(0).Name);
        Assert.Same(element, ViewStateBehaviour.Elements[element.animator.GameObject.InstanceId]);
        // No clip is named for "Close", so the leave does not wait.
        Assert.False(element.OnLeaveWorking);
    }

    [Fact]
    public void AnAnimatorOnAChildDrivesTheElement()
    {
        var template = ElementTemplates.Switched("Holder");
        // The template itself starts as a switched element; the Animator sits on the child below,
        // and the element has to find it there.
        template.transition = ViewElement.TransitionType.Animator;
        var body = template.GameObject.CreateChild("Body");
        body.AddComponent<RectTransform>();
        body.AddComponent<Animator>().Controller = TwinPaths.Game.Content.Views.ViewElementTemplates.PanelController("Body");
        var element = _rig.Show(template);
        Assert.Same(element.Transform.Find("Body")!.GameObject, element.animator!.GameObject);
        Assert.Equal("In", element.animator.GetCurrentState(0).Name);
        Assert.Equal(0.45f, element.GetOutDuration(), 4);
    }
}
