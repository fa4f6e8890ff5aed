/*
 * Decides whether two world-space shapes overlap and how far a capsule lies from another shape.
 * Overlap rejects on bounds first, then sends two boxes to a separating-axis test and every other
 * pair to Separation, where a negative result means penetration. Separation reduces a capsule to
 * its inner segment, finds the closest points to the other segment or box, and subtracts the radii
 * at the end. Nothing is stored between calls, so results depend only on the shapes passed in, and
 * PhysicsWorld must refresh those before asking.
 */
namespace TwinPaths.Engine;

/// <summary>Closest points, separations and overlaps between world shapes.</summary>
internal static class ShapeQueries
{
    public static bool Overlap(in ColliderShape a, in ColliderShape b)
    {
        if (!a.BoundsOverlap(b)) return false;
        if (a.IsBox && b.IsBox) return BoxesOverlap(a, b);
        // Separation needs a capsule first, because it reads A, B and Radius, which a box leaves
        // unset; hence the swap. Exact contact gives 0 and is no overlap.
        if (a.IsBox) return Separation(b, a, out _) < 0f;
        return Separation(a, b, out _) < 0f;
    }

    /// <summary>
    /// How far the capsule <paramref name="capsule"/> is from <paramref name="other"/> (negative when they
    /// overlap) and the direction that would move the capsule away.
    /// </summary>
    public static float Separation(in ColliderShape capsule, in ColliderShape other, out Vector3 normal)
    {
        if (other.IsBox)
        {
            var distance = SegmentToBox(capsule.A, capsule.B, other, out normal);
            return distance - capsule.Radius;
        }
        ClosestBetweenSegments(capsule.A, capsule.B, other.A, other.B, out var p, out var q);
        var d = p - q;
        var length = d.Length();
        // Crossing or coincident segments give no direction, so up is used instead of dividing by
        // almost zero.
        normal = length > 1e-6f ? d / length : Vector3.UnitY;
        // Two spheres of radius 0.5 with centres 0.8 apart give 0.8 - 0.5 - 0.5 = -0.2, an overlap
        // of 0.2.
        return length - capsule.Radius - other.Radius;
    }

    /// <summary>Distance from a segment to a box (negative depth when the segment reaches inside) and the outward normal.</summary>
    private static float SegmentToBox(Vector3 a, Vector3 b, in ColliderShape box, out Vector3 normal)
    {
        // The conjugate undoes the rotation only for a unit quaternion. In the box's own frame the
        // closest point is a plain clamp to the half extents.
        var inverse = Quaternion.Conjugate(box.Rotation);
        var la = Vector3.Transform(a - box.Center, inverse);
        var lb = Vector3.Transform(b - box.Center, inverse);
        var h = box.HalfExtents;

        // Alternating projections converge on the closest pair of two convex sets.
        var p = ClosestOnSegment(Vector3.Zero, la, lb);
        var q = Vector3.Clamp(p, -h, h);
        for (var i = 0; i < 6; i++)
        {
            var next = ClosestOnSegment(q, la, lb);
            // Stops early once the point on the segment moves less than 0.00001 units.
            if (Vector3.DistanceSquared(next, p) < 1e-10f) break;
            p = next;
            q = Vector3.Clamp(p, -h, h);
        }
        var d = p - q;
        var length = d.Length();
        if (length > 1e-6f)
        {
            normal = Vector3.Transform(d / length, box.Rotation);
            return length;
        }

        // Inside: leave through the nearest face.
        var depth = new Vector3(h.X - MathF.Abs(p.X), h.Y - MathF.Abs(p.Y), h.Z - MathF.Abs(p.Z));
        Vector3 local;
        float inside;
        // Ties prefer Y, then X. With half extents of 1 and p = (0.2, 0.7, 0), the depths are 0.8,
        // 0.3 and 1, so the normal is the box's up and the result is -0.3.
        if (depth.Y <= depth.X && depth.Y <= depth.Z) { local = new Vector3(0, p.Y >= 0 ? 1 : -1, 0); inside = depth.Y; }
        else if (depth.X <= depth.Z) { local = new Vector3(p.X >= 0 ? 1 : -1, 0, 0); inside = depth.X; }
        else { local = new Vector3(0, 0, p.Z >= 0 ? 1 : -1); inside = depth.Z; }
        normal = Vector3.Transform(local, box.Rotation);
        return -inside;
    }

    public static Vector3 ClosestOnSegment(Vector3 point, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        // A sphere's segment has no length, and dividing by it would give NaN.
        if (lengthSquared < 1e-12f) return a;
        var t = Math.Clamp(Vector3.Dot(point - a, ab) / lengthSquared, 0f, 1f);
        return a + ab * t;
    }

    public static void ClosestBetweenSegments(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = d1.LengthSquared();
        var e = d2.LengthSquared();
        var f = Vector3.Dot(d2, r);
        float s, t;
        if (a < 1e-12f && e < 1e-12f)
        {
            c1 = p1;
            c2 = p2;
            return;
        }
        if (a < 1e-12f)
        {
            s = 0;
            // The first segment is a point, so this projects it onto the second.
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e < 1e-12f)
            {
                t = 0;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denominator = a * e - b * b;
                // Parallel segments make the denominator zero; s starts at 0 and the t clamping
                // below corrects it.
                s = denominator > 1e-12f ? Math.Clamp((b * f - c * e) / denominator, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                // Clamping t moves the second point, so s must be solved again. For upright
                // segments at heights 0 to 1 and 2 to 3, s = 0 gives t = -2; t becomes 0 and s
                // becomes 1, pairing heights 1 and 2.
                if (t < 0) { t = 0; s = Math.Clamp(-c / a, 0f, 1f); }
                else if (t > 1) { t = 1; s = Math.Clamp((b - c) / a, 0f, 1f); }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    /// <summary>Separating-axis test of two oriented boxes (face normals of both and their cross products).</summary>
    private static bool BoxesOverlap(in ColliderShape a, in ColliderShape b)
    {
        Span<Vector3> axesA = [Vector3.Transform(Vector3.UnitX, a.Rotation), Vector3.Transform(Vector3.UnitY, a.Rotation), Vector3.Transform(Vector3.UnitZ, a.Rotation)];
        Span<Vector3> axesB = [Vector3.Transform(Vector3.UnitX, b.Rotation), Vector3.Transform(Vector3.UnitY, b.Rotation), Vector3.Transform(Vector3.UnitZ, b.Rotation)];
        var between = b.Center - a.Center;
        for (var i = 0; i < 3; i++)
        {
            if (Separates(axesA[i], between, a, b, axesA, axesB)) return false;
            if (Separates(axesB[i], between, a, b, axesA, axesB)) return false;
        }
        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(axesA[i], axesB[j]);
                // Parallel edges have a near-zero cross product, which is no usable direction; the
                // face normals already cover that case.
                if (axis.LengthSquared() < 1e-8f) continue;
                if (Separates(axis, between, a, b, axesA, axesB)) return false;
            }
        }
        return true;
    }

    private static bool Separates(Vector3 axis, Vector3 between, in ColliderShape a, in ColliderShape b,
        ReadOnlySpan<Vector3> axesA, ReadOnlySpan<Vector3> axesB)
    {
        var ra = a.HalfExtents.X * MathF.Abs(Vector3.Dot(axesA[0], axis)) + a.HalfExtents.Y * MathF.Abs(Vector3.Dot(axesA[1], axis)) +
                 a.HalfExtents.Z * MathF.Abs(Vector3.Dot(axesA[2], axis));
        var rb = b.HalfExtents.X * MathF.Abs(Vector3.Dot(axesB[0], axis)) + b.HalfExtents.Y * MathF.Abs(Vector3.Dot(axesB[1], axis)) +
                 b.HalfExtents.Z * MathF.Abs(Vector3.Dot(axesB[2], axis));
        // The axis need not be unit length, since both sides scale with it. Along a unit axis,
        // reaches of 1 and 0.5 with centres 1.6 apart leave a gap; at exactly 1.5 the boxes still
        // count as overlapping.
        return MathF.Abs(Vector3.Dot(between, axis)) > ra + rb;
    }
}
