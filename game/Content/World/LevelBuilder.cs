/*
 * Assembles one course from level data and later makes it the active one. Build creates a root
 * object and hangs the road, items, coins, decorations and ending building under it, with
 * templates and materials from the kit. Facts needed after building stay on the root as
 * components: CourseInfo holds the goal line and stair rise, Stage the environment. Enter takes
 * that root and reads them back to set up the environment and the goal, so Build has to come
 * first.
 */
using TwinPaths.Game.Levels;
using TwinPaths.Game.World;

namespace TwinPaths.Game.Content.World;

/// <summary>Turns a level file's data into a course: its stage marker, road, items, coins, decorations and ending building.</summary>
public static class LevelBuilder
{
    /// <summary>How far the road runs behind the start and past the goal line (under the goal stairs).</summary>
    public const float RoadBehind = 20f;
    public const float RoadPastGoal = 16f;

    /// <summary>Distance of the ending building past the goal line.</summary>
    public const float BuildingPastGoal = 22f;

    public static GameObject Build(LevelData level, WorldKit kit, Transform? parent = null)
    {
        LevelRules.TryParseWorld(level.World, out var world);
        var root = new GameObject("Level " + (level.Name ?? ""));
        if (parent is not null) root.Transform.SetParent(parent, false);
        var info = root.AddComponent<CourseInfo>();
        info.levelName = level.Name ?? "";
        info.goalZ = level.Goal.Z;
        info.stairRise = level.Goal.Rise;

        // The stage's scattered units run when the level starts; their templates exist already.
        Stage stage;
        if (level.AutoStage.Count > 0)
        {
            var auto = root.AddComponent<AutoStage>();
            // Prefab names are looked up in the registry here, so each unit holds the templates
            // themselves and their names must already be registered.
            auto.stageUnits = [.. level.AutoStage.Select(u => new AutoStage.StageUnit
            {
                des = u.Des,
                unit = new Vector2(u.From, u.To),
                prefabs = [.. u.Prefabs.Select(kit.Registry.Get)],
            })];
            stage = auto;
        }
        else
        {
            stage = root.AddComponent<Stage>();
        }
        stage.levelEnvironment = world;

        // With the goal at z = 100 the road runs from -20 to 116, 136 long.
        BuildRoad(root.Transform, kit, -RoadBehind, level.Goal.Z + RoadPastGoal);

        var items = root.CreateChild("Items").Transform;
        foreach (var item in level.Items)
            kit.Pickups.CreateItem(item, new Vector3(LevelRules.XOf(item.Lane, item.X), 0f, item.Z ?? 0f), items);

        var coins = root.CreateChild("Coins").Transform;
        foreach (var line in level.Coins)
        {
            var x = LevelRules.XOf(line.Lane, line.X);
            // Count 3, Z 10 and Spacing 2 give coins at z 10, 12 and 14. A missing Z starts the
            // line at 0, and a count of zero makes no coins.
            for (var i = 0; i < line.Count; i++) kit.Pickups.CreateCoin(new Vector3(x, 0f, (line.Z ?? 0f) + i * line.Spacing), coins);
        }

        var decorations = root.CreateChild("Decorations").Transform;
        foreach (var d in level.Decorations)
        {
            var piece = EngineObject.Instantiate(kit.Registry.Get(d.Kind!), new Vector3(d.X, 0f, d.Z ?? 0f), Quaternion.Euler(0f, d.Turn, 0f), decorations);
            // One number scales all three axes and replaces any scale the template's root had.
            piece.Transform.LocalScale = new Vector3(d.Scale);
        }

        // Any world but Heaven gets the hell building. Its origin lies 22 past the goal line, 6
        // beyond the road's end.
        var building = EngineObject.Instantiate(kit.Registry.Get(world == EnvironmentController.EnvirType.Heaven ? EndingBuildingLooks.HeavenName : EndingBuildingLooks.HellName),
            new Vector3(0f, 0f, level.Goal.Z + BuildingPastGoal), Quaternion.Identity, root.Transform);
        if (building.GetComponent<EndingBuilding>() is { } ending)
        {
            ending.coinAmount = level.Goal.EndingCoins;
            // The invariant culture keeps the label the same on every machine.
            if (ending.text is not null) ending.text.Text = "+" + ending.coinAmount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        return root;
    }

    /// <summary>
    /// Makes <paramref name="level"/> the current course: its roads follow the environment, the world takes its
    /// look, and the goal moves to its goal line and takes the same look.
    /// </summary>
    public static void Enter(GameObject level, EnvironmentController environment, Goal goal)
    {
        // Inactive roads are included, because a road that is switched off must still follow later
        // environment changes.
        environment.roads = level.GetComponentsInChildren<Road>(includeInactive: true);
        var stage = level.GetComponent<Stage>();
        environment.SetEnvironment(stage?.levelEnvironment ?? EnvironmentController.EnvirType.Heaven);
        if (level.GetComponent<CourseInfo>() is { } info)
        {
            goal.Transform.Position = new Vector3(0f, 0f, info.goalZ);
            goal.heightOffectValue = info.stairRise;
        }
        // Comes last, once the environment has switched and the goal has its new position and
        // rise.
        goal.SetEnvironment();
    }

    private static void BuildRoad(Transform parent, WorldKit kit, float from, float to)
    {
        var go = parent.GameObject.CreateChild("Road");
        var road = go.AddComponent<Road>();
        var ground = go.AddComponent<BoxCollider>();
        // The centre lies half a thickness down, so the collider's top is at y = 0, level with the
        // tops of the marble tiles and basalt slabs.
        ground.Center = new Vector3(0f, -RoadMeshes.Thickness * 0.5f, (from + to) * 0.5f);
        // The extra 0.6 covers the raised edges: the basalt ones reach 2.3 from the middle on each
        // side, which makes 4.6 in all.
        ground.Size = new Vector3(RoadMeshes.Width + 0.6f, RoadMeshes.Thickness, to - from);
        Mesh[] meshes = [RoadMeshes.Marble(from, to), RoadMeshes.Basalt(from, to), RoadMeshes.Cracks(from, to)];
        road.ownMeshes.AddRange(meshes);
        var heaven = go.CreateChild("Heaven Road");
        heaven.AddMesh(meshes[0], kit.Materials.Lit);
        var hell = go.CreateChild("Hell Road");
        hell.AddMesh(meshes[1], kit.Materials.Lit);
        // The cracks hang under the hell road, so they are shown and hidden together with it.
        hell.CreateChild("Cracks").AddMesh(meshes[2], kit.Materials.Glow);
        road.heavenRoad = heaven;
        road.hellRoad = hell;
    }
}
