namespace TwinPaths.Game.Metaballs;

/// <summary>
/// The blob pass, after the opaque scene: every particle renderer on <see cref="Layer"/> that a
/// <see cref="MetaballParticleManager"/> feeds is splatted from its "_ParticlesPos" / "_ParticlesSize" /
/// "_NumParticles" overrides into "_MetaballRTSmall" (the screen divided by <see cref="downsamplingAmount"/>), whose
/// field <see cref="blitMaterial"/> thresholds and composites over the screen. The cameras should leave that layer
/// out, or the particles are drawn twice.
/// </summary>
public sealed class RenderMetaballs : RenderPass
{
    public const int DefaultLayer = 8;
    public const string SmallTargetName = "_MetaballRTSmall";

    public static readonly int StrengthId = Shader.PropertyToID("_Strength");
    public static readonly int ThresholdId = Shader.PropertyToID("_Threshold");
    public static readonly int RimColorId = Shader.PropertyToID("_RimColor");

    private readonly float[] _sizes = new float[MetaballParticleManager.MaxParticles];
    private RenderTarget? _small;

    /// <summary>Thresholds and colours the field ("Metaballs/Composite" unless set otherwise).</summary>
    public Material blitMaterial;

    /// <summary>Splats one particle's field ("Metaballs/Splat").</summary>
    public Material splatMaterial;

    /// <summary>The divisor of the screen size for the field target.</summary>
    public int downsamplingAmount = 2;

    /// <summary>The layer of the particle systems drawn as blobs.</summary>
    public int Layer = DefaultLayer;

    /// <summary>Width of a particle's field over the particle's size: more makes neighbours merge sooner.</summary>
    public float BlobScale = 2.5f;

    public RenderMetaballs()
    {
        MetaballShaders.Register();
        blitMaterial = new Material(MetaballShaders.CompositeName) { Name = "Metaball Composite" };
        blitMaterial.Color = new Color(0.25f, 0.65f, 1f);
        blitMaterial.SetFloat(ThresholdId, 0.35f);
        blitMaterial.SetColor(RimColorId, new Color(0.05f, 0.22f, 0.62f));
        splatMaterial = new Material(MetaballShaders.SplatName) { Name = "Metaball Splat" };
        splatMaterial.SetFloat(StrengthId, 1f);
    }

    /// <summary>The field target as last drawn (null before the first frame with blobs).</summary>
    public RenderTarget? SmallTarget => _small;

    /// <summary>Destroys the field target (made again if the pass runs once more).</summary>
    public void Release()
    {
        if (_small is not null && GameEngine.Current is not null) EngineObject.Destroy(_small);
        _small = null;
    }

    public override void Execute(IRenderContext context)
    {
        var renderers = RenderScene.ParticleRenderers;
        var any = false;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.GameObject.Layer != Layer || r.Overrides is not { } data) continue;
            var count = Math.Min(data.GetInt(MetaballParticleManager.NumParticles), MetaballParticleManager.MaxParticles);
            if (count <= 0 || data.GetVectorArray(MetaballParticleManager.ParticlesPos) is not { } positions
                || data.GetFloatArray(MetaballParticleManager.ParticlesSize) is not { } sizes) continue;
            count = Math.Min(count, Math.Min(positions.Length, sizes.Length));
            if (!any)
            {
                if (_small is null || _small.IsDestroyed || _small.Downsample != Math.Max(1, downsamplingAmount))
                {
                    Release();
                    _small = new RenderTarget(SmallTargetName, Math.Max(1, downsamplingAmount));
                }
                context.SetTarget(_small);
                context.Clear(new Color(0f, 0f, 0f, 0f));
                any = true;
            }
            for (var k = 0; k < count; k++) _sizes[k] = sizes[k] * BlobScale;
            var toWorld = r.System is { SimulationSpace: ParticleSimulationSpace.Local } system
                ? system.Transform.LocalToWorldMatrix
                : Matrix4x4.Identity;
            context.DrawBillboards(positions.AsSpan(0, count), _sizes.AsSpan(0, count), toWorld, splatMaterial, PassBlend.Additive);
        }
        if (any) context.Blit(_small!, null, blitMaterial, PassBlend.Alpha);
    }
}
