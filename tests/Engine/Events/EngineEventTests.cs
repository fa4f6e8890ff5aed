/*
 * Exercises the two kinds of listener an event holds: delegates added in code, and persistent ones
 * stored as a target object plus a method name. The host lives as long as the test class instance,
 * which xUnit creates anew for each test, and the log checks read from it. Counter is the shared
 * target: its counts sit on the instance, so the template test can tell which object a call
 * reached.
 */
using TwinPaths.Engine.Hosting;

namespace TwinPaths.Tests.Engine.Events;

/// <summary>Listeners in code and authored ones, and persistent listeners that follow a template into its copies.</summary>
public sealed class EngineEventTests : IDisposable
{
    private readonly HeadlessEngine _host = HeadlessEngine.Create();

    public void Dispose() => _host.Dispose();

    /// <summary>Counts calls on its own object, so a test can tell the template's target from the copy's.</summary>
    public sealed class Counter : Behaviour
    {
        public int Calls;
        public readonly List<bool> Flags = [];

        public void Hit() => Calls++;

        public void Flag(bool on) => Flags.Add(on);

        public void Broken() => throw new InvalidOperationException("broken listener");
    }

    [Fact]
    public void ListenersAddRemoveAndRemoveAll_RemovingDuringACallTakesEffectNextTime()
    {
        var e = new EngineEvent();
        var log = new List<string>();
        Action first = () => log.Add("first");
        // Declared before it is assigned so that the lambda can capture the variable and hand its
        // own delegate to RemoveListener.
        Action? selfRemoving = null;
        selfRemoving = () =>
        {
            log.Add("once");
            e.RemoveListener(selfRemoving!);
        };
        e.AddListener(first);
        e.AddListener(selfRemoving);
        e.AddListener(() => log.Add("last"));
        e.Invoke();
        e.Invoke();
        // The first Invoke still reaches "last" although "once" removes itself midway; the second
        // skips "once", which makes 3 + 2 = 5 entries.
        Assert.Equal(["first", "once", "last", "first", "last"], log);
        e.RemoveListener(first);
        // Removing the same delegate again has to change nothing: of three listeners one removed
        // itself and one went here, so one is left.
        e.RemoveListener(first);
        Assert.Equal(1, e.ListenerCount);
        e.RemoveAllListeners();
        e.Invoke();
        Assert.Equal(5, log.Count);
    }

    [Fact]
    public void AThrowingListenerIsLogged_TheRestStillRun()
    {
        var counter = new GameObject("c").AddComponent<Counter>();
        var e = new EngineEvent<bool>();
        // Broken is registered ahead of Flag and Hit, so their counts show that its exception does
        // not end the call.
        e.AddPersistentListener(counter, nameof(Counter.Broken));
        e.AddPersistentListener(counter, nameof(Counter.Flag));
        e.AddPersistentListener(counter, nameof(Counter.Hit));
        e.AddPersistentListener(counter, "Missing");
        e.AddListener(_ => throw new InvalidOperationException("code listener"));
        // Flag is now registered both ways, so each Invoke adds its value twice, while Hit, which
        // takes no argument, is called once per Invoke.
        e.AddListener(counter.Flag);
        e.Invoke(true);
        e.Invoke(false);
        Assert.Equal([true, true, false, false], counter.Flags);
        Assert.Equal(2, counter.Calls);
        Assert.Equal(2, _host.Log.Entries.Count(l => l.Exception?.Message == "broken listener"));
        // A listener whose method is missing is reported once, not on every call.
        Assert.Single(_host.Log.Entries, l => l.Message.Contains("\"Missing\"", StringComparison.Ordinal));
    }

    [Fact]
    public void PersistentListenersOnACopiedTemplateCallTheCopysTarget_OutsideTargetsAreKept()
    {
        var outside = new GameObject("outside").AddComponent<Counter>();
        var template = GameObject.CreateTemplate("Button Template");
        template.AddComponent<Image>();
        var button = template.AddComponent<Button>();
        var ownTarget = template.CreateChild("Target").AddComponent<Counter>();
        button.OnClick.AddPersistentListener(ownTarget, nameof(Counter.Hit));
        button.OnClick.AddPersistentListener(outside, nameof(Counter.Hit));
        button.OnClick.AddListener(() => Assert.Fail("listeners added in code stay with the template"));

        var copy = EngineObject.Instantiate(template).GetComponent<Button>()!;
        var copyTarget = copy.Transform.Find("Target")!.GetComponent<Counter>()!;
        Assert.NotSame(button.OnClick, copy.OnClick);
        // The target was a child of the template, so the copied listener must point at the
        // matching child of the copy; the one outside the template has no copy and stays shared.
        Assert.Same(copyTarget, copy.OnClick.GetPersistentTarget(0));
        Assert.Equal(nameof(Counter.Hit), copy.OnClick.GetPersistentMethodName(0));
        copy.Submit();

        Assert.Equal(1, copyTarget.Calls);
        Assert.Equal(0, ownTarget.Calls);
        Assert.Equal(1, outside.Calls);
        // ListenerCount leaves out persistent listeners: the copy has two of those and still
        // reports zero.
        Assert.Equal(0, copy.OnClick.ListenerCount);

        // Explicit navigation neighbours inside the template point at the copies too.
        var other = template.CreateChild("Other").AddComponent<Button>();
        // Set only after the first copy was made, so a second copy is needed to see the neighbour
        // redirected.
        button.Navigation = new Navigation { Mode = NavigationMode.Explicit, SelectOnRight = other };
        var second = EngineObject.Instantiate(template).GetComponent<Button>()!;
        Assert.Same(second.Transform.Find("Other")!.GetComponent<Button>(), second.Navigation.SelectOnRight);

        // A destroyed target is skipped quietly.
        EngineObject.DestroyImmediate(copyTarget.GameObject);
        // Only the outside listener can still answer, which takes its count from 1 to 2.
        copy.Submit();
        Assert.Equal(2, outside.Calls);
    }
}
