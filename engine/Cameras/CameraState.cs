namespace TwinPaths.Engine;

/// <summary>Where a virtual camera puts the camera this frame: its raw position and rotation, and its lens.</summary>
public struct CameraState
{
    public Vector3 RawPosition;
    public Quaternion RawRotation;

    /// <summary>Vertical field of view in degrees; null leaves the camera's own.</summary>
    public float? FieldOfView;

    public CameraState(Vector3 rawPosition, Quaternion rawRotation, float? fieldOfView = null)
    {
        RawPosition = rawPosition;
        RawRotation = rawRotation;
        FieldOfView = fieldOfView;
    }

    /// <summary>The state a fraction <paramref name="t"/> of the way from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static CameraState Blend(in CameraState from, in CameraState to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        float? fov = from.FieldOfView is { } a && to.FieldOfView is { } b ? a + (b - a) * t : to.FieldOfView ?? from.FieldOfView;
        return new CameraState(Vector3.Lerp(from.RawPosition, to.RawPosition, t), Quaternion.Slerp(from.RawRotation, to.RawRotation, t), fov);
    }
}
