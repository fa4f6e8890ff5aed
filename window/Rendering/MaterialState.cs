using RlColor = Raylib_cs.Color;

namespace TwinPaths.Window;

/// <summary>
/// What a material draws with (colour, texture, lit or unlit, the glow and hurt values), resolved once per
/// version of the material and of the shader globals it falls back on, so a draw reads fields instead of looking
/// properties up. <see cref="Look"/> numbers everything but the colour: materials of one look batch together.
/// </summary>
internal sealed class MaterialState(MaterialStates owner)
{
    public readonly MaterialStates Owner = owner;
    public int Version = -1;
    public int GlobalsVersion = -1;
    public ShaderPropertySheet? Globals;
    public Shader? Shader;
    public Shader? UnlitShader;
    public int Epoch = -1;

    public RlColor Color;
    /// <summary><see cref="Color"/> as the instanced shader reads it (the same bytes, so both ways draw alike).</summary>
    public Vector4 InstanceColor;
    public Texture? Texture;
    public int Unlit;
    public float AddColor;
    public float Hurt;
    public Vector4 Rim;
    public int Look;

    /// <summary>The batch this material's instances went into last (most materials draw one mesh).</summary>
    public InstanceBatch? Batch;
}
