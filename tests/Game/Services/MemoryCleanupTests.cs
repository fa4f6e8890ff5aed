/*
 * Checks, by running engine frames after a static request, that several requests in a frame lead
 * to a single clean-up and that a clean-up collects even inside a no-GC region.
 */
using System.Runtime;
using TwinPaths.Engine.Hosting;

namespace TwinPaths.Tests.Game.Services;

public sealed class MemoryCleanupTests
{
    [Fact]
    public void RequestsInOneFrameMakeOneCleanUpAtItsEnd()
    {
        using var host = HeadlessEngine.Create();
        MemoryCleanup.Request();
        MemoryCleanup.Request();
        var cleanup = MemoryCleanup.Of(host.Engine);
        // Requesting only marks the work; nothing may run before a frame does.
        Assert.Equal(0, cleanup.Performed);

        host.RunFrames(3);

        Assert.Equal(1, cleanup.Performed);
    }

    [Fact]
    public void ACleanUpEndsARegionWithoutCollectionsAndStillCollects()
    {
        using var host = HeadlessEngine.Create();
        Assert.True(GC.TryStartNoGCRegion(16L << 20));
        try
        {
            var collections = GC.CollectionCount(GC.MaxGeneration);
            MemoryCleanup.Request();

            host.RunFrames(1);

            Assert.NotEqual(GCLatencyMode.NoGCRegion, GCSettings.LatencyMode);
            Assert.True(GC.CollectionCount(GC.MaxGeneration) > collections);
            Assert.Equal(1, MemoryCleanup.Of(host.Engine).Performed);
        }
        finally
        {
            // Ending a region that is not in progress throws, so this acts only when the test
            // failed before the clean-up ended it.
            if (GCSettings.LatencyMode == GCLatencyMode.NoGCRegion) GC.EndNoGCRegion();
        }
    }
}
