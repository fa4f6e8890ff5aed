using TwinPaths.Game.Content.Run;
using TwinPaths.Game.Levels;
using TwinPaths.Game.UI;
using TwinPaths.GameSystem;

namespace TwinPaths.Game.GamePlay.Autoplay;

/// <summary>
/// Plays the game by itself with the engine's pointer, as a hand would, headless and in a window alike: it presses
/// "Tap to play" and keeps the finger down, so the press that starts the run goes on to steer the girl through
/// every gate by its plan; it lifts the finger at the goal and taps the result's button. Every press goes through
/// the UI events like a person's, so a tap that hits nothing (a hidden or covered button) does nothing.
/// </summary>
public sealed class AutoPilot : Behaviour
{
    /// <summary>Seconds the bot looks at the lobby and at the result before tapping.</summary>
    public const float LobbySeconds = 0.6f;
    public const float ResultSeconds = 0.8f;

    /// <summary>Frames a result page also shows before the bot presses on, so a slow window still shows it a while.</summary>
    public const int ResultFrames = 60;

    /// <summary>Seconds a press on "Tap to play" that started nothing is held before the bot lifts and tries again.</summary>
    public const float RetrySeconds = 1f;

    public AutoplayMode mode = AutoplayMode.Good;

    [NonSerialized] public MainGamePlayData? gamePlayData;

    private const int TossSeedMask = 0x5EED7055;

    [NonSerialized] private SeededRandom? _tosses;
    [NonSerialized] private IReadOnlyList<CourseRoute.Gate> _route = [];
    [NonSerialized] private bool _planned;
    [NonSerialized] private float _waited;
    [NonSerialized] private int _waitedFrames;
    [NonSerialized] private bool _steered;
    [NonSerialized] private Vector2 _at;
    [NonSerialized] private readonly Vector3[] _corners = new Vector3[4];

    /// <summary>The route of the current play, planned anew as each play starts (the random bot tosses again).</summary>
    public IReadOnlyList<CourseRoute.Gate> Route => _route;

    /// <summary>The bot's finger is down.</summary>
    public bool Held { get; private set; }

    /// <summary>Presses the bot has made on a button ("Tap to play" or a result's), whether or not they hit it.</summary>
    public int Taps { get; private set; }

    /// <summary>
    /// The gates' lines for <paramref name="mode"/>: the best route, the worst, or at every gate one of the two by a
    /// coin toss from <paramref name="toss"/>.
    /// </summary>
    public static IReadOnlyList<CourseRoute.Gate> RouteFor(LevelData level, AutoplayMode mode, Func<bool> toss)
    {
        if (mode != AutoplayMode.Random) return CourseRoute.Plan(level, best: mode == AutoplayMode.Good);
        var best = CourseRoute.Plan(level, best: true);
        var worst = CourseRoute.Plan(level, best: false);
        var route = new CourseRoute.Gate[best.Count];
        for (var i = 0; i < route.Length; i++) route[i] = toss() ? best[i] : worst[i];
        return route;
    }

    /// <summary>The line of the gate she is at or heading for; the middle (the goal stairs) after the last.</summary>
    public static float TargetX(IReadOnlyList<CourseRoute.Gate> route, float z)
    {
        // Indexed: a foreach over the interface would box its enumerator every frame.
        for (var i = 0; i < route.Count; i++)
        {
            if (z <= route[i].ToZ + CourseAutopilot.Clearance) return route[i].X;
        }
        return 0f;
    }

    protected override void Update()
    {
        var app = ApplicationController.Instance;
        if (app is null || gamePlayData is null)
        {
            Lift();
            return;
        }
        var changingPage = GameViews.Current is { IsPageTransition: true };
        if (app.CurrentApplicationState == ApplicationController.ApplicationState.Lobby)
        {
            _steered = false;
            _planned = false;
            // Held here means "Tap to play" was pressed: the run starts from the press, or the tap missed.
            if (Held)
            {
                if (Waited(RetrySeconds)) Lift();
            }
            else if (!changingPage && Waited(LobbySeconds) && CentreOf(FindObjectOfType<UI_PlayTip>()) is { } tip) Press(tip);
            return;
        }
        if (gamePlayData.IsWaitingForResultButton)
        {
            // A tap: down for one frame, up the next.
            if (Held) Lift();
            else if (!changingPage && Waited(ResultSeconds, ResultFrames) && CentreOf(GoOnButton()) is { } button) Press(button);
            return;
        }
        _waited = 0f;
        _waitedFrames = 0;
        if (gamePlayData.player is not { IsDestroyed: false, input: true } player || gamePlayData.currentLevel is not { } level)
        {
            // The finger that started the run stays down until she runs; at the goal it lifts.
            if (_steered) Lift();
            return;
        }
        // Every play gets its own plan from the seeded random sequence, also a play of the level just lost.
        if (!_planned)
        {
            _planned = true;
            // The random bot tosses from a sequence of its own, so a recording of its play replays without it.
            _tosses ??= new SeededRandom(unchecked((GameEngine.Current?.Random.Seed ?? 0) ^ TossSeedMask));
            var tosses = _tosses;
            _route = RouteFor(level, mode, () => tosses.Value < 0.5f);
        }
        _steered = true;
        Hold(CourseAutopilot.PointerFor(player, TargetX(_route, player.Transform.Position.Z)));
    }

    protected override void OnDisable()
    {
        Held = false;
        GameEngine.Current?.Pointer.EndScript();
    }

    private void Press(Vector2 at)
    {
        Taps++;
        _waited = 0f;
        _waitedFrames = 0;
        Hold(at);
    }

    private void Hold(Vector2 at)
    {
        _at = at;
        Held = true;
        GameEngine.Current?.Pointer.Script(at, primaryHeld: true);
    }

    private void Lift()
    {
        _waited = 0f;
        _waitedFrames = 0;
        if (!Held) return;
        Held = false;
        GameEngine.Current?.Pointer.Script(_at, primaryHeld: false);
    }

    /// <summary>The screen pixel at the middle of <paramref name="target"/>'s rectangle, where a person would tap it.</summary>
    private Vector2? CentreOf(Component? target)
    {
        if (target?.Transform is not RectTransform rect) return null;
        rect.GetWorldCorners(_corners);
        var centre = (_corners[0] + _corners[2]) * 0.5f;
        return new Vector2(centre.X, centre.Y);
    }

    private bool Waited(float seconds, int frames = 0)
    {
        _waited += Time.DeltaTime;
        _waitedFrames++;
        return _waited >= seconds && _waitedFrames >= frames;
    }

    /// <summary>The result's button that goes on (not "Try again"), so a bot's run of plays moves through the levels.</summary>
    private static UI_ResultButton? GoOnButton()
    {
        foreach (var button in FindObjectsOfType<UI_ResultButton>())
        {
            if (!button.retry) return button;
        }
        return null;
    }
}
