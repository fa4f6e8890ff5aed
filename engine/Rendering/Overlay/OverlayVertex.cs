namespace TwinPaths.Engine;

/// <summary>A corner of an overlay mesh: pixels from the bottom-left of the screen, a colour and texture coordinates (0..1 from the bottom-left).</summary>
public struct OverlayVertex
{
    public Vector2 Position;
    public Color32 Color;
    public Vector2 UV;

    public OverlayVertex(Vector2 position, Color32 color, Vector2 uv)
    {
        Position = position;
        Color = color;
        UV = uv;
    }
}
