namespace TwinPaths.Engine;

/// <summary>
/// Plays one clip through a mixer group. The engine's clock moves its play position (by the real frame time times
/// the pitch), so whether it is playing, and where, is the same headless and in the window; the window backend only
/// makes it heard. Switching the player off stops it.
/// </summary>
public sealed class AudioPlayer : Behaviour
{
    [SerializeField] private SoundClip? clip;
    [SerializeField] private bool loop;
    [SerializeField] private float volume = 1f;
    [SerializeField] private float pitch = 1f;
    [SerializeField] private MixerGroup? outputGroup;
    [SerializeField] private bool playOnEnable;

    [NonSerialized] private bool _playing;
    [NonSerialized] private bool _paused;
    [NonSerialized] private double _time;

    public const float MinPitch = 0.1f;
    public const float MaxPitch = 4f;

    public SoundClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value)) return;
            // A new clip starts from its beginning, as if stopped.
            Stop();
            clip = value;
            Restart();
        }
    }

    public bool Loop
    {
        get => loop;
        set => loop = value;
    }

    /// <summary>Gain of this player, 0..1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback speed (and with it the pitch), 0.1..4; 1 is the clip as recorded.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, MinPitch, MaxPitch);
    }

    /// <summary>The mixer group the sound goes to; null sends it straight to the listener.</summary>
    public MixerGroup? OutputGroup
    {
        get => outputGroup;
        set => outputGroup = value;
    }

    /// <summary>Start playing whenever the player becomes enabled and active.</summary>
    public bool PlayOnEnable
    {
        get => playOnEnable;
        set => playOnEnable = value;
    }

    /// <summary>Playing and not paused.</summary>
    public bool IsPlaying => _playing && !_paused;

    public bool IsPaused => _playing && _paused;

    /// <summary>The play position in seconds (0..clip length). Setting it seeks, also while playing.</summary>
    public float PlaybackTime
    {
        get => (float)_time;
        set
        {
            var length = clip?.Length ?? 0f;
            _time = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, length);
            Restart();
        }
    }

    /// <summary>Changes whenever the mixer must take the position from <see cref="MixStart"/> again.</summary>
    internal int Version { get; private set; }

    /// <summary>
    /// Where the clip was (re)started, in seconds: the mix starts there even when frames have moved the play position
    /// on before it first mixes the player (a mix that runs beside the frame may come a little later).
    /// </summary>
    internal double MixStart { get; private set; }

    private void Restart()
    {
        MixStart = _time;
        Version++;
    }

    internal double MixCursor { get; set; }

    internal int MixVersion { get; set; } = -1;

    internal bool InSystem { get; set; }

    /// <summary>
    /// Plays the clip from <see cref="PlaybackTime"/> (or goes on after a pause). A player that is switched off, or
    /// has no clip, does not play; the first is a warning.
    /// </summary>
    public void Play()
    {
        if (clip is null || IsDestroyed) return;
        if (!IsActiveAndEnabled)
        {
            Debug.LogWarning($"The audio player on \"{GameObject.Name}\" is switched off and cannot play", this);
            return;
        }
        if (!_playing) Restart();
        _playing = true;
        _paused = false;
        GameEngine.Require().Audio.Track(this);
    }

    /// <summary>Stops and goes back to the start.</summary>
    public void Stop()
    {
        _playing = false;
        _paused = false;
        _time = 0;
    }

    /// <summary>Holds the position; <see cref="Play"/> or <see cref="Resume"/> go on from it.</summary>
    public void Pause()
    {
        if (_playing) _paused = true;
    }

    public void Resume()
    {
        if (_playing) _paused = false;
    }

    protected override void OnEnable()
    {
        if (playOnEnable) Play();
    }

    protected override void OnDisable() => Stop();

    /// <summary>Moves the position by <paramref name="seconds"/> of real time; false once it has stopped.</summary>
    internal bool Advance(float seconds)
    {
        if (!_playing || clip is null || IsDestroyed)
        {
            _playing = false;
            return false;
        }
        if (_paused) return true;
        var length = (double)clip.Length;
        _time += seconds * pitch;
        if (_time < length) return true;
        if (loop && length > 0)
        {
            _time %= length;
            return true;
        }
        Stop();
        return false;
    }
}
