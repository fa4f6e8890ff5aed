using TwinPaths.Game.World;

namespace TwinPaths.Game.Content.World;

/// <summary>The world around every course: the environment switch with each world's scenery, sky and fog.</summary>
public static class WorldScenery
{
    public const float From = -30f;
    public const float To = 220f;

    /// <summary>Where scenery may begin, from the middle of the course: past its edge, with a little room.</summary>
    private const float ClearOfCourse = Levels.CameraCorridor.HalfWidth + 0.6f;

    /// <summary>Half the width of a four-puff cloud and of a rock, per unit of their size.</summary>
    private const float CloudHalfWidth = 2.2f;
    private const float RockHalfWidth = 1.3f;

    public static EnvironmentController BuildEnvironment(WorldMaterials materials)
    {
        var root = new GameObject("Environment");
        var env = root.AddComponent<EnvironmentController>();
        env.heavenSkyMat = materials.HeavenSky;
        env.hellSkyMat = materials.HellSky;
        env.heavenFogColor = WorldPalette.HeavenFog;
        env.hellFogColor = WorldPalette.HellFog;
        env.heavenFogRange = WorldPalette.HeavenFogRange;
        env.hellFogRange = WorldPalette.HellFogRange;
        env.heaven = Heaven(root.Transform, materials);
        env.hell = Hell(root.Transform, materials);
        RenderSettings.Fog = true;
        return env;
    }

    private const string HeavenKey = "Heaven scenery";
    private const string HellRocksKey = "Hell rocks";

    /// <summary>
    /// Builds both worlds' scenery meshes into the geometry cache ahead of time, on any thread: they are plain arrays
    /// from fixed seeds, and the engine only ever gets copies, so the environment then only copies them.
    /// </summary>
    public static void PrepareGeometry()
    {
        GeometryCache.GetOrBuildAll(HeavenKey, HeavenMeshes);
        GeometryCache.GetOrBuild(HellRocksKey, HellRocks);
    }

    private static GameObject Heaven(Transform parent, WorldMaterials materials)
    {
        var go = parent.GameObject.CreateChild("Heaven");
        var meshes = GeometryCache.GetOrBuildAll(HeavenKey, HeavenMeshes);
        go.CreateChild("Clouds").AddMesh(meshes[0], materials.Lit);
        go.CreateChild("Cloud Sea").AddMesh(meshes[1], materials.Lit);
        go.CreateChild("Pillars").AddMesh(meshes[2], materials.Lit);
        return go;
    }

    /// <summary>The clouds, the cloud sea and the pillars; the same every time (fixed seeds).</summary>
    private static Mesh[] HeavenMeshes()
    {
        var clouds = new ShapeBuilder();
        var sea = new ShapeBuilder();
        var pillars = new ShapeBuilder();
        var rng = new SeededRandom(3);
        var seed = 100;
        for (var z = From; z < To; z += 9f)
        {
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                var spread = rng.Value;
                var y = -1.5f + rng.Value * 1.5f;
                var along = z + rng.Value * 6f;
                var size = 1.6f + rng.Value * 1.2f;
                // A big cloud near the course would reach over it: each keeps its whole width clear of the camera's view of her.
                var x = side * MathF.Max(7f + spread * 8f, ClearOfCourse + CloudHalfWidth * size);
                DecorationPieces.AddCloud(clouds, new Vector3(x, y, along), size, 4, seed++);
                if (rng.Value < 0.35f) DecorationPieces.AddPillar(pillars, new Vector3(side * (5f + rng.Value * 3f), -1f, z + 3f), 4f + rng.Value * 3f);
            }
        }
        // A sea of cloud below the course.
        for (var z = From; z < To; z += 14f)
        {
            for (var x = -30f; x <= 30f; x += 12f) sea.Ball(new Vector3(x + rng.Value * 4f, -6f, z + rng.Value * 6f), new Vector3(7f, 2f, 7f), 8, WorldPalette.Cloud);
        }
        return [clouds.Build("Heaven Clouds"), sea.Build("Cloud Sea"), pillars.Build("Heaven Pillars")];
    }

    private static GameObject Hell(Transform parent, WorldMaterials materials)
    {
        var go = parent.GameObject.CreateChild("Hell");
        go.CreateChild("Rocks").AddMesh(GeometryCache.GetOrBuild(HellRocksKey, HellRocks), materials.Lit);
        var lava = new ShapeBuilder().Box(new Vector3(0f, -3.2f, (From + To) * 0.5f), new Vector3(120f, 0.2f, To - From), WorldPalette.Lava);
        go.CreateChild("Lava Sea").AddMesh(lava.Build("Lava Sea"), materials.Glow);
        for (var z = 10f; z < To; z += 30f)
        {
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                var flame = go.CreateChild("Flame");
                flame.Transform.LocalPosition = new Vector3(side * 5.5f, -0.5f, z);
                Effects.Flames(flame);
            }
        }
        return go;
    }

    /// <summary>The rocks and spikes beside the hell course; the same every time (fixed seeds).</summary>
    private static Mesh HellRocks()
    {
        var rocks = new ShapeBuilder();
        var rng = new SeededRandom(7);
        var seed = 300;
        for (var z = From; z < To; z += 7f)
        {
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                var spread = rng.Value;
                var along = z + rng.Value * 5f;
                var size = 1.5f + rng.Value * 2f;
                var x = side * MathF.Max(6f + spread * 9f, ClearOfCourse + RockHalfWidth * size);
                DecorationPieces.AddRock(rocks, new Vector3(x, -2.5f, along), size, seed++);
                if (rng.Value < 0.5f)
                    rocks.Frustum(new Vector3(side * (9f + rng.Value * 10f), -3f, z + 2f), 0.9f + rng.Value, 0f, 5f + rng.Value * 6f, 6, WorldPalette.Spike);
            }
        }
        return rocks.Build("Hell Rocks");
    }
}
