using TwinPaths.Game.Levels;
using TwinPaths.Game.World;

namespace TwinPaths.Game.GamePlay.Autoplay;

/// <summary>
/// Where to run at every gate of a level: items closer than a gate's depth along the course form one gate, and the
/// plan holds one x per gate (the item chosen, or a free lane when no item there serves the bot), kept until she
/// is past the gate.
/// </summary>
public sealed class SteeringPlan
{
    /// <summary>How far past a gate's last item she keeps its line before heading for the next.</summary>
    public const float PassMargin = 0.8f;

    private readonly List<(float EndZ, float X)> _gates = [];

    public int GateCount => _gates.Count;

    public static SteeringPlan For(LevelData level, AutoplayMode mode, Func<int, int>? pick = null)
    {
        LevelRules.TryParseWorld(level.World, out var world);
        var plan = new SteeringPlan();
        var items = level.Items.Where(static i => i.Z is not null).OrderBy(static i => i.Z!.Value).ToList();
        var gate = new List<LevelItem>();
        var i = 0;
        while (i < items.Count)
        {
            gate.Clear();
            var startZ = items[i].Z!.Value;
            for (; i < items.Count && items[i].Z!.Value - startZ < LevelRules.GateDepth; i++) gate.Add(items[i]);
            plan._gates.Add((gate[^1].Z!.Value + PassMargin, Choose(gate, world, mode, pick)));
        }
        return plan;
    }

    /// <summary>The x to head for when she is at <paramref name="z"/>: the next gate's line, the middle after the last.</summary>
    public float TargetX(float z)
    {
        foreach (var (endZ, x) in _gates)
        {
            if (z < endZ) return x;
        }
        return 0f;
    }

    private static float Choose(List<LevelItem> gate, EnvironmentController.EnvirType world, AutoplayMode mode, Func<int, int>? pick)
    {
        if (mode == AutoplayMode.Random)
        {
            var index = pick?.Invoke(gate.Count) ?? 0;
            return XOf(gate[Math.Clamp(index, 0, gate.Count - 1)]);
        }
        var best = mode == AutoplayMode.Good;
        LevelItem? chosen = null;
        var chosenEffect = 0;
        foreach (var item in gate)
        {
            var effect = LevelPaths.Effect(item, world);
            if (chosen is null || (best ? effect > chosenEffect : effect < chosenEffect))
            {
                chosen = item;
                chosenEffect = effect;
            }
        }
        // Nothing here serves the bot: run through a lane no item stands in, when there is one.
        if (best ? chosenEffect < 0 : chosenEffect > 0)
        {
            foreach (var lane in (ReadOnlySpan<int>)[0, -1, 1])
            {
                var x = LevelRules.LaneX(lane);
                if (gate.TrueForAll(it => MathF.Abs(XOf(it) - x) >= LevelRules.ItemClearanceX)) return x;
            }
        }
        return XOf(chosen!);
    }

    private static float XOf(LevelItem item) => LevelRules.XOf(item.Lane, item.X);
}
