using TwinPaths.Game.World;

namespace TwinPaths.Game.Players;

/// <summary>
/// Makes sure a run always ends. While she runs it watches her: off the course (fallen below the road or past its
/// edge) she is put back on it where she was; no progress along the course for <see cref="stallSeconds"/> of game
/// time ends the run as a loss, or, on the goal stairs, ends the climb where she stands so the result follows. Each
/// time it steps in it logs why. Paused time (time scale 0) never counts as a stall.
/// </summary>
public sealed class RunGuard : Behaviour
{
    /// <summary>Seconds of game time without <see cref="minProgress"/> forward before the guard ends the run.</summary>
    public float stallSeconds = 3f;

    /// <summary>Units along the course that count as progress.</summary>
    public float minProgress = 0.5f;

    /// <summary>Half the course's width; further out to either side she has left it.</summary>
    public float courseHalfWidth = 2f;

    /// <summary>How far below the road she may drop before she has fallen off.</summary>
    public float fallDepth = 2f;

    [NonSerialized] private Player? _player;
    [NonSerialized] private float _bestZ;
    [NonSerialized] private float _stalled;
    [NonSerialized] private bool _watching;
    [NonSerialized] private Phase _phase;

    private enum Phase
    {
        Running,
        Climbing,
        Done,
    }

    /// <summary>What the guard last did, for tests and logs ("" while it has done nothing).</summary>
    [NonSerialized] public string lastAction = "";

    protected override void Awake() => _player = GameObject.GetComponent<Player>();

    protected override void Update()
    {
        if (_player is not { IsDestroyed: false } player || !player.input || _phase == Phase.Done)
        {
            _watching = false;
            return;
        }
        var position = Transform.Position;
        if (!_watching)
        {
            _watching = true;
            _bestZ = position.Z;
            _stalled = 0f;
        }
        if (_phase == Phase.Running && OffCourse(position)) PutBack(player, position);
        if (position.Z > _bestZ + minProgress)
        {
            _bestZ = position.Z;
            _stalled = 0f;
            return;
        }
        _stalled += Time.DeltaTime;
        if (_stalled >= stallSeconds) Stalled(player, position);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // The player decides the outcome on the same contact; the guard only follows what comes next.
        if (other.GameObject.Tag == Goal.GoalTag && _player is { } player) NoteGoal(player.currentValue > 0f);
    }

    /// <summary>She crossed the goal line: from now on a stall ends her climb (<paramref name="climbing"/>), or nothing is watched.</summary>
    public void NoteGoal(bool climbing)
    {
        if (_phase != Phase.Running) return;
        _phase = climbing ? Phase.Climbing : Phase.Done;
        _stalled = 0f;
    }

    private bool OffCourse(Vector3 position) =>
        MathF.Abs(position.X) > courseHalfWidth || position.Y < -fallDepth;

    private void PutBack(Player player, Vector3 position)
    {
        var x = Math.Clamp(position.X, -player.gameWidth, player.gameWidth);
        Transform.Position = new Vector3(x, 0.05f, position.Z);
        player.playerVelocity = Vector3.Zero;
        Report($"She left the course at x {Num(position.X)}, y {Num(position.Y)}, z {Num(position.Z)}; she is put back on it at x {Num(x)}");
    }

    private void Stalled(Player player, Vector3 position)
    {
        _stalled = 0f;
        if (_phase == Phase.Climbing)
        {
            _phase = Phase.Done;
            Report($"She made no progress up the goal stairs for {Num(stallSeconds)} s at z {Num(position.Z)}; the climb ends where she stands");
            // The ending routine waits for the value to run out: it turns her round and the result follows.
            player.currentValue = 0f;
            return;
        }
        _phase = Phase.Done;
        Report($"She made no progress along the course for {Num(stallSeconds)} s at z {Num(position.Z)}; the run ends as a loss");
        player.input = false;
        player.host?.FailedGamePlay();
        player.PlayerLose();
    }

    private void Report(string message)
    {
        lastAction = message;
        Debug.LogWarning("[Run guard] " + message);
    }

    private static string Num(float value) => value.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture);

    protected override void OnEnable()
    {
        _watching = false;
        _phase = Phase.Running;
    }
}
