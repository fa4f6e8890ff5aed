namespace TwinPaths.Utilities;

public enum GradientDir
{
    /// <summary>Vertex1 at the top, Vertex2 at the bottom.</summary>
    Vertical = 0,

    /// <summary>Vertex1 at the left, Vertex2 at the right.</summary>
    Horizontal = 1,

    /// <summary>Vertex1 at the top-left corner, Vertex2 at the bottom-right (local mode only).</summary>
    DiagonalLeftToRight = 2,

    /// <summary>Vertex1 at the top-right corner, Vertex2 at the bottom-left (local mode only).</summary>
    DiagonalRightToLeft = 3,
}
