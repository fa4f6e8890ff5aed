namespace TwinPaths.Game.Metaballs;

/// <summary>Runs a <see cref="RenderMetaballs"/> pass while enabled (one per scene that shows blobs).</summary>
public sealed class MetaballRendering : Behaviour
{
    [NonSerialized] private RenderMetaballs? _pass;

    public RenderMetaballs Pass => _pass ??= new RenderMetaballs();

    protected override void OnEnable() => RenderPipeline.AddPass(Pass);

    protected override void OnDisable() => RenderPipeline.RemovePass(Pass);

    // The field target's GPU texture is freed by the backend once the target is destroyed.
    protected override void OnDestroy() => _pass?.Release();
}
