/*
 * Tests two kinds of singleton: ComponentSingleton, which finds its component in the scene or
 * makes one on first use, and Singleton, which creates a plain object once per engine. It also
 * tests the transform cache of TransformCacheBase. Each test works in a headless engine, whose log
 * shows which path the lookup took: a warning for a lazily made instance, an info line for one
 * found, an error for several.
 */
using TwinPaths.Engine.Hosting;
using TwinPaths.Utilities;

namespace TwinPaths.Tests.Utility.Singletons;

public class SingletonTests
{
    private sealed class Service : ComponentSingleton<Service>;

    /// <summary>
    /// Holds a value that can be changed, so an object carried over from an earlier engine would
    /// show.
    /// </summary>
    private sealed class Settings
    {
        public int Value;
    }

    [Fact]
    public void LazyInstanceIsMadeOnceNamedByTypeAndSurvivesSceneLoads()
    {
        using var host = HeadlessEngine.Create();
        var first = Service.Instance;
        Assert.Same(first, Service.Instance);
        Assert.Equal("Singleton_" + typeof(Service).FullName, first.GameObject.Name);
        var message = "[Singleton] Use Lazy Initialization\n" + first + " was created with DontDestroyOnLoad.";
        // Instance was read twice by now, so a count of one shows that the second read created and
        // logged nothing.
        Assert.Equal(1, host.Log.Count(LogLevel.Warning, message));

        host.RegisterScene("Next", _ => { });
        host.LoadScene("Next");
        Assert.Same(first, Service.Instance);
        Assert.Equal(1, host.Log.Count(LogLevel.Warning, message));
    }

    [Fact]
    public void OneInTheSceneIsFoundAndAnnounced()
    {
        using var host = HeadlessEngine.Create();
        var placed = new GameObject("Placed").AddComponent<Service>();
        Assert.Same(placed, Service.Instance);
        Assert.True(host.Log.Contains(LogLevel.Info, "[Singleton] " + placed + " was created"));
    }

    [Fact]
    public void SeveralInTheSceneAreReportedAndTheFirstIsUsed()
    {
        using var host = HeadlessEngine.Create();
        var a = new GameObject("A").AddComponent<Service>();
        new GameObject("B").AddComponent<Service>();
        new GameObject("C").AddComponent<Service>();
        // Three candidates exist; the lookup settles on the one created first and puts the number
        // found into the error text.
        Assert.Same(a, Service.Instance);
        Assert.True(host.Log.Contains(LogLevel.Error, "[Singleton] " + typeof(Service) + " already has 3 in the scene"));
    }

    [Fact]
    public void AfterItsSceneIsUnloadedTheNextUseFindsOrMakesAnother()
    {
        using var host = HeadlessEngine.Create();
        host.RegisterScene("Level", _ => new GameObject("Placed").AddComponent<Service>());
        host.RegisterScene("Empty", _ => { });
        host.LoadScene("Level");
        var placed = Service.Instance;
        // Loading "Empty" destroys the placed component, but the variable still refers to the C#
        // object, so its IsDestroyed can be read below. "Empty" holds no Service, so the next read
        // has to make one.
        host.LoadScene("Empty");

        var next = Service.Instance;
        Assert.True(placed.IsDestroyed);
        Assert.NotSame(placed, next);
        Assert.False(next.IsDestroyed);
    }

    [Fact]
    public void PlainSingletonIsSharedAndEachEngineStartsFresh()
    {
        // Declared outside the using block so the first engine's object can be compared with the
        // second engine's.
        Settings first;
        using (HeadlessEngine.Create())
        {
            first = Singleton<Settings>.Instance;
            first.Value = 7;
            Assert.Same(first, Singleton<Settings>.Instance);
        }
        using var host = HeadlessEngine.Create();
        Assert.NotSame(first, Singleton<Settings>.Instance);
        Assert.Equal(0, Singleton<Settings>.Instance.Value);
    }

    [Fact]
    public void PlainSingletonIsMadeOnceUnderConcurrentFirstUse()
    {
        using var host = HeadlessEngine.Create();
        var seen = new Settings[8];
        // Every index writes its own slot, so the array needs no lock; the contest is over the
        // first read of Instance.
        Parallel.For(0, seen.Length, i => seen[i] = Singleton<Settings>.Instance);
        Assert.All(seen, s => Assert.Same(seen[0], s));
    }

    private sealed class Cached : TransformCacheBase;

    [Fact]
    public void TransformCacheIsLookedUpAgainWhenTheTransformIsReplaced()
    {
        using var host = HeadlessEngine.Create();
        var cached = new GameObject("UI").AddComponent<Cached>();
        var plain = cached.transformCache;
        Assert.Same(cached.Transform, plain);
        // Adding a RectTransform replaces the object's plain Transform, so a cache that kept its
        // first result would return the old one here.
        var rect = cached.GameObject.AddComponent<RectTransform>();
        Assert.Same(rect, cached.transformCache);
    }
}
