using System.Text;

namespace TwinPaths.Utilities;

/// <summary>Shuffling, weighted picks and random strings.</summary>
public static class RandomUtility
{
    // One generator for the run, seeded from the clock, as the shuffles need no repeatability.
    private static readonly System.Random r = new(Environment.TickCount);

    /// <summary>Shuffles the list in place (Fisher–Yates) and returns it.</summary>
    public static IList<T> Shuffle<T>(IList<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        for (var i = list.Count - 1; i > 0; i--)
        {
            var j = r.Next(0, i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
        return list;
    }

    /// <summary>Permutes the list in place as fixed by <paramref name="seed"/>; the same seed gives the same order.</summary>
    public static IList<T> ShuffleWithSeed<T>(IList<T> list, string seed)
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentNullException.ThrowIfNull(seed);
        if (seed.Length < list.Count) throw new ArgumentException("Seed length must more then source length");
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var j = seed[i] % count;
            (list[i], list[j]) = (list[j], list[i]);
        }
        return list;
    }

    /// <summary>An index chosen with probability weight / total, or -1 when every weight is 0.</summary>
    public static int RandomIndexByWeight(IList<int> weights)
    {
        ArgumentNullException.ThrowIfNull(weights);
        var total = 0;
        for (var i = 0; i < weights.Count; i++) total += weights[i];
        var a = TwinPaths.Engine.Random.Range(1, total + 1);
        for (var i = 0; i < weights.Count; i++)
        {
            a -= weights[i];
            if (a <= 0) return i;
        }
        return -1;
    }

    /// <summary>
    /// Picks up to <paramref name="pickAmount"/> different items by weight. A picked item's weight is set to 0 in
    /// the caller's list, so it cannot come again; a pick with nothing left adds nothing.
    /// </summary>
    public static List<T> RandomItemByWeight<T>(IList<(T item, int weight)> items, int pickAmount)
    {
        ArgumentNullException.ThrowIfNull(items);
        var result = new List<T>();
        var weights = new int[items.Count];
        for (var pick = 0; pick < pickAmount; pick++)
        {
            for (var i = 0; i < items.Count; i++) weights[i] = items[i].weight;
            var index = RandomIndexByWeight(weights);
            if (index < 0) continue;
            result.Add(items[index].item);
            items[index] = (items[index].item, 0);
        }
        return result;
    }

    /// <summary>A random string of lower-case hexadecimal digits.</summary>
    public static string GetRandomString(int length)
    {
        var text = new StringBuilder(Guid.NewGuid().ToString("N"));
        while (text.Length < length) text.Append(Guid.NewGuid().ToString("N"));
        return text.ToString(0, Math.Max(0, length));
    }

    /// <summary><paramref name="length"/> characters, each drawn uniformly from <paramref name="source"/>.</summary>
    public static string Random(string source, int length)
    {
        ArgumentException.ThrowIfNullOrEmpty(source);
        var generator = new System.Random(Environment.TickCount);
        var text = new StringBuilder(Math.Max(0, length));
        for (var i = 0; i < length; i++) text.Append(source[generator.Next(source.Length)]);
        return text.ToString();
    }
}
