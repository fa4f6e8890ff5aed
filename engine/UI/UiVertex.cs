namespace TwinPaths.Engine;

/// <summary>A corner of a UI mesh in the graphic's local space (relative to its pivot), its colour and texture coordinates.</summary>
public struct UiVertex
{
    public Vector3 Position;
    public Color Color;
    public Vector2 UV;

    public UiVertex(Vector3 position, Color color, Vector2 uv)
    {
        Position = position;
        Color = color;
        UV = uv;
    }
}
