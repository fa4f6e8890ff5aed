using System.Globalization;
using TwinPaths.Game.Content.GameScene;

namespace TwinPaths.App.Replays;

/// <summary>
/// Where the play stood every <see cref="Every"/> frames (the application's state, her place and value, the game
/// play's coins), so a replay that goes its own way stops at the first frame it differs, saying where.
/// </summary>
public static class Checkpoints
{
    public const int Every = 30;

    /// <summary>The play's state after frame <paramref name="frame"/> (1-based), when it is one kept; null otherwise.</summary>
    public static string? After(int frame)
    {
        if (frame % Every != 0) return null;
        if (GamePlaySession.GamePlay is not { } play) return string.Create(CultureInfo.InvariantCulture, $"{frame} no game");
        var state = GamePlaySession.Controller?.CurrentApplicationState.ToString().ToLowerInvariant() ?? "none";
        var girl = play.player is { IsDestroyed: false } p
            ? string.Create(CultureInfo.InvariantCulture, $"at z {p.Transform.Position.Z:0.###} x {p.Transform.Position.X:0.###} with value {p.currentValue:0.##}")
            : "no girl";
        return string.Create(CultureInfo.InvariantCulture, $"{frame} {state}, {girl}, {play.currentCoin} coins");
    }
}
