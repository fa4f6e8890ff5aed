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
    public const string MusicVolumeKey = "MusicVolume";
    public const string SfxVolumeKey = "SfxVolume";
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

    private readonly Queue<AudioPlayer> sources = new(16);
    private readonly List<AudioPlayer> _busy = new(16);
    private AudioPlayer? _musicSource;
    private AudioPlayer? _lobbySource;

    static SimpleAudio() => StaticReset.Register(static () =>
    {
        _instance = null;
        mixer = null;
        musicMixerGroup = lobbyMixerGroup = sfxMixerGroup = voiceMixerGroup = null;
        oriVolumeSFX = oriVolumeVoice = oriVolumeMusic = oriVolumeLobby = 0f;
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
    /// How loud music and lobby music are, 0 (silent) to 1 (the mixer's start volumes), on top of the mute switch: a
    /// volume control sets it, the switch still silences. Applied at once and kept in the preferences ("MusicVolume",
    /// 1 when absent), written at once.
    /// </summary>
    public float MusicVolume
    {
        get => ReadVolume(MusicVolumeKey);
        set => SetMusicVolume(value, save: true);
    }

    /// <summary>
    /// Sets <see cref="MusicVolume"/>; with <paramref name="save"/> false the file is left for the caller to write (a
    /// slider being dragged saves once it is let go, not at every step).
    /// </summary>
    public void SetMusicVolume(float volume, bool save)
    {
        StoreVolume(MusicVolumeKey, volume, save);
        ApplyMusicState();
    }

    /// <summary>How loud effects and voice are, 0 to 1, on top of the effects' mute switch; as <see cref="MusicVolume"/> ("SfxVolume").</summary>
    public float SfxVolume
    {
        get => ReadVolume(SfxVolumeKey);
        set => SetSfxVolume(value, save: true);
    }

    /// <summary>Sets <see cref="SfxVolume"/>, saving the file only when <paramref name="save"/> is set.</summary>
    public void SetSfxVolume(float volume, bool save)
    {
        StoreVolume(SfxVolumeKey, volume, save);
        ApplySFXState();
    }

    private static float Level(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);

    // A stored value that is no number (an edited file) is the default, full volume.
    private static float ReadVolume(string key)
    {
        var v = Prefs.GetFloat(key, 1f);
        return float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 1f;
    }

    private static void StoreVolume(string key, float volume, bool save)
    {
        Prefs.SetFloat(key, Level(volume));
        if (save) Prefs.Save();
    }

    /// <summary>The decibels a volume adds to a channel's start level: a linear gain (half is −6 dB), 0 is silence.</summary>
    public static float VolumeDecibels(float volume) => TwinPaths.Engine.Mixer.LinearToDecibels(volume);

    public void ApplyMusicState() => ApplyMute(IsMusicMute, MusicVolume, MusicName, oriVolumeMusic, LobbyMusicName, oriVolumeLobby);

    public void ApplySFXState() => ApplyMute(IsSfxMute, SfxVolume, SfxName, oriVolumeSFX, VoiceName, oriVolumeVoice);

    // Without a mixer both switches act on the one listener volume, so the switch applied last decides.
    private static void ApplyMute(bool muted, float volume, string first, float firstVolume, string second, float secondVolume)
    {
        if (mixer is null)
        {
            Audio.ListenerVolume = muted ? 0f : volume;
            return;
        }
        var change = VolumeDecibels(volume);
        var silent = muted || volume <= 0f;
        mixer.SetFloat(first, silent ? MutedVolume : firstVolume + change);
        // A second group under the first (lobby music under music, voice under effects, as the game's mixer has them)
        // hears the change through its parent already; a group of its own takes it itself.
        mixer.SetFloat(second, silent ? MutedVolume : secondVolume + (UnderFirst(second, first) ? 0f : change));
    }

    private static bool UnderFirst(string second, string first)
    {
        var child = First(mixer!, second);
        return child is not null && child.Parent is { } parent && parent.Name == first;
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
        var source = GetAvailableSource();
        source.Enabled = true;
        source.Clip = clip;
        source.OutputGroup = output == AudioOutput.Voice ? voiceMixerGroup : sfxMixerGroup;
        source.Play();
        _busy.Add(source);
    }

    /// <summary>Plays one of <paramref name="clips"/>, picked uniformly at random; the array must not be empty.</summary>
    public void PlaySFX(SoundClip[] clips, AudioOutput output)
    {
        ArgumentNullException.ThrowIfNull(clips);
        PlaySFX(clips[Random.Range(0, clips.Length)], output);
    }

    /// <summary>
    /// Makes idle effect players until there are <paramref name="count"/> in all, so the first moment in play with
    /// that many effects at once makes none.
    /// </summary>
    public void PrepareEffectPlayers(int count)
    {
        while (EffectPlayerCount < count)
        {
            EffectPlayerCount++;
            var player = GameObject.AddComponent<AudioPlayer>();
            player.Enabled = false;
            sources.Enqueue(player);
        }
    }

    /// <summary>An idle effect player, or a new one on this object when all are busy.</summary>
    public AudioPlayer GetAvailableSource()
    {
        if (sources.Count > 0) return sources.Dequeue();
        EffectPlayerCount++;
        return GameObject.AddComponent<AudioPlayer>();
    }

    // Effect players go back to the idle ones in the first frame they are found done: a list checked each frame
    // rather than a routine per effect, so playing an effect allocates nothing.
    protected override void Update()
    {
        for (var i = _busy.Count - 1; i >= 0; i--)
        {
            var source = _busy[i];
            if (source.IsDestroyed)
            {
                _busy.RemoveAt(i);
                continue;
            }
            if (source.IsPlaying) continue;
            _busy.RemoveAt(i);
            source.Clip = null;
            source.Enabled = false;
            sources.Enqueue(source);
        }
    }
}
