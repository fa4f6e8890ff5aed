using TwinPaths.Game.World;

namespace TwinPaths.Game.Pickups;

/// <summary>
/// An item as the level file made it: its value, the clothing it sets and which world's effect it shows. Good or
/// bad is the object's tag ("GoodItem" or "BadItem"). It floats and bobs above the course.
/// </summary>
public sealed class ItemPickup : Behaviour
{
    public const string GoodTag = "GoodItem";
    public const string BadTag = "BadItem";

    public int amount = 5;
    public int upClothId = -1;
    public int downClothId = -1;
    public int hairId = -1;
    public int handId = -1;
    public EnvironmentController.EnvirType envirType;

    public GameObject? goodParticle;
    public GameObject? badParticle;

    /// <summary>The floating model, moved by the bob.</summary>
    public Transform? body;

    public float bobHeight = 0.15f;
    public float bobSpeed = 2f;

    [NonSerialized] private float _phase;

    protected override void Awake()
    {
        goodParticle?.SetActive(envirType == EnvironmentController.EnvirType.Heaven);
        badParticle?.SetActive(envirType == EnvironmentController.EnvirType.Hell);
        // Neighbours bob out of step, by where they stand.
        _phase = Transform.Position.Z * 0.7f + Transform.Position.X;
    }

    protected override void Update()
    {
        if (body is null) return;
        _phase += bobSpeed * Time.DeltaTime;
        var p = body.LocalPosition;
        body.LocalPosition = p with { Y = 1f + MathF.Sin(_phase) * bobHeight };
    }
}
