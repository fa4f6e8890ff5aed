namespace TwinPaths.Engine;

/// <summary>
/// Drawing of its own that runs inside every camera's frame at <see cref="Event"/>, added with
/// <see cref="RenderPipeline.AddPass"/>. The backend sets the screen back as target after it.
/// </summary>
public abstract class RenderPass
{
    public RenderPassEvent Event { get; set; } = RenderPassEvent.AfterOpaque;

    public bool Enabled { get; set; } = true;

    /// <summary>Draws this pass for <see cref="IRenderContext.Camera"/>.</summary>
    public abstract void Execute(IRenderContext context);
}
