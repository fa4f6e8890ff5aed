using TwinPaths.Utilities;

namespace TwinPaths.Game.Trails;

/// <summary>
/// One pool of trail particles per <see cref="TrailType"/>: what the player and the result screen call to send
/// coins and good/bad value flying to the UI. Each set plays its start effect where a trail leaves and its hit effect
/// where it arrives, and takes the trail back then.
/// </summary>
public sealed class TrailParticlePool : ComponentSingleton<TrailParticlePool>
{
    public enum TrailType
    {
        Coin = 0,
        Bad = 1,
        Good = 2,
    }

    public TrailSet[] trailSets = [];

    // The pool is built with the level's scene: it is the instance from then on, so no pickup has to look for it.
    protected override void Awake() => Claim();

    [Serializable]
    public sealed class TrailSet
    {
        public ObjectPool? trailPool;
        public ParticleSystem? hitPar;
        public ParticleSystem? spawnOneShotParticle;
        public bool ConstantHitParticlePosition;

        /// <summary>The sound cue raised as each trail arrives (the coin counter's tick), if any.</summary>
        [NonSerialized] public Sounds.SoundCue? arrivalCue;

        [NonSerialized] private readonly Action<GameObject, Vector3> _traceEnd;

        // Made with the set (copies of a set are constructed too), so the first trail of a run makes no delegate.
        public TrailSet() => _traceEnd = TraceEnd;

        private Action<GameObject, Vector3> OnEnd => _traceEnd;

        public TrailParticle SpawnTrail(Vector3 spawnPos, Vector3 targetPos, Sprite? sprite, Transform? parent, bool isAbsoluteSpeed)
        {
            var trail = Take(spawnPos, parent);
            trail.StartTrace(targetPos, OnEnd, isAbsoluteSpeed);
            if (sprite is not null && trail.GetComponent<Image>() is { } image) image.Sprite = sprite;
            PlayAt(spawnOneShotParticle, spawnPos);
            return trail;
        }

        public TrailParticle SpawnTrail(Vector3 spawnPos, Vector3 targetPos, Transform? parent) =>
            SpawnTrail(spawnPos, targetPos, null, parent, false);

        public TrailParticle SpawnTrail(Vector3 spawnPos, Transform target, Transform? parent)
        {
            var trail = Take(spawnPos, parent);
            trail.StartTrace(target, OnEnd);
            PlayAt(spawnOneShotParticle, spawnPos);
            return trail;
        }

        /// <summary>Arrival: the hit effect plays (where the trail arrived, unless it keeps its place) and the trail goes back.</summary>
        public void TraceEnd(GameObject obj, Vector3 targetPos)
        {
            if (arrivalCue is { } cue) Sounds.SoundCues.Raise(cue);
            if (hitPar is { IsDestroyed: false } hit)
            {
                if (!ConstantHitParticlePosition) hit.Transform.Position = targetPos;
                hit.Play();
            }
            if (trailPool is { IsDestroyed: false } pool && !obj.IsDestroyed) pool.Recovery(obj);
        }

        private TrailParticle Take(Vector3 spawnPos, Transform? parent)
        {
            var pool = trailPool ?? throw new InvalidOperationException("This trail set has no pool");
            var trail = pool.ReUse<TrailParticle>(spawnPos, Quaternion.Identity);
            var t = trail.transformCache;
            t.SetParent(parent, false);
            t.Position = spawnPos;
            t.LocalScale = Vector3.One;
            trail.GameObject.SetActive(true);
            return trail;
        }

        private static void PlayAt(ParticleSystem? effect, Vector3 position)
        {
            if (effect is not { IsDestroyed: false } e) return;
            e.Transform.Position = position;
            e.Play();
        }
    }

    public TrailParticle SpawnTrail(TrailType type, Vector3 spawnPos, Vector3 targetPos, Sprite? sprite, Transform? parent) =>
        SetOf(type).SpawnTrail(spawnPos, targetPos, sprite, parent, true);

    public TrailParticle SpawnTrail(TrailType type, Vector3 spawnPos, Vector3 targetPos, Transform? parent) =>
        SetOf(type).SpawnTrail(spawnPos, targetPos, parent);

    public TrailParticle SpawnTrail(TrailType type, Vector3 spawnPos, Vector3 targetPos) =>
        SetOf(type).SpawnTrail(spawnPos, targetPos, null);

    public TrailParticle SpawnTrail(TrailType type, Vector3 spawnPos, Transform targetTransform) =>
        SetOf(type).SpawnTrail(spawnPos, targetTransform, null);

    // Coins tick as they land in the counter.
    private TrailSet SetOf(TrailType type)
    {
        var set = trailSets[(int)type];
        if (type == TrailType.Coin) set.arrivalCue = Sounds.SoundCue.CoinArrived;
        return set;
    }
}
