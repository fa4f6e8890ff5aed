namespace TwinPaths.Game.World;

/// <summary>Circles the orbital rig on its object around its target while the rig is on: the result camera's slow turn.</summary>
public sealed class CameraOrbit : Behaviour
{
    /// <summary>Degrees per second, clockwise seen from above.</summary>
    public float degreesPerSecond = 18f;

    private VirtualCamera? _rig;

    protected override void LateUpdate()
    {
        _rig ??= GetComponent<VirtualCamera>();
        if (_rig is { IsActiveAndEnabled: true, Orbital: { } orbit }) orbit.HorizontalAxis += degreesPerSecond * Time.DeltaTime;
    }
}
