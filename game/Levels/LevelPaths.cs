using TwinPaths.Game.World;

namespace TwinPaths.Game.Levels;

/// <summary>
/// The value a runner ends the course with when she takes, at every gate, the item that helps most (best) or
/// hurts most (worst). Items closer than a gate's depth along the course count as one gate: only one is taken.
/// </summary>
public static class LevelPaths
{
    public const int MaxValue = 100;

    public static float Best(LevelData level) => Run(level, best: true);

    public static float Worst(LevelData level) => Run(level, best: false);

    /// <summary>What an item does to the value in a level of <paramref name="world"/>.</summary>
    public static int Effect(LevelItem item, EnvironmentController.EnvirType world)
    {
        var matches = item.Kind == LevelRules.Good == (world == EnvironmentController.EnvirType.Heaven);
        return matches ? item.Amount : -item.Amount;
    }

    private static float Run(LevelData level, bool best)
    {
        LevelRules.TryParseWorld(level.World, out var world);
        var items = level.Items.Where(static i => i.Z is not null).OrderBy(static i => i.Z!.Value).ToList();
        var value = 0f;
        var i = 0;
        while (i < items.Count)
        {
            var gateZ = items[i].Z!.Value;
            var pick = 0;
            var any = false;
            var lanes = 0;
            for (; i < items.Count && items[i].Z!.Value - gateZ < LevelRules.GateDepth; i++)
            {
                lanes |= LaneBit(items[i]);
                var effect = Effect(items[i], world);
                if (!any || (best ? effect > pick : effect < pick)) pick = effect;
                any = true;
            }
            // A gate with a free lane can be run past: she takes an item only when it serves the path.
            if (lanes != 0b111 && (best ? pick < 0 : pick > 0)) pick = 0;
            value = Math.Clamp(value + pick, 0f, MaxValue);
        }
        return value;
    }

    private static int LaneBit(LevelItem item)
    {
        var x = LevelRules.XOf(item.Lane, item.X);
        return x < -LevelRules.LaneSpacing * 0.5f ? 0b001 : x > LevelRules.LaneSpacing * 0.5f ? 0b100 : 0b010;
    }
}
