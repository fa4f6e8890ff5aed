/*
 * Checks a level in one pass over its goal, items, coin lines, decorations and scattered units,
 * and hands each fault to the given ContentProblems under a path that starts with "$."; the level
 * itself is not changed. Validate leads, and LevelFile passes it to the loader for both of its
 * ways in. It goes on after a fault, so the later passes, CheckOverlaps and CheckCameraCorridor
 * among them, meet entries already reported and must pass over null ones themselves.
 */
namespace TwinPaths.Game.Levels;

/// <summary>Checks a level against the course's rules, naming the field and the problem of each fault.</summary>
public static class LevelValidator
{
    public static void Validate(LevelData level, ContentProblems problems)
    {
        // Puts the "$." in front for the checks here and the helpers given Add; the two passes
        // that take problems directly write it themselves.
        void Add(string field, string message) => problems.Add("$." + field, message);

        if (level.World is null) Add("world", "is missing (heaven or hell)");
        else if (!LevelRules.TryParseWorld(level.World, out _)) Add("world", $"unknown world \"{level.World}\" (heaven or hell)");

        // The goal's z bounds the items and coins below even when it is itself out of range, so
        // one bad goal can bring faults on them too.
        var goal = level.Goal;
        if (goal.Z < 20f || goal.Z > 400f) Add("goal.z", $"{goal.Z} is outside 20 to 400");
        if (goal.Stairs is < 1 or > 50) Add("goal.stairs", $"{goal.Stairs} is outside 1 to 50");
        if (goal.Rise is < 0f or > 1f) Add("goal.rise", $"{goal.Rise} is outside 0 to 1");
        if (goal.StairCost is { } cost && cost is < 1 or > 100) Add("goal.stairCost", $"{goal.StairCost} is outside 1 to 100");
        if (goal.EndingCoins < 0) Add("goal.endingCoins", "is negative");

        // Starting below every number lets the first item with a z set the mark; the field name
        // stays empty when no item has one, which turns off the goal check after the loop.
        var lastItemZ = float.NegativeInfinity;
        var lastItemField = "";
        for (var i = 0; i < level.Items.Count; i++)
        {
            var item = level.Items[i];
            var f = $"items[{i}]";
            if (item is null)
            {
                Add(f, "is null");
                continue;
            }
            if (item.Kind is not (LevelRules.Good or LevelRules.Bad)) Add(f + ".kind", $"unknown kind \"{item.Kind}\" (good or bad)");
            if (item.Look is not null && !LevelRules.IsLook(item.Look)) Add(f + ".look", $"unknown look \"{item.Look}\"");
            if (item.EnvirType is not null && !LevelRules.TryParseWorld(item.EnvirType, out _))
                Add(f + ".envirType", $"unknown world \"{item.EnvirType}\" (heaven or hell)");
            CheckPlace(f, item.Lane, item.X, item.Z, goal.Z, Add);
            if (item.Amount is < 1 or > LevelRules.MaxAmount) Add(f + ".amount", $"{item.Amount} is outside 1 to {LevelRules.MaxAmount}");
            CheckSlot(f + ".upCloth", item.UpCloth, LevelRules.UpClothCount, Add);
            CheckSlot(f + ".downCloth", item.DownCloth, LevelRules.DownClothCount, Add);
            CheckSlot(f + ".hair", item.Hair, LevelRules.HairCount, Add);
            CheckSlot(f + ".hand", item.Hand, LevelRules.HandCount, Add);
            if (item.Z is { } z && z > lastItemZ)
            {
                lastItemZ = z;
                lastItemField = f;
            }
        }
        // An item at z 120 with the goal at 110 is reported twice: on the item by CheckPlace, and
        // here on the goal.
        if (lastItemField.Length > 0 && goal.Z <= lastItemZ)
            Add("goal.z", $"the goal ({goal.Z}) stands before the last item ({lastItemField} at z {lastItemZ})");

        if (level.Items.Count == 0) Add("items", "is empty: with no item to take, no run can reach the goal above zero");
        CheckOverlaps(level.Items, problems);

        for (var i = 0; i < level.Coins.Count; i++)
        {
            var line = level.Coins[i];
            var f = $"coins[{i}]";
            if (line is null)
            {
                Add(f, "is null");
                continue;
            }
            CheckPlace(f, line.Lane, line.X, line.Z, goal.Z, Add);
            if (line.Count is < 1 or > 50) Add(f + ".count", $"{line.Count} is outside 1 to 50");
            if (line.Spacing is < 0.5f or > 10f) Add(f + ".spacing", $"{line.Spacing} is outside 0.5 to 10");
            // The last coin stands Count - 1 spacings past the first: five coins 1.5 apart from z
            // 100 end at 106, short of a goal at 110, while from z 104 they end on the line and
            // are refused.
            if (line.Z is { } z && z + (line.Count - 1) * line.Spacing >= goal.Z) Add(f, "runs past the goal line");
        }

        for (var i = 0; i < level.Decorations.Count; i++)
        {
            var d = level.Decorations[i];
            var f = $"decorations[{i}]";
            if (d is null)
            {
                Add(f, "is null");
                continue;
            }
            if (!LevelRules.IsDecoration(d.Kind)) Add(f + ".kind", $"unknown decoration \"{d.Kind}\"");
            if (d.Z is null) Add(f + ".z", "is missing");
            if (d.Scale is <= 0f or > 20f) Add(f + ".scale", $"{d.Scale} is outside 0 to 20");
        }
        CheckCameraCorridor(level, problems);

        for (var i = 0; i < level.AutoStage.Count; i++)
        {
            var u = level.AutoStage[i];
            var f = $"autoStage[{i}]";
            if (u is null)
            {
                Add(f, "is null");
                continue;
            }
            if (u.From > u.To) Add(f, $"from ({u.From}) is beyond to ({u.To})");
            if (u.Prefabs.Count == 0) Add(f + ".prefabs", "is empty");
            // A null name counts as unknown and is reported here; the corridor check passes over
            // it.
            for (var k = 0; k < u.Prefabs.Count; k++)
            {
                if (!LevelRules.IsDecoration(u.Prefabs[k])) Add($"{f}.prefabs[{k}]", $"unknown decoration \"{u.Prefabs[k]}\"");
            }
        }
    }

    /// <summary>
    /// No decoration may stand between the play camera and the course, where it would hide her or an item: each placed
    /// piece, and each piece a scattered unit may drop (on the middle of the course), is held against the camera's
    /// corridor. One look per piece, so the check grows with the level and no faster.
    /// </summary>
    public static void CheckCameraCorridor(LevelData level, ContentProblems problems)
    {
        for (var i = 0; i < level.Decorations.Count; i++)
        {
            // Entries without a kind or with a scale out of range are left to Validate's own
            // messages. The piece's z plays no part, as the corridor has the same cross-section
            // all along the course.
            if (level.Decorations[i] is not { Kind: { } kind } d || d.Scale is <= 0f or > 20f) continue;
            if (InCorridor(kind, d.X, d.Scale, d.Turn))
                problems.Add($"$.decorations[{i}]", $"\"{kind}\" at x {d.X} stands between the camera and the course, where it hides her and the items");
        }
        for (var i = 0; i < level.AutoStage.Count; i++)
        {
            if (level.AutoStage[i] is not { } unit) continue;
            for (var k = 0; k < unit.Prefabs.Count; k++)
            {
                // Tested at x 0, scale 1 and no turn: "cloud" spans ±2.45 and blocks, while
                // "cloudLeft" is moved out by 5.05 to -7.5 to -2.6, past the course's edge at 2,
                // and passes.
                if (unit.Prefabs[k] is not { } kind || !InCorridor(kind, 0f, 1f, 0f)) continue;
                var instead = Array.IndexOf(DecorationFootprints.Sided, kind) >= 0 ? $" (use \"{kind}Left\" or \"{kind}Right\")" : "";
                problems.Add($"$.autoStage[{i}].prefabs[{k}]", $"\"{kind}\" is dropped on the middle of the course, between the camera and her{instead}");
            }
        }
    }

    private static bool InCorridor(string kind, float x, float scale, float turn)
    {
        // Box by box, so that an arch's open middle does not count: its legs begin 2.25 from the
        // middle, just outside the corridor. An unknown kind has no boxes and never blocks.
        foreach (var part in DecorationFootprints.Of(kind))
        {
            var (xMin, xMax, yMin, yMax) = part.Placed(x, scale, turn);
            if (CameraCorridor.Blocks(xMin, xMax, yMin, yMax)) return true;
        }
        return false;
    }

    /// <summary>
    /// XOf gives 0 when both are missing, so without this test an unplaced item would seem to
    /// overlap those in the middle lane.
    /// </summary>
    private static bool HasPlace(int? lane, float? x) => lane is not null || x is not null;

    /// <summary>
    /// Items closer than the clearance: sorted by z, each item is compared only with those less than the clearance
    /// ahead of it, so the work grows with the item count, not its square. It stops once no further problem would
    /// be listed, saying so.
    /// </summary>
    private static void CheckOverlaps(List<LevelItem> items, ContentProblems problems)
    {
        var placed = new List<(float Z, float X, int Index)>(items.Count);
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i] is { Z: { } z } item && HasPlace(item.Lane, item.X) && float.IsFinite(z))
                placed.Add((z, LevelRules.XOf(item.Lane, item.X), i));
        }
        // The inner loop may stop at the first item a full clearance ahead only because of this
        // order. The index settles equal z, which keeps the reports in a fixed order.
        placed.Sort(static (a, b) => a.Z != b.Z ? a.Z.CompareTo(b.Z) : a.Index.CompareTo(b.Index));
        for (var i = 0; i < placed.Count; i++)
        {
            var a = placed[i];
            for (var j = i + 1; j < placed.Count && placed[j].Z - a.Z < LevelRules.ItemClearanceZ; j++)
            {
                var b = placed[j];
                // Both distances must be short: neighbouring lanes are 1.2 apart and pass even at
                // the same z.
                if (MathF.Abs(a.X - b.X) >= LevelRules.ItemClearanceX) continue;
                if (!problems.IsListing)
                {
                    problems.Add("$.items", "more items overlap; the check stopped here");
                    return;
                }
                // The fault goes to the item later in the list, whichever is nearer the start.
                var (first, second) = a.Index < b.Index ? (a.Index, b.Index) : (b.Index, a.Index);
                problems.Add($"$.items[{second}]", $"overlaps items[{first}]");
            }
        }
    }

    private static void CheckPlace(string f, int? lane, float? x, float? z, float goalZ, Action<string, string> add)
    {
        // At most one fault is given for the place across the course; z is checked on its own
        // below.
        if (lane is not null && x is not null) add(f, "gives both lane and x");
        else if (lane is null && x is null) add(f, "needs a lane or an x");
        else if (lane is { } l && l is < -1 or > 1) add(f + ".lane", $"{l} is not a lane (-1, 0 or 1)");
        else if (x is { } ax && MathF.Abs(ax) > LevelRules.CourseHalfWidth)
            add(f + ".x", $"{ax} is outside the course (±{LevelRules.CourseHalfWidth})");
        if (z is null) add(f + ".z", "is missing");
        else if (z < 0f || z >= goalZ) add(f + ".z", $"{z} is outside the course (0 to the goal at {goalZ})");
    }

    private static void CheckSlot(string field, int id, int count, Action<string, string> add)
    {
        // With a count of 3 the ids 0 to 2 name pieces, and -1 leaves the slot alone.
        if (id < -1 || id >= count) add(field, $"{id} is not a piece of the slot (-1 to {count - 1})");
    }
}
