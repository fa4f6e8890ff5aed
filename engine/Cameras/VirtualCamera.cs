namespace TwinPaths.Engine;

/// <summary>
/// A camera rig: each frame its body stage places it relative to <see cref="Follow"/>, its extensions adjust
/// the result, and it aims at <see cref="LookAt"/>. It drives the main camera while it is live: the enabled
/// rig of highest <see cref="Priority"/> (the latest enabled among equals). Switching rigs blends over
/// <see cref="CameraDirector.BlendSeconds"/>. The rig's own transform follows what it computes, and stands
/// for it when there is no follow or look-at target.
/// </summary>
public sealed class VirtualCamera : Behaviour
{
    public Transform? Follow;
    public Transform? LookAt;

    /// <summary>Aim at this point relative to the look-at target (e.g. her head rather than her feet).</summary>
    public Vector3 LookAtOffset;

    public int Priority = 10;

    /// <summary>Vertical field of view in degrees given to the camera while live; null leaves the camera's.</summary>
    public float? FieldOfView;

    public CameraBody Body = new OffsetBody();

    /// <summary>The orbital body, when the rig has one.</summary>
    public OrbitalBody? Orbital => Body as OrbitalBody;

    /// <summary>What the rig computed on its last update.</summary>
    public CameraState State { get; private set; }

    /// <summary>The rig drives the camera now (alone, or as the target of a blend).</summary>
    public bool IsLive => _director is { } d && d.LiveCamera == this;

    internal int ActivationOrder;
    internal bool HasState;
    private CameraDirector? _director;
    private CameraBody? _failedBody;
    private bool _bodyFailed;

    protected override void OnEnable()
    {
        _director = CameraDirector.Of(GameEngine.Require());
        _director.Add(this);
    }

    protected override void OnDisable()
    {
        _director?.Remove(this);
        _director = null;
        HasState = false;
    }

    /// <summary>Runs the body stage, the extensions and the aim, and moves the rig's transform to the result.</summary>
    internal CameraState UpdateState(float deltaTime)
    {
        var position = Transform.Position;
        if (Follow is { } follow && !follow.IsDestroyed && TryDesiredPosition(follow.Position, out var desired))
        {
            position = Body.Damping > 0f && HasState && deltaTime > 0f
                ? Vector3.Lerp(position, desired, 1f - MathF.Exp(-deltaTime / Body.Damping))
                : desired;
        }
        var state = new CameraState(position, Transform.Rotation, FieldOfView);

        var components = GameObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not VirtualCameraExtension { IsActiveAndEnabled: true } extension) continue;
            try
            {
                extension.InvokeAfterBody(this, ref state, deltaTime);
            }
            catch (Exception e)
            {
                // The state keeps what the extension had done before it threw; logged once, like a body.
                if (extension.FaultLogged) continue;
                extension.FaultLogged = true;
                Debug.LogException(e, extension);
            }
        }

        if (LookAt is { } target && !target.IsDestroyed)
        {
            var direction = target.Position + LookAtOffset - state.RawPosition;
            if (direction.LengthSquared() > 1e-10f) state.RawRotation = Quaternion.LookRotation(direction, Vector3.UnitY);
        }
        Transform.SetPositionAndRotation(state.RawPosition, state.RawRotation);
        State = state;
        HasState = true;
        return state;
    }

    // A body that throws leaves the rig where it stands for that frame, so the extensions, the aim and the director
    // (blends, the camera) go on. It is logged once per body: it would otherwise repeat every frame.
    private bool TryDesiredPosition(Vector3 target, out Vector3 desired)
    {
        var body = Body;
        try
        {
            desired = body.DesiredPosition(target);
            return true;
        }
        catch (Exception e)
        {
            desired = default;
            if (_bodyFailed && ReferenceEquals(_failedBody, body)) return false;
            _bodyFailed = true;
            _failedBody = body;
            Debug.LogException(e, this);
            return false;
        }
    }
}
