using TwinPaths.Engine.Hosting;

namespace TwinPaths.Tests.Engine;

public class KeyboardInputTests
{
    [Fact]
    public void AKeyFedBetweenFramesIsHeldFromTheNextFrameAndItsEdgesLastOneFrame()
    {
        using var host = HeadlessEngine.Create();
        host.RunFrame();
        host.KeyDown(Key.Left);
        Assert.False(Input.GetKey(Key.Left));
        host.RunFrame();
        Assert.True(Input.GetKey(Key.Left));
        Assert.True(Input.GetKeyDown(Key.Left));
        Assert.False(Input.GetKey(Key.Right));
        host.RunFrame();
        Assert.True(Input.GetKey(Key.Left));
        Assert.False(Input.GetKeyDown(Key.Left));
        host.KeyUp(Key.Left);
        host.RunFrame();
        Assert.False(Input.GetKey(Key.Left));
        Assert.True(Input.GetKeyUp(Key.Left));
        host.RunFrame();
        Assert.False(Input.GetKeyUp(Key.Left));
    }
}
