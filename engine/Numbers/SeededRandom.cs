using System.Numerics;

namespace TwinPaths.Engine;

/// <summary>
/// Random numbers that repeat exactly for a seed, on every machine and every run: xoshiro128** seeded
/// through SplitMix64, with only exact float operations (no trigonometry, whose last bits vary between
/// platforms). Nothing allocates. Not safe for concurrent use.
/// </summary>
public sealed class SeededRandom
{
    // 2^24 evenly spaced steps from 0 to 1, both ends included.
    private const float UnitStep = 1f / 16777215f;

    private uint _s0;
    private uint _s1;
    private uint _s2;
    private uint _s3;

    public SeededRandom(int seed) => InitState(seed);

    /// <summary>The seed given last to the constructor or to <see cref="InitState"/>.</summary>
    public int Seed { get; private set; }

    /// <summary>A float in [0, 1], both ends included.</summary>
    public float Value => (NextUInt() >> 8) * UnitStep;

    /// <summary>A point inside the unit sphere (radius ≤ 1), uniform over its volume.</summary>
    public Vector3 InsideUnitSphere
    {
        get
        {
            while (true)
            {
                var x = SignedUnit();
                var y = SignedUnit();
                var z = SignedUnit();
                if (x * x + y * y + z * z <= 1f)
                {
                    return new Vector3(x, y, z);
                }
            }
        }
    }

    /// <summary>A point on the unit sphere (radius 1), uniform over its surface.</summary>
    public Vector3 OnUnitSphere
    {
        get
        {
            while (true)
            {
                var x = SignedUnit();
                var y = SignedUnit();
                var z = SignedUnit();
                var lengthSquared = x * x + y * y + z * z;
                // Too near the centre the direction would be dominated by rounding.
                if (lengthSquared is <= 1f and > 1e-6f)
                {
                    var length = MathF.Sqrt(lengthSquared);
                    return new Vector3(x / length, y / length, z / length);
                }
            }
        }
    }

    /// <summary>A point inside the unit circle (radius ≤ 1), uniform over its area.</summary>
    public Vector2 InsideUnitCircle
    {
        get
        {
            while (true)
            {
                var x = SignedUnit();
                var y = SignedUnit();
                if (x * x + y * y <= 1f)
                {
                    return new Vector2(x, y);
                }
            }
        }
    }

    /// <summary>A rotation drawn uniformly from all rotations (a unit quaternion).</summary>
    public Quaternion Rotation
    {
        get
        {
            // Uniform inside the 4-ball, then projected onto its surface: uniform over the unit quaternions.
            while (true)
            {
                var x = SignedUnit();
                var y = SignedUnit();
                var z = SignedUnit();
                var w = SignedUnit();
                var lengthSquared = x * x + y * y + z * z + w * w;
                if (lengthSquared is <= 1f and > 1e-6f)
                {
                    var length = MathF.Sqrt(lengthSquared);
                    return new Quaternion(x / length, y / length, z / length, w / length);
                }
            }
        }
    }

    /// <summary>Restarts the sequence for this seed.</summary>
    public void InitState(int seed)
    {
        Seed = seed;
        var mix = (ulong)(uint)seed;
        var first = SplitMix64(ref mix);
        var second = SplitMix64(ref mix);
        _s0 = (uint)first;
        _s1 = (uint)(first >> 32);
        _s2 = (uint)second;
        _s3 = (uint)(second >> 32);
        if ((_s0 | _s1 | _s2 | _s3) == 0)
        {
            // The all-zero state would only ever produce zeros.
            _s0 = 0x9E3779B9u;
        }
    }

    /// <summary>An int in [min, max), uniform without bias; min itself when max ≤ min.</summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive)
        {
            return minInclusive;
        }

        var span = (uint)((long)maxExclusive - minInclusive);
        return (int)(minInclusive + (long)Below(span));
    }

    /// <summary>A float between the two bounds, both included; the bounds may come in either order.</summary>
    public float Range(float minInclusive, float maxInclusive)
    {
        var result = minInclusive + (maxInclusive - minInclusive) * Value;
        // Rounding in the line above may step just past a bound.
        var low = MathF.Min(minInclusive, maxInclusive);
        var high = MathF.Max(minInclusive, maxInclusive);
        return Math.Clamp(result, low, high);
    }

    /// <summary>The next 32 raw random bits.</summary>
    public uint NextUInt()
    {
        var result = BitOperations.RotateLeft(_s1 * 5, 7) * 9;
        var t = _s1 << 9;
        _s2 ^= _s0;
        _s3 ^= _s1;
        _s1 ^= _s2;
        _s0 ^= _s3;
        _s2 ^= t;
        _s3 = BitOperations.RotateLeft(_s3, 11);
        return result;
    }

    /// <summary>Uniform in [0, bound) by Lemire's multiply-and-reject, so no value is favoured.</summary>
    private uint Below(uint bound)
    {
        var product = (ulong)NextUInt() * bound;
        var low = (uint)product;
        if (low < bound)
        {
            var threshold = (0u - bound) % bound;
            while (low < threshold)
            {
                product = (ulong)NextUInt() * bound;
                low = (uint)product;
            }
        }

        return (uint)(product >> 32);
    }

    private float SignedUnit() => Value * 2f - 1f;

    private static ulong SplitMix64(ref ulong state)
    {
        state += 0x9E3779B97F4A7C15ul;
        var z = state;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9ul;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBul;
        return z ^ (z >> 31);
    }
}
