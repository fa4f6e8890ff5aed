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
        Assert.Equal(0, cleanup.Performed);

        host.RunFrames(3);

        Assert.Equal(1, cleanup.Performed);
    }
}
