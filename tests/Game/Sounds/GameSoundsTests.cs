/*
 * Checks the generated clips as raw samples, then hears the same clips through the running sound
 * demo. xUnit builds a new instance of the class for each test, so each gets its own headless
 * engine, disposed when the test ends. The demo test moves input and frames by hand, reads which
 * player sounds on which mixer group, and at the end mixes into a buffer to see what the mutes
 * leave.
 */
using TwinPaths.Engine.Hosting;
using TwinPaths.Game.Content;
using TwinPaths.Demos;
using TwinPaths.Game.Content.Sounds;
using TwinPaths.Utilities;

namespace TwinPaths.Tests.Game.Sounds;

/// <summary>The game's generated sounds, its mixer, and the sound demo driven by the pointer.</summary>
public sealed class GameSoundsTests : IDisposable
{
    private readonly HeadlessEngine _host = HeadlessEngine.Create();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void EverySoundIsAudibleWithoutClipping_TheLoopsJoinWithoutAClick()
    {
        (SoundClip Clip, float MinSeconds, float MaxSeconds)[] sounds =
        [
            (GameSounds.CoinBlip, 0.1f, 0.5f), (GameSounds.GoodChime, 0.3f, 1f), (GameSounds.BadBuzz, 0.2f, 0.6f),
            (GameSounds.ClothesSwish, 0.2f, 0.8f), (GameSounds.StairStep, 0.05f, 0.2f), (GameSounds.StairNote(1), 0.1f, 0.6f),
            (GameSounds.StairNote(11), 0.1f, 0.6f), (GameSounds.WinFanfare, 0.8f, 2f), (GameSounds.AwesomeFanfare, 1.5f, 3f),
            (GameSounds.LoseSting, 0.8f, 2.5f), (GameSounds.ButtonTap, 0.05f, 0.3f), (GameSounds.ToggleClick, 0.05f, 0.3f),
            (GameSounds.PauseSound, 0.2f, 0.6f), (GameSounds.ResumeSound, 0.2f, 0.6f), (GameSounds.CoinTick, 0.05f, 0.3f),
            (GameSounds.HeavenLoop, 30f, 64f), (GameSounds.HellLoop, 30f, 64f),
        ];
        foreach (var (clip, min, max) in sounds)
        {
            Assert.InRange(clip.Length, min, max);
            var samples = clip.Samples;
            var peak = 0f;
            foreach (var s in samples) peak = Math.Max(peak, Math.Abs(s));
            // The peak is the largest distance from zero in either direction. A clip at 0.1 or
            // below fails as too quiet, one at 0.99 or above as too close to full scale.
            Assert.True(peak is > 0.1f and < 0.99f, $"{clip.Name}: peak {peak}");
        }
        foreach (var loop in (SoundClip[])[GameSounds.HeavenLoop, GameSounds.HellLoop])
        {
            var s = loop.Samples;
            // The first sample follows the last when the clip repeats, so a step of 0.05 or more
            // fails: 0.30 to 0.28 passes, 0.30 to 0.20 does not.
            Assert.True(Math.Abs(s[^1] - s[0]) < 0.05f, $"{loop.Name} jumps from {s[^1]} to {s[0]} where it loops");
        }
        Assert.Same(GameSounds.CoinBlip, GameSounds.Effects[0]);
    }

    [Fact]
    public void TheSoundDemoLoopsTheWorldsMusicInMusicAndPlaysAnEffectPerPressInSfx()
    {
        GameScenes.RegisterAll();
        // The "hell" argument is what makes the hell loop the clip expected below.
        SceneManager.LoadScene(DemoCatalog.Register("audio", "hell"));
        _host.RunFrames(2);
        var audio = SimpleAudio.Instance;
        var lobby = audio.GetLobbyMusicAudioSource();
        Assert.True(lobby.IsPlaying);
        Assert.Same(GameSounds.HellLoop, lobby.Clip);
        Assert.Equal("Master/Music/LobbyMusic", lobby.OutputGroup!.Path);
        Assert.Equal(GameMixer.MusicDecibels, audio.GetMusicAudioSource().OutputGroup!.VolumeDecibels);

        _host.PointerDown(new Vector2(270f, 480f));
        _host.RunFrames(1);
        _host.PointerUp();
        _host.RunFrames(1);
        // The lobby player is still looping and is left out; Single then fails both when the press
        // starts nothing and when it starts two effects.
        var effect = Assert.Single(audio.GetComponents<AudioPlayer>(), p => p.IsPlaying && p != lobby);
        Assert.Same(GameSounds.CoinBlip, effect.Clip);
        Assert.Equal("Master/Sfx", effect.OutputGroup!.Path);
        Assert.Contains(_host.Log.Entries, e => e.Message == "Played Coin Blip");

        // Muting the music silences the loop in the mix; the effect still sounds.
        audio.IsMusicMute = true;
        var buffer = new float[2 * 512];
        Audio.System.Mix(buffer, 48000);
        Assert.Contains(buffer, s => s != 0f);
        audio.IsSfxMute = true;
        // The same buffer is used again, so Mix has to overwrite the earlier samples, not add to
        // them, for the result to be all zeros.
        Audio.System.Mix(buffer, 48000);
        Assert.All(buffer, s => Assert.Equal(0f, s));
    }
}
