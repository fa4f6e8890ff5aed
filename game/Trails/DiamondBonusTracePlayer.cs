/*
 * Runs a scripted burst and return on each enable, before the tracing inherited from the base
 * class. Enabling looks up the player and starts one coroutine, which parents the pickup to her
 * and moves it in her local space. Reuse switches tracing off so the base update does not pull
 * against those tweens, and recovery stops the coroutine.
 */
using System.Collections;
using TwinPaths.Game.Players;
using TwinPaths.Tweening;
using TwinPaths.Utilities;

namespace TwinPaths.Game.Trails;

/// <summary>
/// A bonus pickup that bursts out ahead of the player from her middle, hangs there a moment and flies back into her,
/// then returns to its pool and traces her like any other.
/// </summary>
public sealed class DiamondBonusTracePlayer : TracePlayer
{
    [NonSerialized] public Coroutine? diamondBonusCoroutine;
    [NonSerialized] public bool isDestroyed;
    public float explodeRange = 2f;
    public Vector2 randomExplodeDurationRange = new(0.2f, 0.5f);

    /// <summary>Seconds the flight back into her takes.</summary>
    public const float ReturnTime = 0.3f;

    protected override void OnEnable()
    {
        FindPlayer();
        if (diamondBonusCoroutine is not null) StopCoroutine(diamondBonusCoroutine);
        diamondBonusCoroutine = StartCoroutine(DiamondBonus());
    }

    public IEnumerator DiamondBonus()
    {
        TransformCache = Transform;
        // Without a live player the routine ends here, with parent, collider and Trace untouched.
        if (PlayerTransform is not { IsDestroyed: false } player) yield break;
        var collider = GetComponent<Collider>();
        Transform.SetParent(player, true);
        if (collider is not null) collider.Enabled = false;
        Transform.Position = player.Position;

        // The sphere's centre lies two ranges ahead, so with explodeRange 2 the point falls 2 to 6
        // units from her, never behind.
        var world = player.Position + player.Forward * (explodeRange * 2f) + Random.OnUnitSphere * explodeRange;
        // Local coordinates keep the burst moving with her while she runs.
        var local = player.InverseTransformPoint(world);
        var duration = Random.Range(randomExplodeDurationRange.X, randomExplodeDurationRange.Y);
        Transform.LocalMoveXTo(local.X, duration).Eased(EaseStyle.SineEaseInOut);
        Transform.LocalMoveYTo(local.Y, duration).Eased(EaseStyle.SineEaseInOut);
        Transform.LocalMoveZTo(local.Z, duration).Eased(EaseStyle.QuintEaseOut);
        // Waits out all three axis tweens, since the return writes the same local position.
        yield return new WaitForSeconds(duration);

        yield return Transform.LocalMoveTo(Vector3.Zero, ReturnTime).Eased(EaseStyle.CubicEaseIn).UntilDone();

        RecoverSelf();
        if (collider is not null) collider.Enabled = true;
        Trace = true;
    }

    public override void OnReUse()
    {
        base.OnReUse();
        Trace = false;
    }

    public override void OnRecovery()
    {
        base.OnRecovery();
        if (diamondBonusCoroutine is not null) StopCoroutine(diamondBonusCoroutine);
        diamondBonusCoroutine = null;
    }
}
