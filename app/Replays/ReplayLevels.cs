using TwinPaths.Game.Content.GameScene;
using TwinPaths.Game.GamePlay;
using TwinPaths.Game.Levels;

namespace TwinPaths.App.Replays;

/// <summary>Which levels a play enters, by their place in the game's lists, and whether a replay would meet the same ones.</summary>
public sealed class ReplayLevels
{
    public const string Ordered = "ordered";
    public const string Random = "random";

    private LevelData? _last;

    public List<ReplayLevel> Played { get; } = [];

    /// <summary>Notes the level the lobby has built, when it is one not seen just before.</summary>
    public void AfterStep()
    {
        if (GamePlaySession.GamePlay is not { currentLevel: { } level } play || ReferenceEquals(level, _last)) return;
        _last = level;
        var (list, index) = SlotOf(play, level);
        var entry = new ReplayLevel(level.File ?? level.Name ?? "", list, index, level.ContentHash());
        if (!Played.Contains(entry)) Played.Add(entry);
    }

    /// <summary>Why the game as loaded would not play <paramref name="recorded"/> as recorded; null when every level is the same.</summary>
    public static string? Mismatch(IEnumerable<ReplayLevel> recorded)
    {
        if (GamePlaySession.GamePlay is not { } play) return "the game did not start";
        foreach (var level in recorded)
        {
            var levels = level.List == Random ? play.randomStages : play.stages;
            if (level.Index < 0 || level.Index >= levels.Length)
                return $"the level {level.File} of the recording is no longer in the game";
            var now = levels[level.Index];
            if ((now.File ?? now.Name) != level.File) return $"the level {level.File} of the recording is now {now.File ?? now.Name}";
            if (now.ContentHash() != level.Hash) return $"the level {level.File} has changed since the recording";
        }
        return null;
    }

    private static (string List, int Index) SlotOf(MainGamePlayData play, LevelData level)
    {
        var ordered = Array.IndexOf(play.stages, level);
        return ordered >= 0 ? (Ordered, ordered) : (Random, Array.IndexOf(play.randomStages, level));
    }
}
