/*
 * Pins down when the engine calls lifecycle hooks, resumes coroutines and carries out destruction.
 * Tests typically create a headless host, build objects with HookRecorder, run frames one by one
 * and compare the shared journal with an expected list, clearing it between phases so that setup
 * entries don't count. Other tests cover delayed destruction, exceptions thrown in hooks, deferred
 * callbacks while a scene is built, and component lookups through the hierarchy.
 */
using TwinPaths.Engine.Hosting;

namespace TwinPaths.Tests.Engine;

public class LifecycleTests
{
    /// <summary>
    /// Frame length for tests whose expected journal lists FixedUpdate: with Delta set to this
    /// value, a frame contains exactly one.
    /// </summary>
    private static readonly float Fixed = 0.02f;

    [Fact]
    public void CreationCallbacksRunInsideAddComponent_ThenStartBeforeFirstUpdate()
    {
        using var host = HeadlessEngine.Create();
        var journal = new List<string>();
        HookRecorder.Create(journal, "a");
        // No frame has run yet, so both entries must have been written inside AddComponent.
        Assert.Equal(["a.Awake", "a.OnEnable"], journal);
        journal.Clear();
        host.Delta = Fixed;
        host.RunFrame();
        Assert.Equal(["a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate", "a.OnGUI"], journal);
    }

    [Fact]
    public void FrameOrder_RoutinesAfterUpdate_EndOfFrameAfterGui_DestructionLast()
    {
        using var host = HeadlessEngine.Create();
        host.Delta = Fixed;
        var journal = new List<string>();
        var a = HookRecorder.Create(journal, "a");
        // Gets Start out of the way, so the journal checked below covers an ordinary frame; that
        // one is the second, hence "resumed@2".
        host.RunFrame();
        a.StartCoroutine(a.Routine(null, "next"));
        a.StartCoroutine(a.Routine(new WaitForEndOfFrame(), "eof"));
        a.StartCoroutine(a.Routine(new WaitForFixedUpdate(), "fixed"));
        // Also drops the ":first" entries, since StartCoroutine runs a routine up to its first
        // yield straight away.
        journal.Clear();
        a.OnHook = (r, hook) =>
        {
            // Destruction is requested during OnGUI, yet the end-of-frame routine still resumes
            // before OnDisable and OnDestroy are recorded.
            if (hook == "OnGUI") EngineObject.Destroy(r.GameObject);
        };
        host.RunFrame();
        Assert.Equal(
        [
            "a.FixedUpdate", "a.fixed:resumed@2", "a.Update", "a.next:resumed@2", "a.LateUpdate", "a.OnGUI",
            "a.eof:resumed@2", "a.OnDisable", "a.OnDestroy",
        ], journal);
    }

    /// <summary>
    /// Each key selects a case of the switch in the test below. A key without a case would switch
    /// nothing off, and the journal would stay empty instead of matching.
    /// </summary>
    public static TheoryData<string, string[]> StateChanges => new()
    {
        { "disable behaviour", ["a.OnDisable"] },
        { "deactivate object", ["a.OnDisable"] },
        { "deactivate parent", ["a.OnDisable"] },
        { "destroy immediately", ["a.OnDisable", "a.OnDestroy"] },
    };

    [Theory]
    [MemberData(nameof(StateChanges))]
    public void SwitchingOffStopsHooksAndRoutines(string change, string[] expected)
    {
        using var host = HeadlessEngine.Create();
        var journal = new List<string>();
        var parent = new GameObject("parent");
        var a = HookRecorder.Create(journal, "a", parent.Transform);
        host.RunFrame();
        // The ten seconds don't run out within the frames below, so a finished routine can only
        // have been stopped by the change.
        var routine = a.StartCoroutine(a.Routine(new WaitForSeconds(10f), "long"));
        journal.Clear();
        switch (change)
        {
            case "disable behaviour": a.Enabled = false; break;
            case "deactivate object": a.GameObject.SetActive(false); break;
            case "deactivate parent": parent.SetActive(false); break;
            case "destroy immediately": EngineObject.DestroyImmediate(a.GameObject); break;
        }
        Assert.Equal(expected, journal);
        host.RunFrames(2);
        // Still the same list after two more frames, so no Update or other per-frame hook reached
        // the switched-off recorder.
        Assert.Equal(expected, journal);
        // Routines stop when the object goes away, not when only the behaviour is disabled.
        Assert.Equal(change != "disable behaviour", routine.IsDone);
    }

    [Fact]
    public void InactiveObjects_AwakeOnFirstActivation_AndDisabledBehavioursStillAwake()
    {
        using var host = HeadlessEngine.Create();
        var journal = new List<string>();
        var a = HookRecorder.Create(journal, "a", active: false);
        Assert.Empty(journal);
        host.RunFrame();
        Assert.Empty(journal);
        Assert.False(a.GameObject.ActiveInHierarchy);

        // Activating the object while the behaviour is disabled separates the two conditions:
        // Awake needs only an active object, whereas OnEnable and Start also wait for Enabled.
        a.Enabled = false;
        a.GameObject.SetActive(true);
        Assert.Equal(["a.Awake"], journal);
        host.RunFrame();
        Assert.Equal(["a.Awake"], journal);

        a.Enabled = true;
        host.RunFrame();
        // Delta isn't set in this test, so FixedUpdate entries are filtered out instead of being
        // expected in a fixed number.
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate", "a.OnGUI"], journal.Where(j => !j.EndsWith("FixedUpdate")));
    }

    [Fact]
    public void SwitchedOffBeforeStart_StartsOnceWhenBackOn_AndNotAtAllIfDestroyed()
    {
        using var host = HeadlessEngine.Create();
        host.Delta = Fixed;
        var journal = new List<string>();
        var a = HookRecorder.Create(journal, "a");
        var b = HookRecorder.Create(journal, "b");
        var gone = HookRecorder.Create(journal, "gone");
        // Switched off after Awake and OnEnable but before any frame, so its Start is still
        // outstanding.
        a.GameObject.SetActive(false);
        // Off and on twice before the frame: queued again each time, started once.
        b.Enabled = false;
        b.Enabled = true;
        b.Enabled = false;
        b.Enabled = true;
        gone.Enabled = false;
        EngineObject.DestroyImmediate(gone.GameObject);
        // Removes the entries from creation and toggling; what follows comes from the frames
        // alone.
        journal.Clear();
        host.RunFrames(2);
        Assert.Equal(1, journal.Count(j => j == "b.Start"));
        // Neither the inactive object nor the destroyed one may get the Start that was waiting for
        // it.
        Assert.DoesNotContain(journal, j => j.StartsWith("a.", StringComparison.Ordinal) || j.StartsWith("gone.", StringComparison.Ordinal));

        journal.Clear();
        a.GameObject.SetActive(true);
        host.RunFrame();
        // Awake is absent because it already ran at creation; the outstanding Start runs now,
        // ahead of the first FixedUpdate.
        Assert.Equal(["a.OnEnable", "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate", "a.OnGUI"], journal.Where(j => j.StartsWith("a.", StringComparison.Ordinal)));
        // Once Start has run, switching off and on again must not repeat it, so the count since
        // the last Clear stays at one.
        a.GameObject.SetActive(false);
        a.GameObject.SetActive(true);
        host.RunFrame();
        Assert.Equal(1, journal.Count(j => j == "a.Start"));
    }

    [Fact]
    public void DeactivatingParentDeactivatesSubtree_ReactivatingRestoresOnlyActiveChildren()
    {
        using var host = HeadlessEngine.Create();
        var journal = new List<string>();
        var root = new GameObject("root");
        var child = HookRecorder.Create(journal, "child", root.Transform);
        var off = HookRecorder.Create(journal, "off", root.Transform, active: false);
        root.SetActive(false);
        Assert.False(child.GameObject.ActiveInHierarchy);
        // ActiveSelf is the object's own flag and ignores its parents; ActiveInHierarchy also
        // depends on them.
        Assert.True(child.GameObject.ActiveSelf);
        root.SetActive(true);
        Assert.True(child.GameObject.ActiveInHierarchy);
        Assert.False(off.GameObject.ActiveInHierarchy);
        // "off" leaves no entry at all: its own flag stayed false throughout, so not even Awake
        // ran when the root came back.
        Assert.Equal(["child.Awake", "child.OnEnable", "child.OnDisable", "child.OnEnable"], journal);
    }

    [Fact]
    public void DestroyTakesEffectAtEndOfFrame_AndIsVisibleOnEveryReference()
    {
        using var host = HeadlessEngine.Create();
        var journal = new List<string>();
        var root = new GameObject("root");
        var a = HookRecorder.Create(journal, "a", root.Transform);
        host.RunFrame();
        EngineObject.Destroy(root);
        // Destroy only marks the object. Until the frame ends it can still be found by path and
        // its components still answer.
        Assert.False(root.IsDestroyed);
        Assert.True(root.IsDestroyPending);
        Assert.Same(a, GameObject.Find("root/a")!.GetComponent<HookRecorder>());
        host.RunFrame();
        Assert.True(root.IsDestroyed);
        // Only the root was passed to Destroy; the child's component and transform go with it.
        Assert.True(a.IsDestroyed);
        Assert.True(a.Transform.IsDestroyed);
        Assert.Null(GameObject.Find("a"));
        Assert.Empty(EngineObject.FindObjectsOfType<HookRecorder>(includeInactive: true));
    }

    [Fact]
    public void DelayedDestroyWaitsForScaledTime()
    {
        using var host = HeadlessEngine.Create();
        host.Delta = 0.1f;
        var go = new GameObject("x");
        EngineObject.Destroy(go, 0.25f);
        // After two frames 0.2 s have passed, less than the 0.25 s delay; the third frame reaches
        // 0.3 s and the object goes.
        host.RunFrames(2);
        Assert.False(go.IsDestroyed);
        host.RunFrame();
        Assert.True(go.IsDestroyed);
    }

    private sealed class Thrower : Behaviour
    {
        public int Updates;
        protected override void Update()
        {
            // Counted before the throw, so a total of two shows that the hook is called again in
            // the frame after it failed.
            Updates++;
            throw new InvalidOperationException("boom");
        }
    }

    [Fact]
    public void ThrowingHookIsLoggedWithContext_AndTheFrameGoesOn()
    {
        using var host = HeadlessEngine.Create();
        var journal = new List<string>();
        var thrower = new GameObject("bad").AddComponent<Thrower>();
        HookRecorder.Create(journal, "after");
        host.RunFrames(2);
        Assert.Equal(2, thrower.Updates);
        Assert.Equal(2, journal.Count(j => j == "after.Update"));
        var logged = host.Log.OfLevel(LogLevel.Exception).ToList();
        Assert.Equal(2, logged.Count);
        // The log entry carries the behaviour that threw, which lets a reader trace the message to
        // its object.
        Assert.Same(thrower, logged[0].Context);
        Assert.Equal("boom", logged[0].Message);
    }

    [Fact]
    public void SceneBuildDefersCreationCallbacksUntilFieldsAreSet()
    {
        using var host = HeadlessEngine.Create();
        var journal = new List<string>();
        string? labelSeenInAwake = null;
        host.RegisterScene("s", _ =>
        {
            var r = new GameObject("a").AddComponent<HookRecorder>();
            r.Journal = journal;
            // Had Awake run inside AddComponent, this handler would not have been set yet and
            // labelSeenInAwake would have stayed null.
            r.OnHook = (x, hook) => { if (hook == "Awake") labelSeenInAwake = x.Label; };
            r.Label = "configured";
            Assert.Empty(journal);
        });
        host.LoadScene("s");
        // The label was assigned last in the builder, so seeing it in Awake proves that the
        // callbacks waited until the builder had returned.
        Assert.Equal("configured", labelSeenInAwake);
        Assert.Equal(["configured.Awake", "configured.OnEnable"], journal);
    }

    private sealed class Single : Behaviour;

    [DisallowMultipleComponent]
    private sealed class OnlyOne : Behaviour;

    [Fact]
    public void ComponentLookups()
    {
        using var host = HeadlessEngine.Create();
        var root = new GameObject("root");
        var mid = root.CreateChild("mid");
        var leaf = mid.CreateChild("leaf");
        var a = root.AddComponent<Single>();
        var b = leaf.AddComponent<Single>();
        var c = mid.AddComponent<Single>();
        // The search starts at the object itself, so from leaf it must find b. The expression
        // turns that result into a, and any other result into null, which fails the check.
        Assert.Same(a, leaf.GetComponentInParent<Single>() is { } p && p == b ? root.GetComponent<Single>() : null);
        // Results follow the hierarchy from the root down, not the order of adding: c was added
        // last but sits on mid, above leaf.
        Assert.Equal([a, c, b], root.GetComponentsInChildren<Single>());
        // Leaf becomes inactive along with mid, so lookups that skip inactive objects see only a,
        // even when they start from leaf.
        mid.SetActive(false);
        Assert.Equal([a], root.GetComponentsInChildren<Single>());
        Assert.Equal([a, c, b], root.GetComponentsInChildren<Single>(includeInactive: true));
        Assert.Same(a, leaf.GetComponentInParent<Single>());
        Assert.Same(b, leaf.GetComponentInParent<Single>(includeInactive: true));
        // Upward lookups list the nearest object first, the reverse of the downward order here.
        Assert.Equal([b, c, a], leaf.GetComponentsInParent<Single>(includeInactive: true));

        var first = root.AddComponent<OnlyOne>();
        // With DisallowMultipleComponent, a second AddComponent hands back the existing component
        // instead of creating another or throwing.
        Assert.Same(first, root.AddComponent<OnlyOne>());
        Assert.Single(root.GetComponents<OnlyOne>());
        // Matches by base type: one Single and one OnlyOne.
        Assert.Equal(2, root.GetComponents<Behaviour>().Length);
    }
}
