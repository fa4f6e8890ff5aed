/*
 * Checks a set of independent helpers: shuffles and weighted picks, random text, vector and angle
 * maths, remapping, sprite lookup, type lookup by name, and text conversion. Unseeded random
 * results are tested by what must hold for any draw, such as length, membership or frequency, and
 * not by exact values. The tests of weighted picks, random vectors and the sprite list create a
 * headless host first; the others run without one.
 */
using TwinPaths.Engine.Hosting;
using TwinPaths.Utilities;

namespace TwinPaths.Tests.Utility.Collections;

public class HelperTests
{
    [Fact]
    public void SeededShuffleFollowsTheSeedsCharacterCodes()
    {
        var list = new List<string> { "a", "b", "c" };
        // Taken as swap targets for positions 0, 1 and 2, the codes 1, 0 and 2 swap a with b, swap
        // them back and leave c, so the order ends as it began. The list is shuffled in place and
        // returned.
        Assert.Same(list, RandomUtility.ShuffleWithSeed(list, "\u0001\u0000\u0002"));
        Assert.Equal(["a", "b", "c"], list);

        var first = RandomUtility.ShuffleWithSeed(new List<int> { 1, 2, 3, 4, 5 }, "seeded");
        // A second list is needed because the first has already been reordered in place.
        var again = RandomUtility.ShuffleWithSeed(new List<int> { 1, 2, 3, 4, 5 }, "seeded");
        Assert.Equal(first, again);
    }

    [Fact]
    public void SeededShuffleRefusesAShortSeedAndLeavesTheListAlone()
    {
        var list = new List<int> { 1, 2, 3 };
        // The seed needs at least one character for each element. The length is checked before
        // anything moves, so a refused list keeps its order.
        var error = Assert.Throws<ArgumentException>(() => RandomUtility.ShuffleWithSeed(list, "ab"));
        Assert.Equal("Seed length must more then source length", error.Message);
        Assert.Equal([1, 2, 3], list);
    }

    [Fact]
    public void ShuffleKeepsEveryElement()
    {
        var list = Enumerable.Range(0, 50).ToList();
        RandomUtility.Shuffle(list);
        // Sorting takes out the random order, so a lost or doubled element would show.
        Assert.Equal(Enumerable.Range(0, 50), list.Order());
    }

    [Fact]
    public void WeightedPicksNeverChooseAZeroWeight()
    {
        using var host = HeadlessEngine.Create();
        for (var i = 0; i < 200; i++) Assert.Equal(1, RandomUtility.RandomIndexByWeight([0, 5, 0]));
        // When no weight is above zero there is nothing to pick, and -1 is returned instead of an
        // index, so callers must test for it before indexing.
        Assert.Equal(-1, RandomUtility.RandomIndexByWeight([0, 0]));
        Assert.Equal(-1, RandomUtility.RandomIndexByWeight([]));

        var counts = new int[2];
        for (var i = 0; i < 4000; i++) counts[RandomUtility.RandomIndexByWeight([1, 3])]++;
        // Weights 1 and 3 make index 1 come up 3 / 4 of the time. Over 4000 draws the spread is
        // about 0.007, so a margin of 0.05 will hardly ever fail by chance.
        Assert.InRange(counts[1] / 4000.0, 0.70, 0.80);
    }

    [Fact]
    public void WeightedItemPicksTakeEachItemOnceAndZeroTheCallersWeights()
    {
        using var host = HeadlessEngine.Create();
        var items = new List<(string item, int weight)> { ("x", 1), ("y", 1) };
        // Three are asked for but only two exist, so two come back. A picked item's weight is set
        // to zero in the caller's own list, which keeps it from being drawn twice; a caller who
        // needs the weights again must pass a copy.
        var picked = RandomUtility.RandomItemByWeight(items, 3);
        Assert.Equal(["x", "y"], picked.Order());
        Assert.All(items, i => Assert.Equal(0, i.weight));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(32)]
    [InlineData(70)]
    public void RandomStringsAreLowerCaseHexOfTheLength(int length)
    {
        var text = RandomUtility.GetRandomString(length);
        Assert.Equal(length, text.Length);
        Assert.All(text, ch => Assert.Contains(ch, "0123456789abcdef"));
    }

    [Fact]
    public void RandomTextDrawsFromTheSource()
    {
        var text = RandomUtility.Random("xyz", 40);
        Assert.Equal(40, text.Length);
        Assert.All(text, ch => Assert.Contains(ch, "xyz"));
    }

    /// <summary>
    /// Negative angles are turned into the range from 0 up to 360: (1, -1) lies at -45 and gives
    /// 315. The length of the vector does not matter, and the zero vector gives 0.
    /// </summary>
    [Theory]
    [InlineData(0f, -1f, 270f)]
    [InlineData(0f, 0f, 0f)]
    [InlineData(1f, 0f, 0f)]
    [InlineData(-2f, 0f, 180f)]
    [InlineData(1f, 1f, 45f)]
    [InlineData(1f, -1f, 315f)]
    public void ToAngleGivesTheDirectionInZeroTo360(float x, float y, float degrees)
    {
        Assert.Equal(degrees, new Vector2(x, y).ToAngle(), 0.001f);
    }

    [Fact]
    public void AngleAndRotationHelpers()
    {
        var up = Vector2Extension.FromAngle(90f);
        // The tolerance is needed because the cosine of 90 degrees does not come out as exactly 0
        // in floating point.
        Assert.Equal(0f, up.X, 1e-6f);
        Assert.Equal(1f, up.Y, 1e-6f);
        var turned = new Vector2(1f, 0f).Rotate(90f);
        Assert.Equal(0f, turned.X, 1e-6f);
        Assert.Equal(1f, turned.Y, 1e-6f);

        var v = new Vector3(1f, 2f, 3f);
        Assert.Equal(new Vector2(1f, 2f), v.FromVector3(Vector2Extension.CovertMethod.xy));
        Assert.Equal(new Vector2(1f, 3f), v.FromVector3(Vector2Extension.CovertMethod.xz));
        Assert.Equal(new Vector2(2f, 3f), v.FromVector3(Vector2Extension.CovertMethod.yz));
        // An undefined method value gives the zero vector and does not throw.
        Assert.Equal(Vector2.Zero, v.FromVector3((Vector2Extension.CovertMethod)7));
    }

    [Fact]
    public void RandomVectorsStayInTheirShapes()
    {
        using var host = HeadlessEngine.Create();
        for (var i = 0; i < 100; i++)
        {
            var square = Vector2Extension.RandomInSqaure();
            Assert.InRange(square.X, -1f, 1f);
            Assert.InRange(square.Y, -1f, 1f);
            Assert.Equal(1f, Vector2Extension.RandomOnCircle().Length(), 1e-5f);
        }
    }

    /// <summary>
    /// Values outside the source range carry on along the same line: 20 gives 100 + 2 * 100 = 300,
    /// and -10 gives 100 - 100 = 0.
    /// </summary>
    [Theory]
    [InlineData(5f, 150f)]
    [InlineData(20f, 300f)]
    [InlineData(-10f, 0f)]
    public void RemapIsNotClamped(float value, float expected)
    {
        Assert.Equal(expected, value.Remap(0f, 10f, 100f, 200f), 1e-4f);
    }

    [Fact]
    public void SpriteListGivesNothingOutsideItsRange()
    {
        using var host = HeadlessEngine.Create();
        var list = DataAsset.CreateInstance<SpriteList>();
        Assert.NotNull(list.spriteList);
        // An empty list gives null and not an exception, as do the indexes just below and just
        // past the range further down.
        Assert.Null(list.GetRandom());
        var sprite = Sprite.Create("coin", new Rect(0, 0, 16, 16), new Vector2(0.5f));
        list.spriteList.Add(sprite);
        Assert.Same(sprite, list.Get(0));
        Assert.Null(list.Get(-1));
        Assert.Null(list.Get(list.Count));
        Assert.Same(sprite, list.GetRandom());
    }

    [Fact]
    public void TypesAreFoundByFullNameInAnyLoadedAssembly()
    {
        Assert.Same(typeof(string), TwinPaths.Utilities.Utility.GetType("System.String"));
        Assert.Same(typeof(EaseStyle), TwinPaths.Utilities.Utility.GetType("TwinPaths.Utilities.EaseStyle"));
        Assert.Same(typeof(GameObject), TwinPaths.Utilities.Utility.GetType("TwinPaths.Engine.GameObject"));
        Assert.Same(typeof(OrmoluGames.ReflectionUtility), TwinPaths.Utilities.Utility.GetType("OrmoluGames.ReflectionUtility"));
        // A name that matches no type gives null, so callers must check the result before using
        // it.
        Assert.Null(TwinPaths.Utilities.Utility.GetType("Nowhere.NoSuchType"));
        Assert.Null(TwinPaths.Utilities.Utility.GetType("NoDots"));
    }

    [Fact]
    public void TextConversions()
    {
        // The é takes two bytes in UTF-8, so the five characters make six bytes and eight Base64
        // characters without padding.
        Assert.Equal("aMOpbGxv", TwinPaths.Utilities.Utility.Base64Encode("héllo"));
        Assert.Equal("héllo", TwinPaths.Utilities.Utility.Base64Decode("aMOpbGxv"));
        Assert.Throws<FormatException>(() => TwinPaths.Utilities.Utility.Base64Decode("not base64!"));
        Assert.Equal("héllo", TwinPaths.Utilities.Utility.BytesToString(TwinPaths.Utilities.Utility.StringToBytes("héllo")));
        Assert.Equal("", TwinPaths.Utilities.Utility.BytesToString(null!));
    }
}
