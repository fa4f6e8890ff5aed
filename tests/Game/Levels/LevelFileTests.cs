/*
 * Checks the path of a level from JSON text to a scene the player can run. LevelFile.Parse gives
 * either a level or a list of problems, LevelBuilder.Build turns the level into objects, and
 * LevelBuilder.Enter then applies its world and goal line. LevelCatalog does the loading for a
 * whole folder, and LevelPaths works out the best and worst value a player can end with. The Sound
 * text is shared by the copy, build and folder tests, so a change to its numbers must be followed
 * in their assertions. Tests that build objects or read the log first create a HeadlessEngine and
 * dispose it at the end.
 */
using TwinPaths.Engine.Hosting;
using TwinPaths.Game.Content.World;
using TwinPaths.Game.Levels;
using TwinPaths.Game.Pickups;
using TwinPaths.Game.World;

namespace TwinPaths.Tests.Game.Levels;

public class LevelFileTests
{
    /// <summary>
    /// Places one item by lane and the other by x, and gives upCloth but no downCloth, so both ways
    /// of placing and an omitted field are covered. Coins, decorations, autoStage and goal each
    /// have values the build test looks for by number.
    /// </summary>
    private const string Sound = """
        {
          "name": "Test", "world": "hell",
          "items": [
            { "kind": "good", "look": "harp", "lane": -1, "z": 20, "amount": 10, "hand": 0 },
            { "kind": "bad", "look": "pitchfork", "x": 1.2, "z": 20, "amount": 15, "hand": 1, "upCloth": 2 }
          ],
          "coins": [ { "lane": 0, "z": 30, "count": 4, "spacing": 2 } ],
          "decorations": [ { "kind": "rock", "x": -5, "z": 12, "scale": 2 } ],
          "autoStage": [ { "des": "rocks", "from": 40, "to": 60, "prefabs": ["rockLeft", "spikesRight"] } ],
          "goal": { "z": 80, "rise": 0.2, "endingCoins": 30 }
        }
        """;

    [Fact]
    public void ACopyHoldsEveryFieldAndSharesNothingWithTheOriginal()
    {
        var level = LevelFile.Parse("levels/test.json", Sound).GetValueOrThrow();
        var copy = level.Copy();
        // System.Text.Json leaves out public fields unless IncludeFields is set, so without it a
        // field missed by Copy could go unnoticed.
        var options = new System.Text.Json.JsonSerializerOptions { IncludeFields = true };

        // Equal JSON stands for equal values throughout the tree. A forgotten member shows here
        // only if Sound gives it something other than its default, so a new level field should be
        // added to Sound too.
        Assert.Equal(System.Text.Json.JsonSerializer.Serialize(level, options), System.Text.Json.JsonSerializer.Serialize(copy, options));
        // Equal values would also come from a shallow copy, so the lists, their elements, the
        // prefab array and the goal are each checked to be different objects.
        Assert.NotSame(level.Items, copy.Items);
        Assert.NotSame(level.Items[0], copy.Items[0]);
        Assert.NotSame(level.Coins[0], copy.Coins[0]);
        Assert.NotSame(level.Decorations[0], copy.Decorations[0]);
        Assert.NotSame(level.AutoStage[0].Prefabs, copy.AutoStage[0].Prefabs);
        Assert.NotSame(level.Goal, copy.Goal);
    }

    /// <summary>
    /// Each row holds the JSON, the start of the expected field path and a part of the expected
    /// message. Most rows break one rule; the overlap row, for example, puts two items 0.3 apart
    /// across the course and 0.5 along it. The coin row gives neither spacing nor goal, so it rests
    /// on the defaults of both.
    /// </summary>
    public static TheoryData<string, string, string> BadFiles => new()
    {
        { """{ "world": "purgatory" }""", "$.world", "unknown world \"purgatory\"" },
        { """{ }""", "$.world", "is missing" },
        { """{ "world": "heaven", "items": [ { "kind": "good", "x": 3.5, "z": 10 } ] }""", "$.items[0].x", "outside the course" },
        { """{ "world": "heaven", "items": [ { "kind": "good", "lane": 2, "z": 10 } ] }""", "$.items[0].lane", "is not a lane" },
        { """{ "world": "heaven", "items": [ { "kind": "good", "lane": 0, "z": -1 } ] }""", "$.items[0].z", "outside the course" },
        { """{ "world": "heaven", "items": [ { "kind": "good", "lane": 0 } ] }""", "$.items[0].z", "is missing" },
        { """{ "world": "heaven", "items": [ { "kind": "good", "z": 5 } ] }""", "$.items[0]", "needs a lane or an x" },
        { """{ "world": "heaven", "items": [ { "kind": "good", "lane": 0, "z": 10 }, { "kind": "bad", "x": 0.3, "z": 10.5 } ] }""", "$.items[1]", "overlaps items[0]" },
        { """{ "world": "heaven", "items": [ { "kind": "good", "lane": 0, "z": 100 } ], "goal": { "z": 90 } }""", "$.goal.z", "before the last item" },
        { """{ "world": "heaven", "items": [ { "kind": "ugly", "lane": 0, "z": 10 } ] }""", "$.items[0].kind", "unknown kind" },
        { """{ "world": "heaven", "items": [ { "kind": "good", "lane": 0, "z": 10, "hand": 2 } ] }""", "$.items[0].hand", "not a piece of the slot" },
        { """{ "world": "heaven", "items": [ { "kind": "good", "lane": 0, "z": 10, "amount": 0 } ] }""", "$.items[0].amount", "outside 1 to 100" },
        { """{ "world": "heaven", "coins": [ { "lane": 0, "z": 105, "count": 5 } ] }""", "$.coins[0]", "runs past the goal line" },
        { """{ "world": "heaven", "decorations": [ { "kind": "castle", "z": 3 } ] }""", "$.decorations[0].kind", "unknown decoration" },
        { """{ "world": "heaven", "autoStage": [ { "from": 30, "to": 20, "prefabs": ["cloud"] } ] }""", "$.autoStage[0]", "beyond to" },
        { """{ "world": "heaven", "autoStage": [ { "from": 0, "to": 20, "prefabs": ["dragon"] } ] }""", "$.autoStage[0].prefabs[0]", "unknown decoration" },
        { """{ "world": "heaven", "itmes": [] }""", "$.itmes", "" },
        { """{ "world": "heaven", "items": [ { "kind": "good", "lane": "left", "z": 1 } ] }""", "$.items[0].lane", "" },
        { """{ "world": "heaven", """, "$", "" },
        { """{ "world": "heaven", "items": [ null ] }""", "$.items[0]", "" },
        { """{ "world": "heaven", "goal": null }""", "$.goal", "" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void ABadLevelFileNamesTheFileTheFieldAndTheProblem(string json, string field, string problem)
    {
        var result = LevelFile.Parse("levels/bad.json", json);
        // A single problem is enough to withhold the level, so callers never get a half-valid one
        // from these inputs.
        Assert.Null(result.Value);
        // The path is matched by its start and the message by a part, so a deeper path or longer
        // wording still passes. Further problems in the same file are allowed as well.
        Assert.Contains(result.Problems, p => p.File == "levels/bad.json" && p.Path.StartsWith(field, StringComparison.Ordinal) && p.Problem.Contains(problem, StringComparison.Ordinal));
    }

    [Fact]
    public void ASoundFileBuildsTheStageRoadItemsCoinsAndDecorationsItDescribes()
    {
        // The engine has to exist before the kit and the level are made, since both create engine
        // objects.
        using var host = HeadlessEngine.Create();
        var result = LevelFile.Parse("levels/test.json", Sound);
        Assert.True(result.Succeeded, string.Join("\n", result.Problems));
        var kit = WorldKit.Create();
        var level = LevelBuilder.Build(result.Value!, kit);

        var stage = level.GetComponent<AutoStage>()!;
        Assert.Equal(EnvironmentController.EnvirType.Hell, stage.levelEnvironment);
        // The unit keeps the range as a vector, with from in X and to in Y.
        Assert.Equal(new Vector2(40f, 60f), stage.stageUnits[0].unit);
        Assert.Equal(2, stage.stageUnits[0].prefabs.Length);
        Assert.Single(level.GetComponentsInChildren<Road>(true));

        var items = level.GetComponentsInChildren<Items>(true);
        Assert.Equal(2, items.Length);
        var good = items.Single(i => i.GameObject.CompareTag(Items.GoodTag));
        // Lane -1 comes out at x = -1.2, the mirror of the other item's explicit x of 1.2.
        Assert.Equal(new Vector3(-1.2f, 0f, 20f), good.Transform.Position);
        // The level is hell, yet the good item belongs to Heaven: an item's world follows its
        // kind, not the level it lies in.
        Assert.Equal((10, 0, EnvironmentController.EnvirType.Heaven), (good.amount, good.handId, good.envirType));
        Assert.True(good.goodParticle!.ActiveSelf);
        Assert.False(good.badParticle!.ActiveSelf);
        var bad = items.Single(i => i.GameObject.CompareTag(Items.BadTag));
        // The file sets upCloth to 2 and leaves downCloth out, which is stored as -1, so "no
        // cloth" stays distinct from index 0.
        Assert.Equal((15, 1, 2, -1, EnvironmentController.EnvirType.Hell), (bad.amount, bad.handId, bad.upClothId, bad.downClothId, bad.envirType));
        Assert.Equal(1.2f, bad.Transform.Position.X, 4);
        // Copies keep their trigger shapes, so the runner can touch them.
        Assert.All(items, i => Assert.True(i.GetComponent<SphereCollider>() is { IsTrigger: true, Radius: 0.6f }));
        // Unlike the items, the road must stay a solid collider and not a trigger.
        Assert.False(level.GetComponentInChildren<Road>(true)!.GetComponent<BoxCollider>()!.IsTrigger);

        var coins = level.GetComponentsInChildren<Coin>(true);
        // Four coins from z 30 at a spacing of 2 give 30, 32, 34 and 36; the first coin lies on
        // the given z itself. The comparison also fixes their order in the hierarchy.
        Assert.Equal([30f, 32f, 34f, 36f], coins.Select(c => c.Transform.Position.Z));
        Assert.All(coins, c => Assert.Equal(Coin.CoinTag, c.GameObject.Tag));

        var decoration = level.Transform.Find("Decorations")!.GetChild(0);
        Assert.Equal(new Vector3(-5f, 0f, 12f), decoration.Position);
        Assert.Equal(new Vector3(2f), decoration.LocalScale);

        var building = level.GetComponentInChildren<EndingBuilding>(true)!;
        Assert.Equal("+30", building.text!.Text);

        // Entering the level gives the world its look and moves the goal to the goal line.
        var env = WorldScenery.BuildEnvironment(kit.Materials);
        var goal = GoalLooks.BuildGoal(kit.Materials, env);
        // The goal is initialised before Enter, which then moves it and sets its stairs.
        goal.Init();
        LevelBuilder.Enter(level, env, goal);
        Assert.Equal(EnvironmentController.EnvirType.Hell, env.currentEnvironment);
        Assert.Equal(80f, goal.Transform.Position.Z);
        // Stair 9 with a rise of 0.2 lies at 0.2 * 9 - 0.6 = 1.2, so the rise from the file
        // reaches the stairs.
        Assert.Equal(0.2f * 9 - 0.6f, goal.stairs[9].Transform.LocalPosition.Y, 4);
        var road = level.GetComponentInChildren<Road>(true)!;
        Assert.True(road.hellRoad!.ActiveSelf && !road.heavenRoad!.ActiveSelf);

        // After a frame has run, the auto-staged pieces are found under the stage itself, so the
        // Decorations group still has its one rock, and the last staged piece lies within the
        // unit's 40 to 60.
        host.RunFrame();
        Assert.Equal(1, level.Transform.Find("Decorations")!.ChildCount);
        Assert.InRange(stage.Transform.GetChild(stage.Transform.ChildCount - 1).Position.Z, 40f, 60f);
    }

    [Fact]
    public void EveryShippedLevelLoadsWithAlternatingWorldsAndAWinnableSteadyPath()
    {
        using var host = HeadlessEngine.Create();
        var catalog = LevelCatalog.Load();
        Assert.Empty(catalog.Skipped);
        // The counts are exact, so adding or removing a shipped level means changing them here.
        Assert.Equal(12, catalog.Ordered.Count);
        Assert.Equal(5, catalog.Random.Count);
        // Index 0 is the first level, so even indexes must be heaven and odd ones hell.
        for (var i = 0; i < catalog.Ordered.Count; i++) Assert.Equal(i % 2 == 0 ? "heaven" : "hell", catalog.Ordered[i].World);
        Assert.True(catalog.Ordered[11].Items.Count > catalog.Ordered[0].Items.Count, "later levels are no denser");
        foreach (var level in catalog.Ordered.Concat(catalog.Random))
        {
            // A best path above zero means the level can be won; a worst path of zero or less,
            // checked next, means poor choices can still lose it.
            Assert.True(LevelPaths.Best(level) > 0f, $"{level.Name}: the best path ends at {LevelPaths.Best(level)}");
            Assert.True(LevelPaths.Worst(level) <= 0f, $"{level.Name}: the worst path ends at {LevelPaths.Worst(level)}");
            // Every gate offers one of each, so there is always a choice.
            foreach (var gate in level.Items.GroupBy(i => i.Z))
                Assert.Equal(["bad", "good"], gate.Select(i => i.Kind!).Order());
        }
    }

    [Fact]
    public void ABadFileInTheFolderIsSkippedWithItsProblemLoggedAndTheRestStillLoad()
    {
        using var host = HeadlessEngine.Create();
        // A fresh folder keeps the test away from the shipped levels and from other runs.
        var root = Directory.CreateTempSubdirectory("twinpaths-levels-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "levels"));
            File.WriteAllText(Path.Combine(root, "levels", "level-01.json"), Sound);
            // This file is readable JSON with an unknown world, while the next is not JSON at all,
            // so both a failed rule and a failed parse are seen to skip one file without stopping
            // the load.
            File.WriteAllText(Path.Combine(root, "levels", "level-02.json"), """{ "world": "limbo" }""");
            File.WriteAllText(Path.Combine(root, "levels", "random-01.json"), "{ not json");
            var catalog = LevelCatalog.Load(new ContentLoader(root));
            Assert.Single(catalog.Ordered);
            // The only random level is the broken one, so the list is empty rather than the load
            // failing.
            Assert.Empty(catalog.Random);
            Assert.Equal(2, catalog.Skipped.Count);
            var errors = host.Log.OfLevel(LogLevel.Error).Select(e => e.Message).ToList();
            Assert.Contains(errors, m => m.Contains("levels/level-02.json: $.world: unknown world \"limbo\"", StringComparison.Ordinal) && m.Contains("skipped", StringComparison.Ordinal));
            Assert.Contains(errors, m => m.Contains("levels/random-01.json", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void TheBestPathTakesOneItemPerGateAndTheValueStaysWithinItsRange()
    {
        var level = new LevelData
        {
            World = "heaven",
            Items =
            [
                new LevelItem { Kind = "good", Lane = -1, Z = 10, Amount = 60 }, new LevelItem { Kind = "bad", Lane = 1, Z = 10, Amount = 20 },
                new LevelItem { Kind = "good", Lane = 0, Z = 20, Amount = 60 },
                new LevelItem { Kind = "bad", Lane = 0, Z = 30, Amount = 30 },
            ],
        };
        // The value starts at 0. In heaven the best path takes 60, then 60 more held at 100, and
        // passes by the lone bad item, so a gate with one item may be skipped.
        Assert.Equal(100f, LevelPaths.Best(level));
        // Taking the bad items would lead to -20 and lower, but the value is held at 0.
        Assert.Equal(0f, LevelPaths.Worst(level));
        level.World = "hell";
        // In hell the signs swap: 20 from the first gate, the lone good item passed by, then 30,
        // which makes 50.
        Assert.Equal(50f, LevelPaths.Best(level));
    }
}
