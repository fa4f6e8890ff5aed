namespace TwinPaths.Window;

/// <summary>Uniform locations of the world shader, and the per-draw values last sent (to skip repeats).</summary>
internal struct WorldUniforms
{
    public static readonly int AddColorId = Shader.PropertyToID("_AddColor");
    public static readonly int HurtId = Shader.PropertyToID("_Hurt");

    public readonly int LightDirection, LightColor, Ambient, ViewPosition, FogEnabled, FogColor, FogStart, FogEnd, Unlit, AddColor, Hurt;
    public float LastAddColor, LastHurt;
    public int LastUnlit;

    public WorldUniforms(ShaderProgram program)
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
        LastAddColor = LastHurt = float.NaN;
        LastUnlit = -1;
    }
}
