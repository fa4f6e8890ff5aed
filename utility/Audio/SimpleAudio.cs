using System.Collections;

namespace TwinPaths.Utilities;

/// <summary>
/// The application's sound service: game music and looping lobby music on two players, short effects on a
/// reusable set of players, each routed to a group of the mixer "SimpleAudio/Mixer", and two mute switches kept in
/// the preferences. Made on first use and kept across scene loads.
/// </summary>
public sealed partial class SimpleAudio : Behaviour
{
    public enum AudioOutput
    {
        Sfx = 0,
        Voice = 1,
    }

    public const string MixerPath = "SimpleAudio/Mixer";
    public const string MusicMuteKey = "IsMusicMute";
    public const string SfxMuteKey = "PP_IsSfxMute";
    public const string SfxName = "Sfx";
    public const string VoiceName = "Voice";
    public const string MusicName = "Music";
    public const string LobbyMusicName = "LobbyMusic";

    /// <summary>The volume a muted channel is set to, in decibels.</summary>
    public const float MutedVolume = -80f;

    /// <summary>Where <see cref="PlayMusicPreview"/> starts a clip, in seconds.</summary>
    public const float PreviewStart = 10f;

    private static SimpleAudio? _instance;
    private static Mixer? mixer;
    private static MixerGroup? musicMixerGroup;
    private static MixerGroup? lobbyMixerGroup;
    private static MixerGroup? sfxMixerGroup;
    private static MixerGroup? voiceMixerGroup;
    private static float oriVolumeSFX;
    private static float oriVolumeVoice;
    private static float oriVolumeMusic;
    private static float oriVolumeLobby;
    private static float musicVolume = 1f;
    private static float sfxVolume = 1f;

    private readonly Queue<AudioPlayer> sources = new();
    private AudioPlayer? _musicSource;
    private AudioPlayer? _lobbySource;

    static SimpleAudio() => StaticReset.Register(static () =>
    {
        _instance = null;
        mixer = null;
        musicMixerGroup = lobbyMixerGroup = sfxMixerGroup = voiceMixerGroup = null;
        oriVolumeSFX = oriVolumeVoice = oriVolumeMusic = oriVolumeLobby = 0f;
        musicVolume = sfxVolume = 1f;
    });

    /// <summary>The service, made by <see cref="Initiate"/> when there is none (or it was destroyed).</summary>
    public static SimpleAudio Instance => IsAlive(_instance) ? _instance! : Initiate();

    /// <summary>The mixer found at start, if any.</summary>
    public static Mixer? Mixer => mixer;

    /// <summary>
    /// Makes the service object "SimpleAudio" (kept across scene loads), takes the mixer's groups and start volumes,
    /// and applies both mute switches.
    /// </summary>
    public static SimpleAudio Initiate()
    {
        var holder = new GameObject("SimpleAudio");
        var audio = holder.AddComponent<SimpleAudio>();
        DontDestroyOnLoad(holder);
        _instance = audio;
        mixer = Resources.Load<Mixer>(MixerPath);
        if (mixer is not null)
        {
            sfxMixerGroup = First(mixer, SfxName);
            voiceMixerGroup = First(mixer, VoiceName);
            musicMixerGroup = First(mixer, MusicName);
            lobbyMixerGroup = First(mixer, LobbyMusicName);
            mixer.GetFloat(SfxName, out oriVolumeSFX);
            mixer.GetFloat(VoiceName, out oriVolumeVoice);
            mixer.GetFloat(MusicName, out oriVolumeMusic);
            mixer.GetFloat(LobbyMusicName, out oriVolumeLobby);
        }
        audio.ApplyMusicState();
        audio.ApplySFXState();
        return audio;
    }

    private static MixerGroup? First(Mixer m, string name)
    {
        var found = m.FindMatchingGroups(name);
        return found.Length > 0 ? found[0] : null;
    }

    /// <summary>Music and lobby music are muted (preference "IsMusicMute" is 1).</summary>
    public bool IsMusicMute
    {
        get => Prefs.GetInt(MusicMuteKey) == 1;
        set
        {
            Store(MusicMuteKey, value);
            ApplyMusicState();
        }
    }

    /// <summary>Effects and voice are muted (preference "PP_IsSfxMute" is 1).</summary>
    public bool IsSfxMute
    {
        get => Prefs.GetInt(SfxMuteKey) == 1;
        set
        {
            Store(SfxMuteKey, value);
            ApplySFXState();
        }
    }

    // Written at once: a switch the player flipped must survive the app being closed.
    private static void Store(string key, bool on)
    {
        Prefs.SetInt(key, on ? 1 : 0);
        Prefs.Save();
    }

    /// <summary>
    /// How loud music and lobby music are, 0 (silent) to 1 (the mixer's start volumes), on top of the mute switch:
    /// a volume control sets it, the switch still silences. Applied at once; not stored (whoever shows it keeps it).
    /// </summary>
    public float MusicVolume
    {
        get => musicVolume;
        set
        {
            musicVolume = Level(value);
            ApplyMusicState();
        }
    }

    /// <summary>How loud effects and voice are, 0 to 1, on top of the effects' mute switch; as <see cref="MusicVolume"/>.</summary>
    public float SfxVolume
    {
        get => sfxVolume;
        set
        {
            sfxVolume = Level(value);
            ApplySFXState();
        }
    }

    private static float Level(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);

    public void ApplyMusicState() =>
        ApplyMute(IsMusicMute, musicVolume, MusicName, oriVolumeMusic, LobbyMusicName, oriVolumeLobby);

    public void ApplySFXState() => ApplyMute(IsSfxMute, sfxVolume, SfxName, oriVolumeSFX, VoiceName, oriVolumeVoice);

    // Without a mixer both switches act on the one listener volume, so the switch applied last decides.
    private static void ApplyMute(bool muted, float volume, string first, float firstVolume, string second, float secondVolume)
    {
        if (mixer is null)
        {
            Audio.ListenerVolume = muted ? 0f : volume;
            return;
        }
        var change = TwinPaths.Engine.Mixer.LinearToDecibels(volume);
        mixer.SetFloat(first, muted || volume <= 0f ? MutedVolume : firstVolume + change);
        mixer.SetFloat(second, muted || volume <= 0f ? MutedVolume : secondVolume + change);
    }

    protected override void Start()
    {
        ApplyMusicState();
        ApplySFXState();
    }

    /// <summary>Effect players made so far (idle or playing).</summary>
    internal int EffectPlayerCount { get; private set; }

    internal int IdleEffectPlayers => sources.Count;

    public void PlaySFX(SoundClip? clip, AudioOutput output)
    {
        if (clip is null) return;
        StartCoroutine(PlayEffect(clip, output));
    }

    /// <summary>Plays one of <paramref name="clips"/>, picked uniformly at random; the array must not be empty.</summary>
    public void PlaySFX(SoundClip[] clips, AudioOutput output)
    {
        ArgumentNullException.ThrowIfNull(clips);
        PlaySFX(clips[Random.Range(0, clips.Length)], output);
    }

    /// <summary>An idle effect player, or a new one on this object when all are busy.</summary>
    public AudioPlayer GetAvailableSource()
    {
        if (sources.Count > 0) return sources.Dequeue();
        EffectPlayerCount++;
        return GameObject.AddComponent<AudioPlayer>();
    }

    private IEnumerator PlayEffect(SoundClip clip, AudioOutput output)
    {
        var source = GetAvailableSource();
        source.Enabled = true;
        source.Clip = clip;
        source.OutputGroup = output == AudioOutput.Voice ? voiceMixerGroup : sfxMixerGroup;
        source.Play();
        while (source.IsPlaying) yield return null;
        source.Clip = null;
        source.Enabled = false;
        sources.Enqueue(source);
    }
}
