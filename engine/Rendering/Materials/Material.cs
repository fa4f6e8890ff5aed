namespace TwinPaths.Engine;

/// <summary>
/// A shader and its named inputs. Renderers share a material until one asks for its own copy
/// (<see cref="Renderer.Material"/>); per-renderer overrides (<see cref="MaterialPropertyBlock"/>) change one
/// renderer without touching the shared material. Getters and setters by name or id: <see cref="ShaderPropertyAccess"/>.
/// </summary>
public sealed class Material : EngineObject, IShaderProperties
{
    public const int OpaqueQueue = 2000;
    public const int TransparentQueue = 3000;

    public static readonly int ColorId = Shader.PropertyToID("_Color");
    public static readonly int MainTexId = Shader.PropertyToID("_MainTex");

    private Shader _shader;

    public Material(Shader shader)
    {
        ArgumentNullException.ThrowIfNull(shader);
        _shader = shader;
        Name = shader.Name;
        Properties.SetColor(ColorId, Color.White);
        GameEngine.Current?.Render.MaterialMade?.Invoke(this);
    }

    public Material(string shaderName) : this(Shader.Find(shaderName)) { }

    /// <summary>A copy with the same shader, values (arrays by value) and queue.</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        _shader = source._shader;
        Name = source.Name;
        RenderQueue = source.RenderQueue;
        Properties.CopyFrom(source.Properties);
        GameEngine.Current?.Render.MaterialMade?.Invoke(this);
    }

    public Shader Shader
    {
        get => _shader;
        set => _shader = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Opaque materials (below <see cref="TransparentQueue"/>) draw first; transparent ones blend after them.</summary>
    public int RenderQueue { get; set; } = OpaqueQueue;

    public ShaderPropertySheet Properties { get; } = new();

    /// <summary>What the drawing backend resolved from this material (uniform values, batch), so a draw needs no lookup; the engine never reads it.</summary>
    [field: NonSerialized]
    [System.Text.Json.Serialization.JsonIgnore]
    public object? BackendState { get; set; }

    /// <summary>"_Color".</summary>
    public Color Color
    {
        get => Properties.GetColor(ColorId);
        set => Properties.SetColor(ColorId, value);
    }

    /// <summary>"_MainTex".</summary>
    public Texture? MainTexture
    {
        get => Properties.GetTexture(MainTexId);
        set => Properties.SetTexture(MainTexId, value);
    }
}
