namespace TwinPaths.Game.World;

/// <summary>
/// The world bend as the renderer culls it: the world shader lowers every vertex by "_WorldBend" times the square of
/// how far it lies beyond "_PlayerPosZ", so a box is tested where it is drawn, not where it stands.
/// </summary>
public sealed class WorldBend : IBoundsDeformation
{
    private float _bend;
    private float _fromZ;

    public void Begin()
    {
        _bend = Shader.GetGlobalFloat(WorldLook.BendId);
        _fromZ = Shader.GetGlobalFloat(WorldLook.PlayerPosZId);
    }

    public Bounds Deform(in Bounds world) => Bend(world, _bend, _fromZ);

    /// <summary>
    /// The box holding <paramref name="world"/> after the bend: every point lowered by <paramref name="bend"/> times
    /// the square of how far its z lies beyond <paramref name="fromZ"/>.
    /// </summary>
    public static Bounds Bend(in Bounds world, float bend, float fromZ)
    {
        if (bend == 0f) return world;
        var min = world.Min;
        var max = world.Max;
        var near = MathF.Max(min.Z - fromZ, 0f);
        var far = MathF.Max(max.Z - fromZ, 0f);
        var dropNear = bend * near * near;
        var dropFar = bend * far * far;
        min.Y -= MathF.Max(dropNear, dropFar);
        max.Y -= MathF.Min(dropNear, dropFar);
        return Bounds.FromMinMax(min, max);
    }
}
