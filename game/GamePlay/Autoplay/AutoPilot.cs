using TwinPaths.Game.Levels;
using TwinPaths.Game.UI;
using TwinPaths.GameSystem;

namespace TwinPaths.Game.GamePlay.Autoplay;

/// <summary>
/// Plays the game by itself: taps play in the lobby, steers the girl through every gate by its plan, and confirms
/// the result. Steering is a held pointer, as a hand would give it: the host feeds <see cref="Pointer"/> to the
/// engine (headless) or to the window.
/// </summary>
public sealed class AutoPilot : Behaviour
{
    /// <summary>Seconds the bot looks at the lobby and at the result before tapping.</summary>
    public const float LobbySeconds = 0.6f;
    public const float ResultSeconds = 0.8f;

    /// <summary>Steering sensitivity and the screen height the pointer is held at (fraction from the bottom).</summary>
    public float inputSensitive = 3f;
    public float pointerHeight = 0.3f;

    public AutoplayMode mode = AutoplayMode.Good;

    [NonSerialized] public MainGamePlayData? gamePlayData;
    [NonSerialized] public UIManager? uiManager;

    [NonSerialized] private SteeringPlan? _plan;
    [NonSerialized] private LevelData? _planned;
    [NonSerialized] private float _waited;

    /// <summary>Where the pointer is held this frame (screen pixels, origin bottom-left); null when it is not held.</summary>
    public Vector2? Pointer { get; private set; }

    /// <summary>The pointer for a sideways target <paramref name="x"/> on a screen of this size.</summary>
    public static Vector2 PointerFor(float x, float width, float height, float sensitivity, float heightFraction)
    {
        var ratio = height > 0f ? width / height : 1f;
        var u = Mathf.Clamp01(0.5f + x / (2f * ratio * sensitivity));
        return new Vector2(u * width, height * heightFraction);
    }

    protected override void Update()
    {
        Pointer = null;
        var app = ApplicationController.Instance;
        if (app is null || gamePlayData is null) return;
        var views = GameViews.Current;
        if (app.CurrentApplicationState == ApplicationController.ApplicationState.Lobby)
        {
            if (views is { IsPageTransition: true } || !Waited(LobbySeconds)) return;
            (uiManager ?? app.GetComponentLifeCycle<UIManager>())?.OnPlayButtonClick(null);
            _waited = 0f;
            return;
        }
        if (gamePlayData.IsWaitingForResultButton)
        {
            if (views is { IsPageTransition: true } || !Waited(ResultSeconds)) return;
            (uiManager ?? app.GetComponentLifeCycle<UIManager>())?.OnGameResultClick(null);
            _waited = 0f;
            return;
        }
        _waited = 0f;
        if (gamePlayData.player is not { input: true } player || gamePlayData.currentLevel is not { } level) return;
        if (!ReferenceEquals(level, _planned))
        {
            _planned = level;
            _plan = SteeringPlan.For(level, mode, static n => Random.Range(0, n));
        }
        var x = _plan!.TargetX(player.Transform.Position.Z);
        Pointer = PointerFor(x, Screen.Width, Screen.Height, inputSensitive, pointerHeight);
    }

    private bool Waited(float seconds)
    {
        _waited += Time.DeltaTime;
        return _waited >= seconds;
    }
}
