/*
 * Follows one pooled element through showing, leaving and recovery, mostly with copies that
 * `_rig.Show` requests from the pool and places under the page root. The recorder on the copy
 * supplies the order of the lifecycle steps and whether the object was on at the time, while
 * alpha, parent and `recycleQueue` give the visible result. Timed behaviour is checked by stepping
 * the rig's host in frames of 1/60 s, so a 0.25 s fade is expected to take about 15 frames. Where
 * a test needs to act before the element is placed, it requests the copy itself and calls
 * `ChangePage` afterwards.
 */
using TwinPaths.Tests.ViewSystem.Fixtures;
using TwinPaths.ViewSystem;

namespace TwinPaths.Tests.ViewSystem.Elements;

public sealed class ElementShowAndLeaveTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class per test, so the engine, pool, log and recorded
    /// steps start fresh. The rig also points the static pools of `ViewElement` at its own objects.
    /// </summary>
    private readonly ViewElementRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The show is checked without running a frame: the object is switched on between BeforeShow
    /// and StartShow, and alpha is still 0. The leave is the reverse case, since the call only
    /// begins it and StartLeave is recorded once the fade has ended, while the object is still on.
    /// </summary>
    [Fact]
    public void EnteringNotifiesInOrderBeforeTheCallReturnsAndLeavingFinishesAfterTheLeaveTime()
    {
        var element = _rig.Show(ElementTemplates.Fading());
        // This is the recorder's live list, not a snapshot, so later steps appear in it and
        // clearing it starts a new record.
        var steps = ViewElementRig.Steps(element);
        Assert.Equal(["ChangePage(true) off", "BeforeShow off", "StartShow on"], steps);
        Assert.True(element.IsShowed);
        Assert.Same(_rig.PageRoot, element.Transform.Parent);
        Assert.Equal(0f, element.canvasGroup!.Alpha);

        var recovered = 0;
        element.OnBeforeRecoveryToPool = () => recovered++;
        // Twenty frames are 0.33 s, enough for the 0.25 s fade to reach full alpha.
        _rig.Host.RunFrames(20);
        Assert.Equal(1f, element.canvasGroup.Alpha);

        steps.Clear();
        element.ChangePage(false, null, null);
        Assert.Equal(["ChangePage(false) on", "BeforeLeave on"], steps);
        Assert.True(element.OnLeaveWorking);
        var frames = _rig.Host.RunUntil(() => !element.OnLeaveWorking, 60);
        // 0.25 s at 60 frames a second is 15 frames; the range allows one frame of rounding either
        // way.
        Assert.InRange(frames, 14, 16);
        Assert.Equal(["ChangePage(false) on", "BeforeLeave on", "StartLeave on"], steps);
        Assert.Equal(0f, element.canvasGroup.Alpha);
        Assert.False(element.IsShowed);
        Assert.Equal(1, recovered);
        // The callback is used up by the recovery. If it stayed set, the next user of this pooled
        // copy would trigger it again.
        Assert.Null(element.OnBeforeRecoveryToPool);
        Assert.Contains(element, _rig.Pool.recycleQueue);
        Assert.Same(_rig.Holder.Transform, element.Transform.Parent);
    }

    /// <summary>
    /// With the transition ignored, no frame is needed: both leave steps are recorded while the
    /// object is on, and only then is it switched off. `NeedPool: false` keeps the copy out of the
    /// recycle queue.
    /// </summary>
    [Fact]
    public void ALeaveThatIgnoresTheTransitionFinishesInsideTheCall()
    {
        var element = _rig.Show(ElementTemplates.Animated());
        ViewElementRig.Steps(element).Clear();
        element.OnLeave(NeedPool: false, ignoreTransition: true);
        Assert.Equal(["BeforeLeave on", "StartLeave on"], ViewElementRig.Steps(element));
        Assert.False(element.IsShowed || element.OnLeaveWorking);
        Assert.False(element.GameObject.ActiveSelf);
        Assert.Empty(_rig.Pool.recycleQueue);
    }

    /// <summary>
    /// A custom leave can finish twice, once from the routine and once from the callback given to
    /// the handler. The second finish must be harmless, so the queue length and the recovery count
    /// are checked after both.
    /// </summary>
    [Fact]
    public void ACustomTransitionFinishesWhenItsHandlerCallsBackAndAgainAfterTheLeaveTime()
    {
        var element = _rig.Show(ElementTemplates.Custom());
        var shows = 0;
        Action? finish = null;
        element.OnShowHandle.AddListener(_ => shows++);
        element.OnLeaveHandle.AddListener(done => finish = done);
        // The listener was added after the first show had already happened, so a second show is
        // needed to reach it, and the count is 1 rather than 2.
        element.Reshow();
        Assert.Equal(1, shows);

        var recovered = 0;
        element.OnBeforeRecoveryToPool = () => recovered++;
        element.OnLeave();
        Assert.NotNull(finish);
        // A custom element has no leave time of its own, so the routine's own finish ran in the same call.
        Assert.False(element.IsShowed);
        Assert.Single(_rig.Pool.recycleQueue);
        Assert.Equal(1, recovered);

        // This is the second finish. A copy queued twice could be handed out to two users at once.
        finish!();
        Assert.False(element.IsShowed || element.OnLeaveWorking);
        Assert.Single(_rig.Pool.recycleQueue);
        Assert.Equal(1, recovered);
    }

    /// <summary>
    /// Here the callback comes first and the routine's own finish second. The element itself has no
    /// leave time, but the group makes the routine wait for the child's 0.25 s fade, so StartLeave
    /// is recorded about 15 frames after the element was already pooled.
    /// </summary>
    [Fact]
    public void ACustomElementInAGroupWaitsForItsChildrenBeforeItsSecondFinish()
    {
        var template = ElementTemplates.Custom();
        template.GameObject.AddComponent<ViewElementGroup>();
        // The child is added to the template before the show, because the pool's copy is made from
        // the template at that moment.
        ElementTemplates.Child(template, "Fading Child", ViewElement.TransitionType.CanvasGroupAlpha);
        var element = _rig.Show(template);
        _rig.Host.RunFrames(20);
        Action? finish = null;
        element.OnLeaveHandle.AddListener(done => finish = done);
        element.OnLeave();
        finish!();
        Assert.False(element.IsShowed);
        Assert.Single(_rig.Pool.recycleQueue);
        Assert.DoesNotContain("StartLeave on", ViewElementRig.Steps(element));
        var frames = _rig.Host.RunUntil(() => ViewElementRig.Steps(element).Contains("StartLeave on"), 60);
        Assert.InRange(frames, 14, 16);
        // The late finish finds the copy already queued and must not add it again.
        Assert.Single(_rig.Pool.recycleQueue);
    }

    /// <summary>
    /// A page show marks such a group as showed and notifies its recorder, but leaves the object
    /// off, plays no "In" state and does not show the child. Only `OnShow(manual: true)` does those
    /// three things.
    /// </summary>
    [Fact]
    public void AManualModeGroupIsSwitchedOffByPageShowsButStillNotified()
    {
        var template = ElementTemplates.Animated();
        template.GameObject.AddComponent<ViewElementGroup>().OnlyManualMode = true;
        var child = ElementTemplates.Child(template, "Child");
        var element = _rig.Show(template);
        Assert.False(element.GameObject.ActiveSelf);
        Assert.True(element.IsShowed);
        Assert.Equal(["ChangePage(true) off", "BeforeShow off", "StartShow off"], ViewElementRig.Steps(element));
        Assert.NotEqual("In", element.animator!.GetCurrentState(0).Name);
        // `child` belongs to the template, so its counterpart in the shown copy has to be looked
        // up by name.
        var copyOfChild = element.Transform.Find(child.Name)!.GameObject.GetComponent<ViewElement>()!;
        Assert.False(copyOfChild.IsShowed);

        element.OnShow(manual: true);
        Assert.True(element.GameObject.ActiveSelf);
        Assert.Equal("In", element.animator.GetCurrentState(0).Name);
        Assert.True(copyOfChild.IsShowed);
    }

    /// <summary>
    /// The show arrives 5 frames into a leave of about 15. The 40 frames after it would be ample
    /// for a leave still running to finish, pool the element and move it to the holder, so the
    /// unchanged parent and the empty queue prove that it was stopped.
    /// </summary>
    [Fact]
    public void AShowStopsARunningLeaveSoTheElementStaysAndIsNotPooled()
    {
        var element = _rig.Show(ElementTemplates.Fading());
        _rig.Host.RunFrames(20);
        element.ChangePage(false, null, null);
        _rig.Host.RunFrames(5);
        Assert.True(element.OnLeaveWorking);
        element.OnShow();
        _rig.Host.RunFrames(40);
        Assert.True(element.IsShowed);
        Assert.True(element.GameObject.ActiveSelf);
        Assert.Same(_rig.PageRoot, element.Transform.Parent);
        Assert.Empty(_rig.Pool.recycleQueue);
        Assert.Equal(1f, element.canvasGroup!.Alpha);
    }

    /// <summary>
    /// Ten frames are 0.17 s of a 0.5 s fade, so alpha is partway up when the leave begins. One
    /// frame later it must be below that value; a fade-out that started again from 1 would jump
    /// above it instead.
    /// </summary>
    [Fact]
    public void ALeaveDuringTheShowFadeFadesOutFromTheCurrentAlpha()
    {
        var element = _rig.Show(ElementTemplates.Fading(seconds: 0.5f));
        _rig.Host.RunFrames(10);
        var mid = element.canvasGroup!.Alpha;
        Assert.InRange(mid, 0.2f, 0.9f);
        element.OnLeave();
        _rig.Host.RunFrames(1);
        Assert.True(element.canvasGroup.Alpha < mid, $"alpha {element.canvasGroup.Alpha} did not start down from {mid}");
        _rig.Host.RunUntil(() => !element.OnLeaveWorking, 60);
        Assert.Equal(0f, element.canvasGroup.Alpha);
    }

    /// <summary>
    /// The recorder writes its step and then throws, so the show meets three failures: ChangePage,
    /// BeforeShow and StartShow. Three logged errors and an active object show that no failure cut
    /// the sequence short.
    /// </summary>
    [Fact]
    public void AFailingLifeCycleObjectIsLoggedAndTheShowGoesOn()
    {
        var template = ElementTemplates.Switched();
        template.GetComponent<LifeCycleRecorder>()!.Fail = true;
        var element = _rig.Pool.RequestViewElement(template);
        // `Fail` is marked NonSerialized, so it is set on the copy directly, and before
        // `ChangePage`, whose first hook must already throw.
        element.GetComponent<LifeCycleRecorder>()!.Fail = true;
        element.ChangePage(true, _rig.PageRoot, null);
        Assert.True(element.GameObject.ActiveSelf);
        Assert.Equal(3, _rig.Host.Log.Entries.Count(e => e.Level == LogLevel.Error && e.Message.Contains("recorder fails in", StringComparison.Ordinal)));
        Assert.All(_rig.Host.Log.Entries.Where(e => e.Level == LogLevel.Error), e => Assert.Same(element, e.Context));
    }

    /// <summary>
    /// The copy is requested by hand because `_rig.Show` replaces a null parent with the page root,
    /// which would hide this case.
    /// </summary>
    [Fact]
    public void APlacementWithoutAParentLogsAndShowsNothing()
    {
        var element = _rig.Pool.RequestViewElement(ElementTemplates.Switched("Lost"));
        element.ChangePage(true, null, null);
        Assert.False(element.IsShowed || element.GameObject.ActiveSelf);
        var error = Assert.Single(_rig.Host.Log.Entries, e => e.Level == LogLevel.Error);
        Assert.Equal(ViewSystemLog.viewsystemloghead + "Lost does not set the parent for next viewpage.", error.Message);
    }

    /// <summary>
    /// The template is a switched one whose transition is changed to a fade without adding a canvas
    /// group. The log is not cleared after the show, so the single error also proves that showing
    /// reported nothing, and the leave must still come to an end.
    /// </summary>
    [Fact]
    public void AFadeWithoutACanvasGroupIsReportedWhenItLeaves()
    {
        var template = ElementTemplates.Switched("Bare");
        template.transition = ViewElement.TransitionType.CanvasGroupAlpha;
        var element = _rig.Show(template);
        element.OnLeave();
        var error = Assert.Single(_rig.Host.Log.Entries, e => e.Level == LogLevel.Error);
        Assert.Equal(ViewSystemLog.viewsystemloghead + "No Canvas Group Found on this Object", error.Message);
        _rig.Host.RunUntil(() => !element.OnLeaveWorking, 60);
        Assert.False(element.IsShowed);
    }

    /// <summary>
    /// A graphic with `RaycastTarget` off is taken out of the canvas registry once the show is
    /// done, while the panel's own image stays in until the leave finishes.
    /// </summary>
    [Fact]
    public void DecorativeGraphicsLeaveThePointerRegistryAfterAShowAndAllAfterALeave()
    {
        var template = ElementTemplates.Switched();
        var icon = template.GameObject.CreateChild("Icon");
        icon.AddComponent<RectTransform>();
        icon.AddComponent<Image>().RaycastTarget = false;
        var element = _rig.Show(template);
        var panel = element.GetComponent<Image>()!;
        var decoration = element.Transform.Find("Icon")!.GameObject.GetComponent<Image>()!;
        Assert.True(_rig.Canvas.IsRegistered(panel));
        Assert.False(_rig.Canvas.IsRegistered(decoration));
        // A finish that neither pools nor switches off shows that the leave itself takes the graphics out.
        element.needPool = false;
        element.DisableSceneObjectOnComplete = false;
        element.OnLeaveAnimationFinish();
        // The object is still active, so the missing registration below cannot be the result of it
        // being switched off.
        Assert.True(element.GameObject.ActiveInHierarchy);
        Assert.False(_rig.Canvas.IsRegistered(panel));
    }

    /// <summary>
    /// An uninterrupted leave is timed first and serves as the yardstick for one that is restarted
    /// from within a runner pass.
    /// </summary>
    [Fact]
    public void ALeaveRestartedInsideARunnerPassTakesItsWholeTimeAndFinishesOnce()
    {
        var element = _rig.Show(ElementTemplates.Fading());
        _rig.Host.RunFrames(20);
        element.OnLeave();
        var plainLeave = _rig.Host.RunUntil(() => !element.OnLeaveWorking, 120);
        element.OnShow();
        _rig.Host.RunFrames(20);

        // The restarting routine runs before the leave in each pass; the stopped leave is only queued for removal
        // then and is stepped once more in that pass, which must not move the new leave along with it.
        var restarted = false;
        System.Collections.IEnumerator LeaveAgainInAPass()
        {
            yield return null;
            element.OnLeave();
            restarted = true;
        }
        // Started before the leave so that it comes earlier in the pass; its first step runs at
        // once and stops at the yield, and the next pass makes it call `OnLeave` again.
        _rig.Controller.StartMicroCoroutine(LeaveAgainInAPass());
        var recovered = 0;
        element.OnBeforeRecoveryToPool = () => recovered++;
        element.OnLeave();
        var steps = ViewElementRig.Steps(element);
        _rig.Host.RunUntil(() => restarted, 10);
        // Drops the BeforeLeave steps of both leaves, so whatever is recorded from here belongs to
        // the finish.
        steps.Clear();
        var restartedLeave = _rig.Host.RunUntil(() => !element.OnLeaveWorking, 120);
        // Extra frames give a second, unwanted finish time to show up in the steps or the recovery
        // count.
        _rig.Host.RunFrames(5);
        // A routine added during a pass takes its first two steps in that pass, so one step of the
        // new leave was spent before counting began. If the plain leave takes 15 frames, 14 are
        // counted here; a smaller number would mean the stopped leave had moved the new one along.
        Assert.Equal(plainLeave - 1, restartedLeave);
        Assert.Equal(["StartLeave on"], steps);
        Assert.Equal(1, recovered);
    }
}
