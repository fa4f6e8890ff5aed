namespace TwinPaths.Game.World;

/// <summary>
/// Keeps a following camera from moving sideways: after the camera's body has placed it, its x is set to
/// <see cref="m_XPosition"/>.
/// </summary>
public sealed class CameraLock : VirtualCameraExtension
{
    public float m_XPosition;

    /// <summary>The camera's raw position once the lock has had its say.</summary>
    public Vector3 Apply(Vector3 rawPosition) => rawPosition with { X = m_XPosition };

    protected override void AfterBody(VirtualCamera camera, ref CameraState state, float deltaTime) =>
        state.RawPosition = Apply(state.RawPosition);
}
