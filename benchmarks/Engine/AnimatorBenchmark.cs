/*
 * Measures the time and managed allocations per frame of many animators at once. Run builds the
 * girls and starts them at different offsets, and its local function Frames steps the host while
 * switching some of them between states. Frames is called once to warm up and once between the
 * readings of the clock and the allocation counter.
 */
using System.Diagnostics;
using TwinPaths.Engine.Hosting;
using TwinPaths.Game.Content.Girl;

namespace TwinPaths.Benchmarks;

/// <summary>
/// Frame cost of animation: 100 girls (about 40 animated channels each) running, a tenth of them switching state
/// every half second (half of those by cross-fade), stepped headless at 1/60 s.
/// </summary>
public static class AnimatorBenchmark
{
    public static int Run(string[] args)
    {
        var frames = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 1200;
        const int count = 100;
        using var host = HeadlessEngine.Create();
        var girls = new GirlParts[count];
        for (var i = 0; i < count; i++)
        {
            girls[i] = GirlBuilder.Build(new GameObject("Girl " + i));
            // Each girl gets her own offset, from 0 to 0.99 (girl 25 gets 0.25), so they do not
            // animate in step. The cast is needed: integer division would make each offset 0.
            girls[i].Animator.Play(GirlAnimations.Walking, 0, i / (float)count);
        }
        // Walking stands between the two dances, so consecutive switches always name a different
        // state, also when the list wraps round.
        string[] states = [GirlAnimations.Dancing, GirlAnimations.Walking, GirlAnimations.SuccessDancing, GirlAnimations.Walking];

        void Frames(int total)
        {
            for (var f = 0; f < total; f++)
            {
                // Frame 0 switches too, then frames 30, 60 and so on.
                if (f % 30 == 0)
                {
                    // Frames 0, 30, 60 and 90 pick entries 0 to 3, and frame 120 starts again at
                    // 0.
                    var state = states[f / 30 % states.Length];
                    for (var i = 0; i < count; i += 10)
                    {
                        // Of the ten girls 0, 10, ... 90, the five at multiples of 20 cross-fade
                        // and the other five change at once, so both paths are measured.
                        if (i % 20 == 0) girls[i].Animator.CrossFade(state, 0.2f);
                        else girls[i].Animator.Play(state);
                    }
                }
                host.RunFrame();
            }
        }

        // 300 frames make ten switches, enough to visit all four entries; the last picks Walking,
        // so the measured run's first switch, to Dancing, is a real change.
        Frames(300); // warm up: JIT, reflection, list capacities
        // Clears garbage from building and warming up, so that it is less likely to be collected
        // inside the timed loop.
        GC.Collect();
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        Frames(frames);
        watch.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        Console.Out.WriteLine($"animators: {count} girls running, 10 switching state every 30 frames, {frames} frames");
        Console.Out.WriteLine($"  time per frame:            {watch.Elapsed.TotalMilliseconds * 1000.0 / frames:F1} us");
        Console.Out.WriteLine($"  bytes allocated per frame: {(double)allocated / frames:F2}");
        return 0;
    }
}
