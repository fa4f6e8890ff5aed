using TwinPaths.Game.Players;
using TwinPaths.Game.World;
using TwinPaths.GameSystem;

namespace TwinPaths.Game.Pickups;

/// <summary>
/// An item on the course. Good or bad is the object's tag ("GoodItem" or "BadItem"); when the player runs through
/// it, it hands her its value change and clothing and (normally) disappears. It floats and bobs above the course and
/// shows the effect of its <see cref="envirType"/>.
/// </summary>
public sealed class Items : Behaviour
{
    public const string GoodTag = "GoodItem";
    public const string BadTag = "BadItem";

    public int amount = 5;
    public int upClothId = -1;
    public int downClothId = -1;
    public int hairId = -1;
    public int handId = -1;

    public GameObject? goodParticle;
    public GameObject? badParticle;

    [Inject] public EnvironmentController? environmentController;

    public EnvironmentController.EnvirType envirType;
    public bool destroyObject = true;

    /// <summary>Where it may stand across the course; one is drawn when it is made (none: it keeps its place).</summary>
    public float[] xPosition = [];

    /// <summary>The floating model, moved by the bob.</summary>
    public Transform? body;

    public float bobHeight = 0.15f;
    public float bobSpeed = 2f;

    [NonSerialized] private float _phase;

    protected override void Awake()
    {
        if (ApplicationController.Instance is { IsDestroyed: false } controller) controller.ResolveInjection(this);
        ShowEffect();
        if (xPosition.Length > 0)
        {
            var local = Transform.LocalPosition;
            Transform.LocalPosition = local with { X = xPosition[Random.Range(0, xPosition.Length)] };
        }
        // Neighbours bob out of step, by where they stand.
        _phase = Transform.Position.Z * 0.7f + Transform.Position.X;
    }

    /// <summary>The good effect in heaven, the bad one in hell.</summary>
    public void ShowEffect()
    {
        goodParticle?.SetActive(envirType == EnvironmentController.EnvirType.Heaven);
        badParticle?.SetActive(envirType == EnvironmentController.EnvirType.Hell);
    }

    protected override void Update()
    {
        if (body is null) return;
        _phase += bobSpeed * Time.DeltaTime;
        var p = body.LocalPosition;
        body.LocalPosition = p with { Y = 1f + MathF.Sin(_phase) * bobHeight };
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Player.PlayerTag)) return;
        if (Player.Instance is { IsDestroyed: false } player)
        {
            if (CompareTag(GoodTag)) player.DoGetGoodItem(amount, upClothId, downClothId, hairId, handId);
            else if (CompareTag(BadTag)) player.DoGetBadItem(amount, upClothId, downClothId, hairId, handId);
        }
        if (destroyObject) Destroy(GameObject);
    }
}
