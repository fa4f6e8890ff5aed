namespace TwinPaths.Engine;

/// <summary>
/// Adjusts what the virtual camera on the same object computes. Enabled extensions are called in component
/// order on every update of that camera.
/// </summary>
public abstract class VirtualCameraExtension : Behaviour
{
    /// <summary>After the body stage placed the camera and before it aims: change the raw position here.</summary>
    protected virtual void AfterBody(VirtualCamera camera, ref CameraState state, float deltaTime) { }

    internal void InvokeAfterBody(VirtualCamera camera, ref CameraState state, float deltaTime) => AfterBody(camera, ref state, deltaTime);

    /// <summary>Whether this extension's fault has been logged: it would otherwise repeat every frame.</summary>
    internal bool FaultLogged { get; set; }
}
