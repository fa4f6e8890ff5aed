/*
 * Turns each request of a render pass into a line of text, in call order, so a test can compare a
 * whole pass with a list of strings. Billboards are also kept as world-space centres with their
 * sizes, for checks on placement and scale.
 */
namespace TwinPaths.Tests.Game.Metaballs;

/// <summary>A render context that writes down what a pass asks of it.</summary>
public sealed class RecordingContext(Camera camera) : IRenderContext
{
    public List<string> Calls { get; } = [];

    public List<(Vector3 Centre, float Size)> Billboards { get; } = [];

    public RenderTarget? LastTarget { get; private set; }

    public Camera Camera { get; } = camera;

    public void SetTarget(RenderTarget? target)
    {
        LastTarget = target;
        // A null target stands for the screen.
        Calls.Add("target " + (target?.Name ?? "screen"));
    }

    public void Clear(Color color) => Calls.Add($"clear {color.A}");

    public void DrawBillboards(ReadOnlySpan<Vector4> centres, ReadOnlySpan<float> sizes, in Matrix4x4 toWorld, Material material, PassBlend blend)
    {
        Calls.Add($"billboards {centres.Length} {material.Shader.Name} {blend}");
        // Values are copied out because the spans cannot be kept after the call. Sizes are read by
        // the centres' index, so there must be at least as many.
        for (var i = 0; i < centres.Length; i++)
            Billboards.Add((Vector3.Transform(new Vector3(centres[i].X, centres[i].Y, centres[i].Z), toWorld), sizes[i]));
    }

    public void Blit(Texture source, RenderTarget? destination, Material? material, PassBlend blend) =>
        Calls.Add($"blit {source.Name} {source.Width}x{source.Height} -> {destination?.Name ?? "screen"} {material?.Shader.Name} {blend}");
}
