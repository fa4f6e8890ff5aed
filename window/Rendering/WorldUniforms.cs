/*
 * Keeps the uniform locations of one world shader and remembers the per-draw values last sent to
 * it. The renderer holds one for the plain program and one for the instanced program, calls Forget
 * after sending each camera's globals, and calls Apply before each single draw. As a mutable
 * struct it must be used in place or by reference, since a copy would remember on its own.
 */
namespace TwinPaths.Window;

/// <summary>Uniform locations of a world shader program, and the per-draw values last sent (to skip repeats).</summary>
internal struct WorldUniforms
{
    /// <summary>
    /// The same id finds both the shader's uniform and a renderer's override in DrawMesh.
    /// </summary>
    public static readonly int AddColorId = Shader.PropertyToID("_AddColor");
    public static readonly int HurtId = Shader.PropertyToID("_Hurt");

    /// <summary>
    /// A location is -1 when the shader lacks the uniform, and the program's setters then do
    /// nothing.
    /// </summary>
    public readonly int LightDirection, LightColor, Ambient, ViewPosition, FogEnabled, FogColor, FogStart, FogEnd, Unlit, AddColor, Hurt;
    public readonly int ViewProjection, ColorDiffuse, Texture0, VertexColor;
    public float LastAddColor, LastHurt;
    public int LastUnlit;

    public unsafe WorldUniforms(ShaderProgram program)
    {
        LightDirection = program.Location("lightDirection");
        LightColor = program.Location("lightColor");
        Ambient = program.Location("ambientColor");
        ViewPosition = program.Location("viewPosition");
        FogEnabled = program.Location("fogEnabled");
        FogColor = program.Location("fogColor");
        FogStart = program.Location("fogStart");
        FogEnd = program.Location("fogEnd");
        Unlit = program.Location("unlit");
        AddColor = program.Location(AddColorId);
        Hurt = program.Location(HurtId);
        ViewProjection = program.Location("viewProjection");
        var locs = program.Shader.Locs;
        // Raylib fills this table when it loads a shader; a null table is read as having no such
        // uniform.
        ColorDiffuse = locs is null ? -1 : locs[(int)Raylib_cs.ShaderLocationIndex.ColorDiffuse];
        Texture0 = locs is null ? -1 : locs[(int)Raylib_cs.ShaderLocationIndex.MapAlbedo];
        VertexColor = locs is null ? -1 : locs[(int)Raylib_cs.ShaderLocationIndex.VertexColor];
        Forget();
    }

    /// <summary>Forgets the values last sent, so the next draw sends them again.</summary>
    public void Forget()
    {
        // NaN differs from every number, itself included, so the comparisons in Apply are sure to
        // send next time.
        LastAddColor = LastHurt = float.NaN;
        LastUnlit = -1;
    }

    /// <summary>Sends the per-draw values that differ from the last ones sent.</summary>
    public void Apply(ShaderProgram program, int unlit, float add, float hurt)
    {
        // Uniforms persist in the program between draws, so hurt values of 0, 0, 1 after a Forget
        // are sent only for the first and third draw.
        if (unlit != LastUnlit)
        {
            program.SetInt(Unlit, unlit);
            LastUnlit = unlit;
        }
        if (add != LastAddColor)
        {
            program.SetFloat(AddColor, add);
            LastAddColor = add;
        }
        if (hurt != LastHurt)
        {
            program.SetFloat(Hurt, hurt);
            LastHurt = hurt;
        }
    }
}
