/*
 * Checks playback state and position of AudioPlayer by stepping a headless host with a chosen
 * frame length. The Tone and Player helpers build a constant-level clip and a player ready to
 * start; tests then run frames and read IsPlaying, PlaybackTime and the system's count of playing
 * players. The tests also cover pausing, seeking, switching off, destroying and copying a player.
 */
using TwinPaths.Engine.Hosting;

namespace TwinPaths.Tests.Engine.Sound;

/// <summary>Players keep time on the engine's clock, headless, with no sound device.</summary>
public sealed class AudioPlayerTests : IDisposable
{
    private readonly HeadlessEngine _host = HeadlessEngine.Create();

    public void Dispose() => _host.Dispose();

    internal static SoundClip Tone(float seconds, float level = 0.5f, int rate = 8000, int channels = 1)
    {
        // The array holds whole frames times channels: 0.5 s at 8000 Hz mono gives 4000 samples. A
        // fraction of a frame is cut off.
        var samples = new float[(int)(seconds * rate) * channels];
        Array.Fill(samples, level);
        return SoundClip.Create("tone", samples, channels, rate);
    }

    private AudioPlayer Player(SoundClip clip, bool loop = false, float pitch = 1f)
    {
        var player = new GameObject("player").AddComponent<AudioPlayer>();
        // The clip is set before anything plays, because assigning a clip stops and rewinds the
        // player.
        player.Clip = clip;
        player.Loop = loop;
        player.Pitch = pitch;
        return player;
    }

    /// <summary>
    /// Position is frames × 0.1 × pitch, less the clip length for each loop. Seven looped frames
    /// give 0.7 − 0.5 = 0.2, and twelve at half pitch give 0.6 − 0.5 = 0.1. A clip that ends
    /// without looping reports 0, not its length.
    /// </summary>
    [Theory]
    // clip seconds, loop, pitch, frames of 0.1 s, playing after, position after
    [InlineData(0.5f, false, 1f, 4, true, 0.4f)]
    [InlineData(0.5f, false, 1f, 5, false, 0f)]
    [InlineData(0.5f, true, 1f, 7, true, 0.2f)]
    [InlineData(0.5f, false, 2f, 2, true, 0.4f)]
    [InlineData(0.5f, false, 2f, 3, false, 0f)]
    [InlineData(0.5f, true, 0.5f, 12, true, 0.1f)]
    public void ThePositionFollowsRealTimeTimesPitchAndEndsAtTheClipsEndUnlessLooping(
        float seconds, bool loop, float pitch, int frames, bool playing, float position)
    {
        _host.Delta = 0.1f;
        var player = Player(Tone(seconds), loop, pitch);
        player.Play();
        Assert.True(player.IsPlaying);
        _host.RunFrames(frames);
        Assert.Equal(playing, player.IsPlaying);
        // Compared to three decimals, since adding 0.1 as a float many times is not exact.
        Assert.Equal(position, player.PlaybackTime, 3);
        Assert.Equal(playing ? 1 : 0, Audio.System.PlayingCount);
    }

    [Fact]
    public void TimeScaleDoesNotSlowSound_PauseHoldsThePosition_StopRewinds()
    {
        _host.Delta = 0.1f;
        var player = Player(Tone(2f));
        // With scaled time stopped, three frames must still advance the position by 0.3 s.
        Time.TimeScale = 0f;
        player.Play();
        _host.RunFrames(3);
        Assert.Equal(0.3f, player.PlaybackTime, 3);

        player.Pause();
        _host.RunFrames(3);
        Assert.True(player.IsPaused);
        Assert.False(player.IsPlaying);
        Assert.Equal(0.3f, player.PlaybackTime, 3);
        // Play after Pause resumes from the held 0.3 s, so one more frame gives 0.4 rather than
        // 0.1.
        player.Play();
        _host.RunFrames(1);
        Assert.Equal(0.4f, player.PlaybackTime, 3);

        player.PlaybackTime = 1.5f;
        Assert.Equal(1.5f, player.PlaybackTime, 3);
        // A seek past the end is limited to the clip's length of 2 s.
        player.PlaybackTime = 9f;
        Assert.Equal(2f, player.PlaybackTime, 3);
        player.Stop();
        Assert.False(player.IsPlaying);
        Assert.Equal(0f, player.PlaybackTime);
    }

    [Fact]
    public void SwitchingAPlayerOffStopsIt_AnOffPlayerWarnsInsteadOfPlaying_PlayOnEnableStartsIt()
    {
        var player = Player(Tone(1f));
        player.Play();
        _host.RunFrames(2);
        player.Enabled = false;
        Assert.False(player.IsPlaying);
        Assert.Equal(0f, player.PlaybackTime);

        player.Play();
        Assert.False(player.IsPlaying);
        Assert.Contains(_host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("switched off", StringComparison.Ordinal));

        player.PlayOnEnable = true;
        // The object is switched off before the player is enabled, so PlayOnEnable must wait until
        // both are on. Enabling alone starts nothing; activating the object does.
        player.GameObject.SetActive(false);
        player.Enabled = true;
        Assert.False(player.IsPlaying);
        player.GameObject.SetActive(true);
        Assert.True(player.IsPlaying);

        // Changing the clip stops and rewinds; destroying the player drops it from the system.
        player.Clip = Tone(1f);
        Assert.False(player.IsPlaying);
        player.Play();
        // The player is started again first, so the count of zero shows that destruction removed a
        // playing one.
        EngineObject.DestroyImmediate(player.GameObject);
        _host.RunFrames(1);
        Assert.Equal(0, Audio.System.PlayingCount);
    }

    [Fact]
    public void ACopiedPlayerKeepsItsClipGroupAndSettings()
    {
        var mixer = new Mixer();
        var group = mixer.AddGroup("Sfx");
        var clip = Tone(1f);
        var template = GameObject.CreateTemplate("template");
        var player = template.AddComponent<AudioPlayer>();
        player.Clip = clip;
        player.OutputGroup = group;
        player.Loop = true;
        player.Volume = 0.3f;
        // The template does not start although this is set; the copy does, as it becomes enabled
        // when instantiated.
        player.PlayOnEnable = true;

        var copy = EngineObject.Instantiate(template).GetComponent<AudioPlayer>()!;
        // The copy shares the same clip and group objects; they are not duplicated.
        Assert.Same(clip, copy.Clip);
        Assert.Same(group, copy.OutputGroup);
        Assert.True(copy.Loop);
        Assert.Equal(0.3f, copy.Volume);
        Assert.True(copy.IsPlaying);
        Assert.False(player.IsPlaying);
    }
}
