/*
 * Checks ObjectPool, which hands out GameObjects cloned from a prefab and keeps them under its own
 * root. One test lets a loaded scene fill the pool through autoInit; the others call Init with
 * small sizes so that a few takes are enough to drain or grow it. ReUse takes an idle copy or
 * makes one, Recovery and RecoveryAll bring copies back, and Count reports the idle ones.
 */
using TwinPaths.Engine.Hosting;
using TwinPaths.Utilities;

namespace TwinPaths.Tests.Utility.Pools;

public class ObjectPoolTests
{
    /// <summary>
    /// Empty on purpose: it gives the typed ReUse a component to find, or to miss when the template
    /// is built without it.
    /// </summary>
    private sealed class Trail : Behaviour;

    private static GameObject Template(bool withTrail = true)
    {
        var template = GameObject.CreateTemplate("Spark");
        if (withTrail) template.AddComponent<Trail>();
        return template;
    }

    /// <summary>
    /// Sets no size, so the pool falls back on its default stock of 20.
    /// </summary>
    private static ObjectPool ScenePool(HeadlessEngine host, GameObject template)
    {
        host.RegisterScene("Level", _ =>
        {
            var pool = new GameObject("Pools").AddComponent<ObjectPool>();
            pool.prefab = template;
            pool.autoInit = true;
        });
        host.LoadScene("Level");
        return EngineObject.FindObjectOfType<ObjectPool>()!;
    }

    [Fact]
    public void AutoInitMakesTwentyHiddenCopiesUnderTheNamedRoot()
    {
        using var host = HeadlessEngine.Create();
        var pool = ScenePool(host, Template());
        Assert.Equal("Pool_Spark", pool.poolRoot!.Name);
        Assert.Same(pool.Transform, pool.poolRoot.Transform.Parent);
        Assert.Equal(20, pool.Count());
        Assert.Equal(20, pool.poolRoot.Transform.ChildCount);
        Assert.All(pool.poolRoot.Transform, t => Assert.False(t.GameObject.ActiveSelf));
    }

    [Fact]
    public void WithoutAutoInitNothingIsMadeUntilInit()
    {
        using var host = HeadlessEngine.Create();
        var pool = new GameObject("Pools").AddComponent<ObjectPool>();
        Assert.Null(pool.poolRoot);
        pool.Init(Template(), 2);
        Assert.Equal(2, pool.Count());
        Assert.Equal(2, pool.initailSize);
    }

    [Fact]
    public void ReUsePlacesAndShowsACopyThatStaysUnderTheRoot()
    {
        using var host = HeadlessEngine.Create();
        var pool = new GameObject("Pools").AddComponent<ObjectPool>();
        pool.Init(Template(), 1);
        var copy = pool.ReUse(new Vector3(4f, 5f, 6f), Quaternion.Euler(0f, 0f, 30f));
        Assert.True(copy.ActiveSelf);
        Assert.Equal(new Vector3(4f, 5f, 6f), copy.Transform.Position);
        Assert.Equal(30f, copy.Transform.EulerAngles.Z, 0.01f);
        // ReUse takes no parent here, so a copy in use remains a child of the pool root.
        Assert.Same(pool.poolRoot!.Transform, copy.Transform.Parent);

        // The single copy is out, so the next take has to make one. That one goes straight to the
        // caller and Count stays at 0.
        Assert.True(pool.isReachPoolMax());
        var grown = pool.ReUse<Trail>(Vector3.Zero, Quaternion.Identity);
        Assert.NotSame(copy, grown.GameObject);
        Assert.Equal(0, pool.Count());
    }

    [Fact]
    public void ReUseOfAMissingComponentFailsAndTheCopyStaysHandedOut()
    {
        using var host = HeadlessEngine.Create();
        var pool = new GameObject("Pools").AddComponent<ObjectPool>();
        pool.Init(Template(withTrail: false), 1);
        var error = Assert.Throws<NullReferenceException>(() => pool.ReUse<Trail>(Vector3.Zero, Quaternion.Identity));
        Assert.Equal("Object doesn't contain given Components", error.Message);
        // The copy leaves the idle stock before the component lookup fails, so the caller gets no
        // reference to it. The pool still tracks it, and RecoveryAll can bring it back.
        Assert.Equal(0, pool.Count());
        pool.RecoveryAll();
        Assert.Equal(1, pool.Count());
    }

    [Fact]
    public void RecoveryOrderReturnTwiceAndCounts()
    {
        using var host = HeadlessEngine.Create();
        var pool = new GameObject("Pools").AddComponent<ObjectPool>();
        // With no starting stock, a and b are the only copies in the queue, which makes the order
        // of return visible.
        pool.Init(Template(), 0);
        var a = pool.ReUse(Vector3.Zero, Quaternion.Identity);
        var b = pool.ReUse(Vector3.Zero, Quaternion.Identity);
        pool.Recovery(a);
        pool.Recovery(b);
        // Returning a again is ignored. If it were queued twice, Count would be 3 and the last
        // take below would hand out a again.
        pool.Recovery(a);
        Assert.Equal(2, pool.Count());
        Assert.False(pool.isReachPoolMax());
        Assert.False(a.ActiveSelf);

        Assert.Same(a, pool.ReUse(Vector3.Zero, Quaternion.Identity));
        Assert.Same(b, pool.ReUse(Vector3.Zero, Quaternion.Identity));
        Assert.True(pool.isReachPoolMax());
        Assert.NotSame(a, pool.ReUse(Vector3.Zero, Quaternion.Identity));
    }

    [Fact]
    public void DelayedRecoveryAndRecoveryAll()
    {
        using var host = HeadlessEngine.Create();
        var pool = new GameObject("Pools").AddComponent<ObjectPool>();
        pool.Init(Template(), 3);
        var copies = Enumerable.Range(0, 3).Select(_ => pool.ReUse(Vector3.Zero, Quaternion.Identity)).ToList();
        pool.Recovery(copies[0], 0.5f);
        // Half a second is 30 frames at 60 a second: after 29 the copy is still shown, and two
        // more pass the limit with one to spare.
        host.RunFrames(29);
        Assert.True(copies[0].ActiveSelf);
        host.RunFrames(2);
        Assert.False(copies[0].ActiveSelf);
        Assert.Equal(1, pool.Count());

        // One copy is already idle, one is still out and this one is gone, so RecoveryAll ends at
        // 1 + 1 = 2 and logs one warning.
        EngineObject.DestroyImmediate(copies[2]);
        pool.RecoveryAll();
        Assert.Equal(2, pool.Count());
        Assert.Equal(1, host.Log.Count(LogLevel.Warning, "Pool_Spark 池內物件發生未回收就被刪除的情況"));
    }
}
