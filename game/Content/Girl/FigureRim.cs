using TwinPaths.Game.Players;
using TwinPaths.Game.World;

namespace TwinPaths.Game.Content.Girl;

/// <summary>
/// Keeps her findable on either road in any outfit: every lit part of her (clothes waiting to be worn included) has
/// its silhouette lean toward a colour the world's road is not: a deep violet on heaven's white marble, a warm gold on
/// hell's black basalt. Set again only when the world changes. Her soft shade on the road shows while she runs on it
/// (on the goal stairs and in the lobby she stands on other ground).
/// </summary>
public sealed class FigureRim : Behaviour
{
    public static readonly int RimColorId = Shader.PropertyToID("_RimColor");

    public Color heavenRim = new(0.2f, 0.12f, 0.45f, 0.85f);
    public Color hellRim = new(1f, 0.84f, 0.45f, 0.8f);

    public SpriteRenderer? groundShadow;

    [NonSerialized] private Renderer[]? _parts;
    [NonSerialized] private Player? _player;
    [NonSerialized] private MaterialPropertyBlock? _block;
    [NonSerialized] private EnvironmentController.EnvirType? _applied;

    /// <summary>The rim colour she shows now.</summary>
    public Color Current => _applied == EnvironmentController.EnvirType.Hell ? hellRim : heavenRim;

    protected override void LateUpdate()
    {
        var player = _player ??= GetComponent<Player>();
        if (groundShadow is { IsDestroyed: false } shade)
        {
            var running = player is { input: true, groundedPlayer: true };
            if (shade.Enabled != running) shade.Enabled = running;
        }
        var world = player?.environmentController?.currentEnvironment ?? EnvironmentController.EnvirType.Heaven;
        if (world == _applied) return;
        _applied = world;
        Apply(world == EnvironmentController.EnvirType.Hell ? hellRim : heavenRim);
    }

    private void Apply(Color rim)
    {
        _parts ??= Lit(GetComponentsInChildren<Renderer>(includeInactive: true));
        _block ??= new MaterialPropertyBlock();
        _block.Clear();
        _block.SetColor(RimColorId, rim);
        foreach (var part in _parts)
        {
            if (!part.IsDestroyed) part.SetPropertyBlock(_block);
        }
    }

    private static Renderer[] Lit(Renderer[] all) =>
        [.. all.Where(static r => r is MeshRenderer && r.SharedMaterial?.Shader.Name == Shader.StandardName)];
}
