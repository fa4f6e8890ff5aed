using TwinPaths.Game.World;

namespace TwinPaths.Game.Levels;

/// <summary>The measures every level is made to: the course, its lanes, the worlds and the names of its pieces.</summary>
public static class LevelRules
{
    public const float LaneSpacing = 1.2f;

    /// <summary>Half the course's width: items and coins stand within ±this of the middle.</summary>
    public const float CourseHalfWidth = 2f;

    public const float DefaultGoalZ = 110f;

    /// <summary>Two items closer than this across and along the course stand in each other.</summary>
    public const float ItemClearanceX = 0.9f;
    public const float ItemClearanceZ = 1f;

    /// <summary>Items closer than this along the course form one gate: the runner can take only one of them.</summary>
    public const float GateDepth = 1.5f;

    /// <summary>Largest value an item may give or take; the good/bad value runs from 0 to 100.</summary>
    public const int MaxAmount = 100;

    /// <summary>Number of pieces in each clothing slot (an id names one of them, -1 leaves the slot alone).</summary>
    public const int UpClothCount = 3;
    public const int DownClothCount = 3;
    public const int HairCount = 3;
    public const int HandCount = 2;

    public const string Good = "good";
    public const string Bad = "bad";

    public static readonly string[] GoodLooks = ["halo", "whiteDress", "harp", "feather"];
    public static readonly string[] BadLooks = ["pitchfork", "redDress", "flame", "moneyBag"];

    /// <summary>Each world's pieces; the "Left" and "Right" forms stand past the course's edge wherever they are dropped.</summary>
    public static readonly string[] HeavenDecorations = ["cloud", "arch", "pillar", "cloudLeft", "cloudRight", "pillarLeft", "pillarRight"];
    public static readonly string[] HellDecorations = ["rock", "lavaPool", "spikes", "brazier", "rockLeft", "rockRight", "spikesLeft", "spikesRight"];

    public static float LaneX(int lane) => lane * LaneSpacing;

    public static bool TryParseWorld(string? text, out EnvironmentController.EnvirType world)
    {
        switch (text)
        {
            case "heaven":
                world = EnvironmentController.EnvirType.Heaven;
                return true;
            case "hell":
                world = EnvironmentController.EnvirType.Hell;
                return true;
            default:
                world = default;
                return false;
        }
    }

    public static bool IsDecoration(string? kind) =>
        kind is not null && (Array.IndexOf(HeavenDecorations, kind) >= 0 || Array.IndexOf(HellDecorations, kind) >= 0);

    public static bool IsLook(string? look) =>
        look is not null && (Array.IndexOf(GoodLooks, look) >= 0 || Array.IndexOf(BadLooks, look) >= 0);

    /// <summary>The x an item or coin line stands at: its lane's, else its own x.</summary>
    public static float XOf(int? lane, float? x) => lane is { } l ? LaneX(l) : x ?? 0f;
}
