/*
 * Checks TraceBehaviour, which flies an object to a fixed point or a moving transform and reports
 * the arrival through a callback. A test builds a tracer with the Tracer helper, tunes its public
 * fields, calls StartTrace and then steps a headless engine until the returned routine ends.
 * Arrival takes two stages: the object snaps onto the target in one frame and the callback fires
 * in the next, which is why several assertions distinguish the two positions. The host must exist
 * before the tracer, because the helper creates engine objects.
 */
using TwinPaths.Engine.Hosting;
using TwinPaths.Utilities;

namespace TwinPaths.Tests.Utility.Motion;

public class TraceBehaviourTests
{
    /// <summary>
    /// Equal ends of the random range fix the burst speed, while its direction stays random unless
    /// the test seeds it. The default of zero gives no burst at all.
    /// </summary>
    private static TraceBehaviour Tracer(Vector3 at, float speed = 0f)
    {
        var tracer = new GameObject("Gem").AddComponent<TraceBehaviour>();
        tracer.explodeForceRandomRange = new Vector2(speed, speed);
        tracer.Transform.Position = at;
        return tracer;
    }

    [Fact]
    public void StartedOnTheTargetItSnapsInTheSecondStepAndReportsAFrameLater()
    {
        using var host = HeadlessEngine.Create();
        var target = new Vector3(3f, 4f, 5f);
        var tracer = Tracer(target);
        var arrivals = new List<(GameObject, Vector3, int)>();
        var routine = tracer.StartTrace(target, (go, at) => arrivals.Add((go, at, Time.FrameCount)), false);

        // StartTrace has already run the first step, so this frame is the second: it snaps but
        // must not report yet. The report carries frame number 2.
        host.RunFrame();
        Assert.Equal(target, tracer.Transform.Position);
        Assert.Empty(arrivals);
        host.RunFrame();
        Assert.Equal([(tracer.GameObject, target, 2)], arrivals);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void HomesInOnAPointAndArrivesOnce()
    {
        using var host = HeadlessEngine.Create();
        var tracer = Tracer(Vector3.Zero, 0.2f);
        tracer.acc = 20f;
        tracer.acc_ad = 40f;
        var target = new Vector3(5f, 3f, 0f);
        var arrivals = 0;
        var routine = tracer.StartTrace(target, (_, _) => arrivals++, false);
        // The direction of the burst is random, so the test waits for arrival with a limit of 600
        // frames instead of expecting a set frame.
        host.RunUntil(() => routine.IsDone, 600);
        Assert.Equal(1, arrivals);
        Assert.Equal(target, tracer.Transform.Position);
    }

    [Fact]
    public void KeepsGoingWhileItsObjectIsSwitchedOff()
    {
        using var host = HeadlessEngine.Create();
        var tracer = Tracer(Vector3.Zero, 0.1f);
        tracer.acc = 20f;
        tracer.acc_ad = 40f;
        var arrived = false;
        tracer.StartTrace(new Vector3(-4f, 2f, 0f), (_, _) => arrived = true, false);
        // Arrival must still come while the object is inactive, so the trace cannot depend on its
        // own object being active.
        tracer.GameObject.SetActive(false);
        host.RunUntil(() => arrived, 600);
    }

    [Fact]
    public void FollowsAMovingTargetAndReportsWhereItIsOnArrival()
    {
        using var host = HeadlessEngine.Create();
        var tracer = Tracer(Vector3.Zero, 0.1f);
        tracer.acc = 30f;
        tracer.acc_ad = 60f;
        var target = new GameObject("Counter").Transform;
        target.Position = new Vector3(6f, 6f, 0f);
        Vector3? reported = null;
        var routine = tracer.StartTrace(target, (_, at) => reported = at);
        while (!routine.IsDone)
        {
            // The target moves before the frame runs, so the trace sees the new place in that same
            // frame.
            target.Position += new Vector3(0.01f, 0f, 0f);
            host.RunFrame();
            Assert.True(host.FrameCount < 600);
        }
        // It snapped onto the target a frame before reporting; the target moved on once since.
        Assert.Equal(target.Position, reported);
        var snappedAt = target.Position - new Vector3(0.01f, 0f, 0f);
        Assert.Equal(snappedAt.X, tracer.Transform.Position.X, 1e-4f);
        Assert.Equal(snappedAt.Y, tracer.Transform.Position.Y, 1e-4f);
    }

    [Fact]
    public void ATargetDestroyedOnTheWayEndsTheTraceAtItsLastPlace()
    {
        using var host = HeadlessEngine.Create();
        var tracer = Tracer(Vector3.Zero, 0.05f);
        var target = new GameObject("Counter");
        target.Transform.Position = new Vector3(100f, 0f, 0f);
        Vector3? reported = null;
        var routine = tracer.StartTrace(target.Transform, (_, at) => reported = at);
        host.RunFrames(3);
        // The target is far away and still being chased when it disappears. The trace must then
        // end by reporting the last place it knew, without logging an exception.
        EngineObject.Destroy(target);
        host.RunFrames(3);
        Assert.True(routine.IsDone);
        Assert.Equal(new Vector3(100f, 0f, 0f), reported);
        Assert.Empty(host.Log.OfLevel(LogLevel.Exception));
    }

    [Fact]
    public void DampingIsIndependentOfTheFrameRate()
    {
        // Raising the per-frame factor to the number of frames gives the damping over one second.
        // At 30 frames a second the factor is 0.9^2 and at 60 it is 0.9, so both come to 0.9^60.
        var at30 = MathF.Pow(TraceBehaviour.Damping(0.1f, 1f / 30f), 30);
        var at60 = MathF.Pow(TraceBehaviour.Damping(0.1f, 1f / 60f), 60);
        Assert.Equal(MathF.Pow(0.9f, 60f), at30, 1e-5f);
        Assert.Equal(at60, at30, 1e-5f);
    }

    /// <summary>
    /// Half of the 1920 screen height is 960, so a miss of 900 counts as an arrival and one of 1000
    /// does not.
    /// </summary>
    [Theory]
    [InlineData(900f, true)]
    [InlineData(1000f, false)]
    public void InRelativeModeACrossingIsCaughtWithinHalfTheScreenHeight(float missDistance, bool caught)
    {
        using var host = HeadlessEngine.Create(new EngineOptions { ScreenHeight = 1920 });
        var tracer = Tracer(Vector3.Zero, 0.01f);
        tracer.is2D = true;
        tracer.smoothFactor = 0f;
        _ = CoroutineManager.Instance;

        // Find a seed whose burst points well to the right, then aim past the target by the miss distance.
        var seed = 1;
        Vector2 direction;
        while (true)
        {
            // Seeding and drawing here previews the burst direction. The same seed is set again
            // before StartTrace, so the trace must draw its direction first for the preview to
            // hold.
            Random.InitState(seed);
            direction = Vector2.Normalize(Random.InsideUnitCircle);
            // Keeps the direction within 60 degrees of straight right, so the flight surely
            // crosses the target's x.
            if (direction.X > 0.5f) break;
            seed++;
        }
        var side = new Vector2(-direction.Y, direction.X);
        // Where the straight flight crosses the target's x, it passes at missDistance from it.
        var offset = direction * 2000f + side * missDistance * direction.X;
        // With direction (dx, dy) and miss m, the flight meets this x after 2000 - m * dy. The
        // target's height differs there by m * (dx^2 + dy^2), which is exactly m because the
        // direction has length one.
        var target = new Vector3(offset, 0f);

        Random.InitState(seed);
        var arrivals = 0;
        tracer.StartTrace(target, (_, _) => arrivals++, true);
        host.RunFrames(400);
        Assert.Equal(caught ? 1 : 0, arrivals);
        if (caught) Assert.Equal(target, tracer.Transform.Position);
    }
}
