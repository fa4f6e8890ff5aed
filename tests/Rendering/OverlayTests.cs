/*
 * Checks the immediate-mode overlay: drawing calls append commands to one shared list, which the
 * tests read back through `Overlay.Commands`. Commands come either from a behaviour's `OnGUI`
 * while frames run or straight from the test body after a frame. Point transforms and anchor
 * splitting are plain calculations and need no host; the tests that touch the list or measure text
 * create one first.
 */
using TwinPaths.Engine.Hosting;

namespace TwinPaths.Tests.Rendering;

public class OverlayTests
{
    /// <summary>
    /// Issues one command of each of four kinds, with the clip pushed and popped in balance so that
    /// the depth is back at zero when the frame ends.
    /// </summary>
    private sealed class Painter : Behaviour
    {
        protected override void OnGUI()
        {
            Overlay.PushClip(new Rect(0f, 0f, 100f, 100f));
            Overlay.DrawRect(new Rect(10f, 10f, 20f, 10f), Color.Red);
            Overlay.DrawText("hi", new Vector2(5f, 5f), 12f, Color.White);
            Overlay.PopClip();
        }
    }

    [Fact]
    public void EachFrameStartsAFreshListInCallOrder()
    {
        using var host = HeadlessEngine.Create();
        new GameObject("p").AddComponent<Painter>();
        host.RunFrames(3);
        var kinds = Overlay.Commands.ToArray().Select(c => c.Kind);
        // Three frames ran, yet four commands remain rather than twelve, so the list is emptied
        // for each frame.
        Assert.Equal([OverlayCommandKind.PushClip, OverlayCommandKind.Rect, OverlayCommandKind.Text, OverlayCommandKind.PopClip], kinds);
        Assert.Equal(0, Overlay.ClipDepth);
    }

    [Fact]
    public void UnbalancedPopIsAnError()
    {
        using var host = HeadlessEngine.Create();
        host.RunFrame();
        Assert.Throws<InvalidOperationException>(Overlay.PopClip);
    }

    [Theory]
    [InlineData(0f, 1f, 1f, 0f, 20f, 0f)]
    [InlineData(90f, 1f, 1f, 0f, 0f, 20f)]
    [InlineData(0f, 2f, 1f, 1f, 40f, 20f)]
    [InlineData(180f, 1f, 1f, 1f, -20f, -10f)]
    public void RectanglesTurnCounterClockwiseAndScaleAboutTheirPivot(float rotation, float scale, float u, float v, float x, float y)
    {
        // The point is given as fractions of the 20 by 10 rectangle. With the pivot at the corner
        // (0,0), (1,1) is the offset (20,10): scale 2 makes it (40,20), and a half turn makes it
        // (-20,-10). A quarter turn takes (20,0) to (0,20).
        var cmd = new OverlayCommand
        {
            Rect = new Rect(0f, 0f, 20f, 10f),
            Pivot = Vector2.Zero,
            Rotation = rotation,
            Scale = new Vector2(scale, scale),
        };
        var p = cmd.TransformPoint(new Vector2(u, v));
        Assert.Equal(x, p.X, 3);
        Assert.Equal(y, p.Y, 3);
    }

    [Fact]
    public void TextIsMeasuredByLinesWithoutABackend()
    {
        using var host = HeadlessEngine.Create();
        var one = Overlay.MeasureText("abcd", 20f);
        var two = Overlay.MeasureText("abcd\nab", 20f);
        // The widest line sets the width, so the shorter second line adds only height: two lines
        // at size 20 are 40 high.
        Assert.Equal(one.X, two.X);
        Assert.Equal(20f, one.Y);
        Assert.Equal(40f, two.Y);
        Assert.Equal(Vector2.Zero, Overlay.MeasureText("", 20f));
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 0.5f, 0.5f)]
    [InlineData(TextAnchor.LowerRight, 1f, 1f)]
    public void AnchorsSplitIntoAcrossAndDown(TextAnchor anchor, float across, float down)
    {
        Assert.Equal(across, anchor.Horizontal());
        Assert.Equal(down, anchor.Vertical());
    }

    [Fact]
    public void MeshesAreCheckedAndRecordedWithTheirRange()
    {
        using var host = HeadlessEngine.Create();
        host.RunFrame();
        var vertices = new OverlayVertex[8];
        // Start 6 plus count 4 would end at 10, beyond the 8 vertices. In the next call the range
        // fits, but 5 vertices do not divide into whole shapes. `Assert.Throws` wants the exact
        // exception type, so the two cases must stay distinct.
        Assert.Throws<ArgumentOutOfRangeException>(() => Overlay.DrawMesh(vertices, 6, 4));
        Assert.Throws<ArgumentException>(() => Overlay.DrawMesh(vertices, 0, 5));
        Overlay.DrawMesh(vertices, 0, 0);
        // Neither the refused calls nor the empty mesh leave a command behind.
        Assert.Empty(Overlay.Commands.ToArray());
        Overlay.DrawMesh(vertices, 2, 6, OverlayTopology.Triangles);
        var command = Assert.Single(Overlay.Commands.ToArray());
        Assert.Equal((OverlayCommandKind.Mesh, 2, 6, OverlayTopology.Triangles), (command.Kind, command.VertexStart, command.VertexCount, command.Topology));
        // The command refers to the caller's array itself, so changing the array later also
        // changes what the command holds.
        Assert.Same(vertices, command.Vertices);
    }
}
