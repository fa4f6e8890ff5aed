/*
 * Checks how view elements travel between their pool and the screen. A template goes into
 * RequestViewElement, which hands out a switched-off copy under the holder. The copy is shown on a
 * page, then returns directly through RecoveryViewElement or by way of recycleQueue, which
 * RecoveryQueuedViewElement empties in batches over frames. The tests share the helper rig for the
 * pool, the holder and the page roots, and step its host by hand, so frame counts are exact. Other
 * cases cover unique templates, elements without a pool, the requested pools built per template,
 * and the holder's size.
 */
using TwinPaths.Tests.ViewSystem.Fixtures;
using TwinPaths.ViewSystem;

namespace TwinPaths.Tests.ViewSystem.Pools;

public sealed class ElementPoolTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no queue or log entry in this rig
    /// carries over from one test to the next; Dispose then tears it down.
    /// </summary>
    private readonly ViewElementRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Nothing is handed back between the requests, so the pool cannot reuse a copy and the list
    /// holds distinct objects. A count of zero gives an empty list.
    /// </summary>
    private List<ViewElement> Copies(ViewElement template, int count)
    {
        var copies = new List<ViewElement>();
        for (var i = 0; i < count; i++) copies.Add(_rig.Pool.RequestViewElement(template));
        return copies;
    }

    [Fact]
    public void RequestsMakeNamedSwitchedOffCopiesAndReuseHandedBackOnes()
    {
        var template = ElementTemplates.Switched("Row");
        // Both requests come before anything is handed back, which forces the pool to make two
        // objects.
        var (a, b) = (_rig.Pool.RequestViewElement(template), _rig.Pool.RequestViewElement(template));
        Assert.NotSame(a, b);
        Assert.All(new[] { a, b }, c =>
        {
            Assert.Equal("Row", c.GameObject.Name);
            Assert.Equal(template.InstanceId, c.PoolKey);
            Assert.False(c.GameObject.ActiveSelf);
            Assert.Same(_rig.Holder.Transform, c.Transform.Parent);
        });
        // Handing back directly bypasses the recycle queue, so the copy is available at once,
        // without a frame or a recovery run. The next request must pick it up instead of making a
        // third.
        _rig.Pool.RecoveryViewElement(a);
        Assert.Same(a, _rig.Pool.RequestViewElement(template));
    }

    [Fact]
    public void AUniqueTemplateHasOneCopyWhichIsNeverQueued()
    {
        var template = ElementTemplates.Switched("Bar");
        // The flag has to be set before prewarming: as the end of this test shows, a template
        // without it gets null and a warning.
        template.IsUnique = true;
        var copy = _rig.Pool.PrewarmUniqueViewElement(template);
        Assert.NotNull(copy);
        Assert.Same(copy, _rig.Pool.RequestViewElement(template));
        Assert.Same(copy, _rig.Pool.PrewarmUniqueViewElement(template));
        Assert.Contains(_rig.Host.Log.Entries, e => e.Message == ViewSystemLog.viewsystemloghead + "ViewElement Bar has been prewarmed");

        // From here the copy is on screen. Requesting it again must return the same object and
        // leave it switched on, since no second copy exists to hand out.
        copy!.ChangePage(true, _rig.PageRoot, null);
        Assert.Same(copy, _rig.Pool.RequestViewElement(template));
        Assert.True(copy.GameObject.ActiveSelf);
        copy.OnLeave(ignoreTransition: true);
        // A unique copy skips the queue on leaving, yet it is already switched off and back under
        // the holder without any recovery run.
        Assert.Empty(_rig.Pool.recycleQueue);
        Assert.False(copy.GameObject.ActiveSelf);
        Assert.Same(_rig.Holder.Transform, copy.Transform.Parent);

        Assert.Null(_rig.Pool.PrewarmUniqueViewElement(ElementTemplates.Switched("Common")));
        Assert.Contains(_rig.Host.Log.Entries, e => e.Message == ViewSystemLog.viewsystemloghead + ViewElementRuntimePool.NotUniqueWarning);
    }

    [Fact]
    public void TwelveQueuedCopiesGoBackFiveFiveAndTwoAFrameOrAllAtOnceWhenForced()
    {
        var copies = Copies(ElementTemplates.Switched(), 12);
        foreach (var copy in copies)
        {
            // Copies arrive switched off. Turning them on first makes the later ActiveSelf check
            // prove that recovery switched them off.
            copy.GameObject.SetActive(true);
            _rig.Pool.QueueViewElementToRecovery(copy);
        }
        // Queueing a copy that is already waiting must not add it twice, or one object could be
        // handed to two users; the count stays at 12.
        _rig.Pool.QueueViewElementToRecovery(copies[0]);
        Assert.Equal(12, _rig.Pool.recycleQueue.Count);

        _rig.Pool.RecoveryQueuedViewElement();
        // The first batch of five is handled inside the call itself, before any frame runs. The
        // queue therefore goes 12, 7, 2, 0, giving totals of 5, 10 and 12, and the extra third
        // frame shows that nothing more happens.
        var handedBack = new List<int> { 12 - _rig.Pool.recycleQueue.Count };
        for (var frame = 0; frame < 3; frame++)
        {
            _rig.Host.RunFrame();
            handedBack.Add(12 - _rig.Pool.recycleQueue.Count);
        }
        Assert.Equal([5, 10, 12, 12], handedBack);
        Assert.All(copies, c => Assert.False(c.GameObject.ActiveSelf));

        var again = Copies(ElementTemplates.Switched(), 12);
        foreach (var copy in again) _rig.Pool.QueueViewElementToRecovery(copy);
        // With force the whole queue is emptied within the call, so no frame is run before the
        // check.
        _rig.Pool.RecoveryQueuedViewElement(force: true);
        Assert.Empty(_rig.Pool.recycleQueue);
    }

    [Fact]
    public void AForcedRunStartedOnAnEmptyQueueEndsAtOnce()
    {
        // A run that stayed alive on an empty queue would swallow the copy queued below during one
        // of the three frames. The copy still waiting at the end also shows that queueing alone
        // starts no recovery.
        _rig.Pool.RecoveryQueuedViewElement(force: true);
        var copy = _rig.Pool.RequestViewElement(ElementTemplates.Switched());
        _rig.Pool.QueueViewElementToRecovery(copy);
        _rig.Host.RunFrames(3);
        Assert.Single(_rig.Pool.recycleQueue);
    }

    [Fact]
    public void ACopyThePoolDidNotMakeLosesItsElementWhenItLeavesPooled()
    {
        // The element is assembled by hand instead of being requested, so the pool holds no entry
        // it could be returned to.
        var stray = new GameObject("Stray");
        stray.Transform.SetParent(_rig.PageRoot, false);
        stray.AddComponent<RectTransform>();
        var element = stray.AddComponent<ViewElement>();
        element.transition = ViewElement.TransitionType.ActiveSwitch;
        element.ChangePage(true, _rig.PageRoot, null);
        element.OnLeave(ignoreTransition: true);
        _rig.Pool.RecoveryQueuedViewElement(force: true);
        // Destruction is checked after a frame has run, as in the test without a pool.
        _rig.Host.RunFrame();
        Assert.Contains(_rig.Host.Log.Entries, e => e.Level == LogLevel.Warning
            && e.Message == ViewSystemLog.viewsystemloghead + "Cannot find pool of ViewElement Stray, Destroy directly.");
        Assert.True(element.IsDestroyed);
        // Destroying the element removes the component and leaves its GameObject alive.
        Assert.False(stray.IsDestroyed);
    }

    [Fact]
    public void WithoutAPoolAPooledLeaveDestroysTheObjectOrLeavesItWhereItIs()
    {
        // The field is static, so clearing it takes the pool away from elements in general and
        // must happen before they leave.
        ViewElement.runtimePool = null;
        var doomed = _rig.Show(ElementTemplates.Switched("Doomed"));
        doomed.OnLeave(ignoreTransition: true);
        _rig.Host.RunFrame();
        Assert.True(doomed.GameObject.IsDestroyed);

        var kept = _rig.Show(ElementTemplates.Switched("Kept"));
        // With the flag off, a leave without a pool changes nothing visible: the object stays
        // active under its page root.
        kept.DestroyIfNoPool = false;
        kept.OnLeave(ignoreTransition: true);
        _rig.Host.RunFrame();
        Assert.True(kept.GameObject.ActiveSelf);
        Assert.Same(_rig.PageRoot, kept.Transform.Parent);
    }

    [Fact]
    public void RequestedPoolsHandOutShownCopiesAndTakeThemAllBack()
    {
        var template = ElementTemplates.Fading("Button");
        Assert.Same(ViewElementRequestedPool.GetPool(template), ViewElementRequestedPool.GetPool(template));
        // GetPool shares one pool per template, while the constructor makes a separate one with
        // its own in-use list.
        Assert.NotSame(new ViewElementRequestedPool(template), new ViewElementRequestedPool(template));

        var recovered = new List<ViewElement>();
        var pool = new ViewElementRequestedPool(template, recovered.Add);
        // ToList runs the lazy Select exactly once. Without it, every later walk over the copies
        // would request three more elements.
        var copies = Enumerable.Range(0, 3).Select(_ => pool.Request(_rig.OtherRoot)).ToList();
        Assert.All(copies, c =>
        {
            Assert.True(c.IsShowed && c.GameObject.ActiveSelf);
            Assert.Same(_rig.OtherRoot, c.Transform.Parent);
            Assert.Equal((Vector3.Zero, Vector3.One), (c.rectTransform.AnchoredPosition3D, c.rectTransform.LocalScale));
        });
        Assert.Equal(3, pool.GetCurrentInUseViewElementCount());
        // This takes a fourth copy, which lands at the end of the queue. Recovering the last entry
        // removes it again and leaves the first three in use.
        Assert.NotNull(pool.Request<CanvasGroup>(_rig.OtherRoot));
        pool.Recovery(pool.viewElementQueue.Last());
        Assert.Single(recovered);

        _rig.Host.RunFrames(20);
        // Clearing drops the fourth copy from the record, so the list then holds just what
        // RecoveryAll reports, in request order.
        recovered.Clear();
        pool.RecoveryAll(false);
        Assert.Equal(copies, recovered);
        // The in-use count falls to zero at hand-back, although the fading copies are still
        // playing their leave transition.
        Assert.Equal(0, pool.GetCurrentInUseViewElementCount());
        Assert.All(copies, c => Assert.True(c.OnLeaveWorking));
        _rig.Host.RunUntil(() => copies.All(c => !c.OnLeaveWorking), 60);
        // Queued items are recovered after the last transition has ended; that is when the copies
        // are expected to be switched off.
        pool.RecoveryQueuedItems();
        Assert.All(copies, c => Assert.False(c.GameObject.ActiveSelf));
    }

    [Fact]
    public void TheHolderFollowsTheCanvasSizeOnlyOnceItChanges()
    {
        // The host has already run frames when the holder appears, so its own 10 by 10 size must
        // survive until the screen size really changes.
        _rig.Host.RunFrames(2);
        var holder = new GameObject("Late Holder");
        holder.AddComponent<RectTransform>().SizeDelta = new Vector2(10f, 10f);
        var pool = holder.AddComponent<ViewElementPool>();
        _rig.Host.RunFrames(3);
        Assert.Equal(new Vector2(10f, 10f), pool.rectTransform.SizeDelta);
        _rig.Host.Engine.Screen.SetSize(720, 1280);
        _rig.Host.RunFrames(2);
        Assert.Equal(_rig.Canvas.RectTransform.SizeDelta, pool.rectTransform.SizeDelta);
        Assert.Equal(new Vector2(720f, 1280f), pool.rectTransform.SizeDelta);
    }
}
