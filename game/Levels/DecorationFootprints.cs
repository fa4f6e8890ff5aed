namespace TwinPaths.Game.Levels;

/// <summary>
/// The room each decoration takes (<see cref="DecorationFootprint"/>), and the pieces that stand beside the course of
/// themselves: "cloudLeft", "rockRight" and the like are a cloud or a rock moved out past the course's edge, for a
/// level's scattered units, which drop their pieces on the middle of the course.
/// </summary>
public static class DecorationFootprints
{
    public const string LeftSuffix = "Left";
    public const string RightSuffix = "Right";

    /// <summary>Room kept between the course's edge and a side piece.</summary>
    public const float SideGap = 0.6f;

    /// <summary>The pieces that have a left and a right form.</summary>
    public static readonly string[] Sided = ["cloud", "pillar", "rock", "spikes"];

    private static readonly Dictionary<string, DecorationFootprint[]> Base = new(StringComparer.Ordinal)
    {
        ["cloud"] = [new(-2.45f, 2.45f, 0.25f, 2.3f, 1.35f)],
        ["arch"] = ArchParts(),
        ["pillar"] = [new(-0.62f, 0.62f, 0f, 4f, 0.62f)],
        ["rock"] = [new(-1.3f, 1.3f, -0.6f, 1.5f, 1.15f)],
        ["lavaPool"] = [new(-2.1f, 2.1f, -0.55f, 0.6f, 1.6f)],
        ["spikes"] = [new(-1.6f, 1.6f, -0.1f, 2.25f, 1.6f)],
        // The basin, and its flames rising above it.
        ["brazier"] = [new(-0.62f, 0.62f, 0f, 2.2f, 0.62f)],
    };

    /// <summary>How far from the middle a side piece of <paramref name="baseKind"/> stands: clear of the course by <see cref="SideGap"/>.</summary>
    public static float SideOffset(string baseKind)
    {
        var half = 0f;
        foreach (var part in Base[baseKind]) half = MathF.Max(half, MathF.Max(-part.XMin, part.XMax));
        return CameraCorridor.HalfWidth + half + SideGap;
    }

    /// <summary>The base piece and the side (−1 left, +1 right, 0 none) a decoration name stands for.</summary>
    public static (string BaseKind, int Side) Split(string kind)
    {
        foreach (var sided in Sided)
        {
            if (kind == sided + LeftSuffix) return (sided, -1);
            if (kind == sided + RightSuffix) return (sided, 1);
        }
        return (kind, 0);
    }

    /// <summary>The boxes of <paramref name="kind"/> in its own space, or empty for an unknown kind.</summary>
    public static IReadOnlyList<DecorationFootprint> Of(string kind)
    {
        var (baseKind, side) = Split(kind);
        if (!Base.TryGetValue(baseKind, out var parts)) return [];
        if (side == 0) return parts;
        var dx = side * SideOffset(baseKind);
        var moved = new DecorationFootprint[parts.Length];
        for (var i = 0; i < parts.Length; i++) moved[i] = parts[i] with { XMin = parts[i].XMin + dx, XMax = parts[i].XMax + dx };
        return moved;
    }

    /// <summary>The arch: two legs on their plinths, the fourteen blocks of its half ring, the ball on top.</summary>
    private static DecorationFootprint[] ArchParts()
    {
        const float radius = 2.6f, thickness = 0.42f, pieces = 14;
        var parts = new List<DecorationFootprint>
        {
            new(-2.95f, -2.25f, 0f, 2.4f, 0.35f),
            new(2.25f, 2.95f, 0f, 2.4f, 0.35f),
            new(-0.3f, 0.3f, 4.85f, 5.45f, 0.3f),
        };
        var halfLength = MathF.PI * radius / pieces * 1.08f * 0.5f;
        for (var i = 0; i < pieces; i++)
        {
            var a = MathF.PI * (i + 0.5f) / pieces;
            var (cx, cy) = (MathF.Cos(a) * radius, 2.4f + MathF.Sin(a) * radius);
            // Each block is turned to follow the ring: its half-extents on the axes mix its width and length.
            var hx = thickness * 0.5f * MathF.Abs(MathF.Cos(a)) + halfLength * MathF.Abs(MathF.Sin(a)) + 0.02f;
            var hy = thickness * 0.5f * MathF.Abs(MathF.Sin(a)) + halfLength * MathF.Abs(MathF.Cos(a)) + 0.02f;
            parts.Add(new DecorationFootprint(cx - hx, cx + hx, cy - hy, cy + hy, thickness * 0.5f + 0.02f));
        }
        return [.. parts];
    }
}
