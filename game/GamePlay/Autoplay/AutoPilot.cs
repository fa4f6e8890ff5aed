using TwinPaths.Game.Content.Run;
using TwinPaths.Game.Levels;
using TwinPaths.Game.UI;
using TwinPaths.GameSystem;

namespace TwinPaths.Game.GamePlay.Autoplay;

/// <summary>
/// Plays the game by itself: taps play in the lobby, steers the girl through every gate by its plan, and confirms
/// the result. Steering is a held pointer, as a hand would give it: the girl's own pilot pointer, so the same
/// steering works headless and in a window.
/// </summary>
public sealed class AutoPilot : Behaviour
{
    /// <summary>Seconds the bot looks at the lobby and at the result before tapping.</summary>
    public const float LobbySeconds = 0.6f;
    public const float ResultSeconds = 0.8f;

    public AutoplayMode mode = AutoplayMode.Good;

    [NonSerialized] public MainGamePlayData? gamePlayData;
    [NonSerialized] public UIManager? uiManager;

    [NonSerialized] private IReadOnlyList<CourseRoute.Gate> _route = [];
    [NonSerialized] private LevelData? _planned;
    [NonSerialized] private float _waited;

    /// <summary>Where the pointer is held this frame (screen pixels, origin bottom-left); null when it is not held.</summary>
    public Vector2? Pointer { get; private set; }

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
        foreach (var gate in route)
        {
            if (z <= gate.ToZ + CourseAutopilot.Clearance) return gate.X;
        }
        return 0f;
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
        if (gamePlayData.player is not { IsDestroyed: false } player) return;
        if (!player.input || gamePlayData.currentLevel is not { } level)
        {
            player.pilotPointer = null;
            return;
        }
        if (!ReferenceEquals(level, _planned))
        {
            _planned = level;
            _route = RouteFor(level, mode, static () => Random.Range(0, 2) == 0);
        }
        Pointer = CourseAutopilot.PointerFor(player, TargetX(_route, player.Transform.Position.Z));
        player.pilotPointer = Pointer;
    }

    private bool Waited(float seconds)
    {
        _waited += Time.DeltaTime;
        return _waited >= seconds;
    }
}
