namespace TwinPaths.Engine;

/// <summary>
/// A shader and its named inputs. Renderers share a material until one asks for its own copy
/// (<see cref="Renderer.Material"/>); per-renderer overrides (<see cref="MaterialPropertyBlock"/>) change one
/// renderer without touching the shared material.
/// </summary>
public sealed class Material : EngineObject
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
    }

    public Shader Shader
    {
        get => _shader;
        set => _shader = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Opaque materials (below <see cref="TransparentQueue"/>) draw first; transparent ones blend after them.</summary>
    public int RenderQueue { get; set; } = OpaqueQueue;

    public ShaderPropertySheet Properties { get; } = new();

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

    public bool HasProperty(string name) => Properties.Has(Shader.PropertyToID(name));
    public bool HasProperty(int id) => Properties.Has(id);

    public void SetFloat(string name, float value) => Properties.SetFloat(Shader.PropertyToID(name), value);
    public void SetFloat(int id, float value) => Properties.SetFloat(id, value);
    public void SetInt(string name, int value) => Properties.SetInt(Shader.PropertyToID(name), value);
    public void SetInt(int id, int value) => Properties.SetInt(id, value);
    public void SetColor(string name, Color value) => Properties.SetColor(Shader.PropertyToID(name), value);
    public void SetColor(int id, Color value) => Properties.SetColor(id, value);
    public void SetVector(string name, Vector4 value) => Properties.SetVector(Shader.PropertyToID(name), value);
    public void SetVector(int id, Vector4 value) => Properties.SetVector(id, value);
    public void SetTexture(string name, Texture? value) => Properties.SetTexture(Shader.PropertyToID(name), value);
    public void SetTexture(int id, Texture? value) => Properties.SetTexture(id, value);
    public void SetMatrix(string name, Matrix4x4 value) => Properties.SetMatrix(Shader.PropertyToID(name), value);
    public void SetFloatArray(string name, ReadOnlySpan<float> values) => Properties.SetFloatArray(Shader.PropertyToID(name), values);
    public void SetFloatArray(int id, ReadOnlySpan<float> values) => Properties.SetFloatArray(id, values);
    public void SetVectorArray(string name, ReadOnlySpan<Vector4> values) => Properties.SetVectorArray(Shader.PropertyToID(name), values);
    public void SetVectorArray(int id, ReadOnlySpan<Vector4> values) => Properties.SetVectorArray(id, values);

    public float GetFloat(string name) => Properties.GetFloat(Shader.PropertyToID(name));
    public float GetFloat(int id) => Properties.GetFloat(id);
    public int GetInt(string name) => Properties.GetInt(Shader.PropertyToID(name));
    public int GetInt(int id) => Properties.GetInt(id);
    public Color GetColor(string name) => Properties.GetColor(Shader.PropertyToID(name));
    public Color GetColor(int id) => Properties.GetColor(id);
    public Vector4 GetVector(string name) => Properties.GetVector(Shader.PropertyToID(name));
    public Vector4 GetVector(int id) => Properties.GetVector(id);
    public Texture? GetTexture(string name) => Properties.GetTexture(Shader.PropertyToID(name));
    public Texture? GetTexture(int id) => Properties.GetTexture(id);
    public float[]? GetFloatArray(string name) => Properties.GetFloatArray(Shader.PropertyToID(name));
    public Vector4[]? GetVectorArray(string name) => Properties.GetVectorArray(Shader.PropertyToID(name));
}
