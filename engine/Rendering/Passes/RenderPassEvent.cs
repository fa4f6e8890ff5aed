namespace TwinPaths.Engine;

/// <summary>When in a camera's drawing a render pass runs.</summary>
public enum RenderPassEvent
{
    /// <summary>After the opaque meshes, before transparent meshes, sprites and particles.</summary>
    AfterOpaque = 0,

    /// <summary>After everything blended, before world text.</summary>
    AfterTransparent = 1,
}
