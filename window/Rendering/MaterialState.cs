using RlColor = Raylib_cs.Color;

namespace TwinPaths.Window;

/// <summary>
/// What a material draws with (colour, texture, lit or unlit, which world shader, the values of its other
/// properties), resolved once per version of the material, of the shader globals it falls back on and of the
/// registered shader code, so a draw reads fields instead of looking properties up. <see cref="Look"/> numbers
/// everything but the colour: materials of one look batch together.
/// </summary>
internal sealed class MaterialState(MaterialStates owner)
{
    /// <summary>The look of a material that is not batched (see <see cref="Look"/>).</summary>
    public const int NoLook = -1;

    public readonly MaterialStates Owner = owner;
    public int Version = -1;
    public int GlobalsVersion = -1;
    public int CodeVersion = -1;
    public ShaderPropertySheet? Globals;
    public Shader? Shader;
    public Shader? UnlitShader;
    public int Epoch = -1;

    public RlColor Color;
    /// <summary><see cref="Color"/> as the instanced shader reads it (the same bytes, so both ways draw alike).</summary>
    public Vector4 InstanceColor;
    public Texture? Texture;
    public int Unlit;
    /// <summary>The registered code of the world shader it draws with; null for the renderer's own.</summary>
    public ShaderSource? Source;
    /// <summary>The compiled program for <see cref="Source"/>, found by the renderer at first draw after a resolve.</summary>
    public WorldProgram? Program;
    /// <summary>
    /// The value of each per-draw uniform (<see cref="MaterialStates.Uniforms"/>, its first entries): its own, else the
    /// global, else zero.
    /// </summary>
    public Vector4[] Values = [];
    /// <summary>The number of its look for batching, or <see cref="NoLook"/> while a per-draw value is away from zero (drawn on its own).</summary>
    public int Look;

    /// <summary>The batch this material's instances went into last (most materials draw one mesh).</summary>
    public InstanceBatch? Batch;
}
