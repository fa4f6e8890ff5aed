/*
 * Assembles the whole figure in one call to Build and hands it back as GirlParts. The hips hang
 * under a model object that carries the animator, and head, arms and legs are pivots under the
 * hips, so turning a pivot carries along what is attached to it. Build makes the body first
 * because clothes, hair and held things need its pivots as parents, then chooses the starting
 * look, and finally gives the animator its controller. The path constants repeat the object names
 * used while building, so a rename has to be made in both places.
 */
using static TwinPaths.Game.Content.Girl.FigureKit;

namespace TwinPaths.Game.Content.Girl;

/// <summary>
/// Builds the running girl out of shapes under a root (a scene object or a template): body and face, the clothes,
/// hair and held things of each slot, the heaven and hell extras, and an animator with her clips. She stands on the
/// root's origin facing +z, about 1.75 units tall, in her starting look (slot 0 of clothes and hair, nothing held,
/// no extras).
/// </summary>
public static partial class GirlBuilder
{
    /// <summary>
    /// Height of the hips above the root's origin. It goes with the leg measures: 0.82 + 0.02 -
    /// 0.78 puts the shoe's centre at 0.06, and half its 0.07 height below that leaves the sole at
    /// 0.025, just off the ground.
    /// </summary>
    public const float HipHeight = 0.82f;

    /// <summary>Rest angles of the arms about z: held a little away from the body.</summary>
    public const float ArmSpread = 8f;

    /// <summary>Child paths from the model (the animator's object) that her clips drive.</summary>
    public const string HipsPath = "Hips";
    /// <summary>
    /// Read from the model downward, without the model's own name. Build and its helpers pass these
    /// names as literals, so the compiler does not notice when a path and an object name drift
    /// apart.
    /// </summary>
    public const string HeadPath = "Hips/Head";
    public const string ArmLeftPath = "Hips/ArmL";
    public const string ArmRightPath = "Hips/ArmR";
    public const string LegLeftPath = "Hips/LegL";
    public const string LegRightPath = "Hips/LegR";
    /// <summary>
    /// The jeans' own legs, a second pair beside the skin legs; a clip has to turn both pairs alike
    /// to keep the legs inside the denim.
    /// </summary>
    public const string JeansLeftPath = "Hips/Jeans/LegL";
    public const string JeansRightPath = "Hips/Jeans/LegR";
    /// <summary>
    /// The last part of a wing path is the name Build passes to Wings.
    /// </summary>
    public const string SmallWingsPath = "Hips/Small Wings";
    public const string LargeWingsPath = "Hips/Large Glowing Wings";
    public const string BatWingsPath = "Hips/Bat Wings";
    public const string TailPath = "Hips/Tail";

    public static GirlParts Build(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var skin = Lit("Girl Skin", GirlPalette.Skin);
        // Only what hangs below this object is within reach of the clip paths. The disc and the
        // shade are attached to the root instead, so they stay on the ground while the body moves.
        var model = Pivot(root.Transform, "Model", Vector3.Zero);
        var hips = Pivot(model, "Hips", new Vector3(0f, HipHeight, 0f));

        Shape(hips, "Torso", PrimitiveType.Capsule, skin, new Vector3(0f, 0.28f, 0f), new Vector3(0.32f, 0.26f, 0.23f));
        Shape(hips, "Neck", PrimitiveType.Cylinder, skin, new Vector3(0f, 0.58f, 0f), new Vector3(0.09f, 0.05f, 0.09f));
        var head = BuildHead(hips, skin);
        // The left hand is discarded; held things are attached to the right one.
        var armLeft = BuildArm(hips, "ArmL", -1f, skin, out _);
        var armRight = BuildArm(hips, "ArmR", 1f, skin, out var hand);
        var legLeft = BuildLeg(hips, "LegL", -1f, skin);
        var legRight = BuildLeg(hips, "LegR", 1f, skin);

        var parts = new GirlParts
        {
            Root = root,
            Model = model,
            Animator = model.GameObject.AddComponent<Animator>(),
            Hips = hips,
            Head = head,
            ArmLeft = armLeft,
            ArmRight = armRight,
            LegLeft = legLeft,
            LegRight = legRight,
            Hand = hand,
            NormalCloth = [],
            UpCloth = [TShirt(hips), RobeTop(hips), Corset(hips)],
            DownCloth = [Jeans(hips), Skirt(hips, "White Skirt", GirlPalette.WhiteSkirt, 0.42f, GirlPalette.Trim), Skirt(hips, "Red Skirt", GirlPalette.RedSkirt, 0.3f)],
            Hairs = [Ponytail(head), Curls(head), Bob(head)],
            Hands = [Harp(hand), Pitchfork(hand)],
            HeavenExtraObjects = [Halo(head), Wings(hips, "Small Wings", 0.36f, Lit("Feathers", GirlPalette.Feathers), null),
                Wings(hips, "Large Glowing Wings", 0.75f, Glow("Glow Wings", GirlPalette.GlowWings), Glow("Glow Aura", GirlPalette.GlowAura))],
            HellExtraObjects = [HornsOn(head), TailOn(hips), Wings(hips, "Bat Wings", 0.5f, Lit("Bat Wings", GirlPalette.BatWings), null, bat: true)],
            SkinMaterial = skin,
            BgCircle = BackgroundCircle(root.Transform),
            GroundShadow = GroundShadow(root.Transform),
        };
        // Every option of every slot exists by now, so this narrows them to one each. The hand
        // index is left at its default of -1, which matches no item and hides both.
        parts.Wear(0, 0, 0);
        // With counts of 0 the test i < 0 fails for each extra, so all of them are switched off.
        parts.ShowExtras(0, 0);
        parts.Animator.Controller = GirlAnimations.Controller();
        return parts;
    }

    private static Transform BuildHead(Transform hips, Material skin)
    {
        var head = Pivot(hips, "Head", new Vector3(0f, 0.78f, 0f));
        Shape(head, "Face", PrimitiveType.Sphere, skin, Vector3.Zero, new Vector3(0.34f, 0.36f, 0.33f));
        var eyes = Lit("Eyes", GirlPalette.Eyes);
        // Eyes, cheeks and mouth are placed by hand on the surface of the face, whose half depth
        // is 0.165. Resizing the face means moving them too, or they sink in or float.
        Shape(head, "EyeL", PrimitiveType.Sphere, eyes, new Vector3(-0.068f, 0.02f, 0.148f), new Vector3(0.055f, 0.07f, 0.05f));
        Shape(head, "EyeR", PrimitiveType.Sphere, eyes, new Vector3(0.068f, 0.02f, 0.148f), new Vector3(0.055f, 0.07f, 0.05f));
        var cheeks = Lit("Cheeks", GirlPalette.Cheeks);
        Shape(head, "CheekL", PrimitiveType.Sphere, cheeks, new Vector3(-0.1f, -0.05f, 0.128f), new Vector3(0.05f, 0.03f, 0.03f));
        Shape(head, "CheekR", PrimitiveType.Sphere, cheeks, new Vector3(0.1f, -0.05f, 0.128f), new Vector3(0.05f, 0.03f, 0.03f));
        Shape(head, "Mouth", PrimitiveType.Cube, Lit("Mouth", GirlPalette.Mouth), new Vector3(0f, -0.085f, 0.152f), new Vector3(0.06f, 0.015f, 0.012f));
        return head;
    }

    /// <summary>
    /// Side is -1 for left and 1 for right and mirrors both the shoulder's x and the tilt, so each
    /// arm leans outward. On the right, a turn of 8 degrees moves the hand, 0.5 down the arm, from
    /// x 0.215 to about 0.285.
    /// </summary>
    private static Transform BuildArm(Transform hips, string name, float side, Material skin, out Transform hand)
    {
        var arm = Pivot(hips, name, new Vector3(0.215f * side, 0.5f, 0f), new Vector3(0f, 0f, ArmSpread * side));
        Shape(arm, "Arm", PrimitiveType.Capsule, skin, new Vector3(0f, -0.24f, 0f), new Vector3(0.085f, 0.24f, 0.085f));
        hand = Pivot(arm, "Hand", new Vector3(0f, -0.5f, 0f));
        Shape(hand, "Fist", PrimitiveType.Sphere, skin, Vector3.Zero, new Vector3(0.1f, 0.1f, 0.1f));
        return arm;
    }

    /// <summary>
    /// The pivot is at the top of the leg, so a rotation swings it from the hip, and the shoe,
    /// being its child, follows.
    /// </summary>
    private static Transform BuildLeg(Transform hips, string name, float side, Material skin)
    {
        var leg = Pivot(hips, name, new Vector3(0.095f * side, 0.02f, 0f));
        Shape(leg, "Leg", PrimitiveType.Capsule, skin, new Vector3(0f, -0.4f, 0f), new Vector3(0.125f, 0.4f, 0.125f));
        Shape(leg, "Shoe", PrimitiveType.Cube, Lit("Shoe", GirlPalette.Shoes), new Vector3(0f, -0.78f, 0.04f), new Vector3(0.13f, 0.07f, 0.22f));
        return leg;
    }

    private static SpriteRenderer BackgroundCircle(Transform root)
    {
        var circle = root.GameObject.CreateChild("BgCircle").AddComponent<SpriteRenderer>();
        circle.Sprite = BackgroundCircleSprite();
        circle.Transform.LocalPosition = new Vector3(0f, 0.02f, 0f);
        // A sprite stands upright in its xy plane; a quarter turn about x lays it flat on the
        // ground.
        circle.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        return circle;
    }

    /// <summary>A white disc fading out to its edge, tinted where it is used.</summary>
    private static Sprite BackgroundCircleSprite()
    {
        const int size = 32;
        var texture = new Texture2D(size, size) { Name = "Soft Circle", WrapMode = TextureWrapMode.Clamp };
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Distance from the texture's centre in units of its radius, measured at pixel
                // centres (hence 0.5) so the disc is symmetric.
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(size / 2f)) / (size / 2f);
                // Alpha stays at 0.6 out to d = 2/3 and then falls evenly to 0 at the rim: d = 0.8
                // gives 0.2 × 3 × 0.6 = 0.36. In the corners d is above 1, and the clamp keeps
                // alpha at 0.
                texture.SetPixel(x, y, new Color(1f, 1f, 1f, Mathf.Clamp01((1f - d) * 3f) * 0.6f));
            }
        }
        // SetPixel changes only the texture's copy in main memory; Apply sends the pixels to the
        // graphics card.
        texture.Apply();
        return Sprite.Create(texture, size);
    }

    /// <summary>A soft dark patch on the road under her: where she is reads at a glance on white marble as on lava light.</summary>
    private static SpriteRenderer GroundShadow(Transform root)
    {
        var shadow = root.GameObject.CreateChild("Ground Shadow").AddComponent<SpriteRenderer>();
        shadow.Sprite = BackgroundCircleSprite();
        shadow.Color = GirlPalette.GroundShadow;
        // A little lower than the disc at 0.02, so the two flat sprites do not share a plane and
        // flicker.
        shadow.Transform.LocalPosition = new Vector3(0f, 0.015f, 0f);
        shadow.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        // After the quarter turn the sprite's y runs along z, so the shade is 0.9 wide and 0.7
        // from front to back.
        shadow.Transform.LocalScale = new Vector3(0.9f, 0.7f, 1f);
        return shadow;
    }
}
