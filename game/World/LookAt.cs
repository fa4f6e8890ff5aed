namespace TwinPaths.Game.World;

/// <summary>Faces its target every frame, then turns by a fixed extra rotation about its own axes.</summary>
public sealed class LookAt : Behaviour
{
    public Transform? target;

    /// <summary>Degrees about its own x, y and z after facing the target.</summary>
    public Vector3 rotation;

    protected override void Update()
    {
        if (target is not { IsDestroyed: false }) return;
        Transform.LookAt(target);
        Transform.Rotate(rotation);
    }
}
