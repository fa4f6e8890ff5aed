using System.Globalization;

namespace TwinPaths.Utilities;

/// <summary>
/// The invariant text of whole numbers, each made once: counters that show the same numbers again and again
/// (a coin counter counting up, a level label) then build no string per change. Numbers outside the cached range are
/// formatted as usual.
/// </summary>
public static class NumberText
{
    private const int ChunkSize = 256;
    private const int ChunkCount = 256;

    // Chunks are made (all their numbers at once) as a number in their range is first shown, so a counter near 0 costs one chunk.
    private static string?[]?[] s_chunks = new string?[]?[ChunkCount];

    static NumberText() => StaticReset.Register(static () => s_chunks = new string?[]?[ChunkCount]);

    /// <summary>Numbers from 0 up to this one (excluded) are cached.</summary>
    public const int CachedBelow = ChunkSize * ChunkCount;

    public static string Of(int value)
    {
        if ((uint)value >= CachedBelow) return value.ToString(CultureInfo.InvariantCulture);
        var chunk = s_chunks[value / ChunkSize] ??= MakeChunk(value / ChunkSize);
        return chunk[value % ChunkSize]!;
    }

    // The whole chunk at once: a counter stepping through its numbers then allocates nothing, frame after frame.
    private static string?[] MakeChunk(int index)
    {
        var chunk = new string?[ChunkSize];
        for (var i = 0; i < ChunkSize; i++) chunk[i] = (index * ChunkSize + i).ToString(CultureInfo.InvariantCulture);
        return chunk;
    }
}
