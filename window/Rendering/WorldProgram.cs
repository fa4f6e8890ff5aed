namespace TwinPaths.Window;

/// <summary>
/// A world shader compiled twice, for plain and for instanced draws, with the uniforms of each. <see cref="Camera"/>
/// tells which camera's frame uniforms (view, light, fog, globals) it last got.
/// </summary>
internal sealed class WorldProgram : IDisposable
{
    public readonly ShaderProgram Plain;
    public readonly WorldUniforms PlainUniforms;
    /// <summary>Null when the instanced variant did not compile: its meshes are drawn one by one.</summary>
    public readonly ShaderProgram? Instanced;
    public readonly WorldUniforms? InstancedUniforms;
    public int Camera = -1;

    /// <summary>
    /// Compiles <paramref name="vertex"/> and <paramref name="fragment"/> with their preludes. The renderer's own
    /// (<paramref name="builtin"/>) falls back to raylib's default shader when it fails; a registered one is then
    /// not <see cref="IsCompiled"/>.
    /// </summary>
    public WorldProgram(string vertex, string fragment, bool builtin)
    {
        var plainVertex = ShaderSources.WorldVertexStage(vertex, false);
        var instancedVertex = ShaderSources.WorldVertexStage(vertex, true);
        var fragmentStage = ShaderSources.WorldFragmentStage(fragment);
        if (builtin)
        {
            Plain = ShaderProgram.Load("world", plainVertex, fragmentStage);
            Instanced = Plain.IsCustom ? ShaderProgram.Load("instanced world", instancedVertex, fragmentStage, "drawing every mesh on its own") : null;
        }
        else
        {
            Plain = ShaderProgram.TryLoad("registered world", plainVertex, fragmentStage) ?? ShaderProgram.Fallback();
            Instanced = Plain.IsCustom ? ShaderProgram.TryLoad("registered instanced world", instancedVertex, fragmentStage) : null;
        }
        if (Instanced is { IsCustom: false })
        {
            Instanced.Dispose();
            Instanced = null;
        }
        PlainUniforms = new WorldUniforms(Plain);
        InstancedUniforms = Instanced is null ? null : new WorldUniforms(Instanced);
    }

    /// <summary>False when the code did not compile (the plain program is raylib's default).</summary>
    public bool IsCompiled => Plain.IsCustom;

    public void Dispose()
    {
        Plain.Dispose();
        Instanced?.Dispose();
    }
}

/// <summary>
/// The world programs by registered code, compiled at first use: the renderer's own for materials whose shader has
/// no code, and one per game-registered world shader. A registered one that does not compile is reported once and
/// its materials draw with the renderer's own.
/// </summary>
internal sealed class WorldPrograms : IDisposable
{
    private readonly Dictionary<ShaderSource, WorldProgram> _programs = new(ReferenceEqualityComparer.Instance);
    private readonly List<WorldProgram> _all = [];

    public WorldPrograms()
    {
        Builtin = new WorldProgram(ShaderSources.WorldVertex, ShaderSources.WorldFragment, builtin: true);
        _all.Add(Builtin);
    }

    /// <summary>The renderer's own world shader (raylib's default, unlit, when it did not compile).</summary>
    public WorldProgram Builtin { get; }

    public WorldProgram Get(ShaderSource? source)
    {
        if (source is null) return Builtin;
        if (_programs.TryGetValue(source, out var program)) return program;
        program = new WorldProgram(source.Vertex ?? ShaderSources.WorldVertex, source.Fragment, builtin: false);
        if (program.IsCompiled)
        {
            _all.Add(program);
        }
        else
        {
            program.Dispose();
            program = Builtin;
        }
        _programs[source] = program;
        return program;
    }

    public void Dispose()
    {
        foreach (var program in _all) program.Dispose();
        _all.Clear();
        _programs.Clear();
    }
}
