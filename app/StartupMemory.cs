namespace TwinPaths.App;

/// <summary>
/// A window's start allocates some 40 MB, most of which lives on into the lobby (content, meshes, the font's raster).
/// Collecting while it does so only stalls the start: five collections, two of them on the main thread in the game
/// scene's first frame. So the start runs in a region without collections, which ends at the first memory clean-up
/// (the splash's, once it is gone), or by itself with an ordinary collection if the start allocates more than the
/// region holds.
/// </summary>
public static class StartupMemory
{
    /// <summary>What the region holds: about three times what a start allocates, half of it for large objects.</summary>
    public const long RegionBytes = 128L << 20;

    public static void Begin()
    {
        try
        {
            GC.TryStartNoGCRegion(RegionBytes, RegionBytes / 2);
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or InvalidOperationException)
        {
            // A runtime that cannot hold that much without collecting starts as it would have anyway.
        }
    }
}
