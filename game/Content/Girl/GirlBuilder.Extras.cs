/*
 * Makes the heaven and hell extras: halo, wings, horns and tail. Each method returns the object of
 * one pivot under the head or hips, and Build collects these into the two extras arrays. The wing
 * and tail pivots are also moved by the clips, so their names must match the paths in GirlBuilder.
 */
using static TwinPaths.Game.Content.Girl.FigureKit;

namespace TwinPaths.Game.Content.Girl;

public static partial class GirlBuilder
{
    /// <summary>
    /// The halo sits clear of the hair and uses a Glow material, so lighting doesn't darken it.
    /// </summary>
    private static GameObject Halo(Transform head)
    {
        var halo = Pivot(head, "Halo", new Vector3(0f, 0.29f, -0.02f), new Vector3(-12f, 0f, 0f));
        Shape(halo, "Ring", LowPolyMeshes.Ring(0.5f, 0.07f), Glow("Halo", GirlPalette.Halo), Vector3.Zero, new Vector3(0.34f, 0.34f, 0.34f));
        return halo.GameObject;
    }

    /// <summary>A pair of wings on her back; each wing sits on a pivot ("WingL", "WingR") that her clips flap.</summary>
    private static GameObject Wings(Transform hips, string name, float size, Material material, Material? aura, bool bat = false)
    {
        var wings = Pivot(hips, name, new Vector3(0f, 0.42f, -0.14f));
        var mesh = bat ? LowPolyMeshes.BatWing() : LowPolyMeshes.FeatherWing();
        // These pivot names are the ones Flap appends to each wing path, and the 25 degree rest
        // angle below is the centre of its beat.
        foreach (var (pivotName, side) in (ReadOnlySpan<(string, float)>)[("WingL", -1f), ("WingR", 1f)])
        {
            // Swept back and a little up; the left wing is the right one mirrored.
            var pivot = Pivot(wings, pivotName, new Vector3(0.05f * side, 0f, 0f), new Vector3(0f, 25f * side, 0f));
            Shape(pivot, "Wing", mesh, material, Vector3.Zero, new Vector3(size * side, size, size), new Vector3(0f, 0f, 12f * side));
            // The aura is optional. It reuses the wing's mesh 12 percent larger and 0.01 further
            // back, so it shows as a rim around the wing.
            if (aura is not null)
                Shape(pivot, "Aura", mesh, aura, new Vector3(0f, 0f, -0.01f), new Vector3(size * 1.12f * side, size * 1.12f, size), new Vector3(0f, 0f, 12f * side));
        }
        return wings.GameObject;
    }

    private static GameObject HornsOn(Transform head)
    {
        var horns = Pivot(head, "Horns", Vector3.Zero);
        var material = Lit("Horns", GirlPalette.Horns);
        var cone = LowPolyMeshes.Cone(6);
        // Opposite z tilts lean the two horns outward.
        Shape(horns, "HornL", cone, material, new Vector3(-0.1f, 0.13f, 0.04f), new Vector3(0.07f, 0.15f, 0.07f), new Vector3(0f, 0f, 28f));
        Shape(horns, "HornR", cone, material, new Vector3(0.1f, 0.13f, 0.04f), new Vector3(0.07f, 0.15f, 0.07f), new Vector3(0f, 0f, -28f));
        return horns.GameObject;
    }

    /// <summary>A tail of three segments curling up behind her, with a spade tip; her clips sway its root.</summary>
    private static GameObject TailOn(Transform hips)
    {
        var material = Lit("Tail", GirlPalette.Tail);
        var tail = Pivot(hips, "Tail", new Vector3(0f, 0.04f, -0.13f));
        var joint = tail;
        for (var i = 0; i < 3; i++)
        {
            // Each joint is a child of the last, so the turns add up: 30, then 5, then -20
            // degrees. The first bend is on Joint0, leaving the tail's root free for the sway.
            joint = Pivot(joint, "Joint" + i, i == 0 ? Vector3.Zero : new Vector3(0f, 0f, -0.16f), new Vector3(i == 0 ? 30f : -25f, 0f, 0f));
            Shape(joint, "Segment", PrimitiveType.Capsule, material, new Vector3(0f, 0f, -0.08f), new Vector3(0.035f, 0.09f, 0.035f), new Vector3(90f, 0f, 0f));
        }
        // The tip turns the cone to point along the tail, away from her.
        var tip = Pivot(joint, "Tip", new Vector3(0f, 0f, -0.17f), new Vector3(-90f, 0f, 0f));
        Shape(tip, "Spade", LowPolyMeshes.Cone(4), material, Vector3.Zero, new Vector3(0.1f, 0.1f, 0.03f));
        // The root is returned rather than the last joint, so the object covers the whole tail.
        return tail.GameObject;
    }
}
