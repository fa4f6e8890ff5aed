/*
 * Turns a decoration's name into an object with procedurally built meshes. Create splits a side
 * off the name first, then picks a builder: MeshOf serves the single-mesh kinds, while the lava
 * pool and the brazier have methods of their own because they need glowing children. The Add
 * methods append to a ShapeBuilder that the caller owns, which lets the goal and the ending
 * building merge pillars, clouds and rocks into their own meshes. Random variation comes from
 * seeds, so a piece has the same shape each time it is built.
 */
using TwinPaths.Game.Levels;
using TwinPaths.Game.World;

namespace TwinPaths.Game.Content.World;

/// <summary>The decorative pieces levels place by name: clouds, golden arches, pillars; rocks, lava pools, spikes, flames.</summary>
public static class DecorationPieces
{
    public static GameObject Create(string kind, WorldMaterials materials)
    {
        var (baseKind, side) = DecorationFootprints.Split(kind);
        if (side != 0)
        {
            // A piece moved out past the course's edge, for scattered units that drop it on the middle of the course.
            var go = GameObject.CreateTemplate(kind);
            var piece = go.CreateChild(baseKind);
            // The child carries the offset and the root stays at its origin, so placing the root
            // on the course does not undo it. The sign of side picks the edge.
            piece.Transform.LocalPosition = new Vector3(side * DecorationFootprints.SideOffset(baseKind), 0f, 0f);
            piece.AddMesh(MeshOf(baseKind), materials.Lit);
            return go;
        }
        return kind switch
        {
            "arch" => Lit("Arch", materials, Arch()),
            "lavaPool" => LavaPool(materials),
            "brazier" => Brazier(materials),
            "cloud" or "pillar" or "rock" or "spikes" => Lit(char.ToUpperInvariant(kind[0]) + kind[1..], materials, MeshOf(kind)),
            _ => throw new ArgumentException($"There is no decoration \"{kind}\".", nameof(kind)),
        };
    }

    /// <summary>
    /// Spikes are the fallback arm, so a new single-mesh kind needs an arm here as well as a place
    /// in Create's switch.
    /// </summary>
    private static Mesh MeshOf(string kind) => kind switch
    {
        "cloud" => Cloud(new Vector3(0f, 1.2f, 0f), 1f, 5),
        "pillar" => Pillar(4f),
        "rock" => Rock(1f, 3),
        _ => Spikes(5),
    };

    public static Mesh Cloud(Vector3 at, float size, int puffs, int seed = 1)
    {
        var shape = new ShapeBuilder();
        AddCloud(shape, at, size, puffs, seed);
        return shape.Build("Cloud");
    }

    /// <summary>
    /// Each puff draws its height, depth, radius and tint in that order from one generator. An
    /// added or reordered draw changes the look of the clouds for existing seeds.
    /// </summary>
    public static void AddCloud(ShapeBuilder shape, Vector3 at, float size, int puffs, int seed)
    {
        var rng = new SeededRandom(seed);
        for (var i = 0; i < puffs; i++)
        {
            // Subtracting half of puffs - 1 centres the row on at: five puffs of size 1 have x
            // offsets of -1.4, -0.7, 0, 0.7 and 1.4.
            var offset = new Vector3((i - (puffs - 1) * 0.5f) * 0.7f * size, (rng.Value - 0.3f) * 0.4f * size, (rng.Value - 0.5f) * 0.6f * size);
            var r = (0.55f + rng.Value * 0.45f) * size;
            shape.Ball(at + offset, new Vector3(r, r * 0.8f, r), 8, Color.Lerp(WorldPalette.Cloud, WorldPalette.HeavenSkyHorizon, rng.Value * 0.3f));
        }
    }

    public static Mesh Arch()
    {
        var shape = new ShapeBuilder();
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            shape.Box(new Vector3(side * 2.6f, 1.2f, 0f), new Vector3(0.45f, 2.4f, 0.45f), WorldPalette.Gold);
            shape.Box(new Vector3(side * 2.6f, 0.1f, 0f), new Vector3(0.7f, 0.2f, 0.7f), WorldPalette.PaleGold);
        }
        // Starts at 2.4, the top of the posts, with a radius equal to their distance from the
        // middle, so the curve meets them. Its crown is near 2.4 + 2.6 = 5, just under the ball.
        shape.Arch(new Vector3(0f, 2.4f, 0f), 2.6f, 0.42f, 14, WorldPalette.Gold);
        shape.Ball(new Vector3(0f, 5.15f, 0f), new Vector3(0.3f), 8, WorldPalette.PaleGold);
        return shape.Build("Golden Arch");
    }

    public static Mesh Pillar(float height)
    {
        var shape = new ShapeBuilder();
        AddPillar(shape, Vector3.Zero, height);
        return shape.Build("Pillar");
    }

    /// <summary>
    /// Stacks the parts from at up to at plus height. For a height of 4 the base fills 0 to 0.3,
    /// the gold band 3.64 to 3.76 and the cap 3.76 to 4. The shaft is height - 0.7 long, so height
    /// must be more than 0.7.
    /// </summary>
    public static void AddPillar(ShapeBuilder shape, Vector3 at, float height)
    {
        shape.Box(at + new Vector3(0f, 0.15f, 0f), new Vector3(1.1f, 0.3f, 1.1f), WorldPalette.Marble);
        shape.Frustum(at + new Vector3(0f, 0.3f, 0f), 0.4f, 0.34f, height - 0.7f, 12, WorldPalette.Marble);
        shape.Box(at + new Vector3(0f, height - 0.3f, 0f), new Vector3(1f, 0.12f, 1f), WorldPalette.Gold);
        shape.Box(at + new Vector3(0f, height - 0.12f, 0f), new Vector3(1.2f, 0.24f, 1.2f), WorldPalette.Marble);
    }

    public static Mesh Rock(float size, int seed)
    {
        var shape = new ShapeBuilder();
        AddRock(shape, Vector3.Zero, size, seed);
        return shape.Build("Rock");
    }

    public static void AddRock(ShapeBuilder shape, Vector3 at, float size, int seed)
    {
        shape.Ball(at + new Vector3(0f, size * 0.45f, 0f), new Vector3(size, size * 0.8f, size * 0.9f), 8, WorldPalette.Rock, 0.25f, seed);
    }

    public static Mesh Spikes(int count, int seed = 5)
    {
        var shape = new ShapeBuilder();
        var rng = new SeededRandom(seed);
        for (var i = 0; i < count; i++)
        {
            // Spike 0 stands upright in the middle at a fixed height and draws no random numbers.
            // The others keep their angle on the circle, so with five they stand at 72, 144, 216
            // and 288 degrees.
            var a = MathF.Tau * i / count;
            var at = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * (i == 0 ? 0f : 0.5f + rng.Value * 0.3f);
            var h = i == 0 ? 2.2f : 1f + rng.Value * 0.8f;
            // The axis is level and at right angles to the spike's direction from the middle, so
            // the turn of 0.25 radians, about 14 degrees, tips the point inward.
            var lean = Quaternion.CreateFromAxisAngle(Vector3.Normalize(new Vector3(MathF.Sin(a), 0f, -MathF.Cos(a))), i == 0 ? 0f : -0.25f);
            shape.Frustum(at, 0.28f, 0f, h, 6, WorldPalette.Spike, lean);
        }
        return shape.Build("Spikes");
    }

    private static GameObject LavaPool(WorldMaterials materials)
    {
        var rim = new ShapeBuilder();
        for (var i = 0; i < 9; i++)
        {
            var a = MathF.Tau * i / 9f;
            // The rocks follow the same 1.6 by 1.1 ellipse as the lava disc below, so they cover
            // its edge. A seed for each, 40 to 48, keeps them from looking alike.
            DecorationPieces.AddRock(rim, new Vector3(MathF.Cos(a) * 1.6f, -0.15f, MathF.Sin(a) * 1.1f), 0.35f, 40 + i);
        }
        var go = Lit("Lava Pool", materials, rim.Build("Lava Pool Rim"));
        // The hot patch lies 0.02 above the lava, since two discs at one height would flicker.
        // Both use the glow material and so need a child apart from the lit rim.
        var glow = new ShapeBuilder()
            .Disc(new Vector3(0f, 0.03f, 0f), 1.6f, 1.1f, 18, WorldPalette.Lava)
            .Disc(new Vector3(0.2f, 0.05f, -0.1f), 0.8f, 0.5f, 12, WorldPalette.LavaHot);
        go.CreateChild("Lava").AddMesh(glow.Build("Lava"), materials.Glow);
        return go;
    }

    private static GameObject Brazier(WorldMaterials materials)
    {
        var go = GameObject.CreateTemplate("Brazier");
        var basin = new ShapeBuilder().Frustum(Vector3.Zero, 0.45f, 0.6f, 0.5f, 8, WorldPalette.Rock);
        go.AddMesh(basin.Build("Brazier"), materials.Lit);
        // Sits 0.01 above the 0.5-high basin and inside its 0.6 top radius, so the basin's top
        // does not hide it.
        var ember = new ShapeBuilder().Disc(new Vector3(0f, 0.51f, 0f), 0.5f, 0.5f, 10, WorldPalette.LavaHot);
        go.CreateChild("Embers").AddMesh(ember.Build("Embers"), materials.Glow);
        var fire = go.CreateChild("Fire");
        fire.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        Effects.Flames(fire);
        fire.AddComponent<EffectInView>();
        return go;
    }

    private static GameObject Lit(string name, WorldMaterials materials, Mesh mesh)
    {
        var go = GameObject.CreateTemplate(name);
        go.AddMesh(mesh, materials.Lit);
        return go;
    }
}
