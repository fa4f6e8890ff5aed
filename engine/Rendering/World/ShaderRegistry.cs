namespace TwinPaths.Engine;

/// <summary>One engine's shaders by name and the shader globals every material of it sees.</summary>
internal sealed class ShaderRegistry
{
    private readonly Dictionary<string, Shader> _shaders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ShaderSource> _sources = new(StringComparer.Ordinal);

    public ShaderPropertySheet Globals { get; } = new();

    public Shader Find(string name)
    {
        // An unknown name creates a shader instead of failing; later calls return that instance.
        if (!_shaders.TryGetValue(name, out var shader))
        {
            shader = new Shader(name);
            _shaders[name] = shader;
        }
        return shader;
    }

    /// <summary>Sets the code of a shader; the same code again keeps the source it has, so nothing recompiles.</summary>
    public void SetSource(string name, ShaderSource source)
    {
        if (_sources.TryGetValue(name, out var old) && old == source) return;
        _sources[name] = source;
        CodeVersion++;
    }

    /// <summary>Goes up whenever a shader's code changes.</summary>
    public int CodeVersion { get; private set; }

    public ShaderSource? SourceOf(string name) => _sources.GetValueOrDefault(name);
}
