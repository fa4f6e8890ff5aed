using TwinPaths.Game.World;

namespace TwinPaths.Game.Levels;

/// <summary>
/// Where a bot runs through each gate of a level to end with <see cref="LevelPaths.Best"/> (or
/// <see cref="LevelPaths.Worst"/>): the x of the item that serves the path most, or a free lane when every item of
/// the gate would hurt it. Gates are grouped as <see cref="LevelPaths"/> groups them.
/// </summary>
public static class CourseRoute
{
    /// <summary>One gate: its nearest and farthest item along the course and the x to run it at.</summary>
    public readonly record struct Gate(float FromZ, float ToZ, float X);

    public static IReadOnlyList<Gate> Plan(LevelData level, bool best)
    {
        LevelRules.TryParseWorld(level.World, out var world);
        var items = level.Items.Where(static i => i.Z is not null).OrderBy(static i => i.Z!.Value).ToList();
        var gates = new List<Gate>();
        var i = 0;
        while (i < items.Count)
        {
            var gateZ = items[i].Z!.Value;
            var start = i;
            for (; i < items.Count && items[i].Z!.Value - gateZ < LevelRules.GateDepth; i++) { }
            var gate = items.GetRange(start, i - start);
            gates.Add(new Gate(gateZ, gate[^1].Z!.Value, Choose(gate, world, best)));
        }
        return gates;
    }

    private static float Choose(List<LevelItem> gate, EnvironmentController.EnvirType world, bool best)
    {
        LevelItem? pick = null;
        var pickEffect = 0;
        foreach (var item in gate)
        {
            var effect = LevelPaths.Effect(item, world);
            if (pick is null || (best ? effect > pickEffect : effect < pickEffect))
            {
                pick = item;
                pickEffect = effect;
            }
        }
        if (best ? pickEffect >= 0 : pickEffect <= 0) return LevelRules.XOf(pick!.Lane, pick.X);
        // Every item here would hurt the path: run where the nearest item is farthest away.
        var free = float.NaN;
        var clearance = 0f;
        for (var lane = -1; lane <= 1; lane++)
        {
            var x = LevelRules.LaneX(lane);
            var nearest = gate.Min(item => MathF.Abs(LevelRules.XOf(item.Lane, item.X) - x));
            if (nearest > clearance)
            {
                clearance = nearest;
                free = x;
            }
        }
        return clearance >= LevelRules.ItemClearanceX ? free : LevelRules.XOf(pick!.Lane, pick.X);
    }
}
