/*
 * Checks the rotation conventions and the way transforms combine through parents. Forward is +Z
 * and right is +X, and results are compared with a tolerance because the trigonometry rounds. The
 * Euler tests are pure maths, while the hierarchy tests create a headless host before their first
 * GameObject.
 */
using TwinPaths.Engine.Hosting;

namespace TwinPaths.Tests.Engine;

public class TransformTests
{
    /// <summary>
    /// A NaN in the result fails too, since its distance never compares as smaller.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// A yaw of 90 turns forward to +X, and a pitch of 90 turns it down to -Y.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)]
    [InlineData(0f, -90f, 0f, -1f, 0f, 0f)]
    [InlineData(90f, 0f, 0f, 0f, -1f, 0f)]
    [InlineData(0f, 180f, 0f, 0f, 0f, -1f)]
    public void EulerRotationsTurnForwardTheExpectedWay(float x, float y, float z, float fx, float fy, float fz) =>
        Near(new Vector3(fx, fy, fz), Vector3.Transform(Vector3.UnitZ, Quaternion.Euler(x, y, z)));

    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(350f, 100f, 5f)]
    [InlineData(45f, 0f, 270f)]
    [InlineData(90f, 30f, 0f)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        var q = Quaternion.Euler(x, y, z);
        // Compares rotations and not angles, as several angle triples describe one rotation. At a
        // pitch of 90, yaw and roll turn about the same axis, so the original pair cannot be
        // recovered.
        var back = Quaternion.Euler(q.EulerAngles);
        Assert.True(Quaternion.Angle(q, back) < 0.05f, $"{q.EulerAngles}");
    }

    [Fact]
    public void WorldAndLocalPlacementThroughAHierarchy()
    {
        using var host = HeadlessEngine.Create();
        var parent = new GameObject("p").Transform;
        parent.Position = new Vector3(10f, 0f, 0f);
        parent.Rotation = Quaternion.Euler(0f, 90f, 0f);
        parent.LocalScale = new Vector3(2f, 2f, 2f);
        var child = parent.GameObject.CreateChild("c").Transform;
        child.LocalPosition = new Vector3(0f, 0f, 1f);

        // The local (0, 0, 1) is scaled to (0, 0, 2), turned to (2, 0, 0) and moved by 10.
        Near(new Vector3(12f, 0f, 0f), child.Position);
        Near(Vector3.UnitX, child.Forward);
        Near(new Vector3(2f, 2f, 2f), child.LossyScale);
        Near(child.Position, parent.TransformPoint(child.LocalPosition));
        Near(child.LocalPosition, parent.InverseTransformPoint(child.Position));
        // Directions ignore scale, so the length stays 1 under a parent scaled by 2.
        Near(Vector3.UnitX, parent.TransformDirection(Vector3.UnitZ));
        Near(Vector3.UnitZ, parent.InverseTransformDirection(Vector3.UnitX));

        // Keeping the world placement moves the parent's scale of 2 into the child's own
        // LocalScale.
        child.SetParent(null, worldPositionStays: true);
        Near(new Vector3(12f, 0f, 0f), child.Position);
        Near(new Vector3(2f, 2f, 2f), child.LocalScale);
        // Now the local values are kept instead. The local (12, 0, 0) doubles to 24 and turns
        // towards -Z, which gives (10, 0, -24).
        child.SetParent(parent, worldPositionStays: false);
        Near(new Vector3(10f, 0f, 0f) + 2f * Vector3.Transform(new Vector3(12f, 0f, 0f), parent.Rotation), child.Position);
    }

    [Fact]
    public void LookAtRotateAndSiblingOrder()
    {
        using var host = HeadlessEngine.Create();
        var t = new GameObject("t").Transform;
        t.LookAt(new Vector3(0f, 0f, -5f));
        Near(-Vector3.UnitZ, t.Forward);
        // Rotate adds to the current rotation, so the turn left by LookAt has to be cleared first.
        t.Rotation = Quaternion.Identity;
        t.Rotate(new Vector3(0f, 90f, 0f));
        Near(Vector3.UnitX, t.Forward);
        Near(-Vector3.UnitZ, t.Right);

        var a = t.GameObject.CreateChild("a").Transform;
        var b = t.GameObject.CreateChild("b").Transform;
        var c = t.GameObject.CreateChild("c").Transform;
        // The order goes from a, b, c to c, a, b and then to c, b, a.
        c.SetAsFirstSibling();
        a.SetAsLastSibling();
        Assert.Equal([c, b, a], t.Cast<Transform>());
        Assert.Equal(2, a.GetSiblingIndex());
        // a is a child of t, so this would close a loop in the hierarchy.
        Assert.Throws<InvalidOperationException>(() => t.SetParent(a));
    }
}
