using TwinPaths.Game.Content.Girl;
using TwinPaths.Game.Content.World;
using TwinPaths.Game.Players;

namespace TwinPaths.Game.Content.Players;

/// <summary>
/// The running girl as the game makes her: the girl figure under a root tagged "Player", a character controller
/// about her size, the <see cref="Player"/> component wired to her slots, decorations, skin and effects.
/// </summary>
public static class PlayerBuilder
{
    /// <summary>Her base forward speed by default, units per second (a level is about 110 units long); the settings file may give another.</summary>
    public const float RunSpeed = 7f;

    /// <summary>
    /// Also sets the capsule's centre, so changing it keeps her feet at the root's origin.
    /// </summary>
    public const float ControllerHeight = 1.6f;
    public const float ControllerRadius = 0.3f;

    /// <summary>How far from the middle she may steer: the road's half width less her own radius.</summary>
    public const float SteerHalfWidth = RoadMeshes.Width * 0.5f - ControllerRadius;

    public static Player Build(GameObject root, IPlayHost? host = null)
    {
        ArgumentNullException.ThrowIfNull(root);
        root.Tag = Player.PlayerTag;
        var parts = GirlBuilder.Build(root);
        var controller = root.AddComponent<CharacterController>();
        controller.Height = ControllerHeight;
        controller.Radius = ControllerRadius;
        controller.Center = new Vector3(0f, ControllerHeight * 0.5f, 0f);

        var player = root.AddComponent<Player>();
        player.host = host;
        Apply(player, GameSettings.Current);
        player.characterController = controller;
        player.playerAnimator = parts.Animator;
        player.normalCloth = parts.NormalCloth;
        player.upCloth = parts.UpCloth;
        player.downCloth = parts.DownCloth;
        player.hairs = parts.Hairs;
        player.hands = parts.Hands;
        player.heavenExtraObjects = parts.HeavenExtraObjects;
        player.hellExtraObjects = parts.HellExtraObjects;
        player.slimeMtl = parts.SkinMaterial;
        player.bgCircle = parts.BgCircle;
        var guard = root.AddComponent<RunGuard>();
        guard.courseHalfWidth = RoadMeshes.Width * 0.5f;
        root.AddComponent<FigureRim>().groundShadow = parts.GroundShadow;

        player.vfxGoodBuff = Effect(root, "Good Buff", WorldPalette.GoodGlow, WorldPalette.Gold);
        player.vfxGoodDebuff = Effect(root, "Good Debuff", WorldPalette.GoodGlow, WorldPalette.BadGlow);
        player.vfxBadBuff = Effect(root, "Bad Buff", WorldPalette.LavaHot, WorldPalette.BadGlow);
        player.vfxBadDebuff = Effect(root, "Bad Debuff", WorldPalette.BadGlow, new Color(0.2f, 0.2f, 0.25f));
        player.vfxGetCoin = Effect(root, "Get Coin", WorldPalette.CoinGold, WorldPalette.Gold, 12);
        var confetti = root.CreateChild("Confetti");
        confetti.Transform.LocalPosition = new Vector3(0f, 2.2f, 0f);
        player.vfxConfetti = Effects.Burst(confetti, WorldPalette.Gold, new Color(1f, 0.4f, 0.7f));
        return player;
    }

    /// <summary>Gives <paramref name="player"/> the settings' speed, steering and stair cost and coins.</summary>
    public static void Apply(Player player, GameSettings settings)
    {
        ArgumentNullException.ThrowIfNull(player);
        ArgumentNullException.ThrowIfNull(settings);
        player.speed = settings.RunSpeed;
        player.inputSensitive = settings.SteeringSensitivity;
        // Her edge stays on the road: the pointer at a screen edge takes her to the course's edge and no further.
        player.gameWidth = MathF.Min(settings.SteeringReach, SteerHalfWidth);
        player.vx_max = settings.SteeringSpeed;
        player.stairLossValue = settings.StairCost;
        player.stairCoins = settings.CoinsPerStair;
    }

    /// <summary>
    /// Burst comes first and the settings after it, so these values replace the ones it chose. The
    /// whole count is released at time 0, from one unit above the root.
    /// </summary>
    private static ParticleSystem Effect(GameObject root, string name, Color from, Color to, int count = 30)
    {
        var go = root.CreateChild(name);
        go.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var ps = Effects.Burst(go, from, to);
        ps.SetBursts(new ParticleBurst(0f, count));
        ps.StartSpeed = new MinMaxFloat(1.5f, 3f);
        ps.StartSize = new MinMaxFloat(0.08f, 0.18f);
        return ps;
    }
}
