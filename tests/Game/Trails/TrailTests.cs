/*
 * Builds a run on an empty level in a headless engine and sends trails through it, either by the
 * player's shot or straight from the pool. How many are in flight is read from the pool's size and
 * what rests in it, so a trail that never returns shows up as a count that stays above zero. The
 * tests then compare where trails and hit effects end up with the target's position. The host that
 * comes with each course belongs to the test, which disposes it.
 */
using TwinPaths.Engine.Hosting;
using TwinPaths.Game.Content.Run;
using TwinPaths.Game.Levels;
using TwinPaths.Game.Trails;
using TwinPaths.Utilities;

namespace TwinPaths.Tests.Game.Trails;

/// <summary>Trail particles from the player to the run's gauge and counter: the cap, the flight, the arrival, the pool.</summary>
public class TrailTests
{
    /// <summary>
    /// The width follows from the height at 9 to 16 in whole numbers: 960 gives 540, and 2340 gives
    /// 1316 with the quarter dropped. The caller must dispose the host.
    /// </summary>
    private static (HeadlessEngine Host, RunCourse Run) Course(int height = 960)
    {
        var host = HeadlessEngine.Create(new EngineOptions { ScreenWidth = height * 9 / 16, ScreenHeight = height });
        var run = RunCourse.Build(new LevelData { Name = "Empty", World = "heaven" });
        host.RunFrame();
        return (host, run);
    }

    private static ObjectPool PoolOf(RunCourse run, TrailParticlePool.TrailType type) => run.Trails.trailSets[(int)type].trailPool!;

    /// <summary>
    /// Trails in flight are those missing from the pool: with a size of 100 and 97 resting, 3 are
    /// flying. This holds as long as the pool does not grow, which the first test checks as well.
    /// </summary>
    private static int Flying(RunCourse run, TrailParticlePool.TrailType type) =>
        PoolOf(run, type).initailSize - PoolOf(run, type).Count();

    [Fact]
    public void OneShotSendsAtMostAHundredTrailsAndTheyAllLandAndGoBack()
    {
        var (host, run) = Course();
        using (host)
        {
            var gauge = run.Hud.Gauge.Transform;
            run.Player.ShootTrailParticle(TrailParticlePool.TrailType.Good, new Vector2(270f, 300f), gauge, 250);
            // 250 were asked for but 100 fly, and the pool's size is still 100, so the surplus is
            // dropped and not met with new copies.
            Assert.Equal(100, Flying(run, TrailParticlePool.TrailType.Good));
            Assert.Equal(100, PoolOf(run, TrailParticlePool.TrailType.Good).initailSize);
            var trail = run.Hud.Canvas.GetComponentsInChildren<TrailParticle>().First();
            // Trails hang beside the gauge under the same parent, not under the gauge itself.
            Assert.Same(gauge.Parent, trail.Transform.Parent);

            var hit = run.Trails.trailSets[(int)TrailParticlePool.TrailType.Good].hitPar!;
            host.RunUntil(() => Flying(run, TrailParticlePool.TrailType.Good) == 0, 300);
            Assert.Empty(run.Hud.Canvas.GetComponentsInChildren<TrailParticle>());
            // The hit effect has been moved to the gauge by the arrivals; it did not have to start
            // there.
            Assert.Equal(gauge.Position.X, hit.Transform.Position.X, 2);
            Assert.Equal(gauge.Position.Y, hit.Transform.Position.Y, 2);
            Assert.True(hit.ParticleCount > 0 || hit.IsPlaying);

            // A count of zero or less sends nothing and must not throw.
            run.Player.ShootTrailParticle(TrailParticlePool.TrailType.Good, new Vector2(270f, 300f), gauge, 0);
            run.Player.ShootTrailParticle(TrailParticlePool.TrailType.Good, new Vector2(270f, 300f), gauge, -3);
            Assert.Equal(0, Flying(run, TrailParticlePool.TrailType.Good));
        }
    }

    [Fact]
    public void AScreenScaledTrailBurstsOutAtItsSpeedTimesTheScreenHeight()
    {
        var (host, run) = Course(2340);
        using (host)
        {
            // No pull and no damping: the first move is the burst alone.
            foreach (var copy in PoolOf(run, TrailParticlePool.TrailType.Coin).GetComponentsInChildren<TrailParticle>(true))
            {
                // The zeros go to the pooled copies, inactive ones included, before any is
                // spawned, so the trails taken out below already carry them.
                copy.acc = 0f;
                copy.acc_ad = 0f;
                copy.smoothFactor = 0f;
            }
            var range = new Vector2(0f, 0f);
            for (var i = 0; i < 20; i++)
            {
                // The burst speed is drawn at random from the trail's range, so twenty spawns are
                // checked and not just one.
                var trail = run.Trails.SpawnTrail(TrailParticlePool.TrailType.Coin, new Vector3(100f, 100f, 0f), new Vector3(600f, 2000f, 0f), null, run.Hud.Canvas.Transform);
                range = trail.explodeForceRandomRange;
                // The range is a fraction of the screen height: a range of 0.1 to 0.2 would mean a
                // speed from 234 to 468 on this screen of 2340. The small margin absorbs float
                // rounding.
                Assert.InRange(trail.velocity.Length(), range.X * 2340f - 1e-3f, range.Y * 2340f + 1e-3f);
                Assert.Equal(0f, trail.velocity.Z);
                // No frame has run since the spawn, yet the trail has already moved by its whole
                // velocity: the first step is taken inside SpawnTrail and is not scaled by frame
                // time.
                Assert.True(Vector3.Distance(new Vector3(100f, 100f, 0f) + trail.velocity, trail.Transform.Position) < 1e-3f);
            }
        }
    }

    [Fact]
    public void TheHitEffectStaysWhereItWasWhenItsPositionIsConstantAndAMissingImageIsNoObstacle()
    {
        var (host, run) = Course();
        using (host)
        {
            var set = run.Trails.trailSets[(int)TrailParticlePool.TrailType.Bad];
            set.ConstantHitParticlePosition = true;
            var hit = set.hitPar!;
            // This point is far from both the start and the target of the trail, so any move of
            // the effect would show.
            hit.Transform.Position = new Vector3(5f, 6f, 0f);
            // The bad trails' picture is removed: setting a sprite on one fails quietly.
            foreach (var image in PoolOf(run, TrailParticlePool.TrailType.Bad).GetComponentsInChildren<Image>(true)) EngineObject.DestroyImmediate(image);
            var sprite = Sprite.Create(new Texture2D(4, 4));
            var trail = run.Trails.SpawnTrail(TrailParticlePool.TrailType.Bad, new Vector3(100f, 100f, 0f), new Vector3(300f, 800f, 0f), sprite, run.Hud.Canvas.Transform);
            // An active trail shows that the spawn went through although there was no image to
            // take the sprite.
            Assert.True(trail.GameObject.ActiveSelf);
            // A trail deactivates when it lands, so this waits for the arrival, the moment at
            // which the hit effect would otherwise be moved.
            host.RunUntil(() => !trail.GameObject.ActiveSelf, 300);
            Assert.Equal(new Vector3(5f, 6f, 0f), hit.Transform.Position);
        }
    }

    [Fact]
    public void ATrailToAMovingTransformLandsWhereTheTargetIsNow()
    {
        var (host, run) = Course();
        using (host)
        {
            var target = new GameObject("Target").Transform;
            target.Position = new Vector3(400f, 800f, 0f);
            // Null means not landed yet, which a plain vector could not tell apart from a landing
            // at the origin.
            Vector3? landed = null;
            var set = run.Trails.trailSets[(int)TrailParticlePool.TrailType.Coin];
            var trail = set.SpawnTrail(new Vector3(100f, 100f, 0f), target, run.Hud.Canvas.Transform);
            trail.explodeForceRandomRange = new Vector2(1f, 2f);
            trail.acc = 200f;
            // The shared manager drops whatever it runs, so the trail is moved by the one
            // TraceTask started next, whose callback reports the landing point.
            CoroutineManager.Instance!.StopAllCoroutines();
            CoroutineManager.Instance.StartCoroutine(trail.TraceTask(target, (_, at) => landed = at));
            host.RunFrames(20);
            // The target moves while the trail is in the air; a flight that had stored the first
            // position would land at (400, 800) and fail.
            target.Position = new Vector3(200f, 700f, 0f);
            host.RunUntil(() => landed is not null, 600);
            Assert.Equal(target.Position, landed);
        }
    }

    [Fact]
    public void ThePoolBuiltWithItsSceneIsTheInstanceAndTheFirstPickupLooksForNothing()
    {
        using var host = HeadlessEngine.Create();
        RunCourse? run = null;
        // The course is built inside the scene's builder, so the pool exists as part of the scene
        // before anything asks for its instance. The builder also hands the run out through the
        // captured variable.
        host.RegisterScene("Course", _ => run = RunCourse.Build(new LevelData { Name = "Empty", World = "heaven" }));
        host.LoadScene("Course");
        host.RunFrame();
        // Messages from loading are dropped, so the log check at the end covers the pickup alone.
        host.Log.Clear();

        run!.Player.ShootTrailParticle(TrailParticlePool.TrailType.Good, new Vector2(270f, 300f), run.Hud.Gauge.Transform, 3);
        Assert.Same(run.Trails, TrailParticlePool.Instance);
        Assert.Equal(3, Flying(run, TrailParticlePool.TrailType.Good));
        // An object of this name would mean that the instance had been created on demand, beside
        // the pool already in the scene.
        Assert.Null(GameObject.Find("Singleton_" + typeof(TrailParticlePool).FullName));
        Assert.DoesNotContain(host.Log.Entries, e => e.Message.Contains("[Singleton]", StringComparison.Ordinal));
    }
}
