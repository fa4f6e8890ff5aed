using EngineShader = TwinPaths.Engine.Shader;

namespace TwinPaths.Window;

/// <summary>Resolves materials into <see cref="MaterialState"/>s (kept on the material) and numbers their looks.</summary>
internal sealed class MaterialStates
{
    private readonly record struct LookKey(int Unlit, Texture? Texture, ShaderSource? Source);

    private const int MaxLooks = 4096;

    // Room in each state for properties first set later (a hurt tint in play), so they make no new arrays then.
    private const int SpareValues = 4;

    private readonly Dictionary<LookKey, int> _looks = [];

    /// <summary>Goes up when the look numbers are dropped: every state and batch made before is stale.</summary>
    public int Epoch { get; private set; }

    /// <summary>The properties sent with every draw, in the order of <see cref="MaterialState.Values"/>.</summary>
    public DrawUniforms Uniforms { get; } = new();

    /// <summary>The material's state, resolved again when it, the globals, the shader code or the unlit shader changed.</summary>
    public MaterialState Get(Material material, ShaderPropertySheet globals, Shader? unlitShader)
    {
        if (material.BackendState is not MaterialState state || state.Owner != this)
        {
            state = new MaterialState(this);
            material.BackendState = state;
        }
        var properties = material.Properties;
        if (state.Version != properties.Version || state.GlobalsVersion != globals.Version || !ReferenceEquals(state.Globals, globals)
            || !ReferenceEquals(state.Shader, material.Shader) || !ReferenceEquals(state.UnlitShader, unlitShader) || state.Epoch != Epoch
            || state.Values.Length < Uniforms.Count || state.CodeVersion != EngineShader.CodeVersion)
        {
            Resolve(state, material, globals, unlitShader);
        }
        return state;
    }

    /// <summary>Gives a new material its state (resolved at its first draw, with nothing left to make then).</summary>
    public void Make(Material material)
    {
        if (material.BackendState is MaterialState state && state.Owner == this) return;
        material.BackendState = new MaterialState(this) { Values = new Vector4[Uniforms.Count + SpareValues] };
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
        _ = Uniforms.Note(properties);
        state.Version = properties.Version;
        state.GlobalsVersion = globals.Version;
        state.Globals = globals;
        state.Shader = material.Shader;
        state.UnlitShader = unlitShader;
        state.Epoch = Epoch;
        state.CodeVersion = EngineShader.CodeVersion;
        state.Color = RaylibConvert.Color(Find(properties, globals, Material.ColorId, out var c) ? c.Color : Color.White);
        state.InstanceColor = new Vector4(state.Color.R, state.Color.G, state.Color.B, state.Color.A) / 255f;
        state.Texture = Find(properties, globals, Material.MainTexId, out var t) ? t.Texture : null;
        state.Unlit = ReferenceEquals(material.Shader, unlitShader) ? 1 : 0;
        // A mesh whose shader has no code of its own draws with the standard shader's (the game's, or ours).
        state.Source = material.Shader.Source ?? EngineShader.Standard.Source;
        state.Program = null;
        state.Batch = null;
        if (state.Values.Length < Uniforms.Count) state.Values = new Vector4[Uniforms.Count + SpareValues];
        var atRest = true;
        for (var i = 0; i < Uniforms.Count; i++)
        {
            state.Values[i] = Uniforms.Find(i, properties, globals);
            atRest &= state.Values[i] == Vector4.Zero;
        }
        // A flash or a tint moves every frame it lasts: numbering each of its values as a look would make a batch (and a
        // look) per frame. A material with any per-draw value away from zero draws on its own until it is back at rest.
        if (!atRest)
        {
            state.Look = MaterialState.NoLook;
            return;
        }
        var key = new LookKey(state.Unlit, state.Texture, state.Source);
        if (!_looks.TryGetValue(key, out var look))
        {
            look = _looks.Count;
            _looks[key] = look;
        }
        state.Look = look;
    }

    // As a renderer without overrides finds a value: its material's, else the global.
    private static bool Find(ShaderPropertySheet properties, ShaderPropertySheet globals, int id, out ShaderPropertyValue value) =>
        properties.TryGet(id, out value) || globals.TryGet(id, out value);
}
