namespace TwinPaths.Engine;

/// <summary>Stands at the follow offset from the target.</summary>
[Serializable]
public sealed class OffsetBody : CameraBody
{
    public override Vector3 DesiredPosition(Vector3 target) => target + FollowOffset;
}
