namespace TwinPaths.Engine;

/// <summary>
/// A shader by name, property ids, and the shader globals every material sees. The window backend knows the
/// shaders "Standard" (lit), "Unlit", "Particles", "Sprites" and "Skybox/Gradient"; meshes whose shader has no code
/// of its own draw with "Standard"'s, which a game may replace with <see cref="Register"/>. Every shader reads the
/// globals and its material's properties as uniforms of the same name.
/// </summary>
public sealed class Shader
{
    public const string StandardName = "Standard";
    public const string UnlitName = "Unlit";
    public const string ParticlesName = "Particles";
    public const string SpritesName = "Sprites";
    public const string SkyboxName = "Skybox/Gradient";

    // Property ids are process-wide and never reset: game code caches them in static fields across engines.
    private static readonly Dictionary<string, int> s_ids = new(StringComparer.Ordinal);
    private static readonly List<string> s_names = [];
    private static readonly Lock s_idLock = new();


    internal Shader(string name) => Name = name;

    public string Name { get; }

    /// <summary>
    /// The shader of that name (made on first use; the same instance afterwards while the engine runs). Shaders
    /// compare by name, so one found before any engine ran still matches.
    /// </summary>
    public static Shader Find(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        return GameEngine.Current is { } engine ? engine.Render.Shaders.Find(name) : new Shader(name);
    }

    public static Shader Standard => Find(StandardName);

    /// <summary>
    /// Registers GLSL for the shader <paramref name="name"/> in the running engine and returns the shader; materials
    /// with it are drawn by the backend's program for it. Registering again replaces the code (the same code again
    /// changes nothing). A program that fails to compile is reported once and what it would draw is skipped.
    /// </summary>
    public static Shader Register(string name, string? vertexGlsl, string fragmentGlsl)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentException.ThrowIfNullOrEmpty(fragmentGlsl);
        var shaders = GameEngine.Require().Render.Shaders;
        shaders.SetSource(name, new ShaderSource(string.IsNullOrEmpty(vertexGlsl) ? null : vertexGlsl, fragmentGlsl));
        return shaders.Find(name);
    }

    /// <summary>The game-supplied code of this shader in the running engine, or null for the backend's own shaders.</summary>
    public ShaderSource? Source => GameEngine.Current?.Render.Shaders.SourceOf(Name);

    /// <summary>Goes up whenever registered code changes in the running engine (0 without one).</summary>
    public static int CodeVersion => GameEngine.Current?.Render.Shaders.CodeVersion ?? 0;

    /// <summary>A stable id for a property name; the same name always gives the same id.</summary>
    public static int PropertyToID(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        lock (s_idLock)
        {
            if (s_ids.TryGetValue(name, out var id)) return id;
            id = s_names.Count;
            s_names.Add(name);
            s_ids[name] = id;
            return id;
        }
    }

    /// <summary>The name an id was made from.</summary>
    public static string PropertyName(int id)
    {
        lock (s_idLock) return id >= 0 && id < s_names.Count ? s_names[id] : "";
    }

    /// <summary>The globals as they stand (the backend reads them each frame).</summary>
    public static ShaderPropertySheet Globals => GameEngine.Require().Render.Shaders.Globals;

    public static void SetGlobalFloat(string name, float value) => Globals.SetFloat(PropertyToID(name), value);
    public static void SetGlobalFloat(int id, float value) => Globals.SetFloat(id, value);
    public static void SetGlobalInt(string name, int value) => Globals.SetInt(PropertyToID(name), value);
    public static void SetGlobalInt(int id, int value) => Globals.SetInt(id, value);
    public static void SetGlobalVector(string name, Vector4 value) => Globals.SetVector(PropertyToID(name), value);
    public static void SetGlobalVector(int id, Vector4 value) => Globals.SetVector(id, value);
    public static void SetGlobalColor(string name, Color value) => Globals.SetColor(PropertyToID(name), value);
    public static void SetGlobalColor(int id, Color value) => Globals.SetColor(id, value);
    public static void SetGlobalTexture(string name, Texture? value) => Globals.SetTexture(PropertyToID(name), value);
    public static void SetGlobalFloatArray(string name, ReadOnlySpan<float> values) => Globals.SetFloatArray(PropertyToID(name), values);
    public static void SetGlobalFloatArray(int id, ReadOnlySpan<float> values) => Globals.SetFloatArray(id, values);
    public static void SetGlobalVectorArray(string name, ReadOnlySpan<Vector4> values) => Globals.SetVectorArray(PropertyToID(name), values);
    public static void SetGlobalVectorArray(int id, ReadOnlySpan<Vector4> values) => Globals.SetVectorArray(id, values);

    public static float GetGlobalFloat(string name) => Globals.GetFloat(PropertyToID(name));
    public static float GetGlobalFloat(int id) => Globals.GetFloat(id);
    public static int GetGlobalInt(string name) => Globals.GetInt(PropertyToID(name));
    public static Vector4 GetGlobalVector(string name) => Globals.GetVector(PropertyToID(name));
    public static Color GetGlobalColor(string name) => Globals.GetColor(PropertyToID(name));
    public static Texture? GetGlobalTexture(string name) => Globals.GetTexture(PropertyToID(name));
    public static float[]? GetGlobalFloatArray(string name) => Globals.GetFloatArray(PropertyToID(name));
    public static Vector4[]? GetGlobalVectorArray(string name) => Globals.GetVectorArray(PropertyToID(name));

    public override string ToString() => Name;

    public override bool Equals(object? obj) => obj is Shader other && string.Equals(other.Name, Name, StringComparison.Ordinal);

    public override int GetHashCode() => StringComparer.Ordinal.GetHashCode(Name);
}
