using TwinPaths.Engine.Hosting;
using TwinPaths.Game.Content.GameScene;
using TwinPaths.Game.GamePlay;
using TwinPaths.Game.GamePlay.Autoplay;
using TwinPaths.Game.Levels;
using TwinPaths.Game.Players;

namespace TwinPaths.Game.Content.Check;

/// <summary>What one bot's play of one level came to, and her value along the course on the way.</summary>
/// <param name="Report">The game play's report; null when the play did not reach its result in time.</param>
/// <param name="Course">Her place along the course (z) and her value, one point per frame while she ran.</param>
public sealed record BotRun(AutoplayMode Mode, GamePlayReport? Report, IReadOnlyList<Vector2> Course)
{
    public bool Won => Report is { Won: true };
}

/// <summary>Plays one level from the lobby to its result with one bot, in a headless game of its own.</summary>
public static class BotTrial
{
    /// <summary>Game time a play may take before it counts as not ended.</summary>
    public const float PlaySeconds = 120f;

    public static BotRun Play(ContentLoader content, LevelData level, AutoplayMode mode, int seed = 1)
    {
        var course = new List<Vector2>();
        using var host = HeadlessEngine.Create(new EngineOptions { Seed = seed });
        GameScenes.RegisterAll();
        SceneManager.RegisterScene(GameSceneBuilder.Name, scene => GameSceneBuilder.Build(scene, GameSceneBuilder.Parts, content));
        GamePlayParts.Autoplay = mode;
        GamePlayParts.OnlyLevel = level.Copy();
        SceneManager.LoadScene(GameSceneBuilder.Name);
        var frames = (int)(PlaySeconds / host.Delta);
        for (var frame = 0; frame < frames; frame++)
        {
            host.RunFrame();
            if (GamePlaySession.GamePlay is not { } play) continue;
            if (play.lastReport is { } report) return new BotRun(mode, report, course);
            if (play.player is { IsDestroyed: false, input: true } girl && ReferenceEquals(girl, Player.Instance))
            {
                // A run of equal values keeps only its first and last point.
                var point = new Vector2(girl.Transform.Position.Z, girl.currentValue);
                if (course.Count >= 2 && course[^1].Y == point.Y && course[^2].Y == point.Y) course[^1] = point;
                else if (course.Count == 0 || course[^1] != point) course.Add(point);
            }
        }
        return new BotRun(mode, null, course);
    }
}
