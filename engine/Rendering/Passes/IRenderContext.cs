namespace TwinPaths.Engine;

/// <summary>
/// What a render pass may do while a camera is drawn, served by the window backend. Drawing goes to the screen
/// until <see cref="SetTarget"/> picks a render target. World drawing uses the camera's view and projection;
/// materials with a game-supplied shader (<see cref="Shader.Register"/>) run it, with their properties, then the
/// shader globals, as uniforms of the same names; a shader that did not compile draws nothing.
/// </summary>
public interface IRenderContext
{
    /// <summary>The camera being drawn.</summary>
    Camera Camera { get; }

    /// <summary>Draws into <paramref name="target"/> from now on; null is the screen.</summary>
    void SetTarget(RenderTarget? target);

    /// <summary>Clears the current target's colour to <paramref name="color"/> and its depth.</summary>
    void Clear(Color color);

    /// <summary>
    /// Camera-facing squares, centres <paramref name="centres"/> (xyz, transformed by <paramref name="toWorld"/>)
    /// and widths <paramref name="sizes"/>, with texture coordinates 0..1 across each, without depth test.
    /// </summary>
    void DrawBillboards(ReadOnlySpan<Vector4> centres, ReadOnlySpan<float> sizes, in Matrix4x4 toWorld, Material material, PassBlend blend);

    /// <summary>
    /// Draws <paramref name="source"/> over the whole of <paramref name="destination"/> (null: the screen) through
    /// <paramref name="material"/> (null: a plain copy), the source bound as texture0, upright.
    /// </summary>
    void Blit(Texture source, RenderTarget? destination, Material? material, PassBlend blend);
}
