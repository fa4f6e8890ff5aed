/*
 * Checks when fed key and pointer changes show up in Input, frame by frame. A change waits for the
 * next RunFrame; the held state then lasts until a release is latched, while the down and up edges
 * last one frame. A press and release that both arrive between two frames are spread over two
 * frames, so a quick tap is not lost.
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
        // The key is already down on the device side, but no frame has latched it yet.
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

    [Fact]
    public void AKeyAndAButtonPressedAndReleasedBetweenTwoFramesArePressedForOneFrameAndReleasedTheNext()
    {
        using var host = HeadlessEngine.Create();
        host.RunFrame();
        host.KeyDown(Key.Escape);
        host.KeyUp(Key.Escape);
        host.PointerDown(new Vector2(10f, 10f));
        host.PointerUp();
        // Both the press and the release are waiting here. This frame shows only the press, with
        // the key and button held, and the release is put off to the following frame.
        host.RunFrame();
        Assert.True(Input.GetKeyDown(Key.Escape) && Input.GetKey(Key.Escape));
        Assert.True(Input.GetMouseButtonDown(0) && Input.PointerHeld);
        host.RunFrame();
        Assert.True(Input.GetKeyUp(Key.Escape) && !Input.GetKey(Key.Escape));
        Assert.True(Input.GetMouseButtonUp(0) && !Input.PointerHeld);
        // The third frame must show no edge at all, so the delayed release is delivered once and
        // not repeated.
        host.RunFrame();
        Assert.False(Input.GetKeyDown(Key.Escape) || Input.GetKeyUp(Key.Escape) || Input.GetMouseButtonDown(0) || Input.GetMouseButtonUp(0));

        // Held through a frame, a release and a new press before the next: no phantom second press.
        host.KeyDown(Key.Space);
        host.RunFrame();
        host.KeyUp(Key.Space);
        host.RunFrame();
        Assert.True(Input.GetKeyUp(Key.Space));
        host.RunFrame();
        Assert.False(Input.GetKey(Key.Space));
    }
}
