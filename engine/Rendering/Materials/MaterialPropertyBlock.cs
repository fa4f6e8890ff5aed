namespace TwinPaths.Engine;

/// <summary>
/// Values that override a renderer's material for that renderer only. <see cref="Renderer.SetPropertyBlock"/>
/// copies them in, so one block can be filled and applied to many renderers. Getters and setters by name or id:
/// <see cref="ShaderPropertyAccess"/>.
/// </summary>
public sealed class MaterialPropertyBlock : IShaderProperties
{
    public ShaderPropertySheet Properties { get; } = new();

    public bool IsEmpty => Properties.Count == 0;

    public void Clear() => Properties.Clear();
}
