namespace TwinPaths.Engine;

/// <summary>
/// The body stage of a virtual camera: where the camera stands relative to its follow target. The offset is in
/// world axes, so the camera keeps its bearing while the target turns.
/// </summary>
[Serializable]
public abstract class CameraBody
{
    /// <summary>Camera position relative to the follow target.</summary>
    public Vector3 FollowOffset = new(0, 2, -6);

    /// <summary>Seconds to close most of the distance to the wanted position; 0 keeps up exactly.</summary>
    public float Damping;

    /// <summary>The position the body wants for a target at <paramref name="target"/>.</summary>
    public abstract Vector3 DesiredPosition(Vector3 target);
}
