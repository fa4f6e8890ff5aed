using TwinPaths.Game.Players;
using TwinPaths.Utilities;

namespace TwinPaths.Game.Trails;

/// <summary>
/// Eases a pooled world object toward the player, each axis on its own curve. The easing starts from where the
/// object is every frame, so it closes in on her as she runs; a step never covers more than 1200 units per second.
/// </summary>
public class TracePlayer : PoolableObject
{
    public const float MaxStepPerSecond = 20f * 60f;

    public Transform? TransformCache;
    [NonSerialized] public Transform? PlayerTransform;
    [NonSerialized] protected bool _Trance;
    [NonSerialized] private bool _searched;
    [NonSerialized] public float maxSpeed;
    public float traceTime = 0.5f;
    public EaseStyle traceEaseX = EaseStyle.SineEaseOut;
    public EaseStyle traceEaseY = EaseStyle.SineEaseIn;
    public EaseStyle traceEaseZ = EaseStyle.SineEaseOut;
    [NonSerialized] public float percent;

    public bool Trace
    {
        get => _Trance;
        set
        {
            _Trance = value;
            maxSpeed = 0f;
            _searched = false;
        }
    }

    public bool IsTracing => _Trance;

    public float fixedTransitionTime => traceTime;

    protected override void OnEnable() => TakeKnownPlayer();

    /// <summary>
    /// Takes the player if she exists, without searching the scene: a level enables its pickups while it is built,
    /// usually before she is made, and a search per pickup there would find nothing at a cost that grows with the level.
    /// The search waits for the trace (<see cref="FindPlayer"/>).
    /// </summary>
    protected void TakeKnownPlayer()
    {
        TransformCache ??= transformCache;
        if (Player.Instance is { IsDestroyed: false } player) PlayerTransform = player.Transform;
    }

    /// <summary>The player, else whatever carries her tag.</summary>
    protected void FindPlayer()
    {
        TransformCache ??= transformCache;
        if (Player.Instance is { IsDestroyed: false } player) PlayerTransform = player.Transform;
        else if (GameObject.FindWithTag(Player.PlayerTag) is { } tagged) PlayerTransform = tagged.Transform;
    }

    protected override void Update()
    {
        if (!_Trance) return;
        // Looked up once per trace when she was not known at enable: a trace without her waits without searching again.
        if (PlayerTransform is not { IsDestroyed: false } && !_searched)
        {
            _searched = true;
            FindPlayer();
        }
        if (PlayerTransform is not { IsDestroyed: false } player || TransformCache is not { IsDestroyed: false } moved) return;
        var dt = Time.DeltaTime;
        percent = Math.Clamp(percent + dt / traceTime, 0f, 1f);
        var current = moved.Position;
        var target = player.Position;
        var next = new Vector3(
            EaseUtility.EasedLerp(current.X, target.X, percent, traceEaseX),
            EaseUtility.EasedLerp(current.Y, target.Y, percent, traceEaseY),
            EaseUtility.EasedLerp(current.Z, target.Z, percent, traceEaseZ));
        var step = next - current;
        var limit = dt * MaxStepPerSecond;
        if (step.Length() > limit) step = Vector3.Normalize(step) * limit;
        moved.Position = current + step;
    }
}
