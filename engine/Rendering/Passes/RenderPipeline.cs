namespace TwinPaths.Engine;

/// <summary>The running engine's render passes, run in the order added at their event of every camera.</summary>
public static class RenderPipeline
{
    public static IReadOnlyList<RenderPass> Passes => GameEngine.Current?.Render.Passes ?? (IReadOnlyList<RenderPass>)[];

    public static void AddPass(RenderPass pass)
    {
        ArgumentNullException.ThrowIfNull(pass);
        var passes = GameEngine.Require().Render.Passes;
        if (!passes.Contains(pass)) passes.Add(pass);
    }

    public static bool RemovePass(RenderPass pass) => GameEngine.Current?.Render.Passes.Remove(pass) ?? false;

    /// <summary>Runs the enabled passes of <paramref name="passEvent"/> (for backends); a pass that throws is logged and the rest go on.</summary>
    public static void Run(RenderPassEvent passEvent, IRenderContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        if (GameEngine.Current?.Render.Passes is not { Count: > 0 } passes) return;
        for (var i = 0; i < passes.Count; i++)
        {
            var pass = passes[i];
            if (!pass.Enabled || pass.Event != passEvent) continue;
            try
            {
                pass.Execute(context);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
            finally
            {
                context.SetTarget(null);
            }
        }
    }
}
