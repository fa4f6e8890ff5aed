/*
 * Makes the pieces the figure can change: tops and bottoms under the hips, hair under the head,
 * held things under the hand. Each piece is an empty pivot with its shapes below it, and the
 * pivot's object is returned, so a single SetActive call shows or hides the whole piece. Build
 * creates them all up front and stores them in the slot arrays of GirlParts, where Wear leaves at
 * most one per slot switched on. A piece's place in its array is the index Wear takes, so
 * reordering them there changes what an index means.
 */
using static TwinPaths.Game.Content.Girl.FigureKit;

namespace TwinPaths.Game.Content.Girl;

public static partial class GirlBuilder
{
    /// <summary>
    /// The shirt is a shell round the torso, which stays in place beneath it: 0.36 by 0.27 across
    /// against the torso's 0.32 by 0.23. A shell no wider than the torso would let skin show
    /// through.
    /// </summary>
    private static GameObject TShirt(Transform hips)
    {
        var top = Pivot(hips, "T-Shirt", Vector3.Zero);
        Shape(top, "Shirt", PrimitiveType.Capsule, Lit("T-Shirt", GirlPalette.TShirt), new Vector3(0f, 0.32f, 0f), new Vector3(0.36f, 0.2f, 0.27f));
        return top.GameObject;
    }

    private static GameObject RobeTop(Transform hips)
    {
        var top = Pivot(hips, "White Robe Top", Vector3.Zero);
        Shape(top, "Robe", PrimitiveType.Capsule, Lit("Robe", GirlPalette.Robe), new Vector3(0f, 0.3f, 0f), new Vector3(0.37f, 0.25f, 0.28f));
        // Slightly wider than the robe (0.385 against 0.37, 0.29 against 0.28), so the sash stands
        // out from the cloth instead of sinking into it.
        Shape(top, "Sash", PrimitiveType.Cylinder, Lit("Sash", GirlPalette.Gold), new Vector3(0f, 0.13f, 0f), new Vector3(0.385f, 0.02f, 0.29f));
        return top.GameObject;
    }

    private static GameObject Corset(Transform hips)
    {
        var top = Pivot(hips, "Red Corset", Vector3.Zero);
        Shape(top, "Bodice", PrimitiveType.Capsule, Lit("Corset", GirlPalette.Corset), new Vector3(0f, 0.29f, 0f), new Vector3(0.36f, 0.19f, 0.27f));
        // Set at z 0.135, half the bodice's depth of 0.27, which puts the strip right on the front
        // surface.
        Shape(top, "Laces", PrimitiveType.Cube, Lit("Laces", GirlPalette.Lace), new Vector3(0f, 0.29f, 0.135f), new Vector3(0.035f, 0.28f, 0.012f));
        return top.GameObject;
    }

    /// <summary>Jeans have legs of their own, which her clips swing with her legs.</summary>
    private static GameObject Jeans(Transform hips)
    {
        var jeans = Pivot(hips, "Jeans", Vector3.Zero);
        var denim = Lit("Jeans", GirlPalette.Jeans);
        Shape(jeans, "Seat", PrimitiveType.Capsule, denim, new Vector3(0f, 0.04f, 0f), new Vector3(0.33f, 0.12f, 0.25f));
        foreach (var (name, side) in (ReadOnlySpan<(string, float)>)[("LegL", -1f), ("LegR", 1f)])
        {
            // The same offset from the hips as BuildLeg uses, so equal rotations keep denim and
            // leg together. Move one pivot without the other and the leg swings out of the cloth.
            var leg = Pivot(jeans, name, new Vector3(0.095f * side, 0.02f, 0f));
            Shape(leg, "Denim", PrimitiveType.Capsule, denim, new Vector3(0f, -0.34f, 0f), new Vector3(0.14f, 0.35f, 0.14f));
        }
        return jeans.GameObject;
    }

    /// <summary>
    /// The skirt hangs from y 0.05 down to 0.05 - length, and a null hem leaves out the band. With
    /// length 0.42 the flare is centred at -0.16 and ends at -0.37; the hem, 0.06 high and centred
    /// at -0.34, ends at the same height.
    /// </summary>
    private static GameObject Skirt(Transform hips, string name, Color color, float length, Color? hem = null)
    {
        var skirt = Pivot(hips, name, Vector3.Zero);
        var cloth = Lit(name, color);
        Shape(skirt, "Waist", PrimitiveType.Capsule, cloth, new Vector3(0f, 0.05f, 0f), new Vector3(0.33f, 0.1f, 0.25f));
        // The length goes into the y scale, so a single frustum shape serves skirts of different
        // lengths.
        Shape(skirt, "Flare", LowPolyMeshes.Frustum(0.17f, 0.3f), cloth, new Vector3(0f, 0.05f - length / 2f, 0f), new Vector3(1f, length, 0.85f));
        // A band of colour round the hem: a white skirt on white marble keeps an edge to see.
        if (hem is { } band)
            Shape(skirt, "Hem", LowPolyMeshes.Frustum(0.3f, 0.31f), Lit(name + " Hem", band), new Vector3(0f, 0.05f - length + 0.03f, 0f), new Vector3(1.03f, 0.06f, 0.88f));
        return skirt.GameObject;
    }

    /// <summary>
    /// The base shared by the hair styles, returned as a transform so the caller can hang more
    /// shapes on it. The cap sits 0.03 back and 0.045 up from the head's centre: its front reaches
    /// z 0.15 while the face reaches 0.165, which leaves the face uncovered.
    /// </summary>
    private static Transform HairCap(Transform head, string name, Material hair)
    {
        var style = Pivot(head, name, Vector3.Zero);
        Shape(style, "Cap", PrimitiveType.Sphere, hair, new Vector3(0f, 0.045f, -0.03f), new Vector3(0.37f, 0.34f, 0.36f));
        return style;
    }

    private static GameObject Ponytail(Transform head)
    {
        var hair = Lit("Brown Hair", GirlPalette.BrownHair);
        var style = HairCap(head, "Brown Ponytail", hair);
        // Takes the T-shirt's colour, so retuning that colour changes the hair tie too.
        Shape(style, "Tie", PrimitiveType.Sphere, Lit("Hair Tie", GirlPalette.TShirt), new Vector3(0f, 0.1f, -0.19f), new Vector3(0.07f, 0.07f, 0.07f));
        Shape(style, "Tail", PrimitiveType.Capsule, hair, new Vector3(0f, -0.02f, -0.25f), new Vector3(0.09f, 0.15f, 0.09f), new Vector3(-30f, 0f, 0f));
        return style.GameObject;
    }

    /// <summary>
    /// Nine small spheres on an arc behind the face. Angle 0 would be straight ahead (+z); the arc
    /// runs from 70 degrees at i = 0 through 180, the back of the head, at i = 4 to 290 at i = 8.
    /// </summary>
    private static GameObject Curls(Transform head)
    {
        var hair = Lit("Blonde Hair", GirlPalette.BlondeHair);
        var style = HairCap(head, "Blonde Curls", hair);
        for (var i = 0; i < 9; i++)
        {
            // Around the sides and the back, never over the face.
            var angle = (70f + i * 27.5f) * MathF.PI / 180f;
            // Even curls hang at -0.06 and odd ones at -0.15, which staggers them into two rows.
            var height = i % 2 == 0 ? -0.06f : -0.15f;
            var position = new Vector3(MathF.Sin(angle) * 0.18f, height, MathF.Cos(angle) * 0.17f - 0.02f);
            Shape(style, "Curl" + i, PrimitiveType.Sphere, hair, position, new Vector3(0.12f, 0.12f, 0.12f));
        }
        return style.GameObject;
    }

    private static GameObject Bob(Transform head)
    {
        var hair = Lit("Black Hair", GirlPalette.BlackHair);
        var style = HairCap(head, "Black Bob", hair);
        Shape(style, "SideL", PrimitiveType.Capsule, hair, new Vector3(-0.165f, -0.06f, -0.01f), new Vector3(0.08f, 0.12f, 0.15f));
        Shape(style, "SideR", PrimitiveType.Capsule, hair, new Vector3(0.165f, -0.06f, -0.01f), new Vector3(0.08f, 0.12f, 0.15f));
        Shape(style, "Back", PrimitiveType.Capsule, hair, new Vector3(0f, -0.06f, -0.13f), new Vector3(0.3f, 0.12f, 0.12f));
        Shape(style, "Fringe", PrimitiveType.Cube, hair, new Vector3(0f, 0.125f, 0.125f), new Vector3(0.27f, 0.07f, 0.07f), new Vector3(-18f, 0f, 0f));
        // A bright band over the crown: black hair on black basalt keeps a shape to see.
        Shape(style, "Band", PrimitiveType.Cylinder, Lit("Hair Band", GirlPalette.HairBand), new Vector3(0f, 0.07f, -0.03f), new Vector3(0.39f, 0.025f, 0.38f), new Vector3(-70f, 0f, 0f));
        return style.GameObject;
    }

    /// <summary>Held things stand upright in front of the fist, whichever way the arm hangs (they are built along +y).</summary>
    private static Transform Held(Transform hand, string name) => Pivot(hand, name, new Vector3(0f, 0f, 0.06f));

    private static GameObject Harp(Transform hand)
    {
        var harp = Held(hand, "Harp");
        var gold = Lit("Harp", GirlPalette.HarpGold);
        var strings = Lit("Strings", GirlPalette.Strings);
        // The -0.06 in z, repeated on the harp's other shapes, cancels the offset from Held and
        // brings the harp back into the plane of the fist.
        Shape(harp, "Pillar", PrimitiveType.Cube, gold, new Vector3(0f, -0.05f, -0.06f), new Vector3(0.03f, 0.34f, 0.03f));
        Shape(harp, "Neck", PrimitiveType.Cube, gold, new Vector3(0.08f, 0.11f, -0.06f), new Vector3(0.17f, 0.03f, 0.03f), new Vector3(0f, 0f, -12f));
        Shape(harp, "Body", PrimitiveType.Cube, gold, new Vector3(0.15f, -0.06f, -0.06f), new Vector3(0.04f, 0.32f, 0.05f), new Vector3(0f, 0f, 12f));
        // Strings step 0.035 outward and lose 0.02 of height each time: x 0.04, 0.075, 0.11 with
        // heights 0.26, 0.24, 0.22.
        for (var i = 0; i < 3; i++)
            Shape(harp, "String" + i, PrimitiveType.Cube, strings, new Vector3(0.04f + i * 0.035f, -0.04f, -0.06f), new Vector3(0.006f, 0.26f - i * 0.02f, 0.006f));
        return harp.GameObject;
    }

    /// <summary>
    /// Unlike the harp, the fork keeps the 0.06 offset from Held, so its shaft runs in front of the
    /// fist's centre.
    /// </summary>
    private static GameObject Pitchfork(Transform hand)
    {
        var fork = Held(hand, "Pitchfork");
        var metal = Lit("Fork Metal", GirlPalette.ForkMetal);
        Shape(fork, "Shaft", PrimitiveType.Cylinder, Lit("Fork Shaft", GirlPalette.ForkShaft), new Vector3(0f, 0.1f, 0f), new Vector3(0.03f, 0.42f, 0.03f));
        Shape(fork, "Bar", PrimitiveType.Cube, metal, new Vector3(0f, 0.53f, 0f), new Vector3(0.2f, 0.025f, 0.025f));
        // i is the side as well as the counter: x is -0.09, 0 and 0.09, while the names run from
        // Prong0 to Prong2. Each prong is 0.16 high and centred at 0.61, so its foot is at 0.53,
        // the middle of the bar.
        for (var i = -1; i <= 1; i++)
            Shape(fork, "Prong" + (i + 1), PrimitiveType.Cube, metal, new Vector3(i * 0.09f, 0.61f, 0f), new Vector3(0.022f, 0.16f, 0.022f));
        return fork.GameObject;
    }
}
