namespace TwinPaths.Window;

/// <summary>
/// Uniform locations of a world shader program, and the per-draw values last sent (to skip repeats): lit or unlit,
/// and the <see cref="DrawUniforms"/> by name.
/// </summary>
internal sealed class WorldUniforms
{
    public readonly int LightDirection, LightColor, Ambient, ViewPosition, FogEnabled, FogColor, FogStart, FogEnd, Unlit;
    public readonly int ViewProjection, ColorDiffuse, Texture0, VertexColor;
    private Vector4[] _last = [];
    private int _lastUnlit;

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
        Array.Fill(_last, new Vector4(float.NaN));
        _lastUnlit = -1;
    }

    /// <summary>
    /// Sends the per-draw values that differ from the last ones sent: <paramref name="values"/> (a state's or a batch's), each
    /// replaced by the renderer's <paramref name="overrides"/> where it has one.
    /// </summary>
    public void Apply(ShaderProgram program, DrawUniforms uniforms, int unlit, Vector4[] values, ShaderPropertySheet? overrides = null)
    {
        if (unlit != _lastUnlit)
        {
            program.SetInt(Unlit, unlit);
            _lastUnlit = unlit;
        }
        var count = uniforms.Count;
        if (_last.Length < count)
        {
            var old = _last.Length;
            Array.Resize(ref _last, count + 4);
            Array.Fill(_last, new Vector4(float.NaN), old, _last.Length - old);
        }
        for (var i = 0; i < count; i++)
        {
            var id = uniforms.IdAt(i);
            var kind = uniforms.KindAt(i);
            // A batch made before a property was first set has no value for it: zero, as for every batched look.
            var value = i < values.Length ? values[i] : Vector4.Zero;
            if (overrides is not null && overrides.TryGet(id, out var o) && o.Kind is ShaderPropertyKind.Float or ShaderPropertyKind.Int
                    or ShaderPropertyKind.Vector or ShaderPropertyKind.Color)
            {
                value = o.Vector;
                kind = o.Kind;
            }
            // NaN never equals itself, so a forgotten value is always sent again.
            if (value == _last[i]) continue;
            _last[i] = value;
            var location = program.Location(id);
            switch (kind)
            {
                case ShaderPropertyKind.Float:
                    program.SetFloat(location, value.X);
                    break;
                case ShaderPropertyKind.Int:
                    program.SetInt(location, (int)value.X);
                    break;
                default:
                    program.SetVector4(location, value);
                    break;
            }
        }
    }
}
