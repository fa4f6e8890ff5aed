namespace TwinPaths.Engine;

/// <summary>
/// Something that holds named shader inputs (a <see cref="Material"/>, a <see cref="MaterialPropertyBlock"/>); the
/// getters and setters by name or id come with it from <see cref="ShaderPropertyAccess"/>.
/// </summary>
public interface IShaderProperties
{
    ShaderPropertySheet Properties { get; }
}
