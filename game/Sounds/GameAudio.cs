using TwinPaths.Game.Content.Sounds;
using TwinPaths.Game.GamePlay;
using TwinPaths.Game.UI;
using TwinPaths.Game.World;
using TwinPaths.Utilities;
using TwinPaths.ViewSystem;

namespace TwinPaths.Game.Sounds;

/// <summary>
/// What the player hears: the level's world music from the first lobby on (crossfading when the next level is in
/// the other world, turned down while the game is paused or a message box is up, and for a moment under a result's
/// fanfare), an effect for every <see cref="SoundCue"/> the game raises, and a tap for every button and toggle used.
/// Music goes to the mixer's "Music" group, effects through the sound service to "Sfx", so the settings' switches
/// silence either at once. Music waits, without holding the frame, until its loop has been made.
/// </summary>
public sealed class GameAudio : Behaviour
{
    public const float CrossfadeSeconds = 1.5f;

    /// <summary>How loud the music stays while the game is paused or a message box is up.</summary>
    public const float DuckedVolume = 0.3f;

    /// <summary>How loud the music stays under a result's fanfare or sting.</summary>
    public const float FanfareVolume = 0.45f;

    /// <summary>Seconds the music takes to turn down or back up.</summary>
    public const float DuckSeconds = 0.25f;

    /// <summary>The shortest gap between two ticks of coins arriving in the counter: a shower of coins is a patter, not a roar.</summary>
    public const float CoinTickSpacing = 0.06f;

    public MainGamePlayData? gamePlayData;

    [NonSerialized] private readonly AudioPlayer?[] _music = new AudioPlayer?[2];
    [NonSerialized] private int _current;
    [NonSerialized] private EnvironmentController.EnvirType? _world;
    [NonSerialized] private float _fade = 1f;
    [NonSerialized] private float _duck = 1f;
    [NonSerialized] private float _fanfareLeft;
    [NonSerialized] private float _tickLeft;
    [NonSerialized] private string? _page;
    [NonSerialized] private Action<SoundCue, int>? _onCue;
    [NonSerialized] private Action<Selectable>? _onUsed;

    /// <summary>The music player now heard (or fading in), if music has started.</summary>
    public AudioPlayer? Music => _world is null ? null : _music[_current];

    /// <summary>The world whose music plays, once it has started.</summary>
    public EnvironmentController.EnvirType? MusicWorld => _world;

    /// <summary>How far the current crossfade has gone, 0..1 (1 when none runs).</summary>
    public float Crossfade => _fade;

    /// <summary>The music's turn-down now, 0..1 (1: full).</summary>
    public float Duck => _duck;

    /// <summary>Effect players made ahead: more than a play has sounding at once.</summary>
    public const int EffectPlayers = 12;

    protected override void Awake()
    {
        // The service loads the mixer the music players send to, and has its effect players ready before play.
        SimpleAudio.Instance.PrepareEffectPlayers(EffectPlayers);
        var group = SimpleAudio.Mixer?.FindMatchingGroups(SimpleAudio.MusicName) is [var found, ..] ? found : null;
        for (var i = 0; i < _music.Length; i++)
        {
            var player = GameObject.AddComponent<AudioPlayer>();
            player.Loop = true;
            player.OutputGroup = group;
            player.Volume = 0f;
            _music[i] = player;
        }
        if (!GameSounds.IsMusicReady(hell: false)) GameSounds.PrepareMusic();
    }

    protected override void OnEnable()
    {
        SoundCues.Raised += _onCue ??= OnCue;
        Selectable.Used += _onUsed ??= OnUsed;
    }

    protected override void OnDisable()
    {
        SoundCues.Raised -= _onCue;
        Selectable.Used -= _onUsed;
    }

    protected override void Update()
    {
        var delta = Time.UnscaledDeltaTime;
        _tickLeft -= delta;
        _fanfareLeft -= delta;
        FollowPage();
        FollowWorld();
        var target = IsHeld() ? DuckedVolume : _fanfareLeft > 0f ? FanfareVolume : 1f;
        _duck = MoveTowards(_duck, target, delta / DuckSeconds);
        if (_fade < 1f) _fade = Math.Min(1f, _fade + delta / CrossfadeSeconds);
        ApplyVolumes();
    }

    /// <summary>Music turns down while the run is paused or a message box is up.</summary>
    private static bool IsHeld() =>
        GamePause.Current is { IsPaused: true } || GameViews.Current?.IsOverlayLive(UI_MessageBox.OverlayPageName) == true;

    private void FollowWorld()
    {
        // The lobby has been entered once it has built a level: from then on the level's world decides the music.
        if (gamePlayData is not { currentLevel: not null } data) return;
        var world = data.CurrentWorld;
        if (world == _world) return;
        var hell = world == EnvironmentController.EnvirType.Hell;
        if (!GameSounds.IsMusicReady(hell))
        {
            GameSounds.PrepareMusic();
            return;
        }
        var first = _world is null;
        _world = world;
        _current = first ? _current : 1 - _current;
        var player = _music[_current]!;
        player.Clip = GameSounds.MusicFor(hell);
        player.PlaybackTime = 0f;
        player.Play();
        // The first music fades in quickly; a change of world crosses over from the one that played.
        _fade = first ? 0.8f : 0f;
    }

    private void ApplyVolumes()
    {
        var incoming = _music[_current]!;
        var outgoing = _music[1 - _current]!;
        incoming.Volume = _fade * _duck;
        outgoing.Volume = (1f - _fade) * _duck;
        if (_fade >= 1f && outgoing.IsPlaying) outgoing.Stop();
    }

    private void FollowPage()
    {
        var page = ViewController.Instance is { IsDestroyed: false } views ? views.currentViewPage?.name : null;
        if (page == _page) return;
        _page = page;
        var clip = page switch
        {
            MainGamePlayData.WinPage => GameSounds.WinFanfare,
            MainGamePlayData.AwesomePage => GameSounds.AwesomeFanfare,
            MainGamePlayData.LosePage => GameSounds.LoseSting,
            _ => null,
        };
        if (clip is null) return;
        _fanfareLeft = clip.Length;
        Play(clip);
    }

    private void OnCue(SoundCue cue, int number)
    {
        if (cue == SoundCue.CoinArrived)
        {
            if (_tickLeft > 0f) return;
            _tickLeft = CoinTickSpacing;
        }
        Play(cue switch
        {
            SoundCue.Coin => GameSounds.CoinBlip,
            SoundCue.GoodItem => GameSounds.GoodChime,
            SoundCue.BadItem => GameSounds.BadBuzz,
            SoundCue.Clothes => GameSounds.ClothesSwish,
            SoundCue.Stair => GameSounds.StairNote(number),
            SoundCue.CoinArrived => GameSounds.CoinTick,
            SoundCue.Win => GameSounds.WinFanfare,
            SoundCue.Awesome => GameSounds.AwesomeFanfare,
            SoundCue.Lose => GameSounds.LoseSting,
            SoundCue.Pause => GameSounds.PauseSound,
            SoundCue.Resume => GameSounds.ResumeSound,
            SoundCue.Toggle => GameSounds.ToggleClick,
            _ => GameSounds.ButtonTap,
        });
    }

    private void OnUsed(Selectable control) => SoundCues.Raise(control is Toggle ? SoundCue.Toggle : SoundCue.Button);

    private static void Play(SoundClip clip) => SimpleAudio.Instance.PlaySFX(clip, SimpleAudio.AudioOutput.Sfx);

    private static float MoveTowards(float value, float target, float step) =>
        value < target ? Math.Min(target, value + step) : Math.Max(target, value - step);
}
