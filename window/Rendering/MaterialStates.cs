namespace TwinPaths.Window;

/// <summary>Resolves materials into <see cref="MaterialState"/>s (kept on the material) and numbers their looks.</summary>
internal sealed class MaterialStates
{
    private readonly record struct LookKey(int Unlit, Texture? Texture, float AddColor, float Hurt, Vector4 Rim);

    private const int MaxLooks = 4096;

    private readonly Dictionary<LookKey, int> _looks = [];

    /// <summary>Goes up when the look numbers are dropped: every state and batch made before is stale.</summary>
    public int Epoch { get; private set; }

    /// <summary>The material's state, resolved again when it, the globals or the unlit shader changed.</summary>
    public MaterialState Get(Material material, ShaderPropertySheet globals, Shader? unlitShader)
    {
        if (material.BackendState is not MaterialState state || state.Owner != this)
        {
            state = new MaterialState(this);
            material.BackendState = state;
        }
        var properties = material.Properties;
        if (state.Version != properties.Version || state.GlobalsVersion != globals.Version || !ReferenceEquals(state.Globals, globals)
            || !ReferenceEquals(state.Shader, material.Shader) || !ReferenceEquals(state.UnlitShader, unlitShader) || state.Epoch != Epoch)
        {
            Resolve(state, material, globals, unlitShader);
        }
        return state;
    }

    /// <summary>Drops the look numbers once there are too many (textures come and go); true when it did.</summary>
    public bool Trim()
    {
        if (_looks.Count < MaxLooks) return false;
        _looks.Clear();
        Epoch++;
        return true;
    }

    private void Resolve(MaterialState state, Material material, ShaderPropertySheet globals, Shader? unlitShader)
    {
        var properties = material.Properties;
        state.Version = properties.Version;
        state.GlobalsVersion = globals.Version;
        state.Globals = globals;
        state.Shader = material.Shader;
        state.UnlitShader = unlitShader;
        state.Epoch = Epoch;
        state.Color = RaylibConvert.Color(Find(properties, globals, Material.ColorId, out var c) ? c.Color : Color.White);
        state.InstanceColor = new Vector4(state.Color.R, state.Color.G, state.Color.B, state.Color.A) / 255f;
        state.Texture = Find(properties, globals, Material.MainTexId, out var t) ? t.Texture : null;
        state.Unlit = ReferenceEquals(material.Shader, unlitShader) ? 1 : 0;
        state.AddColor = Find(properties, globals, WorldUniforms.AddColorId, out var a) ? a.Float : 0f;
        state.Hurt = Find(properties, globals, WorldUniforms.HurtId, out var h) ? h.Float : 0f;
        state.Rim = Find(properties, globals, WorldUniforms.RimColorId, out var rim) ? Rim(rim.Color) : Vector4.Zero;
        var key = new LookKey(state.Unlit, state.Texture, state.AddColor, state.Hurt, state.Rim);
        if (!_looks.TryGetValue(key, out var look))
        {
            look = _looks.Count;
            _looks[key] = look;
        }
        state.Look = look;
        state.Batch = null;
    }

    public static Vector4 Rim(Color color) => new(color.R, color.G, color.B, color.A);

    // As a renderer without overrides finds a value: its material's, else the global.
    private static bool Find(ShaderPropertySheet properties, ShaderPropertySheet globals, int id, out ShaderPropertyValue value) =>
        properties.TryGet(id, out value) || globals.TryGet(id, out value);
}
