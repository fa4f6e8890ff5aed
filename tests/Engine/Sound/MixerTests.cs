/*
 * Checks mixer groups on their own and then their effect on the samples that Audio.System.Mix
 * writes. Volumes are set in decibels, directly or by exposed name, and turn into linear gains
 * multiplied up the parent chain to Master. The mix tests fill a stereo, interleaved buffer by
 * calling Mix themselves, without running frames, so sample values can be worked out by hand.
 * Clips come from SoundClip.Create or from AudioPlayerTests.Tone.
 */
using TwinPaths.Engine.Hosting;

namespace TwinPaths.Tests.Engine.Sound;

/// <summary>Group volumes in decibels, their chain, and what the engine's mix makes of them.</summary>
public sealed class MixerTests : IDisposable
{
    private readonly HeadlessEngine _host = HeadlessEngine.Create();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The gain is 10^(dB/20), so −20 gives 0.1. The ends are special: −80 and below give exactly 0
    /// instead of 0.0001, and 40 is limited to +20 dB, a gain of 10.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(-60f, 0.001f)]
    [InlineData(-80f, 0f)]
    [InlineData(-200f, 0f)]
    [InlineData(40f, 10f)]
    public void DecibelsBecomeLinearGains_MinusEightyIsSilence(float decibels, float gain)
    {
        Assert.Equal(gain, Mixer.DecibelsToLinear(decibels), 4);
        // The way back is skipped for a gain of 0, since silence no longer tells which level it
        // came from. The Min allows for levels above the maximum.
        if (gain > 0f) Assert.Equal(Math.Min(decibels, Mixer.MaxDecibels), Mixer.LinearToDecibels(gain), 2);
    }

    [Fact]
    public void ExposedVolumesAreSetAndReadByName_GroupsMatchByNameOrPath()
    {
        var mixer = new Mixer();
        var music = mixer.AddGroup("Music");
        var lobby = mixer.AddGroup("LobbyMusic", music);
        mixer.ExposeVolume("Music", music);
        mixer.ExposeVolume("LobbyMusic", lobby);

        // A group added without a parent hangs under Master, which begins each path.
        Assert.Equal("Master/Music/LobbyMusic", lobby.Path);
        // Whole names are matched: LobbyMusic contains the text Music and lies below it, yet is
        // not returned.
        Assert.Equal([music], mixer.FindMatchingGroups("Music"));
        Assert.Equal([lobby], mixer.FindMatchingGroups("Music/LobbyMusic"));
        Assert.Empty(mixer.FindMatchingGroups("Sfx"));

        Assert.True(mixer.SetFloat("Music", -12f));
        Assert.True(mixer.GetFloat("Music", out var db));
        Assert.Equal(-12f, db);
        // Levels below the silent floor are accepted and raised to it.
        Assert.True(mixer.SetFloat("LobbyMusic", -500f));
        Assert.Equal(Mixer.SilentDecibels, lobby.VolumeDecibels);
        Assert.False(mixer.SetFloat("Missing", 0f));
        // An unknown name returns false and sets the out value to 0, replacing the −12 read
        // earlier.
        Assert.False(mixer.GetFloat("Missing", out db));
        Assert.Equal(0f, db);

        // A child sounds at its own gain times every parent's.
        mixer.SetFloat("LobbyMusic", -6.0206f);
        mixer.SetFloat("Music", -6.0206f);
        // Each group has a gain of about 0.5 and Master is left at its default of 1, so the
        // product is 0.25.
        Assert.Equal(0.25f, lobby.ChainGain, 3);
        // A group can be exposed only by the mixer it belongs to.
        Assert.Throws<ArgumentException>(() => new Mixer().ExposeVolume("Music", music));
    }

    [Fact]
    public void TheMixAppliesPlayerVolumeGroupChainAndListenerVolume()
    {
        var mixer = new Mixer();
        var sfx = mixer.AddGroup("Sfx");
        sfx.VolumeDecibels = -6.0206f;
        var player = new GameObject("p").AddComponent<AudioPlayer>();
        player.Clip = AudioPlayerTests.Tone(1f, 0.8f, 48000);
        player.OutputGroup = sfx;
        player.Volume = 0.5f;
        Audio.ListenerVolume = 0.5f;
        player.Play();

        var buffer = new float[256];
        Audio.System.Mix(buffer, 48000);
        // 0.8 from the clip × 0.5 player × 0.5 group × 0.5 listener = 0.1 on both sides.
        Assert.All(buffer, s => Assert.Equal(0.1f, s, 3));

        sfx.VolumeDecibels = Mixer.SilentDecibels;
        Audio.System.Mix(buffer, 48000);
        Assert.All(buffer, s => Assert.Equal(0f, s));
        sfx.VolumeDecibels = 0f;
        // Sfx is back at full level, so the exact zeros below can only come from its parent.
        mixer.Master.VolumeDecibels = -100f;
        Audio.System.Mix(buffer, 48000);
        Assert.All(buffer, s => Assert.Equal(0f, s));
    }

    [Fact]
    public void TheMixKeepsStereoSidesResamplesEndsAtTheClipsEndAndClips()
    {
        // 100 stereo frames at half the output rate: left 0.25, right −0.5, so 200 output frames of sound.
        var samples = new float[200];
        for (var i = 0; i < 100; i++)
        {
            samples[i * 2] = 0.25f;
            samples[i * 2 + 1] = -0.5f;
        }
        var stereo = SoundClip.Create("stereo", samples, 2, 24000);
        var player = new GameObject("p").AddComponent<AudioPlayer>();
        player.Clip = stereo;
        player.Play();
        var loud = new GameObject("loud").AddComponent<AudioPlayer>();
        loud.Clip = AudioPlayerTests.Tone(1f, 1f, 48000);
        loud.Play();

        var buffer = new float[2 * 300];
        Audio.System.Mix(buffer, 48000);
        // Left is 0.25 + 1 = 1.25, limited to 1; right is −0.5 + 1 = 0.5, within range. Frame 199
        // is the last with the stereo clip in it.
        Assert.Equal(1f, buffer[0]);
        Assert.Equal(0.5f, buffer[1], 4);
        Assert.Equal(1f, buffer[2 * 199]);
        Assert.Equal(0.5f, buffer[2 * 199 + 1], 4);
        // From frame 200 on only the loud mono clip is left, and it reaches both sides at full
        // level.
        Assert.Equal(1f, buffer[2 * 201]);
        Assert.Equal(1f, buffer[2 * 201 + 1]);

        // Seeking moves the mix's read position too; paused players are not heard.
        loud.Pause();
        // The first mix ran past this clip's end, but no frame has run since, and seeking to 0
        // makes it heard again without another Play.
        player.PlaybackTime = 0f;
        Audio.System.Mix(buffer, 48000);
        Assert.Equal(0.25f, buffer[0], 4);
        // Frame 250 lies beyond the clip's 200 output frames and the other player is paused, so
        // nothing is left to add.
        Assert.Equal(0f, buffer[2 * 250]);
    }

    [Fact]
    public void ALoopingClipWrapsInTheMix()
    {
        var ramp = new float[4];
        for (var i = 0; i < 4; i++) ramp[i] = i / 4f;
        var player = new GameObject("p").AddComponent<AudioPlayer>();
        player.Clip = SoundClip.Create("ramp", ramp, 1, 8000);
        player.Loop = true;
        player.Play();
        var buffer = new float[2 * 10];
        // Clip and output rates are equal, so each output frame takes one clip sample and the ramp
        // restarts at frames 4 and 8.
        Audio.System.Mix(buffer, 8000);
        float[] left = [.. Enumerable.Range(0, 10).Select(i => buffer[i * 2])];
        Assert.Equal([0f, 0.25f, 0.5f, 0.75f, 0f, 0.25f, 0.5f, 0.75f, 0f, 0.25f], left);
    }
}
