using EngineShader = TwinPaths.Engine.Shader;

namespace TwinPaths.Window;

/// <summary>
/// Compiled programs of game-supplied shaders, by shader name, compiled on first use and again when the code is
/// registered anew. A program that failed is remembered as failed, so it is reported once and never drawn with
/// (drawing with a broken shader crashes raylib).
/// </summary>
internal sealed class CustomShaders : IDisposable
{
    private sealed class Entry
    {
        public ShaderSource? Source;
        public ShaderProgram? Program;
    }

    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);

    /// <summary>
    /// True with the program when <paramref name="shader"/> has game code that compiled; true with null when it has
    /// none (the caller draws its own way); false when its code failed (draw nothing).
    /// </summary>
    public bool TryGet(EngineShader shader, out ShaderProgram? program)
    {
        program = null;
        if (shader.Source is not { } source) return true;
        if (!_entries.TryGetValue(shader.Name, out var entry))
        {
            entry = new Entry();
            _entries[shader.Name] = entry;
        }
        if (!ReferenceEquals(entry.Source, source))
        {
            entry.Program?.Dispose();
            entry.Program = ShaderProgram.TryLoad(shader.Name, source.Vertex ?? ShaderSources.PassVertex, source.Fragment);
            entry.Source = source;
        }
        program = entry.Program;
        return program is not null;
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) entry.Program?.Dispose();
        _entries.Clear();
    }
}
