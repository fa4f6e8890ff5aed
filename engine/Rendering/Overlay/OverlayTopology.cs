namespace TwinPaths.Engine;

/// <summary>How the vertices of an overlay mesh make shapes.</summary>
public enum OverlayTopology
{
    /// <summary>Every four vertices are a quad: bottom-left, top-left, top-right, bottom-right.</summary>
    Quads,

    /// <summary>Every three vertices are a triangle.</summary>
    Triangles,
}
