using TwinPaths.Engine.Hosting;
using TwinPaths.Game.Content;
using TwinPaths.Game.Content.Run;
using TwinPaths.Game.Content.World;
using TwinPaths.Game.Levels;

namespace TwinPaths.Tests.Game.Levels;

/// <summary>Nothing stands between the play camera and the course: the level rule, the pieces' footprints, the world's own scenery.</summary>
public class CameraCorridorTests
{
    // One item, so the level breaks no rule but the one under test.
    private static IReadOnlyList<ContentProblem> Check(string json) =>
        LevelFile.Parse("levels/test.json",
            "{ \"world\": \"heaven\", \"items\": [ { \"kind\": \"good\", \"look\": \"halo\", \"lane\": 0, \"z\": 5, \"amount\": 10 } ], " +
            json.TrimStart()[1..]).Problems;

    public static TheoryData<string, string?> Levels => new()
    {
        // The pillar that filled the road of level 5, the rock a scattered unit dropped over a ring in level 4, and the
        // clouds beside the course that reached over half of it.
        { """{ "decorations": [ { "kind": "pillar", "x": 0, "z": 40 } ] }""", "$.decorations[0]" },
        { """{ "autoStage": [ { "from": 10, "to": 35, "prefabs": ["rock", "spikes"] } ] }""", "$.autoStage[0].prefabs[0]" },
        { """{ "decorations": [ { "kind": "cloud", "x": 4.5, "z": 14, "scale": 1.3 } ] }""", "$.decorations[0]" },
        { """{ "decorations": [ { "kind": "lavaPool", "x": 1, "z": 14 } ] }""", "$.decorations[0]" },
        // A pillar turned so its square top reaches over the edge.
        { """{ "decorations": [ { "kind": "pillar", "x": 2.75, "z": 14, "turn": 45 } ] }""", "$.decorations[0]" },
        { """{ "decorations": [ { "kind": "pillar", "x": 2.75, "z": 14 } ] }""", null },
        // The golden arch spans the course above the camera's view of her.
        { """{ "decorations": [ { "kind": "arch", "x": 0, "z": 33 } ] }""", null },
        { """{ "decorations": [ { "kind": "cloud", "x": -5.6, "z": 30, "scale": 1.3 } ] }""", null },
        { """{ "autoStage": [ { "from": 10, "to": 35, "prefabs": ["cloudLeft", "pillarRight", "rockLeft", "spikesRight"] } ] }""", null },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void APieceBetweenTheCameraAndTheCourseIsNamed(string json, string? field)
    {
        var problems = Check(json);
        if (field is null) Assert.Empty(problems);
        else Assert.Contains(problems, p => p.Path == field && p.Problem.Contains("camera", StringComparison.Ordinal));
    }

    [Fact]
    public void EveryShippedLevelKeepsTheCorridorClear()
    {
        using var host = HeadlessEngine.Create();
        var catalog = LevelCatalog.Load();
        var levels = catalog.Ordered.Concat(catalog.Random).ToList();
        Assert.Equal(17, levels.Count);
        foreach (var level in levels)
        {
            var problems = new ContentProblems(level.Name ?? "?");
            LevelValidator.CheckCameraCorridor(level, problems);
            Assert.True(problems.Count == 0, string.Join("\n", problems.All));
        }
    }

    [Fact]
    public void TheCorridorRunsFromTheFollowCameraToTheCourse()
    {
        Assert.Equal(CameraCorridor.CameraHeight, RunCourse.FollowOffset.Y);
        Assert.Equal(CameraCorridor.CameraHeight, GameSettings.Defaults.Camera.Y);
        Assert.Equal(CameraCorridor.CameraHeight, GameSettings.Load(ContentLoader.ForApplication()).Camera.Y);
        // On the course, over its edge, beside it, above the camera, and up near the camera but off to the side.
        Assert.True(CameraCorridor.Blocks(1.9f, 2.5f, 0f, 1f));
        Assert.False(CameraCorridor.Blocks(2.1f, 3f, 0f, 4f));
        Assert.False(CameraCorridor.Blocks(-1f, 1f, 4.6f, 6f));
        Assert.True(CameraCorridor.Blocks(-0.1f, 0.1f, 4.2f, 4.3f));
        Assert.False(CameraCorridor.Blocks(0.8f, 1.2f, 4.2f, 4.3f));
    }

    [Fact]
    public void EveryPiecesFootprintCoversItsMeshes()
    {
        using var host = HeadlessEngine.Create();
        var kit = WorldKit.Create();
        foreach (var kind in LevelRules.HeavenDecorations.Concat(LevelRules.HellDecorations))
        {
            var parts = DecorationFootprints.Of(kind);
            Assert.NotEmpty(parts);
            foreach (var renderer in kit.Registry.Get(kind).GetComponentsInChildren<MeshRenderer>(true))
            {
                var toPiece = renderer.Transform.LocalToWorldMatrix;
                foreach (var v in renderer.Mesh!.Vertices)
                {
                    var p = Vector3.Transform(v, toPiece);
                    Assert.True(parts.Any(b => p.X >= b.XMin - 0.02f && p.X <= b.XMax + 0.02f && p.Y >= b.YMin - 0.02f && p.Y <= b.YMax + 0.02f
                        && MathF.Abs(p.Z) <= b.HalfDepth + 0.02f), $"{kind}: {renderer.GameObject.Name} reaches {p}, outside its footprint");
                }
            }
        }
    }

    [Fact]
    public void TheWorldsOwnSceneryStaysOutOfTheCorridor()
    {
        using var host = HeadlessEngine.Create();
        var kit = WorldKit.Create();
        var environment = WorldScenery.BuildEnvironment(kit.Materials);
        foreach (var renderer in environment.GetComponentsInChildren<MeshRenderer>(true))
        {
            var toWorld = renderer.Transform.LocalToWorldMatrix;
            foreach (var v in renderer.Mesh!.Vertices)
            {
                var p = Vector3.Transform(v, toWorld);
                Assert.False(CameraCorridor.Blocks(p.X, p.X, p.Y, p.Y), $"{renderer.GameObject.Name} reaches into the camera's view at {p}");
            }
        }
    }
}
