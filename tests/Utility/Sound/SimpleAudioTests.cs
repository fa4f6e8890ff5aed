/*
 * Runs the sound service in a headless engine whose data folder belongs to one test, so stored
 * preferences start empty and can outlive an engine restart. Start registers a mixer with known
 * volumes before the service is first touched, and reading SimpleAudio.Instance then makes the
 * service. Tests read volumes back through the mixer's exposed names and look at the players on
 * the service's object. After Restart the instance has to be fetched again, since the old one
 * belonged to the disposed engine.
 */
using TwinPaths.Engine.Hosting;
using TwinPaths.Utilities;

namespace TwinPaths.Tests.Utility.Sound;

/// <summary>The sound service: its mute switches in the preferences, its mixer volumes, its music and effect players.</summary>
public sealed class SimpleAudioTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class per test, so tests share no folder; within one test
    /// both engines around a Restart use this one.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("twinpaths-simpleaudio-").FullName;
    private HeadlessEngine _host;

    public SimpleAudioTests() => _host = Start();

    public void Dispose()
    {
        // The engine goes first, so the folder is no longer in use when it is deleted.
        _host.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    private HeadlessEngine Start(bool withMixer = true)
    {
        var host = HeadlessEngine.Create(new EngineOptions { DataFolder = _dir });
        // Registered as a factory under the service's own path, so a test can register another
        // over it before it touches the service.
        if (withMixer) Resources.Register(SimpleAudio.MixerPath, () => TestMixer());
        return host;
    }

    private void Restart(bool withMixer = true)
    {
        // The old engine is disposed before the next one opens the same folder; only what was
        // stored there carries over.
        _host.Dispose();
        _host = Start(withMixer);
    }

    /// <summary>The four groups with start volumes of their own, so restoring them is seen.</summary>
    private static Mixer TestMixer()
    {
        var mixer = new Mixer();
        (string Name, float Db)[] groups = [("Sfx", -1f), ("Voice", -2f), ("Music", -3f), ("LobbyMusic", -4f)];
        foreach (var (name, db) in groups)
        {
            var group = mixer.AddGroup(name);
            group.VolumeDecibels = db;
            // Exposed under the group's own name, so one string serves both for finding the group
            // and for reading its volume.
            mixer.ExposeVolume(name, group);
        }
        return mixer;
    }

    private static float Db(string parameter)
    {
        Assert.True(SimpleAudio.Mixer!.GetFloat(parameter, out var db), parameter);
        return db;
    }

    /// <summary>
    /// Silent mono at 8000 samples per second, so the length follows from the array: 0.1 seconds is
    /// 800 samples.
    /// </summary>
    private static SoundClip Clip(float seconds, string name = "clip") =>
        SoundClip.Create(name, new float[(int)(seconds * 8000)], 1, 8000);

    [Fact]
    public void MuteSwitchesAreStoredUnderTheirKeysSetMinusEightyAtOnceAndRestoreTheStartVolumes()
    {
        var audio = SimpleAudio.Instance;
        Assert.Equal("SimpleAudio", audio.GameObject.Name);
        Assert.Equal("DontDestroyOnLoad", audio.GameObject.Scene.Name);
        Assert.False(audio.IsMusicMute);
        Assert.False(audio.IsSfxMute);
        // Checked after both switches were read: reading a switch that was never set gives false
        // and stores nothing.
        Assert.False(Prefs.HasKey("IsMusicMute"));

        audio.IsMusicMute = true;
        Assert.Equal(1, Prefs.GetInt("IsMusicMute"));
        Assert.Equal((-80f, -80f, -1f, -2f), (Db("Music"), Db("LobbyMusic"), Db("Sfx"), Db("Voice")));
        audio.IsMusicMute = false;
        Assert.Equal(0, Prefs.GetInt("IsMusicMute"));
        Assert.Equal((-3f, -4f), (Db("Music"), Db("LobbyMusic")));

        audio.IsSfxMute = true;
        // The two switches use differently formed keys; changing either string would lose the
        // choice already stored under it.
        Assert.Equal(1, Prefs.GetInt("PP_IsSfxMute"));
        Assert.Equal((-80f, -80f, -3f), (Db("Sfx"), Db("Voice"), Db("Music")));

        // The switch survives a restart: the next service starts muted.
        Restart();
        Assert.True(SimpleAudio.Instance.IsSfxMute);
        Assert.False(SimpleAudio.Instance.IsMusicMute);
        // The restarted engine has a fresh mixer with Sfx at -1 and Voice at -2, so -80 shows that
        // the service applied the stored switch by itself at start.
        Assert.Equal((-80f, -80f, -3f), (Db("Sfx"), Db("Voice"), Db("Music")));
        SimpleAudio.Instance.IsSfxMute = false;
        // The start volumes have to be read before the stored mute is applied; otherwise unmuting
        // would bring back -80.
        Assert.Equal((-1f, -2f), (Db("Sfx"), Db("Voice")));
    }

    [Fact]
    public void AVolumeScalesItsChannelFromTheStartVolumes_TheMuteSwitchStillSilencesAndZeroIsSilence()
    {
        var audio = SimpleAudio.Instance;
        audio.MusicVolume = 0.5f;
        // On the usual 20 * log10 scale 0.5 is about -6.02 dB, which is added to the start volume:
        // Music goes from -3 to about -9.02.
        Assert.Equal(-3f + Mixer.LinearToDecibels(0.5f), Db("Music"), 3);
        Assert.Equal(-4f + Mixer.LinearToDecibels(0.5f), Db("LobbyMusic"), 3);
        Assert.Equal((-1f, -2f), (Db("Sfx"), Db("Voice")));

        audio.IsMusicMute = true;
        Assert.Equal(-80f, Db("Music"));
        audio.IsMusicMute = false;
        // Muting leaves the chosen volume alone, so unmuting returns to the scaled level and not
        // to the bare start volume.
        Assert.Equal(-3f + Mixer.LinearToDecibels(0.5f), Db("Music"), 3);

        audio.SfxVolume = 0f;
        Assert.Equal((-80f, -80f), (Db("Sfx"), Db("Voice")));
        // Values above 1 are clamped to 1, which adds 0 dB and gives the start volumes back.
        audio.SfxVolume = 7f;
        Assert.Equal(1f, audio.SfxVolume);
        Assert.Equal((-1f, -2f), (Db("Sfx"), Db("Voice")));
        // NaN ends as silence and must not reach the mixer as a volume.
        audio.MusicVolume = float.NaN;
        Assert.Equal(-80f, Db("Music"));
    }

    [Fact]
    public void WithoutAMixerBothSwitchesActOnTheListenerVolume_TheEffectsSwitchLastAtStart()
    {
        // The constructor has already registered a mixer, so a new engine without one is needed;
        // the preference is then set before the service first starts and reads it.
        Restart(withMixer: false);
        Prefs.SetInt("IsMusicMute", 1);
        var audio = SimpleAudio.Instance;
        Assert.Null(SimpleAudio.Mixer);
        // The stored music mute is on, yet the listener is at 1, because the effects switch, which
        // is off, is applied after it.
        Assert.Equal(1f, Audio.ListenerVolume);
        audio.IsSfxMute = true;
        Assert.Equal(0f, Audio.ListenerVolume);
        // Both switches write the same listener volume, so the one set last decides: this gives 1
        // while the effects switch is still on.
        audio.IsMusicMute = false;
        Assert.Equal(1f, Audio.ListenerVolume);
    }

    [Fact]
    public void AMissingExposedVolumeComesBackAtZeroDecibelsAfterUnmute()
    {
        Resources.Register(SimpleAudio.MixerPath, () =>
        {
            var mixer = TestMixer();
            var hidden = mixer.AddGroup("Other");
            // A volume unlike the four others, so a reading of -9 can only come from this group.
            hidden.VolumeDecibels = -9f;
            // "Music" now drives a group whose start volume was never read.
            mixer.ExposeVolume("Music", hidden);
            return mixer;
        });
        var mixerMusic = Resources.Load<Mixer>(SimpleAudio.MixerPath)!;
        var music = mixerMusic.FindMatchingGroups("Music")[0];
        var audio = SimpleAudio.Instance;
        audio.IsMusicMute = true;
        audio.IsMusicMute = false;
        // The exposed name now reads Other, which returns to its own -9, while the group called
        // Music still stands at -3 because the switch acts through the name.
        Assert.Equal(-9f, Db("Music"));
        Assert.Equal(-3f, music.VolumeDecibels);
    }

    [Fact]
    public void MusicStopsTheLobbyMusicButNotTheOtherWayRound_PreviewStartsTenSecondsIn()
    {
        var audio = SimpleAudio.Instance;
        var lobbyClip = Clip(4f, "lobby");
        var song = Clip(40f, "song");
        audio.PlayLobbyMusic(lobbyClip);
        var lobby = audio.GetLobbyMusicAudioSource();
        Assert.True(lobby.IsPlaying);
        Assert.True(lobby.Loop);
        Assert.Equal("LobbyMusic", lobby.OutputGroup!.Name);

        audio.PlayMusic(song);
        Assert.True(audio.IsMusicPlaying(song));
        Assert.False(audio.IsMusicPlaying(lobbyClip));
        Assert.False(lobby.IsPlaying);
        Assert.False(audio.GetMusicAudioSource().Loop);
        Assert.Equal("Music", audio.GetMusicAudioSource().OutputGroup!.Name);

        // Starting the lobby music leaves the song playing; only starting a song stops the other
        // player.
        audio.PlayLobbyMusic(lobbyClip);
        Assert.True(lobby.IsPlaying);
        Assert.True(audio.IsMusicPlaying());

        audio.PlayMusicPreview(song);
        Assert.Equal(10f, audio.GetMusicPlayTime());
        Assert.Equal(10f / 40f, audio.GetMusicProgress(), 5);
        _host.Delta = 0.25f;
        // Eight frames of 0.25 seconds move the playhead 2 seconds, from 10 to 12.
        _host.RunFrames(8);
        Assert.Equal(12f, audio.GetMusicPlayTime(), 3);
        audio.StopMusic();
        Assert.False(audio.IsMusicPlaying());
        // With no clip there is no length to divide by, so progress is 0.
        audio.GetMusicAudioSource().Clip = null;
        Assert.Equal(0f, audio.GetMusicProgress());
    }

    [Fact]
    public void TwoEffectsAtOnceUseTwoPlayers_AThirdAfterThemReusesOne()
    {
        var audio = SimpleAudio.Instance;
        var voiceClip = Clip(0.2f);
        audio.PlaySFX(Clip(0.1f), SimpleAudio.AudioOutput.Sfx);
        // The first player is still busy with its clip, so this call has to make a second one.
        audio.PlaySFX(voiceClip, SimpleAudio.AudioOutput.Voice);
        Assert.Equal(2, audio.EffectPlayerCount);
        var players = audio.GetComponents<AudioPlayer>();
        Assert.Equal(["Sfx", "Voice"], players.Select(p => p.OutputGroup!.Name));

        _host.RunUntil(() => audio.IdleEffectPlayers == 2, 60);
        Assert.All(players, p => Assert.False(p.Enabled));
        // An idle player drops its clip as well as being disabled, so it does not keep the sound
        // alive.
        Assert.All(players, p => Assert.Null(p.Clip));

        audio.PlaySFX(Clip(0.1f), SimpleAudio.AudioOutput.Sfx);
        // The cast picks the single-clip overload over the array one; a null clip plays nothing
        // and takes no player.
        audio.PlaySFX((SoundClip?)null, SimpleAudio.AudioOutput.Sfx);
        Assert.Equal(2, audio.EffectPlayerCount);
        Assert.Equal(2, audio.GetComponents<AudioPlayer>().Length);
        Assert.Single(players, p => p.IsPlaying);

        audio.PlaySFX([Clip(0.1f)], SimpleAudio.AudioOutput.Sfx);
        Assert.Throws<IndexOutOfRangeException>(() => audio.PlaySFX(Array.Empty<SoundClip>(), SimpleAudio.AudioOutput.Sfx));
    }

    [Fact]
    public void PreparedEffectPlayersAreUsedBeforeAnyIsMade()
    {
        var audio = SimpleAudio.Instance;
        audio.PrepareEffectPlayers(3);
        // The argument is a total to reach, not a number to add: asking for 2 when 3 exist changes
        // nothing.
        audio.PrepareEffectPlayers(2);
        Assert.Equal(3, audio.EffectPlayerCount);
        Assert.Equal(3, audio.IdleEffectPlayers);
        Assert.All(audio.GetComponents<AudioPlayer>(), static p => Assert.False(p.Enabled));

        for (var i = 0; i < 3; i++) audio.PlaySFX(Clip(0.2f), SimpleAudio.AudioOutput.Sfx);
        Assert.Equal(3, audio.EffectPlayerCount);
        Assert.Equal(0, audio.IdleEffectPlayers);
        audio.PlaySFX(Clip(0.2f), SimpleAudio.AudioOutput.Sfx);
        Assert.Equal(4, audio.EffectPlayerCount);
    }

    [Fact]
    public void InstanceIsMadeAgainAfterTheServiceIsDestroyed_OneElsewhereIsNotLookedFor()
    {
        // A service placed on some other object is not adopted; Instance makes and keeps its own.
        var stray = new GameObject("stray").AddComponent<SimpleAudio>();
        var audio = SimpleAudio.Instance;
        Assert.NotSame(stray, audio);
        Assert.Same(audio, SimpleAudio.Instance);
        // Destroyed at once and not at the end of the frame, so the next read already has to
        // notice that the kept instance is gone.
        EngineObject.DestroyImmediate(audio.GameObject);
        Assert.NotSame(audio, SimpleAudio.Instance);
        Assert.False(SimpleAudio.Instance.IsDestroyed);
    }
}
