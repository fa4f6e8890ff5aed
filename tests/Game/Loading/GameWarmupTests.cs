/*
 * Checks that the background warm-up leaves the engine alone, by comparing object and log counts
 * before and after it, and that it fills the geometry cache.
 */
using TwinPaths.Engine.Hosting;
using TwinPaths.Game.Loading;

namespace TwinPaths.Tests.Game.Loading;

public sealed class GameWarmupTests
{
    [Fact]
    public async Task TheWarmUpsRunOnWorkersWithoutTouchingTheEngine_TheSceneryIsThenInTheCache()
    {
        using var host = HeadlessEngine.Create();
        // Counted after the host is made, so the engine's own objects are not mistaken for the
        // warm-up's.
        var objects = Resources.FindObjectsOfTypeAll<EngineObject>().Length;
        var logged = host.Log.Entries.Count;

        await GameWarmup.Start();

        Assert.Equal(objects, Resources.FindObjectsOfTypeAll<EngineObject>().Length);
        Assert.Equal(logged, host.Log.Entries.Count);
        // Built again now, the scenery comes out of the cache: nothing new is kept.
        var kept = GeometryCache.Count;
        TwinPaths.Game.Content.World.WorldScenery.PrepareGeometry();
        Assert.Equal(kept, GeometryCache.Count);
    }
}
