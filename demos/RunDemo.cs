using TwinPaths.Game.Content.Run;
using TwinPaths.Game.Levels;

namespace TwinPaths.Demos;

/// <summary>
/// The girl runs the first level (or the first of hell), taking items and coins whose trails fly to the run's
/// gauge and coin counter, and climbs the goal stairs. The pointer (or --hold-pointer) and the arrow keys / A and D
/// steer her; "auto" and "bad" let a bot run the best or the worst route. "heaven-1", "hell-2" and the like dress her
/// in one outfit (0 her starting look, 1 the white one, 2 the red one), running on the spot at the start of that world's
/// course, to see her against its road.
/// </summary>
[Demo("run", "the girl running a level with items, coins and trails to the gauge and counter, up the goal stairs",
    Arguments = ["auto", "bad", "hell", "hell-auto", "heaven-0", "heaven-1", "heaven-2", "hell-0", "hell-1", "hell-2"])]
public static class RunDemo
{
    public static void Build(Scene scene, string? argument)
    {
        var world = argument is not null && argument.StartsWith("hell", StringComparison.Ordinal) ? "hell" : "heaven";
        var run = RunCourse.Build(FirstLevelOf(world));
        if (argument is not null && argument.Length > 2 && argument[^2] == '-' && char.IsAsciiDigit(argument[^1]))
        {
            var dress = run.Player.GameObject.AddComponent<DemoOutfit>();
            dress.player = run.Player;
            dress.outfit = argument[^1] - '0';
            // She runs on the spot at the start of the course, so every frame shows her in that outfit on that road.
            run.Player.WalkAnimation();
            return;
        }
        if (argument is "auto" or "hell-auto") run.Autopilot(best: true);
        else if (argument == "bad") run.Autopilot(best: false);
        run.Start();
    }

    /// <summary>The first ordered level of the world, else a small built-in one (so the demo opens even without level files).</summary>
    public static LevelData FirstLevelOf(string world)
    {
        foreach (var level in LevelCatalog.Load().Ordered)
        {
            if (level.World == world) return level;
        }
        return new LevelData
        {
            Name = "Fallback " + world,
            World = world,
            Items = [new LevelItem { Kind = LevelRules.Good, Lane = -1, Z = 20f, Amount = 10 }, new LevelItem { Kind = LevelRules.Bad, Lane = 1, Z = 20f, Amount = 10 }],
            Coins = [new LevelCoinLine { Lane = 0, Z = 30f }],
        };
    }
}
