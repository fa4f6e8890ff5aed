/*
 * Checks that the cache keeps to two limits at once, a number of entries and a total size, by
 * dropping the least recently used entries. Sizes come from the function given to the constructor,
 * here the string's length.
 */
namespace TwinPaths.Tests.Engine;

public class BoundedCacheTests
{
    private static BoundedCache<string, string> Cache(int entries = 3, long bytes = 100) => new(entries, bytes, static v => v.Length);

    /// <summary>
    /// TryGet counts as a use, so this also reorders the entries; call it only after the last Set
    /// that should evict.
    /// </summary>
    private static string Kept(BoundedCache<string, string> cache, params string[] keys) =>
        string.Join(",", keys.Where(k => cache.TryGet(k, out _)));

    [Fact]
    public void TheLeastRecentlyUsedGoesFirstWhenEitherLimitIsPassed()
    {
        var byCount = Cache();
        byCount.Set("a", "1");
        byCount.Set("b", "2");
        byCount.Set("c", "3");
        Assert.True(byCount.TryGet("a", out _)); // a is now the most recent, b the least
        byCount.Set("d", "4");
        Assert.Equal("a,c,d", Kept(byCount, "a", "b", "c", "d"));
        Assert.Equal((3, 3L), (byCount.Count, byCount.Bytes));

        var byBytes = Cache(entries: 10, bytes: 10);
        byBytes.Set("a", "aaaa");
        byBytes.Set("b", "bbbb");
        byBytes.Set("c", "cccc");
        // Three values of 4 make 12, over the limit of 10, so a goes and 8 remain.
        Assert.Equal("b,c", Kept(byBytes, "a", "b", "c"));
        Assert.Equal(8, byBytes.Bytes);
    }

    [Fact]
    public void ReplacingAValueCountsOnlyTheNewOneAndTooLargeAValueIsNotKept()
    {
        var cache = Cache(entries: 4, bytes: 10);
        cache.Set("a", "aaaaaa");
        cache.Set("a", "aa");
        Assert.Equal((1, 2L), (cache.Count, cache.Bytes));
        Assert.False(cache.TryAdd("a", "other"));
        Assert.True(cache.TryGet("a", out var value));
        Assert.Equal("aa", value);

        // At 11 the value exceeds the whole limit of 10; it is not stored, and the old value under
        // the key goes too.
        cache.Set("a", new string('x', 11));
        Assert.Equal((0, 0L), (cache.Count, cache.Bytes));
        Assert.False(cache.TryAdd("b", new string('x', 11)));
        Assert.True(cache.TryAdd("b", "b"));
        Assert.True(cache.Remove("b"));
        Assert.False(cache.Remove("b"));
        Assert.Equal((0, 0L), (cache.Count, cache.Bytes));
    }

    [Theory]
    [InlineData(0, 10)]
    [InlineData(1, 0)]
    public void LimitsBelowOneAreRefused(int entries, long bytes) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => Cache(entries, bytes));
}
