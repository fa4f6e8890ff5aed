using TwinPaths.Game.Content.World;
using TwinPaths.Game.Levels;
using TwinPaths.GameSystem;

namespace TwinPaths.Game.GamePlay;

public sealed partial class MainGamePlayData
{
    /// <summary>
    /// Takes new level lists (a level file edited while the game runs). They count from the next lobby; a lobby showing
    /// now, whose level is among the changed ones, has its course built again at once. True when that happened.
    /// </summary>
    public bool ReplaceLevels(LevelData[] ordered, LevelData[] random)
    {
        ArgumentNullException.ThrowIfNull(ordered);
        ArgumentNullException.ThrowIfNull(random);
        var shown = currentLevel;
        stages = ordered;
        randomStages = random;
        var inLobby = applicationController is { CurrentApplicationState: ApplicationController.ApplicationState.Lobby } &&
            gamePlayController is not { isGaming: true } && player is { input: false };
        if (!inLobby || shown is null) return false;
        // The same slot's level now: a random level stays the random pick, by its file.
        var now = Array.IndexOf(ordered, shown) >= 0 || Array.IndexOf(random, shown) >= 0 ? shown
            : CurrentStageIndex >= 0 && CurrentStageIndex < ordered.Length ? ordered[CurrentStageIndex]
            : Array.Find(random, l => l.File == shown.File);
        if (now is null || ReferenceEquals(now, shown) || (now.File == shown.File && now.ContentHash() == shown.ContentHash())) return false;
        RebuildLevel(now);
        return true;
    }

    /// <summary>Builds <paramref name="level"/> in place of the lobby's course, leaving the girl and the pages as they are.</summary>
    private void RebuildLevel(LevelData level)
    {
        if (currentStage is not null && !currentStage.IsDestroyed) Destroy(currentStage);
        currentLevel = level;
        worldKit ??= WorldKit.Create();
        currentStage = LevelBuilder.Build(level, worldKit);
        if (environmentController is not null && goal is not null) LevelBuilder.Enter(currentStage, environmentController, goal);
        player?.ChekObjectActive(player.currentValue);
        PrepareDrawing();
        // The lobby's hint says what to collect in the level's world.
        FindObjectOfType<UI.UI_TargetHint>()?.Apply();
    }

    /// <summary>
    /// Takes edited game settings: the girl's template (so the next run's girl), the girl in a lobby showing now, and the
    /// cameras' places at once. The goal's stairs are built once, so a new stair count counts from the next start.
    /// </summary>
    public void ApplySettings(Content.GameSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        if (playerPrefab is { IsDestroyed: false } template) Content.Players.PlayerBuilder.Apply(template, settings);
        if (player is { IsDestroyed: false, input: false } waiting) Content.Players.PlayerBuilder.Apply(waiting, settings);
        if (VirtualCamera1 is { Body: OffsetBody follow } rig)
        {
            follow.FollowOffset = settings.Camera;
            rig.LookAtOffset = settings.CameraLook;
        }
        if (VirtualCamera2?.Orbital is { } orbit) orbit.FollowOffset = settings.ResultCamera;
    }
}
