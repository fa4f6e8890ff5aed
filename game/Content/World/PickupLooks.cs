/*
 * Builds the pickup templates from meshes made in code and registers each under a string key.
 * RegisterAll is the way in, and WorldKit.Create calls it before any level is built. The good and
 * bad items share one construction in Item and differ only in name, mesh and material, while Coin
 * builds its own simpler object with a second, wider trigger. Item shapes are modelled around
 * their own origin and the body child lifts them off the road, so changing a shape leaves its
 * trigger and effects where they were.
 */
using TwinPaths.Game.Pickups;
using TwinPaths.Game.Trails;
using TwinPaths.Game.World;

namespace TwinPaths.Game.Content.World;

/// <summary>The procedural item and coin templates: heaven-themed good items, hell-themed bad ones, gold coins.</summary>
public static class PickupLooks
{
    private static readonly Color White = Color.FromHtml("#FFFFFF");
    private static readonly Color Ivory = Color.FromHtml("#F3EEDD");
    private static readonly Color Red = Color.FromHtml("#C8102E");
    private static readonly Color DarkRed = Color.FromHtml("#6E0B14");
    private static readonly Color Iron = Color.FromHtml("#3B3B42");
    private static readonly Color Sack = Color.FromHtml("#8A6A3A");
    private static readonly Color Cash = Color.FromHtml("#2FA84F");

    /// <summary>Reach of a coin's magnet: her capsule (0.3) is pulled from up to 0.45 beside the coin's own trigger.</summary>
    public const float CoinMagnetRadius = 0.75f;

    /// <summary>
    /// The first argument of each Register call is the lookup key, and the name given to Item only
    /// names the object. Changing a key breaks whatever looks the template up by it.
    /// </summary>
    public static void RegisterAll(PrefabRegistry registry, WorldMaterials materials)
    {
        registry.Register("halo", Item("Halo", materials, new ShapeBuilder().Ring(Vector3.Zero, 0.42f, 0.1f, 16, WorldPalette.Gold, Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1.2f)).Build("Halo"), glowing: false));
        registry.Register("whiteDress", Item("White Dress", materials, Dress(White, WorldPalette.Gold), glowing: false));
        registry.Register("harp", Item("Harp", materials, Harp(), glowing: false));
        registry.Register("feather", Item("Feather", materials, new ShapeBuilder()
            .Ball(Vector3.Zero, new Vector3(0.14f, 0.5f, 0.05f), 10, Ivory)
            .Box(new Vector3(0f, -0.45f, 0f), new Vector3(0.03f, 0.4f, 0.03f), WorldPalette.Gold).Build("Feather"), glowing: false));

        registry.Register("pitchfork", Item("Pitchfork", materials, Pitchfork(), glowing: false));
        registry.Register("redDress", Item("Red Dress", materials, Dress(Red, DarkRed), glowing: false));
        // The one item drawn with the unlit Glow material, so scene lighting does not shade the
        // fire.
        registry.Register("flame", Item("Flame", materials, new ShapeBuilder()
            .Frustum(new Vector3(0f, -0.45f, 0f), 0.35f, 0f, 1f, 7, WorldPalette.Lava)
            .Frustum(new Vector3(0f, -0.45f, 0f), 0.2f, 0f, 0.65f, 7, WorldPalette.LavaHot).Build("Flame"), glowing: true));
        registry.Register("moneyBag", Item("Money Bag", materials, new ShapeBuilder()
            .Ball(new Vector3(0f, -0.1f, 0f), new Vector3(0.38f, 0.34f, 0.38f), 10, Sack)
            .Frustum(new Vector3(0f, 0.18f, 0f), 0.12f, 0.2f, 0.22f, 8, Sack)
            .Box(new Vector3(0f, -0.08f, -0.37f), new Vector3(0.3f, 0.18f, 0.04f), Cash).Build("Money Bag"), glowing: false));

        // The key is the factory's own constant, so registration and lookup cannot drift apart.
        registry.Register(RegistryPickupFactory.CoinName, Coin(materials));
    }

    /// <summary>
    /// The skirt rises from y -0.5 to 0.25, just where the bodice begins. The trim band at 0.24 is
    /// slightly wider than the bodice and hides that seam.
    /// </summary>
    private static Mesh Dress(Color cloth, Color trim) => new ShapeBuilder()
        .Frustum(new Vector3(0f, -0.5f, 0f), 0.45f, 0.14f, 0.75f, 10, cloth)
        .Box(new Vector3(0f, 0.38f, 0f), new Vector3(0.3f, 0.26f, 0.16f), cloth)
        .Box(new Vector3(0f, 0.24f, 0f), new Vector3(0.32f, 0.05f, 0.18f), trim)
        .Build("Dress");

    private static Mesh Harp()
    {
        var gold = WorldPalette.Gold;
        var shape = new ShapeBuilder()
            .Arch(new Vector3(0f, -0.3f, 0f), 0.35f, 0.07f, 8, gold, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f))
            .Box(new Vector3(-0.33f, -0.1f, 0f), new Vector3(0.08f, 0.8f, 0.08f), gold)
            .Box(new Vector3(0f, -0.5f, 0f), new Vector3(0.75f, 0.08f, 0.08f), gold);
        // Four strings at x -0.18, -0.06, 0.06 and 0.18. Their lower ends, at y -0.475, sink into
        // the base bar, whose top is at -0.46, so no gap shows.
        for (var i = 0; i < 4; i++) shape.Box(new Vector3(-0.18f + i * 0.12f, -0.2f, 0f), new Vector3(0.015f, 0.55f, 0.015f), Ivory);
        return shape.Build("Harp");
    }

    private static Mesh Pitchfork()
    {
        var shape = new ShapeBuilder()
            .Box(new Vector3(0f, -0.3f, 0f), new Vector3(0.06f, 0.9f, 0.06f), DarkRed)
            .Box(new Vector3(0f, 0.17f, 0f), new Vector3(0.45f, 0.06f, 0.06f), Iron);
        // Three prongs at x -0.2, 0 and 0.2. They start at y 0.18, inside the crossbar (0.14 to
        // 0.20), and taper to points at 0.56.
        for (var i = -1; i <= 1; i++) shape.Frustum(new Vector3(i * 0.2f, 0.18f, 0f), 0.04f, 0f, 0.38f, 5, Iron);
        return shape.Build("Pitchfork");
    }

    /// <summary>
    /// Every item gets both a good and a bad effect, whatever its theme. Nothing here chooses
    /// between them: both are handed to the Items component, along with the body.
    /// </summary>
    private static GameObject Item(string name, WorldMaterials materials, Mesh mesh, bool glowing)
    {
        var go = GameObject.CreateTemplate(name);
        var pickup = go.AddComponent<Items>();
        var body = go.CreateChild("Body");
        body.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        body.AddMesh(mesh, glowing ? materials.Glow : materials.Lit);
        // Only the body child spins, so the trigger and the effects on the other children do not
        // turn with it.
        body.AddComponent<Spinner>().Speed = 0.35f;
        pickup.body = body.Transform;
        var trigger = go.AddComponent<SphereCollider>();
        // Centred on the floating body, the trigger spans y 0.4 to 1.6.
        trigger.Center = new Vector3(0f, 1f, 0f);
        trigger.Radius = 0.6f;
        trigger.IsTrigger = true;

        var good = go.CreateChild("Good Particle");
        good.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        Effects.Sparkles(good);
        good.AddComponent<EffectInView>();
        // The effect sits at 0.6 and the disc 0.55 below it, so the glow lies at y 0.05, just
        // above the road surface, and does not flicker against it.
        good.CreateChild("Halo Glow").AddMesh(new ShapeBuilder().Disc(new Vector3(0f, -0.55f, 0f), 0.55f, 0.55f, 14, WorldPalette.GoodGlow).Build("Good Glow"), materials.Glow);
        Mark(good, "Halo Mark", GoodMark(), materials);
        var bad = go.CreateChild("Bad Particle");
        bad.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        Effects.Embers(bad);
        bad.AddComponent<EffectInView>();
        bad.CreateChild("Ember Glow").AddMesh(SpikyGlow(), materials.Glow);
        Mark(bad, "Horns Mark", BadMark(), materials);
        pickup.goodParticle = good;
        pickup.badParticle = bad;
        return go;
    }

    /// <summary>Height of an item's mark over its glow: above the floating body, under the camera's line over her.</summary>
    public const float MarkHeight = 1.3f;

    /// <summary>A mark floating over an item, turning slowly: its kind in a shape, not only in a colour.</summary>
    private static void Mark(GameObject effect, string name, Mesh mesh, WorldMaterials materials)
    {
        var mark = effect.CreateChild(name);
        // The height counts from the effect object, itself at 0.6, so the mark floats 1.9 above
        // the item's base.
        mark.Transform.LocalPosition = new Vector3(0f, MarkHeight, 0f);
        // Enlarges the small mark meshes: the halo's 0.24 ring radius becomes 0.36.
        mark.Transform.LocalScale = new Vector3(1.5f);
        mark.AddMesh(mesh, materials.Glow);
        mark.AddComponent<Spinner>().Speed = 0.25f;
    }

    /// <summary>A small halo, tilted toward the camera.</summary>
    private static Mesh GoodMark() => new ShapeBuilder()
        .Ring(Vector3.Zero, 0.24f, 0.06f, 14, WorldPalette.CoinGold, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.35f))
        .Build("Halo Mark");

    /// <summary>Two horns curving out from a dark brow.</summary>
    private static Mesh BadMark()
    {
        var shape = new ShapeBuilder().Box(new Vector3(0f, -0.02f, 0f), new Vector3(0.36f, 0.06f, 0.08f), DarkRed);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // A turn about z by a negative angle tips the up axis toward +x, so the minus sign
            // makes each horn lean outward. For side 1 the tip ends near x 0.29; without the sign
            // the horns would lean toward each other.
            var lean = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -side * 0.45f);
            shape.Frustum(new Vector3(side * 0.14f, 0f, 0f), 0.08f, 0f, 0.34f, 6, WorldPalette.BadGlow, lean);
        }
        return shape.Build("Horns Mark");
    }

    /// <summary>The bad items' glow on the ground: a spiked star where the good items have a round disc.</summary>
    private static Mesh SpikyGlow()
    {
        var shape = new ShapeBuilder().Disc(new Vector3(0f, -0.55f, 0f), 0.32f, 0.32f, 12, WorldPalette.BadGlow);
        const int points = 7;
        for (var i = 0; i < points; i++)
        {
            // Seven points divide the full circle into steps of about 51 degrees.
            var a = MathF.Tau * i / points;
            // A flat three-sided cone pointing out along the ground.
            var outward = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -a) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI * 0.5f);
            // The right-hand turn applies first and lays the cone along +x; the turn by -a then
            // swings it to (cos a, sin a), the same direction as its position. Each spike starts
            // at 0.25, under the 0.32 disc, so the star has no gaps, and its tip reaches 0.67.
            shape.Frustum(new Vector3(MathF.Cos(a) * 0.25f, -0.55f, MathF.Sin(a) * 0.25f), 0.12f, 0f, 0.42f, 3, WorldPalette.BadGlow, outward);
        }
        return shape.Build("Bad Glow");
    }

    private static GameObject Coin(WorldMaterials materials)
    {
        var go = GameObject.CreateTemplate("Coin");
        go.AddComponent<Coin>();
        var trigger = go.AddComponent<SphereCollider>();
        // The trigger, the body and the magnet all sit at height 0.7, so they must be moved
        // together.
        trigger.Center = new Vector3(0f, 0.7f, 0f);
        trigger.Radius = 0.45f;
        trigger.IsTrigger = true;
        var body = go.CreateChild("Body");
        body.Transform.LocalPosition = new Vector3(0f, 0.7f, 0f);
        // A frustum is built along y. This quarter turn lays its axis along z, so the coin stands
        // on edge with its flat faces toward both ends of the road.
        var stand = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI * 0.5f);
        // Starting at z -0.04 with a height of 0.08 centres the disc on the body's origin. The
        // gold bar is only on the -z side, which faces the start of the course.
        var disc = new ShapeBuilder()
            .Frustum(new Vector3(0f, 0f, -0.04f), 0.32f, 0.32f, 0.08f, 16, WorldPalette.CoinGold, stand)
            .Box(new Vector3(0f, 0f, -0.06f), new Vector3(0.1f, 0.3f, 0.02f), WorldPalette.Gold)
            .Build("Coin");
        body.AddMesh(disc, materials.Lit);
        body.AddComponent<Spinner>().Speed = 0.8f;
        // A magnet a little wider than the coin pulls it into her when she runs close by, but not from the next lane.
        var magnet = go.CreateChild("Magnet");
        magnet.Transform.LocalPosition = new Vector3(0f, 0.7f, 0f);
        var field = magnet.AddComponent<SphereCollider>();
        field.IsTrigger = true;
        // The reach is passed to this component, not set on the collider above. At 0.75 it extends
        // 0.3 beyond the coin's own 0.45 trigger.
        magnet.AddComponent<DiamondTracePlayer>().diamondMagnetRadius = CoinMagnetRadius;
        return go;
    }
}
