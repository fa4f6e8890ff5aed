namespace TwinPaths.Engine;

/// <summary>Glyphs [Start, End) of a laid-out line and its width in pixels.</summary>
internal struct TextLine
{
    public int Start;
    public int End;
    public float Width;
}
