using TwinPaths.Game.Players;

namespace TwinPaths.Game.Trails;

/// <summary>
/// A magnet on a coin-like pickup: when the player comes within <see cref="diamondMagnetRadius"/>, the whole pickup
/// (this object's parent) flies into her. Every enabled magnet is listed, so all of them can be pulled at once.
/// </summary>
public class DiamondTracePlayer : TracePlayer
{
    /// <summary>How far ahead along the course a magnet still counts as around.</summary>
    public const float AroundDepth = 250f;

    public bool notForDiamondSet;
    [NonSerialized] private SphereCollider? _sphereCollider;
    public float diamondMagnetRadius = 1f;
    public static bool isAutoSuck;
    [NonSerialized] public float dis;
    public static readonly List<DiamondTracePlayer> diamondList = [];

    static DiamondTracePlayer() => StaticReset.Register(static () =>
    {
        diamondList.Clear();
        isAutoSuck = false;
    });

    /// <summary>The magnet trigger: the first sphere collider on this object, else below it.</summary>
    public SphereCollider? MagnetCollider => _sphereCollider ??= GetComponent<SphereCollider>() ?? GetComponentInChildren<SphereCollider>(includeInactive: true);

    protected override void OnEnable()
    {
        TakeKnownPlayer();
        Trace = false;
        if (MagnetCollider is { } magnet) magnet.Radius = diamondMagnetRadius;
        if (!diamondList.Contains(this)) diamondList.Add(this);
    }

    protected override void OnDisable() => diamondList.Remove(this);

    protected override void OnDestroy() => diamondList.Remove(this);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(Player.PlayerTag) && !IsTracing) StartTrace();
    }

    /// <summary>The pickup starts flying into her.</summary>
    public void StartTrace()
    {
        FindPlayer();
        TransformCache = Transform.Parent ?? Transform;
        Trace = true;
    }

    public static void SetAutoSuck(bool value) => isAutoSuck = value;

    /// <summary>Some magnet stands ahead, between z 0 and 250 (both excluded).</summary>
    public static bool IsHasDiamondAround()
    {
        for (var i = 0; i < diamondList.Count; i++)
        {
            var z = diamondList[i].Transform.Position.Z;
            if (z > 0f && z < AroundDepth) return true;
        }
        return false;
    }

    public static void SuckAllDiamond()
    {
        for (var i = 0; i < diamondList.Count; i++) diamondList[i].StartTrace();
    }
}
