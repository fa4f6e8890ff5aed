using System.Collections;
using TwinPaths.Game.GamePlay;

namespace TwinPaths.Tests.Game.GamePlay;

/// <summary>A stand-in girl: runs forward while her input is on; her ending climbs for a few frames and earns stair coins.</summary>
internal sealed class ScriptedRunner : Behaviour, IGamePlayer
{
    public const int StairCoins = 20;

    public float speed = 7f;
    public bool hitLast;
    public int walks;
    public int losses;

    /// <summary>The ending earns no stair coins.</summary>
    public bool endingEarnsNothing;

    public bool input { get; set; }

    public bool HitLast => hitLast;

    public float currentValue { get; set; }

    public void WalkAnimation() => walks++;

    public IEnumerator Ending()
    {
        for (var i = 0; i < 3; i++) yield return null;
        if (!endingEarnsNothing && MainGamePlayDataOf() is { } data) data.currentCoin += StairCoins;
        currentValue = 0f;
    }

    public void PlayerLose() => losses++;

    protected override void Update()
    {
        if (input) Transform.Position += new Vector3(0f, 0f, speed * Time.DeltaTime);
    }

    private static MainGamePlayData? MainGamePlayDataOf() =>
        TwinPaths.GameSystem.ApplicationController.Instance?.GetGamePlayController()?.GetGamePlayData<MainGamePlayData>();
}
