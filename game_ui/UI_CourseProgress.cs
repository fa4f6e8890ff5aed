using TwinPaths.Game.GamePlay;
using TwinPaths.GameSystem;

namespace TwinPaths.Game.UI;

/// <summary>How far along the course she is: a filled bar from the start to the goal line.</summary>
public sealed class UI_CourseProgress : Behaviour
{
    [Inject]
    public MainGamePlayData? gamePlayData;

    public Image? fill;

    /// <summary>0 at the start, 1 at the goal line.</summary>
    public float Progress
    {
        get
        {
            if (gamePlayData?.player is not { IsDestroyed: false } player || gamePlayData.currentLevel is not { } level) return 0f;
            var goalZ = level.Goal.Z > 0f ? level.Goal.Z : Levels.LevelRules.DefaultGoalZ;
            return Mathf.Clamp01(player.Transform.Position.Z / goalZ);
        }
    }

    protected override void Update()
    {
        if (fill is not null) fill.FillAmount = Progress;
    }
}
