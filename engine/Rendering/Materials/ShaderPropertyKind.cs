namespace TwinPaths.Engine;

/// <summary>The kind of value stored under a shader property name.</summary>
public enum ShaderPropertyKind
{
    Float,
    Int,
    Vector,
    Color,
    FloatArray,
    VectorArray,
    Texture,
    Matrix,
}
