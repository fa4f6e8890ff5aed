namespace TwinPaths.Engine;

/// <summary>What a path names on disk.</summary>
internal enum FileKind
{
    Missing,
    Regular,
    Folder,
    /// <summary>A FIFO, device or socket: nothing a preferences file can be.</summary>
    Other,
}
