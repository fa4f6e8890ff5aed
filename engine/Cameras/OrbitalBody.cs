namespace TwinPaths.Engine;

/// <summary>
/// Circles the target: the follow offset turned about the vertical axis by <see cref="HorizontalAxis"/>
/// degrees (0 keeps the offset as authored; positive turns clockwise seen from above).
/// </summary>
[Serializable]
public sealed class OrbitalBody : CameraBody
{
    public float HorizontalAxis;

    public override Vector3 DesiredPosition(Vector3 target) =>
        target + Vector3.Transform(FollowOffset, Quaternion.CreateFromAxisAngle(Vector3.UnitY, HorizontalAxis * (MathF.PI / 180f)));
}
