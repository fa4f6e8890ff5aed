/*
 * Checks how magnets are detected, how they draw their objects to the player, and how a pooled
 * bonus flies out and back. Magnet builds a bare tracer at a given z, while the coin test takes
 * its magnet from a whole course. Tracing is started by the running level, by SuckAllDiamond or by
 * the pool, and the tests then step frames and read positions. Active magnets are tracked in
 * static state, so the tests also check that it empties.
 */
using TwinPaths.Engine.Hosting;
using TwinPaths.Game.Content.Run;
using TwinPaths.Game.Levels;
using TwinPaths.Game.Pickups;
using TwinPaths.Game.Trails;
using TwinPaths.Utilities;

namespace TwinPaths.Tests.Game.Trails;

/// <summary>World objects flying into the player: the trace, the magnet and its z range, the bonus burst.</summary>
public class TracerTests
{
    private static DiamondTracePlayer Magnet(float z)
    {
        var go = new GameObject("Magnet");
        go.AddComponent<SphereCollider>().IsTrigger = true;
        go.Transform.Position = new Vector3(0f, 0f, z);
        return go.AddComponent<DiamondTracePlayer>();
    }

    /// <summary>
    /// Both ends are excluded: 250 and 0 do not count, while 249.9 and 0.1 do.
    /// </summary>
    [Theory]
    [InlineData(250f, false)]
    [InlineData(249.9f, true)]
    [InlineData(0f, false)]
    [InlineData(0.1f, true)]
    [InlineData(-5f, false)]
    public void AMagnetCountsAsAroundOnlyStrictlyBetweenZeroAnd250(float z, bool around)
    {
        using var host = HeadlessEngine.Create();
        var magnet = Magnet(z);
        Assert.Equal(around, DiamondTracePlayer.IsHasDiamondAround());
        magnet.GameObject.SetActive(false);
        // Holds for every row, since a deactivated magnet must not count wherever it stands.
        Assert.False(DiamondTracePlayer.IsHasDiamondAround());
    }

    [Fact]
    public void ACoinsMagnetPullsTheWholeCoinIntoHerAndSheTakesIt()
    {
        using var host = HeadlessEngine.Create();
        var level = new LevelData { Name = "One coin", World = "heaven", Coins = [new LevelCoinLine { X = 0.9f, Z = 10f, Count = 1 }] };
        var run = RunCourse.Build(level);
        var magnet = run.Level.GetComponentInChildren<DiamondTracePlayer>()!;
        Assert.Equal(0.75f, magnet.MagnetCollider!.Radius);
        run.Start();
        host.RunUntil(() => magnet.IsTracing, 300);
        // The trace moves the magnet's parent, which carries the Coin. Moving the magnet alone
        // would leave the coin behind.
        Assert.Same(magnet.Transform.Parent, magnet.TransformCache);
        Assert.NotNull(magnet.Transform.Parent!.GetComponent<Coin>());
        host.RunUntil(() => run.Host.Coins == 1, 120);
        Assert.Empty(DiamondTracePlayer.diamondList);
    }

    [Fact]
    public void SuckAllDiamondSendsEveryMagnetAndTheTraceNeverStepsFasterThanItsLimit()
    {
        using var host = HeadlessEngine.Create();
        var player = new GameObject("Player") { Tag = "Player" };
        var a = Magnet(30f);
        var b = Magnet(60f);
        // Covering 60 units in 0.01 seconds would take less than one frame, so the speed limit
        // decides the first step: 60 - 20 = 40.
        b.traceTime = 0.01f;
        var holder = new GameObject("Holder");
        holder.Transform.Position = new Vector3(0f, 0f, 60f);
        b.Transform.SetParent(holder.Transform, false);
        // Clears the offset from Magnet(60f), so the magnet sits exactly on its holder at z 60.
        b.Transform.LocalPosition = Vector3.Zero;
        DiamondTracePlayer.SuckAllDiamond();
        Assert.True(a.IsTracing && b.IsTracing);
        Assert.Same(holder.Transform, b.TransformCache);
        host.RunFrame();
        // 1200 units a second at most: 20 a frame.
        Assert.Equal(40f, holder.Transform.Position.Z, 3);
        host.RunFrames(30);
        Assert.Equal(Vector3.Zero, a.Transform.Position);
        Assert.Equal(Vector3.Zero, holder.Transform.Position);
        Assert.Equal(1f, a.percent);
    }

    [Fact]
    public void ABonusBurstsAheadOfHerThenFliesBackIntoHerAndGoesBackToItsPool()
    {
        using var host = HeadlessEngine.Create();
        var player = new GameObject("Player") { Tag = "Player" };
        player.Transform.Position = new Vector3(1f, 0f, 20f);
        var template = GameObject.CreateTemplate("Bonus");
        template.AddComponent<SphereCollider>().IsTrigger = true;
        var bonusTemplate = template.AddComponent<DiamondBonusTracePlayer>();
        var bonus = (DiamondBonusTracePlayer)ObjectPoolManager.GetObject(bonusTemplate, Vector3.Zero, Quaternion.Identity, null);
        // No parent was given to the pool, yet the bonus ends up under the player, so its flight
        // is measured in her local space.
        Assert.Same(player.Transform, bonus.Transform.Parent);
        // The collider is off during the burst and, as the end of the test shows, on again once
        // the bonus has flown back.
        Assert.False(bonus.GetComponent<SphereCollider>()!.Enabled);
        host.RunFrames(20);
        // Out ahead of her: about twice the explode range forward.
        Assert.True(bonus.Transform.LocalPosition.Z > bonus.explodeRange * 0.5f, $"at {bonus.Transform.LocalPosition}");
        // Being inactive is the sign that the bonus has been handed back.
        host.RunUntil(() => !bonus.GameObject.ActiveSelf, 120);
        Assert.True(bonus.IsTracing);
        Assert.True(bonus.GetComponent<SphereCollider>()!.Enabled);
    }
}
