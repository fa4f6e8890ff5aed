namespace TwinPaths.Game.World;

/// <summary>The virtual-camera stage that hands the rig's raw position to the <see cref="CameraLock"/> on the same object.</summary>
public sealed class CameraLockStage : VirtualCameraExtension
{
    [NonSerialized] private CameraLock? _lock;

    protected override void AfterBody(VirtualCamera camera, ref CameraState state, float deltaTime)
    {
        if (_lock is null || _lock.IsDestroyed) _lock = GetComponent<CameraLock>();
        if (_lock is { IsActiveAndEnabled: true } cameraLock) state.RawPosition = cameraLock.Apply(state.RawPosition);
    }
}
