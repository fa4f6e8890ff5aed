using System.Globalization;
using System.Text;
using TwinPaths.Game.Levels;

namespace TwinPaths.Game.Content.Check;

/// <summary>One sound level as the check played it: with the good bot, with the bad bot, and its gates.</summary>
public sealed record LevelCheck(string File, LevelData Level, BotRun Good, BotRun Bad, IReadOnlyList<CourseRoute.Gate> Gates)
{
    /// <summary>The file's name without its folder and extension ("level-03").</summary>
    public string Name => Path.GetFileNameWithoutExtension(File);

    /// <summary>The good bot must win it and the bad bot must lose it.</summary>
    public bool Sound => Good.Won && Bad.Report is { Won: false };

    /// <summary>What is wrong with the level's play, in one line; null when it plays as it must.</summary>
    public string? Fault => Sound ? null
        : Good.Report is null ? $"{File}: the good bot's play did not end"
        : !Good.Won ? $"{File}: the good bot does not win it (she reaches the goal with value {Good.Report.ValueAtGoal:0}): no one can"
        : Bad.Report is null ? $"{File}: the bad bot's play did not end"
        : $"{File}: the bad bot wins it (value {Bad.Report.ValueAtGoal:0} at the goal): it cannot be lost";
}

/// <summary>What the content check found: the files' problems and every sound level's plays.</summary>
public sealed record ContentCheckReport(IReadOnlyList<ContentProblem> Problems, IReadOnlyList<LevelCheck> Levels)
{
    /// <summary>Nothing wrong with any file and every level plays as it must.</summary>
    public bool Passed => Problems.Count == 0 && Levels.All(static l => l.Sound);

    /// <summary>The problems, one a line; then the table of plays; then the levels that do not play as they must.</summary>
    public string Text()
    {
        var text = new StringBuilder();
        foreach (var problem in Problems) text.Append("problem: ").Append(problem).Append('\n');
        var rows = new List<string[]> { new[] { "level", "world", "good bot", "value at goal", "stairs", "coins", "bad bot" } };
        foreach (var level in Levels)
        {
            var good = level.Good.Report;
            rows.Add([
                level.Name, level.Level.World ?? "", good?.Outcome ?? "no end",
                good is null ? "" : good.ValueAtGoal.ToString("0", CultureInfo.InvariantCulture),
                good?.StairsClimbed.ToString(CultureInfo.InvariantCulture) ?? "",
                good?.Coins.ToString(CultureInfo.InvariantCulture) ?? "",
                level.Bad.Report?.Outcome ?? "no end",
            ]);
        }
        var widths = new int[rows[0].Length];
        foreach (var row in rows)
        {
            for (var i = 0; i < row.Length; i++) widths[i] = Math.Max(widths[i], row[i].Length);
        }
        foreach (var row in rows)
        {
            for (var i = 0; i < row.Length; i++)
            {
                if (i > 0) text.Append("  ");
                text.Append(i == row.Length - 1 ? row[i] : row[i].PadRight(widths[i]));
            }
            text.Append('\n');
        }
        foreach (var level in Levels)
        {
            if (level.Fault is { } fault) text.Append("problem: ").Append(fault).Append('\n');
        }
        var faults = Problems.Count + Levels.Count(static l => !l.Sound);
        text.Append(faults == 0
            ? string.Create(CultureInfo.InvariantCulture, $"content check: {Levels.Count} levels, no problems\n")
            : string.Create(CultureInfo.InvariantCulture, $"content check: {faults} problem{(faults == 1 ? "" : "s")}\n"));
        return text.ToString();
    }
}
