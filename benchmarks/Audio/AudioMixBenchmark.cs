/*
 * Measures the time and managed allocations of an engine step followed by a sound mix, and prints
 * the averages per frame. Run builds the groups, two generated clips and the players, warms up
 * with the same local Frame function it later times, then reads the clock and the allocation
 * counter around the measured loop.
 */
using System.Diagnostics;
using TwinPaths.Engine.Hosting;

namespace TwinPaths.Benchmarks;

/// <summary>
/// Cost of the engine's sound: 32 players at once (16 looping stereo, 16 mono at another rate and pitch, through a
/// two-level group chain), advanced every frame and mixed into one 1,536-frame stereo buffer at 48 kHz per frame,
/// which is what the window does.
/// </summary>
public static class AudioMixBenchmark
{
    public static int Run(string[] args)
    {
        // The first argument sets the number of measured frames; without one, or if it is no
        // integer, 3,000 are run.
        var frames = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 3000;
        using var host = HeadlessEngine.Create();
        var mixer = new Mixer();
        var music = mixer.AddGroup("Music");
        var lobby = mixer.AddGroup("LobbyMusic", music);
        // About half amplitude (10^(-6/20) is roughly 0.5), set on the parent of the group the
        // players use.
        music.VolumeDecibels = -6f;
        var stereo = SoundClip.Generate("stereo", 48000 * 4, 2, 48000, s =>
        {
            for (var i = 0; i < s.Length; i++) s[i] = MathF.Sin(i * 0.01f) * 0.1f;
        });
        var mono = SoundClip.Generate("mono", 44100, 1, 44100, s =>
        {
            for (var i = 0; i < s.Length; i++) s[i] = MathF.Sin(i * 0.03f) * 0.1f;
        });
        // Even indices take the stereo clip at pitch 1, odd ones the mono clip at 1.25, 16 of
        // each. Looping matters: the mono clip holds only a second of sound and would otherwise
        // run out during the measurement.
        for (var i = 0; i < 32; i++)
        {
            var player = new GameObject("p").AddComponent<AudioPlayer>();
            player.Clip = i % 2 == 0 ? stereo : mono;
            player.Loop = true;
            player.Pitch = i % 2 == 0 ? 1f : 1.25f;
            player.OutputGroup = lobby;
            player.Play();
        }
        // Two floats per stereo frame, 3,072 in all, allocated once outside the loop so that it
        // does not count towards the bytes per frame.
        var buffer = new float[1536 * 2];
        void Frame()
        {
            host.RunFrame();
            Audio.System.Mix(buffer, 48000);
        }
        // Warm-up, so that first-call compilation and set-up stay out of the figures.
        for (var i = 0; i < 200; i++) Frame();
        GC.Collect();
        // Counts this thread's allocations only; work done on other threads would not show.
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++) Frame();
        watch.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        Console.Out.WriteLine($"audio: 32 playing players mixed into 1,536 stereo frames at 48 kHz, {frames} frames");
        Console.Out.WriteLine($"  time per frame (engine step + mix): {watch.Elapsed.TotalMilliseconds * 1000.0 / frames:F1} us");
        Console.Out.WriteLine($"  bytes allocated per frame:          {(double)allocated / frames:F2}");
        // Read after the run: a number below 32 means that players stopped and the timing covers
        // less work than stated.
        Console.Out.WriteLine($"  players playing:                    {Audio.System.PlayingCount}");
        return 0;
    }
}
