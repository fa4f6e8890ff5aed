using System.Collections;
using TwinPaths.Game.World;
using TwinPaths.Tweening;
using TwinPaths.Utilities;

namespace TwinPaths.Game.Players;

public sealed partial class Player
{
    /// <summary>Coins each stair and the final platform give by default.</summary>
    public const int StairCoins = 10;

    /// <summary>Coins each stair and the final platform give her.</summary>
    public int stairCoins = StairCoins;

    /// <summary>What the final platform takes: more than any value, so the climb ends there.</summary>
    public const int FinalLoss = 1000;

    /// <summary>Goal stairs she has stepped on in this run.</summary>
    public int StairsReached { get; private set; }

    /// <summary>She stepped on another goal stair (its count from the bottom, 1 for the first): for sound and effects.</summary>
    public event Action<int>? StairReached;

    /// <summary>She reached the final platform above the last stair.</summary>
    public event Action? TopReached;

    protected override void OnTriggerEnter(Collider other)
    {
        switch (other.GameObject.Tag)
        {
            case Goal.GoalTag:
                if (currentValue > 0f)
                {
                    host?.SuccessGamePlay();
                }
                else
                {
                    host?.FailedGamePlay();
                    playerAnimator?.Play(LoseState);
                }
                break;
            // Stair and platform losses are not clamped and leave the gauge alone: they only end the climb.
            case Goal.StairTag:
                currentValue -= stairLossValue;
                StairsReached++;
                Sounds.SoundCues.Raise(Sounds.SoundCue.Stair, StairsReached);
                DoGetCoin(stairCoins);
                other.GameObject.GetComponent<GoalStair>()?.Reach();
                StairReached?.Invoke(StairsReached);
                break;
            case Goal.FinalTag:
                currentValue -= FinalLoss;
                // The platform sounds as the step above the last stair.
                Sounds.SoundCues.Raise(Sounds.SoundCue.Stair, StairsReached + 1);
                DoGetCoin(stairCoins);
                isEnd = true;
                // The top of the goal: the awesome result.
                HitLast = true;
                TopReached?.Invoke();
                break;
        }
    }

    /// <summary>After a win: she keeps running up the stairs until the value is used up, then turns round and dances.</summary>
    public IEnumerator Ending()
    {
        while (currentValue > 0f) yield return null;
        input = false;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        if (isEnd)
        {
            playerAnimator?.Play(SuccessDancingState);
            vfxConfetti?.Play();
            goal?.SetEndingEnvironment();
        }
        else
        {
            playerAnimator?.Play(DancingState);
        }
    }

    /// <summary>A red flash on her skin that fades out after a short delay.</summary>
    public void HurtColorShot()
    {
        anim_HurtColorShot.Kill();
        var material = slimeMtl;
        anim_HurtColorShot = Tween.Value(1f, 0f, hurtColorAnimTime, v => material?.SetFloat(PropertyID_Hurt, v))
            .Eased(EaseStyle.CubicEaseOut)
            .Delayed(0.1f)
            .Completed(() => material?.SetFloat(PropertyID_Hurt, 0f))
            .BoundTo(GameObject);
    }

    public IEnumerator GetHitShow(float revertTime)
    {
        HurtColorShot();
        yield return new WaitForSeconds(revertTime);
        coroutineGetHitShow = null;
    }

    public void PlayerDied()
    {
        Debug.Log("You're died");
        StartCoroutine(ReportDeath());
    }

    private IEnumerator ReportDeath()
    {
        yield return null;
        host?.FailedGamePlay();
    }
}
