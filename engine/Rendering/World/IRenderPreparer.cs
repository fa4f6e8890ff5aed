namespace TwinPaths.Engine;

/// <summary>
/// A backend's way to make what a renderer will draw with (GPU copies, resolved materials, batches) before its
/// first draw; set on <see cref="RenderWorld.Preparer"/>, reached through <see cref="RenderScene.Prepare"/>.
/// </summary>
public interface IRenderPreparer
{
    void Prepare(MeshRenderer renderer);
}
