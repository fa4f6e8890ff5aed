/*
 * Checks SeededRandom: the fixed sequence for a seed, the bounds and evenness of its draws, and
 * that drawing does not allocate. The generators start from constant seeds, so the statistical
 * tests see the same numbers on each run and can't fail by chance. Draws advance the state of
 * their generator, so adding, dropping or reordering a call changes the values that follow it.
 */
using System.Numerics;

namespace TwinPaths.Tests.Engine.Numbers;

public class SeededRandomTests
{
    private const int Samples = 20000;

    [Fact]
    public void TheSequenceForASeedIsFixed()
    {
        // Recorded runs and seeded tests elsewhere depend on these exact numbers; a change here must be deliberate.
        var random = new SeededRandom(12345);
        // The Range and Value checks below go on from where these four draws leave the generator,
        // so these statements can't be reordered.
        Assert.Equal([2314518269u, 2498321016u, 2055377852u, 4042509560u], new[] { random.NextUInt(), random.NextUInt(), random.NextUInt(), random.NextUInt() });
        Assert.Equal([29, 11, 33, 80], new[] { random.Range(0, 100), random.Range(0, 100), random.Range(0, 100), random.Range(0, 100) });
        Assert.Equal(0.6678128f, random.Value);
        Assert.Equal(3737715805u, new SeededRandom(0).NextUInt());
    }

    [Fact]
    public void TheSameSeedRepeatsEveryKindOfDrawAndInitStateRestarts()
    {
        var first = new SeededRandom(7);
        var second = new SeededRandom(8);
        // Draw moves the generator past its start, so the later InitState call on it has to rewind
        // a used generator, not a fresh one.
        var firstRun = Draw(first);

        second.InitState(7);

        Assert.Equal(7, second.Seed);
        Assert.Equal(firstRun, Draw(second));
        first.InitState(7);
        Assert.Equal(firstRun, Draw(first));
        Assert.NotEqual(firstRun, Draw(new SeededRandom(-7)));
    }

    [Theory]
    [InlineData(0, 10)]
    [InlineData(-5, 5)]
    [InlineData(0, 1)]
    [InlineData(int.MinValue, int.MaxValue)]
    [InlineData(int.MaxValue - 1, int.MaxValue)]
    [InlineData(int.MinValue, int.MinValue + 3)]
    public void IntRangeStaysInsideWithTheMaximumExcluded(int min, int max)
    {
        var random = new SeededRandom(3);
        var sawMin = false;
        var sawTop = false;
        for (var i = 0; i < Samples; i++)
        {
            var value = random.Range(min, max);
            Assert.InRange(value, min, max - 1);
            sawMin |= value == min;
            sawTop |= value == max - 1;
        }

        // Widened to long, since int.MaxValue - int.MinValue wraps to -1 as an int and would pass
        // for a small range. Wide ranges are left out because 20000 samples can't be expected to
        // hit two exact values.
        if ((long)max - min <= 10)
        {
            Assert.True(sawMin && sawTop, "small ranges reach both ends");
        }
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(7, 3)]
    [InlineData(int.MaxValue, int.MinValue)]
    public void AnEmptyOrReversedIntRangeGivesTheMinimum(int min, int max)
    {
        var random = new SeededRandom(3);
        // Range(7, 3) must give 7, with no swap and no exception; the float overload differs and
        // takes its bounds in either order.
        Assert.Equal(min, random.Range(min, max));
    }

    [Fact]
    public void IntRangeIsEven()
    {
        var random = new SeededRandom(11);
        var counts = new int[6];
        for (var i = 0; i < 60000; i++)
        {
            counts[random.Range(0, 6)]++;
        }

        // 60000 draws over 6 values average 10000 each. The standard deviation is about 91, so a
        // margin of 500 is more than five of them.
        Assert.All(counts, count => Assert.InRange(count, 9500, 10500));
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-2.5f, 2.5f)]
    [InlineData(5f, 2f)]
    [InlineData(1f, 1f)]
    [InlineData(-1e30f, 1e30f)]
    public void FloatRangeStaysBetweenTheBoundsInEitherOrder(float a, float b)
    {
        var random = new SeededRandom(5);
        for (var i = 0; i < Samples; i++)
        {
            Assert.InRange(random.Range(a, b), MathF.Min(a, b), MathF.Max(a, b));
        }
    }

    [Fact]
    public void ValueReachesBothEnds()
    {
        var random = new SeededRandom(1);
        bool sawZero = false, sawOne = false;
        // Exactly 0 and exactly 1 are rare results, so up to 2^26 (67,108,864) draws are allowed;
        // the loop stops as soon as both have been seen.
        for (var i = 0; i < 1 << 26 && !(sawZero && sawOne); i++)
        {
            var value = random.Value;
            Assert.InRange(value, 0f, 1f);
            sawZero |= value == 0f;
            sawOne |= value == 1f;
        }

        Assert.True(sawZero && sawOne);
    }

    [Fact]
    public void SphereAndCirclePointsHaveTheRightLengthAndFillEvenly()
    {
        var random = new SeededRandom(9);
        int innerSphere = 0, innerCircle = 0;
        Vector3 sphereSum = default, surfaceSum = default;
        for (var i = 0; i < Samples; i++)
        {
            var inside = random.InsideUnitSphere;
            var onSurface = random.OnUnitSphere;
            var inCircle = random.InsideUnitCircle;
            var rotation = random.Rotation;

            Assert.True(inside.LengthSquared() <= 1f);
            // Normalised values carry rounding error, hence the tolerance here and for the
            // rotation. The points inside get none and may not exceed length 1.
            Assert.InRange(onSurface.Length(), 1f - 1e-6f, 1f + 1e-6f);
            Assert.True(inCircle.LengthSquared() <= 1f);
            Assert.InRange(rotation.Length(), 1f - 1e-6f, 1f + 1e-6f);
            innerSphere += inside.Length() < 0.5f ? 1 : 0;
            innerCircle += inCircle.Length() < 0.5f ? 1 : 0;
            sphereSum += inside;
            surfaceSum += onSurface;
        }

        // Uniform over the volume puts 1/8 of the points inside half the radius, over the area 1/4.
        Assert.InRange(innerSphere / (float)Samples, 0.115f, 0.135f);
        Assert.InRange(innerCircle / (float)Samples, 0.24f, 0.26f);
        // Points that favour no direction cancel out, so their mean must lie close to the origin.
        Assert.InRange((sphereSum / Samples).Length(), 0f, 0.02f);
        Assert.InRange((surfaceSum / Samples).Length(), 0f, 0.02f);
    }

    [Fact]
    public void DrawingDoesNotAllocate()
    {
        var random = new SeededRandom(2);
        // Warms up the draw methods before the byte count is read.
        Draw(random);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            _ = random.Value;
            _ = random.Range(0, 10);
            _ = random.Range(0f, 10f);
            _ = random.InsideUnitSphere;
            _ = random.OnUnitSphere;
            _ = random.InsideUnitCircle;
            _ = random.Rotation;
        }

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    /// <summary>
    /// Makes one draw of each kind. Tuple items are evaluated left to right, so the order of draws
    /// is fixed, and tuples compare by value, so a whole run can be checked with one Assert.Equal.
    /// </summary>
    private static (float, int, float, Vector3, Vector3, Vector2, Quaternion) Draw(SeededRandom random) =>
        (random.Value, random.Range(-100, 100), random.Range(-1f, 1f), random.InsideUnitSphere,
            random.OnUnitSphere, random.InsideUnitCircle, random.Rotation);
}
