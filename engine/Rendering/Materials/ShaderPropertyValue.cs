namespace TwinPaths.Engine;

/// <summary>One stored shader property: a number, a 4-vector (colours as RGBA), an array, a texture or a matrix.</summary>
public readonly struct ShaderPropertyValue
{
    internal ShaderPropertyValue(ShaderPropertyKind kind, Vector4 vector, object? reference, Matrix4x4 matrix = default)
    {
        Kind = kind;
        Vector = vector;
        Reference = reference;
        Matrix = matrix;
    }

    public ShaderPropertyKind Kind { get; }

    /// <summary>Float and int values sit in X; colours are (R, G, B, A).</summary>
    public Vector4 Vector { get; }

    public float Float => Vector.X;

    public Color Color => new(Vector.X, Vector.Y, Vector.Z, Vector.W);

    public Matrix4x4 Matrix { get; }

    internal object? Reference { get; }

    public float[]? FloatArray => Reference as float[];

    public Vector4[]? VectorArray => Reference as Vector4[];

    public Texture? Texture => Reference as Texture;
}
