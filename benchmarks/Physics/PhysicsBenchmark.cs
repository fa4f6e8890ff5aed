/*
 * Builds a floor, 500 trigger boxes and a capsule runner in a headless engine, then measures what
 * a frame costs in time, allocated bytes and gen0 collections. Run sets up the scene, runs
 * unmeasured laps and then takes its readings around one RunFrames call. On each frame Runner
 * moves the controller, and the trigger callbacks raise the numbers in Counter. Run reads only the
 * runner's own Counter, as a check that boxes were really crossed while the clock ran.
 */
using System.Diagnostics;
using TwinPaths.Engine.Hosting;

namespace TwinPaths.Benchmarks;

/// <summary>
/// Physics cost on a course: 500 trigger boxes in five lanes along 250 units of floor, and one capsule
/// controller running through them with gravity and a zigzag, stepped headless with one physics step per frame.
/// </summary>
public static class PhysicsBenchmark
{
    private const float CourseLength = 250f;

    private sealed class Counter : Behaviour
    {
        public int Enters;
        public int Exits;

        protected override void OnTriggerEnter(Collider other) => Enters++;
        protected override void OnTriggerExit(Collider other) => Exits++;
    }

    private sealed class Runner : Behaviour
    {
        public CharacterController Controller = null!;
        private float _fall;

        protected override void Update()
        {
            var delta = Time.DeltaTime;
            // The fall speed restarts from zero on the ground but gravity is still subtracted
            // next, so a grounded frame of 0.02 s moves down by about 0.004 units and keeps the
            // capsule pressed to the floor.
            if (Controller.IsGrounded) _fall = 0f;
            _fall -= 9.81f * delta;
            // The same zigzag every lap, across all five lanes.
            var position = Transform.Position;
            // An amplitude of 3.2 reaches just past the outer lanes, whose centres are at x = -3
            // and 3.
            var targetX = MathF.Sin(position.Z * 0.4f) * 3.2f;
            // Dividing by delta gives the speed that would reach the target in one frame; the
            // clamp holds it to 6 units per second, so the runner lags behind a distant target
            // instead of jumping to it.
            var sideways = Math.Clamp((targetX - position.X) / delta, -6f, 6f);
            Controller.Move(new Vector3(sideways, _fall, 8f) * delta);
            if (Transform.Position.Z > CourseLength) Transform.Position = new Vector3(0, 0, 0);
        }
    }

    public static int Run(string[] args)
    {
        var frames = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 5000;
        using var host = HeadlessEngine.Create(new EngineOptions { FixedDeltaTime = 0.02f });
        host.Delta = 0.02f;

        var floor = new GameObject("Floor");
        // The box is 1 high and centred at -0.5, so its top lies at y = 0; its length of 270
        // leaves 10 spare units at each end of the course.
        floor.Transform.Position = new Vector3(0, -0.5f, CourseLength / 2);
        floor.AddComponent<BoxCollider>().Size = new Vector3(12, 1, CourseLength + 20);
        for (var i = 0; i < 500; i++)
        {
            var item = new GameObject("Item");
            // The remainder picks the lane and the integer division the row: item 7 gets x = 0 and
            // z = 4.5, and the last, 499, gets x = 3 and z = 249.5.
            item.Transform.Position = new Vector3((i % 5 - 2) * 1.5f, 0.5f, i / 5 * 2.5f + 2f);
            var box = item.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(0.8f, 1f, 0.8f);
            item.AddComponent<Counter>();
        }
        var girl = new GameObject("Girl");
        var controller = girl.AddComponent<CharacterController>();
        controller.Height = 1.6f;
        controller.Radius = 0.3f;
        controller.Center = new Vector3(0, 0.8f, 0);
        var counter = girl.AddComponent<Counter>();
        girl.AddComponent<Runner>().Controller = controller;

        host.RunFrames(4 * (int)(CourseLength / 8f / 0.02f)); // warm up: four laps, so every list has its size
        var entersBefore = counter.Enters;
        GC.Collect();
        var watch = new Stopwatch();
        var gcBefore = GC.CollectionCount(0);
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        watch.Start();
        host.RunFrames(frames);
        watch.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        // The subtraction leaves out the floor and the controller.
        var world = PhysicsWorld.Of(host.Engine);
        Console.Out.WriteLine($"physics: {world.ColliderCount - 2} trigger boxes + floor + 1 controller, {frames} frames of one physics step and one Move");
        Console.Out.WriteLine($"  time per step:            {watch.Elapsed.TotalMilliseconds * 1000.0 / frames:F2} us");
        Console.Out.WriteLine($"  bytes allocated per step: {(double)allocated / frames:F2}");
        Console.Out.WriteLine($"  gen0 collections:         {GC.CollectionCount(0) - gcBefore}");
        // Entries are counted from the end of the warm-up, but the number inside needs the totals
        // since the start, because a box entered before the measurement may be left during it.
        Console.Out.WriteLine($"  triggers entered:         {counter.Enters - entersBefore} ({counter.Enters - counter.Exits} inside now)");
        return 0;
    }
}
