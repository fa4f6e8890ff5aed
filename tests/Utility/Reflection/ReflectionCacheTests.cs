/*
 * Checks ReflectionUtility together with the caches and factories beneath it. A fast read, write
 * or call looks up an accessor for the member in a cache, and the cache asks the matching factory
 * to build one on the first miss. Tests swap a factory in CacheFactories for a CountingFactory to
 * see how often that happens. Factories and caches are static, so tests that touch them open a
 * HeadlessEngine first, which brings back the default factories and empty caches.
 */
using System.Reflection;
using OrmoluGames;
using TwinPaths.Engine.Hosting;

namespace TwinPaths.Tests.Utility.Reflection;

public class ReflectionCacheTests
{
    [AttributeUsage(AttributeTargets.All)]
    private class MarkAttribute : Attribute;

    /// <summary>
    /// Derived from MarkAttribute so that the filter test can show that a subclass of the requested
    /// attribute matches too.
    /// </summary>
    private sealed class SpecialMarkAttribute : MarkAttribute;

    private sealed class Sample
    {
        public int number = 3;
        /// <summary>
        /// Stays null so that a null of the right type can be told from a value of the wrong type.
        /// </summary>
        public string? text = null;
        [Mark] public float marked = 1f;
        [SpecialMark] public float specialMarked = 2f;
        public static int shared = 9;
        private int _secret = 1;

        public int Secret => _secret;
        public string Name { get; private set; } = "start";
        public int ReadOnly => 42;
        /// <summary>
        /// Stores into _secret, which lets a test confirm the write through Secret.
        /// </summary>
        public int WriteOnly { set => _secret = value; }
        public int Calls { get; private set; }

        public void Touch() => Calls++;
        /// <summary>
        /// The two parameters differ in type, so an accessor has to convert each boxed argument to
        /// its own parameter type.
        /// </summary>
        public int Add(int a, long b) => (int)(a + b);
        public static string Describe(string what, int times) => string.Concat(Enumerable.Repeat(what, times));
    }

    /// <summary>
    /// A value type, read through a boxed instance that the accessor must unbox first.
    /// </summary>
    private struct Point
    {
        public int X;
        public int Y { get; set; }
    }

    /// <summary>
    /// The null-forgiving mark checks nothing at run time: a misspelt name passes null on to the
    /// code under test.
    /// </summary>
    private static PropertyInfo Property(string name) => typeof(Sample).GetProperty(name, BindingFlags.Instance | BindingFlags.Public)!;

    /// <summary>
    /// Searches static and non-public fields as well, because the tests ask for shared and _secret.
    /// </summary>
    private static FieldInfo Field(string name) =>
        typeof(Sample).GetField(name, BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)!;

    /// <summary>
    /// Wraps a real factory function and counts the calls to it, so a test can tell a cached
    /// accessor from a rebuilt one.
    /// </summary>
    private sealed class CountingFactory<TKey>(Func<TKey, IAccessor> make) : ICacheFactory<TKey, IAccessor>
    {
        /// <summary>
        /// A field and not a property, because Interlocked.Increment needs a reference to it.
        /// </summary>
        public int Created;

        public IAccessor Create(TKey key)
        {
            // Counted before make runs, so an attempt that throws is included. The increment is
            // atomic because several threads may get here together.
            Interlocked.Increment(ref Created);
            // Hold creation open long enough for the other threads to arrive and contend.
            SpinWait.SpinUntil(() => false, 20);
            return make(key);
        }
    }

    [Fact]
    public void FieldsAndPropertiesAreReadAndWritten()
    {
        using var host = HeadlessEngine.Create();
        var sample = new Sample();
        Assert.Equal(3, ReflectionUtility.FastGetValue(Field("number"), sample));
        ReflectionUtility.FastSetValue(Field("number"), sample, 8);
        Assert.Equal(8, sample.number);
        // A static field needs no instance, so null is accepted as the target.
        Assert.Equal(9, ReflectionUtility.FastGetValue(Field("shared"), null));
        Assert.Equal(1, ReflectionUtility.FastGetValue(Field("_secret"), sample));

        Assert.Equal("start", ReflectionUtility.FastGetValue(Property("Name"), sample));
        // Name has a private setter, and the accessor writes through it all the same.
        ReflectionUtility.FastSetValue(Property("Name"), sample, "changed");
        Assert.Equal("changed", sample.Name);
        ReflectionUtility.FastSetValue(Property("WriteOnly"), sample, 77);
        Assert.Equal(77, sample.Secret);

        object boxed = new Point { X = 4, Y = 5 };
        Assert.Equal(4, ReflectionUtility.FastGetValue(typeof(Point).GetField("X")!, boxed));
        Assert.Equal(5, ReflectionUtility.FastGetValue(typeof(Point).GetProperty("Y")!, boxed));
    }

    [Fact]
    public void MissingAccessorsFailWithTheirTexts()
    {
        using var host = HeadlessEngine.Create();
        var sample = new Sample();
        Assert.Equal("Get method is not defined for this property.",
            Assert.Throws<NotSupportedException>(() => ReflectionUtility.FastGetValue(Property("WriteOnly"), sample)).Message);
        Assert.Equal("Set method is not defined for this property.",
            Assert.Throws<NotSupportedException>(() => ReflectionUtility.FastSetValue(Property("ReadOnly"), sample, 1)).Message);
    }

    [Fact]
    public void MethodsAreCalledWithConvertedArguments()
    {
        using var host = HeadlessEngine.Create();
        var sample = new Sample();
        // A void method yields null; the call itself is confirmed by Calls on the next line.
        Assert.Null(ReflectionUtility.FastInvoke(typeof(Sample).GetMethod("Touch")!, sample));
        Assert.Equal(1, sample.Calls);
        Assert.Equal(7, ReflectionUtility.FastInvoke(typeof(Sample).GetMethod("Add")!, sample, 3, 4L));
        Assert.Equal("abab", ReflectionUtility.FastInvoke(typeof(Sample).GetMethod("Describe")!, null, "ab", 2));
        // The string can't be cast to int, and the cast error arrives as it is, not wrapped in a
        // TargetInvocationException.
        Assert.Throws<InvalidCastException>(() => ReflectionUtility.FastInvoke(typeof(Sample).GetMethod("Add")!, sample, "x", 1L));
    }

    [Fact]
    public void RepeatedUseBuildsOneAccessorPerMember()
    {
        using var host = HeadlessEngine.Create();
        var factory = new CountingFactory<PropertyInfo>(p => new PropertyAccessor(p));
        // Has to be in place before the first use of Name, since an accessor that is already
        // cached would never reach this factory.
        CacheFactories.PropertyAccessorFactory = factory;
        var sample = new Sample();
        ReflectionUtility.FastGetValue(Property("Name"), sample);
        ReflectionUtility.FastGetValue(Property("Name"), sample, false);
        ReflectionUtility.FastSetValue(Property("Name"), sample, "x");
        // Two reads and a write shared one accessor. Reading a different property then raises the
        // count to 2.
        Assert.Equal(1, factory.Created);
        ReflectionUtility.FastGetValue(Property("ReadOnly"), sample);
        Assert.Equal(2, factory.Created);
    }

    [Fact]
    public void ConcurrentFirstUseBuildsOneAccessor()
    {
        using var host = HeadlessEngine.Create();
        var factory = new CountingFactory<FieldInfo>(f => new FieldAccessor(f));
        CacheFactories.FieldAccessorFactory = factory;
        var cache = new FieldAccessorCache();
        var field = Field("number");
        var results = new IAccessor[8];
        // Releases the eight threads together, so that they reach the empty cache while the first
        // creation is still in progress.
        using var start = new Barrier(results.Length);
        var threads = Enumerable.Range(0, results.Length).Select(i => new Thread(() =>
        {
            start.SignalAndWait();
            // Each thread writes its own slot, so the array needs no lock; the joins below make
            // the results visible to the test thread.
            results[i] = cache.Get(field);
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        // One creation alone wouldn't show what the waiting threads received, so the next line
        // checks that they share the same accessor.
        Assert.Equal(1, factory.Created);
        Assert.All(results, r => Assert.Same(results[0], r));
    }

    [Fact]
    public void AFailedCreationStoresNothing()
    {
        using var host = HeadlessEngine.Create();
        var attempts = 0;
        // Throws on the first attempt and works on the second. The later Get succeeds only if the
        // cache kept nothing from the failure and asked the factory again.
        CacheFactories.FieldAccessorFactory = new CountingFactory<FieldInfo>(f =>
            ++attempts == 1 ? throw new InvalidOperationException("first try fails") : new FieldAccessor(f));
        var cache = new FieldAccessorCache();
        Assert.Throws<InvalidOperationException>(() => cache.Get(Field("number")));
        Assert.Equal(3, cache.Get(Field("number")).GetValue(new Sample()));
    }

    [Fact]
    public void TypedReadsTellAbsentFromMismatched()
    {
        using var host = HeadlessEngine.Create();
        var sample = new Sample();
        // An int asked for as a string counts as absent, whereas the null string below counts as
        // present with a null value.
        Assert.False(ReflectionUtility.TryGetValue<string>(Field("number"), sample).hasValue);
        var none = ReflectionUtility.TryGetValue<string>(Field("text"), sample);
        Assert.True(none.hasValue);
        Assert.Null(none.value);
        Assert.True(ReflectionUtility.TryGetValue<int>(Property("ReadOnly"), sample, out var value));
        Assert.Equal(42, value);
        Assert.True(ReflectionUtility.TryGetValue<int>(typeof(Sample).GetMethod("Touch")!, sample).hasValue);

        Assert.Equal(3, ReflectionUtility.GetValue<int>(Field("number"), sample));
        // The mismatch that TryGetValue reports through hasValue becomes an exception here.
        Assert.Throws<NotImplementedException>(() => ReflectionUtility.GetValue<string>(Field("number"), sample));
    }

    [Fact]
    public void MemberTypesAndAttributeFilter()
    {
        Assert.Equal(typeof(int), ReflectionUtility.GetMemberInfoType(Field("number")));
        Assert.Equal(typeof(string), ReflectionUtility.GetMemberInfoType(Property("Name")));
        Assert.Throws<NotImplementedException>(() => ReflectionUtility.GetMemberInfoType(typeof(Sample).GetMethod("Touch")!));

        // The default flags take in private instance fields and leave out static ones, as the last
        // two checks show.
        var fields = typeof(Sample).GetFields(ReflectionUtility.defaultBindingFlags);
        var marked = ReflectionUtility.FilterWithAttribute(fields, typeof(MarkAttribute));
        Assert.Equal(["marked", "specialMarked"], marked.Select(f => f.Name));
        Assert.Contains(fields, f => f.Name == "_secret");
        Assert.DoesNotContain(fields, f => f.Name == "shared");
    }

    [Fact]
    public void EachNewEngineStartsWithDefaultFactoriesAndEmptyCaches()
    {
        var replaced = new CountingFactory<FieldInfo>(f => new FieldAccessor(f));
        IReflactorCache<FieldInfo, IAccessor> firstCache;
        using (HeadlessEngine.Create())
        {
            CacheFactories.FieldAccessorFactory = replaced;
            // Keeps the first engine's cache so that the second can be shown to have a different
            // object and not just an equal one.
            firstCache = ReflectorCaches.FieldAccessorCache;
        }
        using var host = HeadlessEngine.Create();
        Assert.IsType<FieldAccessorFactory>(CacheFactories.FieldAccessorFactory);
        Assert.NotSame(firstCache, ReflectorCaches.FieldAccessorCache);
    }
}
