namespace TwinPaths.Engine;

/// <summary>
/// How a game's world shader moves vertices, told to the renderer so it culls what is drawn, not what stands: the
/// box that holds a mesh's world bounds once its vertices have moved. Set on <see cref="RenderWorld.BoundsDeformation"/>.
/// </summary>
public interface IBoundsDeformation
{
    /// <summary>Called once per camera before its meshes are tested: read what the deformation depends on.</summary>
    void Begin();

    /// <summary>The box holding <paramref name="world"/> as the shader draws it.</summary>
    Bounds Deform(in Bounds world);
}
