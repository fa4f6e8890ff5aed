namespace TwinPaths.Window;

/// <summary>Uniform locations of a world shader program, and the per-draw values last sent (to skip repeats).</summary>
internal struct WorldUniforms
{
    public static readonly int AddColorId = Shader.PropertyToID("_AddColor");
    public static readonly int HurtId = Shader.PropertyToID("_Hurt");

    /// <summary>A material's rim: the colour its silhouette turns toward (alpha: how far), so a figure stands out from any ground.</summary>
    public static readonly int RimColorId = Shader.PropertyToID("_RimColor");

    public readonly int LightDirection, LightColor, Ambient, ViewPosition, FogEnabled, FogColor, FogStart, FogEnd, Unlit, AddColor, Hurt, Rim;
    public readonly int ViewProjection, ColorDiffuse, Texture0, VertexColor;
    public float LastAddColor, LastHurt;
    public Vector4 LastRim;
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
        Rim = program.Location(RimColorId);
        ViewProjection = program.Location("viewProjection");
        var locs = program.Shader.Locs;
        ColorDiffuse = locs is null ? -1 : locs[(int)Raylib_cs.ShaderLocationIndex.ColorDiffuse];
        Texture0 = locs is null ? -1 : locs[(int)Raylib_cs.ShaderLocationIndex.MapAlbedo];
        VertexColor = locs is null ? -1 : locs[(int)Raylib_cs.ShaderLocationIndex.VertexColor];
        Forget();
    }

    /// <summary>Forgets the values last sent, so the next draw sends them again.</summary>
    public void Forget()
    {
        LastAddColor = LastHurt = float.NaN;
        LastRim = new Vector4(float.NaN);
        LastUnlit = -1;
    }

    /// <summary>Sends the per-draw values that differ from the last ones sent.</summary>
    public void Apply(ShaderProgram program, int unlit, float add, float hurt, Vector4 rim)
    {
        // NaN never equals itself, so a forgotten rim is always sent again.
        if (rim != LastRim && Rim >= 0)
        {
            program.SetVector4(Rim, rim);
            LastRim = rim;
        }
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
