/*
 * Feeds key events to a headless host between frames and checks that Input changes only once the
 * next frame runs. The held state lasts until the release is processed, while the down and up
 * edges are true for a single frame.
 */
using TwinPaths.Engine.Hosting;

namespace TwinPaths.Tests.Engine;

public class KeyboardInputTests
{
    [Fact]
    public void AKeyFedBetweenFramesIsHeldFromTheNextFrameAndItsEdgesLastOneFrame()
    {
        using var host = HeadlessEngine.Create();
        host.RunFrame();
        host.KeyDown(Key.LeftArrow);
        // No frame has run since the key event, so the old state still shows.
        Assert.False(Input.GetKey(Key.LeftArrow));
        host.RunFrame();
        Assert.True(Input.GetKey(Key.LeftArrow));
        Assert.True(Input.GetKeyDown(Key.LeftArrow));
        Assert.False(Input.GetKey(Key.RightArrow));
        host.RunFrame();
        Assert.True(Input.GetKey(Key.LeftArrow));
        Assert.False(Input.GetKeyDown(Key.LeftArrow));
        host.KeyUp(Key.LeftArrow);
        host.RunFrame();
        Assert.False(Input.GetKey(Key.LeftArrow));
        Assert.True(Input.GetKeyUp(Key.LeftArrow));
        host.RunFrame();
        Assert.False(Input.GetKeyUp(Key.LeftArrow));
    }
}
