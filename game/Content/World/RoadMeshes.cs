namespace TwinPaths.Game.Content.World;

/// <summary>The two road surfaces: white marble tiles between gold edges, and black basalt split by glowing cracks.</summary>
public static class RoadMeshes
{
    public const float Width = 4f;
    public const float Tile = 1f;
    public const float Thickness = 0.4f;
    private const float Gap = 0.05f;

    /// <summary>Marble tiles over a grout slab, with a raised gold edge on each side; from z = <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static Mesh Marble(float from, float to)
    {
        var length = to - from;
        // The slab, a row of tiles per metre and the two edges.
        var shape = new ShapeBuilder(((int)MathF.Ceiling(length / Tile) * (int)(Width / Tile) + 3) * ShapeBuilder.BoxVertices);
        shape.Box(new Vector3(0f, -Thickness * 0.5f - 0.01f, from + length * 0.5f), new Vector3(Width, Thickness, length), WorldPalette.Grout);
        var rng = new SeededRandom(11);
        for (var z = from; z < to - 0.01f; z += Tile)
        {
            for (var x = -Width * 0.5f; x < Width * 0.5f - 0.01f; x += Tile)
            {
                var vein = Color.Lerp(WorldPalette.Marble, WorldPalette.MarbleVein, rng.Value * 0.8f);
                shape.Box(new Vector3(x + Tile * 0.5f, -0.02f, z + Tile * 0.5f), new Vector3(Tile - Gap, 0.04f, Tile - Gap), vein);
            }
        }
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            shape.Box(new Vector3(side * (Width * 0.5f + 0.12f), 0.02f, from + length * 0.5f), new Vector3(0.24f, 0.16f, length), WorldPalette.Gold);
        return shape.Build("Marble Road");
    }

    /// <summary>Basalt slabs with gaps between them; the glow underneath shows through the gaps as cracks.</summary>
    public static Mesh Basalt(float from, float to)
    {
        // At most two slabs per 1.2 m row, and the two edges.
        var shape = new ShapeBuilder(((int)MathF.Ceiling((to - from) / 1.2f) * 2 + 2) * ShapeBuilder.BoxVertices);
        var rng = new SeededRandom(23);
        var z = from;
        while (z < to - 0.01f)
        {
            var depth = MathF.Min(1.2f + rng.Value * 1.6f, to - z);
            // Each row splits at a random place, so the cracks zig-zag instead of forming a grid.
            var split = -1.2f + rng.Value * 2.4f;
            var gap = 0.06f + rng.Value * 0.06f;
            var left = split + Width * 0.5f;
            var right = Width * 0.5f - split;
            var shade = Color.Lerp(WorldPalette.Basalt, WorldPalette.BasaltLight, rng.Value);
            shape.Box(new Vector3(-Width * 0.5f + left * 0.5f - gap * 0.5f, -0.04f, z + depth * 0.5f), new Vector3(left - gap, 0.08f, depth - gap), shade);
            shape.Box(new Vector3(Width * 0.5f - right * 0.5f + gap * 0.5f, -0.04f, z + depth * 0.5f), new Vector3(right - gap, 0.08f, depth - gap), shade);
            z += depth;
        }
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            shape.Box(new Vector3(side * (Width * 0.5f + 0.15f), -0.05f, (from + to) * 0.5f), new Vector3(0.3f, 0.22f, to - from), WorldPalette.Basalt);
        return shape.Build("Basalt Road");
    }

    /// <summary>The glowing bed under the basalt.</summary>
    public static Mesh Cracks(float from, float to)
    {
        var shape = new ShapeBuilder();
        shape.Box(new Vector3(0f, -Thickness * 0.5f - 0.06f, (from + to) * 0.5f), new Vector3(Width - 0.02f, Thickness, to - from), WorldPalette.Crack);
        return shape.Build("Lava Cracks");
    }
}
