using System.Runtime.CompilerServices;

namespace TwinPaths.Engine;

/// <summary>
/// Buckets colliders by the ground cells (x, z) their bounds cover, so a query looks only at colliders near it.
/// A course is long and flat, so height is left out. Colliders that would cover many cells (the ground, long
/// walls) live in one list that every query reads.
/// </summary>
internal sealed class BroadPhaseGrid
{
    public const float CellSize = 4f;
    private const int MaxCellsPerCollider = 64;
    private const int MaxCellsPerQuery = 256;

    private readonly Dictionary<long, List<Collider>> _cells = [];
    private readonly List<Collider> _large = [];

    // A collider that moves (the runner) keeps entering cells nobody used before: the lists of cells it left empty
    // are taken again instead of new ones, and a few are made ahead, so the first cells she enters make none either.
    private const int SpareLists = 16;
    private const int CellCapacity = 8;
    private readonly Stack<List<Collider>> _spare = new(64);
    private int _stamp;

    public BroadPhaseGrid()
    {
        for (var i = 0; i < SpareLists; i++) _spare.Push(new List<Collider>(CellCapacity));
    }

    public void Insert(Collider c)
    {
        CellRange(c.Shape.Min, c.Shape.Max, out c.CellMinX, out c.CellMinZ, out c.CellMaxX, out c.CellMaxZ);
        var count = (long)(c.CellMaxX - c.CellMinX + 1) * (c.CellMaxZ - c.CellMinZ + 1);
        c.InLargeList = count > MaxCellsPerCollider;
        if (c.InLargeList)
        {
            _large.Add(c);
            return;
        }
        for (var x = c.CellMinX; x <= c.CellMaxX; x++)
        {
            for (var z = c.CellMinZ; z <= c.CellMaxZ; z++)
            {
                var key = Key(x, z);
                if (!_cells.TryGetValue(key, out var list))
                {
                    list = _spare.Count > 0 ? _spare.Pop() : new List<Collider>(CellCapacity);
                    _cells.Add(key, list);
                }
                list.Add(c);
            }
        }
    }

    public void Remove(Collider c)
    {
        if (c.InLargeList)
        {
            _large.Remove(c);
            return;
        }
        for (var x = c.CellMinX; x <= c.CellMaxX; x++)
        {
            for (var z = c.CellMinZ; z <= c.CellMaxZ; z++)
            {
                var key = Key(x, z);
                if (!_cells.TryGetValue(key, out var list) || !list.Remove(c) || list.Count > 0) continue;
                _cells.Remove(key);
                _spare.Push(list);
            }
        }
    }

    /// <summary>Moves a collider to the cells of its new bounds, if they differ.</summary>
    public void Update(Collider c)
    {
        CellRange(c.Shape.Min, c.Shape.Max, out var minX, out var minZ, out var maxX, out var maxZ);
        if (minX == c.CellMinX && minZ == c.CellMinZ && maxX == c.CellMaxX && maxZ == c.CellMaxZ) return;
        Remove(c);
        Insert(c);
    }

    /// <summary>Adds to <paramref name="results"/> every collider whose cells meet the bounds, each once.</summary>
    // Runs every frame from the first one on: compiled fully optimised at once rather than after warming up.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Query(Vector3 min, Vector3 max, List<Collider> results, IReadOnlyList<Collider> all)
    {
        var stamp = ++_stamp;
        CellRange(min, max, out var minX, out var minZ, out var maxX, out var maxZ);
        if ((long)(maxX - minX + 1) * (maxZ - minZ + 1) > MaxCellsPerQuery)
        {
            for (var i = 0; i < all.Count; i++) results.Add(all[i]);
            return;
        }
        for (var i = 0; i < _large.Count; i++) AddOnce(_large[i], stamp, results);
        for (var x = minX; x <= maxX; x++)
        {
            for (var z = minZ; z <= maxZ; z++)
            {
                if (!_cells.TryGetValue(Key(x, z), out var list)) continue;
                for (var i = 0; i < list.Count; i++) AddOnce(list[i], stamp, results);
            }
        }
    }

    private static void AddOnce(Collider c, int stamp, List<Collider> results)
    {
        if (c.QueryStamp == stamp) return;
        c.QueryStamp = stamp;
        results.Add(c);
    }

    private static void CellRange(Vector3 min, Vector3 max, out int minX, out int minZ, out int maxX, out int maxZ)
    {
        minX = Cell(min.X);
        minZ = Cell(min.Z);
        maxX = Cell(max.X);
        maxZ = Cell(max.Z);
    }

    private static int Cell(float value)
    {
        var cell = MathF.Floor(value / CellSize);
        // Colliders far out (or with infinite bounds) share the outermost cells rather than overflowing.
        return float.IsNaN(cell) ? 0 : (int)Math.Clamp(cell, -1_000_000f, 1_000_000f);
    }

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;
}
