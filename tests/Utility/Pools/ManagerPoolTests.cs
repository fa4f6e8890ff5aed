/*
 * Checks how ObjectPoolManager and its pools key, fill, hand out and take back copies of a
 * component template. Tests open their own HeadlessEngine because the manager's pool dictionary is
 * static and starts empty with a new engine. Most then build a Coin template, take copies through
 * Get and return them with RecoverSelf or the pool's RecoveryAll, while Coin records what its
 * hooks saw. Count gives the idle copies, so it falls by one on a take and rises by one on a
 * return. One test fills an nObjectPool inside a scene and uses it without the manager.
 */
using TwinPaths.Engine.Hosting;
using TwinPaths.Utilities;

namespace TwinPaths.Tests.Utility.Pools;

public class ManagerPoolTests
{
    /// <summary>Records its hooks and the state it saw in them.</summary>
    private sealed class Coin : PoolableObject
    {
        public int ReUses;
        public int Recoveries;
        public bool ActiveAtReUse;
        public Vector3 PositionAtReUse;

        /// <summary>
        /// Records the active flag and position inside the hook, since a check made after GetObject
        /// returns couldn't tell whether the copy was placed and shown before or after the hook
        /// ran.
        /// </summary>
        public override void OnReUse()
        {
            ReUses++;
            ActiveAtReUse = GameObject.ActiveSelf;
            PositionAtReUse = transformCache.Position;
            base.OnReUse();
        }

        public override void OnRecovery()
        {
            Recoveries++;
            base.OnRecovery();
        }
    }

    /// <summary>
    /// Returns the component and not its GameObject, because the pool is keyed by the component's
    /// InstanceId.
    /// </summary>
    private static Coin Template()
    {
        var template = GameObject.CreateTemplate("Coin");
        return template.AddComponent<Coin>();
    }

    /// <summary>
    /// The cast holds because copies share the template's type. A null parent leaves the copy
    /// without one instead of under the pool root.
    /// </summary>
    private static Coin Get(Coin template, Transform? parent = null) =>
        (Coin)ObjectPoolManager.GetObject(template, Vector3.Zero, Quaternion.Identity, parent);

    [Fact]
    public void PoolIsNamedByTemplateAndKeyStartsWithThreeAndGrowsByOne()
    {
        using var host = HeadlessEngine.Create();
        var template = Template();
        var pool = ObjectPoolManager.GetObjectPool(template);

        Assert.Equal(template.InstanceId, pool.poolKey);
        Assert.Equal("Pool_Coin_" + template.InstanceId, pool.poolRoot!.Name);
        Assert.Same(ObjectPoolManager.Instance.Transform, pool.poolRoot.Transform.Parent);
        Assert.Equal(3, pool.Count());
        Assert.Equal(3, pool.poolRoot.Transform.ChildCount);
        Assert.All(pool.poolRoot.Transform, t => Assert.False(t.GameObject.ActiveSelf));

        // Four takes from three idle copies force one growth. The new copy goes straight to the
        // caller, so nothing is idle afterwards and isReachPoolMax is true.
        var copies = Enumerable.Range(0, 4).Select(_ => Get(template)).ToList();
        Assert.Equal(4, copies.Distinct().Count());
        Assert.True(pool.isReachPoolMax());
        Assert.All(copies, c => Assert.Equal(pool.poolKey, c.poolKey));
        // The template itself keeps key 0; only its copies carry the pool's key.
        Assert.Equal(0, template.poolKey);
    }

    [Fact]
    public void TemplateAndItsCopiesFindOnePoolCreatedOnce()
    {
        using var host = HeadlessEngine.Create();
        var template = Template();
        var pool = ObjectPoolManager.GetObjectPool(template);
        Assert.Same(pool, ObjectPoolManager.GetObjectPool(template));
        // A copy has an InstanceId of its own, so the pool is found through the poolKey it
        // carries. A lookup by its own id would create a second pool and break the log count
        // below.
        Assert.Same(pool, ObjectPoolManager.GetObjectPool(Get(template)));
        Assert.Equal(1, host.Log.Count(LogLevel.Info, "[PoolManager][CreateNewPool] 創建新池: " + template.InstanceId));
        Assert.Same(pool, ObjectPoolManager.PoolDict[template.InstanceId]);
    }

    [Fact]
    public void ReUsePlacesAttachesAndShowsBeforeTheHook()
    {
        using var host = HeadlessEngine.Create();
        var template = Template();
        var parent = new GameObject("Parent").Transform;
        // The raised parent separates world from local placement: if (1, 2, 3) were taken as
        // local, the copy would end up at y = 12.
        parent.Position = new Vector3(0f, 10f, 0f);
        var copy = (Coin)ObjectPoolManager.GetObject(template, new Vector3(1f, 2f, 3f), Quaternion.Euler(0f, 90f, 0f), parent);

        Assert.Same(parent, copy.Transform.Parent);
        Assert.Equal(new Vector3(1f, 2f, 3f), copy.Transform.Position);
        Assert.True(copy.ActiveAtReUse);
        Assert.Equal(new Vector3(1f, 2f, 3f), copy.PositionAtReUse);
        Assert.Equal(1, copy.ReUses);

        var loose = (Coin)ObjectPoolManager.GetObject(template, Vector3.One, Quaternion.Identity, null);
        Assert.Null(loose.Transform.Parent);
        // The typed overload takes the next copy from the same pool, so it must differ from the
        // one still held in loose.
        var typed = ObjectPoolManager.GetObject<Coin>(template, Vector3.One, Quaternion.Identity, null);
        Assert.NotNull(typed);
        Assert.NotSame(loose, typed);
    }

    [Fact]
    public void RecoveredCopiesComeBackOldestFirst()
    {
        using var host = HeadlessEngine.Create();
        var template = Template();
        var pool = ObjectPoolManager.GetObjectPool(template);
        // Empties the starting stock so that a and b are freshly made and later become the only
        // idle copies, in the order they were returned.
        var drained = Enumerable.Range(0, 3).Select(_ => Get(template)).ToList();
        var a = Get(template);
        var b = Get(template);
        a.RecoverSelf();
        b.RecoverSelf();
        Assert.Same(a, Get(template));
        Assert.Same(b, Get(template));
        Assert.Equal(3, drained.Count);
        Assert.True(pool.isReachPoolMax());
    }

    [Fact]
    public void RecoveringTwiceQueuesTheCopyOnceAndCallsTheHookOnce()
    {
        using var host = HeadlessEngine.Create();
        var template = Template();
        var pool = ObjectPoolManager.GetObjectPool(template);
        var copy = Get(template);
        Assert.Equal(2, pool.Count());

        // The second return finds the copy already idle and does nothing, so Count goes from 2 to
        // 3 and not to 4.
        copy.RecoverSelf();
        copy.RecoverSelf();
        Assert.Equal(3, pool.Count());
        Assert.Equal(1, copy.Recoveries);
        Assert.False(copy.GameObject.ActiveSelf);
        Assert.Same(pool.poolRoot!.Transform, copy.Transform.Parent);

        // Three idle copies and one new one make four different objects. Had the copy been queued
        // twice, these takes would contain it twice and give three.
        var handedOut = Enumerable.Range(0, 4).Select(_ => Get(template)).ToList();
        Assert.Equal(4, handedOut.Distinct().Count());
    }

    [Fact]
    public void DelayedRecoveryHappensAfterThatMuchScaledTime()
    {
        using var host = HeadlessEngine.Create();
        var template = Template();
        var copy = Get(template);
        copy.RecoverSelf(1.5f);

        // At 60 frames a second, 30 frames give 0.5 s and 119 at half speed give about 0.992 s, so
        // 1.492 s of scaled time have passed and the copy must still be out. The next frame brings
        // it to 1.5 s, and the limit of five leaves room for rounding.
        host.RunFrames(30);
        Time.TimeScale = 0.5f;
        host.RunFrames(119);
        Assert.True(copy.GameObject.ActiveSelf);
        Assert.Equal(0, copy.Recoveries);
        host.RunUntil(() => copy.Recoveries == 1, 5);
        Assert.False(copy.GameObject.ActiveSelf);
        Assert.InRange(Time.ElapsedAsDouble, 1.5, 1.5 + 1.0 / 60);
    }

    [Fact]
    public void RecoveryAllHidesHandedOutCopiesWithoutHooksAndReportsDestroyedOnes()
    {
        using var host = HeadlessEngine.Create();
        var template = Template();
        var pool = ObjectPoolManager.GetObjectPool(template);
        var parent = new GameObject("Holder").Transform;
        var copies = Enumerable.Range(0, 5).Select(_ => Get(template, parent)).ToList();
        // Destroyed while handed out, then given a frame to take effect. Of the five copies four
        // can return, and the missing one causes the single warning.
        EngineObject.Destroy(copies[4].GameObject);
        host.RunFrame();

        pool.RecoveryAll();
        Assert.Equal(4, pool.Count());
        Assert.All(copies.Take(4), c =>
        {
            Assert.False(c.GameObject.ActiveSelf);
            // RecoveryAll bypasses OnRecovery, unlike RecoverSelf, so clean-up placed in that hook
            // doesn't run here.
            Assert.Equal(0, c.Recoveries);
            Assert.Same(pool.poolRoot!.Transform, c.Transform.Parent);
        });
        Assert.Equal(1, host.Log.Count(LogLevel.Warning, pool.poolRoot!.Name + " 池內物件發生未回收就被刪除的情況"));

        // Nothing is out any more, so a second call must not queue the idle copies again.
        pool.RecoveryAll();
        Assert.Equal(4, pool.Count());
    }

    [Fact]
    public void DestroyedIdleCopiesAreSkippedWhenHandingOut()
    {
        using var host = HeadlessEngine.Create();
        var template = Template();
        var pool = ObjectPoolManager.GetObjectPool(template);
        // The dead copy is one of the three in stock. Three takes therefore yield the two
        // survivors and one new copy.
        var idle = pool.poolRoot!.Transform.GetChild(0).GameObject;
        EngineObject.DestroyImmediate(idle);

        var handedOut = Enumerable.Range(0, 3).Select(_ => Get(template)).ToList();
        Assert.All(handedOut, c => Assert.False(c.IsDestroyed));
        Assert.Equal(3, handedOut.Distinct().Count());
    }

    [Fact]
    public void AnObjectNoPoolMadeGetsOnePoolUnderItsOwnId()
    {
        using var host = HeadlessEngine.Create();
        // Never handed out by a pool, this object acts as its own template, and the second lookup
        // must lead back to the pool made by the first.
        var inScene = new GameObject("Loose").AddComponent<Coin>();
        var pool = ObjectPoolManager.GetObjectPool(inScene);
        Assert.Same(pool, ObjectPoolManager.GetObjectPool(inScene));
        Assert.Equal(inScene.InstanceId, pool.poolKey);
    }

    [Fact]
    public void IdleCopiesLiveWithTheManagerAndSurviveSceneLoads()
    {
        using var host = HeadlessEngine.Create();
        host.RegisterScene("Level", _ => { });
        host.LoadScene("Level");
        var template = Template();
        var pool = ObjectPoolManager.GetObjectPool(template);
        // Parented under the level, this copy is destroyed with the scene, while the two idle ones
        // stay under the manager's pool root and survive the reload.
        var inLevel = Get(template, new GameObject("LevelRoot").Transform);

        host.LoadScene("Level");
        Assert.False(pool.IsDestroyed);
        Assert.Equal(2, pool.Count());
        Assert.True(inLevel.IsDestroyed);
        Assert.False(Get(template).IsDestroyed);
    }

    [Fact]
    public void ScenePoolSetUpOnCreationIsNotKnownToTheManager()
    {
        using var host = HeadlessEngine.Create();
        var template = Template();
        host.RegisterScene("Level", _ =>
        {
            var pool = new GameObject("Pools").AddComponent<nObjectPool>();
            pool.poolableObject = template;
            pool.autoInit = true;
        });
        host.LoadScene("Level");
        var scenePool = EngineObject.FindObjectOfType<nObjectPool>()!;
        Assert.Equal(3, scenePool.Count());
        // A pool set up by a scene isn't entered in PoolDict; the test reaches it by searching the
        // scene.
        Assert.Empty(ObjectPoolManager.PoolDict);

        var copy = (Coin)scenePool.ReUse(Vector3.Zero, Quaternion.Identity, null);
        scenePool.Recovery(copy);
        Assert.Equal(3, scenePool.Count());
        Assert.Equal(1, copy.Recoveries);
        // Coin copies have no RectTransform, and the typed ReUse answers with null here instead of
        // throwing.
        Assert.Null(scenePool.ReUse<RectTransform>(Vector3.Zero, Quaternion.Identity, null));
    }

    [Fact]
    public void EachNewEngineStartsWithoutPools()
    {
        // The first engine is disposed with a pool still registered, which would show up in the
        // static dictionary if a new engine didn't clear it.
        using (HeadlessEngine.Create())
        {
            ObjectPoolManager.GetObjectPool(Template());
            Assert.Single(ObjectPoolManager.PoolDict);
        }
        using var host = HeadlessEngine.Create();
        Assert.Empty(ObjectPoolManager.PoolDict);
    }
}
