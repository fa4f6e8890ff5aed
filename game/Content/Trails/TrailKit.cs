using TwinPaths.Game.Content.Kit;
using TwinPaths.Game.Content.Hud;
using TwinPaths.Game.Content.World;
using TwinPaths.Game.Trails;
using TwinPaths.Utilities;

namespace TwinPaths.Game.Content.Trails;

/// <summary>
/// Builds the trail pool: for each trail type a pool of small glowing dots that fly inside the UI, and a burst of UI
/// particles under <c>canvas</c> that plays where they land.
/// </summary>
public static class TrailKit
{
    /// <summary>Copies made up front: one shot of the player sends at most 100.</summary>
    public const int PoolSize = 100;

    public const float DotSize = 34f;

    public static TrailParticlePool Build(Canvas canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var go = new GameObject("Trail Particle Pool");
        var pool = go.AddComponent<TrailParticlePool>();
        var sets = new TrailParticlePool.TrailSet[3];
        sets[(int)TrailParticlePool.TrailType.Coin] = Set(go, canvas, "Coin", UiPalette.Gold, 30);
        sets[(int)TrailParticlePool.TrailType.Bad] = Set(go, canvas, "Bad", WorldPalette.BadGlow, PoolSize);
        sets[(int)TrailParticlePool.TrailType.Good] = Set(go, canvas, "Good", WorldPalette.GoodGlow, PoolSize);
        pool.trailSets = sets;
        // What the flights run on is made with the pool, not by the first trail of a run.
        _ = CoroutineManager.Instance;
        _ = GlobalTimer.Instance;
        return pool;
    }

    private static TrailParticlePool.TrailSet Set(GameObject owner, Canvas canvas, string name, Color color, int size)
    {
        var objectPool = owner.CreateChild(name + " Trails").AddComponent<ObjectPool>();
        objectPool.Init(Template(name, color), size);
        return new TrailParticlePool.TrailSet { trailPool = objectPool, hitPar = Hit(canvas, name, color) };
    }

    private static GameObject Template(string name, Color color)
    {
        var go = GameObject.CreateTemplate(name + " Trail");
        var rect = go.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(DotSize, DotSize);
        var image = go.AddComponent<Image>();
        image.Sprite = Sprite.Create(HudTextures.Disc());
        image.Color = color;
        image.RaycastTarget = false;
        var trail = go.AddComponent<TrailParticle>();
        trail.is2D = true;
        trail.explodeForceRandomRange = new Vector2(0.008f, 0.02f);
        trail.acc = 0.1f;
        trail.acc_ad = 0.6f;
        trail.smoothFactor = 0.1f;
        // Screen heights: a trail lands once it crosses the target within a sixtieth of the screen.
        trail.destroyRange = 1f / 60f;
        return go;
    }

    private static ParticleSystem Hit(Canvas canvas, string name, Color color)
    {
        var go = canvas.GameObject.CreateChild(name + " Hit");
        go.AddComponent<RectTransform>();
        var ps = go.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.Looping = false;
        ps.Duration = 0.1f;
        ps.EmissionRate = 0f;
        ps.SetBursts(new ParticleBurst(0f, 10));
        ps.MaxParticles = 200;
        ps.Shape = ParticleShape.Sphere;
        ps.ShapeRadius = 6f;
        ps.StartLifetime = new MinMaxFloat(0.25f, 0.5f);
        ps.StartSpeed = new MinMaxFloat(120f, 320f);
        ps.StartSize = new MinMaxFloat(14f, 26f);
        ps.StartColor = color;
        ps.SimulationSpace = ParticleSimulationSpace.World;
        ps.ColorOverLifetime = new TwinPaths.Engine.Gradient(new GradientKey(Color.White, 0f), new GradientKey(new Color(1f, 1f, 1f, 0f), 1f));
        ps.SizeAtDeath = 0.3f;
        go.AddComponent<UiParticles>();
        return ps;
    }
}
