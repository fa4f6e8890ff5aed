namespace TwinPaths.Utilities;

public sealed partial class SimpleAudio
{
    /// <summary>Plays <paramref name="clip"/> once from its start on the music player, and stops the lobby music.</summary>
    public void PlayMusic(SoundClip? clip) => StartMusic(clip, 0f);

    /// <summary>Like <see cref="PlayMusic"/>, starting 10 seconds in.</summary>
    public void PlayMusicPreview(SoundClip? clip) => StartMusic(clip, PreviewStart);

    private void StartMusic(SoundClip? clip, float from)
    {
        var music = GetMusicAudioSource();
        music.Clip = clip;
        music.PlaybackTime = from;
        music.Play();
        var lobby = GetLobbyMusicAudioSource();
        if (lobby.IsPlaying) lobby.Stop();
    }

    public void StopMusic() => GetMusicAudioSource().Stop();

    /// <summary>Loops <paramref name="clip"/> on the lobby player; the music player is left alone.</summary>
    public void PlayLobbyMusic(SoundClip? clip)
    {
        var lobby = GetLobbyMusicAudioSource();
        lobby.Clip = clip;
        lobby.Play();
    }

    public void StopLobbyMusic()
    {
        var lobby = GetLobbyMusicAudioSource();
        if (lobby.IsPlaying) lobby.Stop();
    }

    public bool IsMusicPlaying() => GetMusicAudioSource().IsPlaying;

    public bool IsMusicPlaying(SoundClip? clip)
    {
        var music = GetMusicAudioSource();
        return music.IsPlaying && ReferenceEquals(music.Clip, clip);
    }

    /// <summary>The music's play position as a share of its clip's length; 0 without a clip.</summary>
    public float GetMusicProgress()
    {
        var music = GetMusicAudioSource();
        return music.Clip is { } clip && clip.Length > 0f ? music.PlaybackTime / clip.Length : 0f;
    }

    public float GetMusicPlayTime() => GetMusicAudioSource().PlaybackTime;

    public AudioPlayer GetMusicAudioSource()
    {
        if (IsAlive(_musicSource)) return _musicSource!;
        _musicSource = GameObject.AddComponent<AudioPlayer>();
        _musicSource.OutputGroup = musicMixerGroup;
        _musicSource.Loop = false;
        return _musicSource;
    }

    public AudioPlayer GetLobbyMusicAudioSource()
    {
        if (IsAlive(_lobbySource)) return _lobbySource!;
        _lobbySource = GameObject.AddComponent<AudioPlayer>();
        _lobbySource.OutputGroup = lobbyMixerGroup;
        _lobbySource.Loop = true;
        return _lobbySource;
    }
}
