namespace TwinPaths.Engine;

/// <summary>
/// Values that override a renderer's material for that renderer only. <see cref="Renderer.SetPropertyBlock"/>
/// copies them in, so one block can be filled and applied to many renderers.
/// </summary>
public sealed class MaterialPropertyBlock
{
    public ShaderPropertySheet Properties { get; } = new();

    public bool IsEmpty => Properties.Count == 0;

    public void Clear() => Properties.Clear();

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
    public float[]? GetFloatArray(string name) => Properties.GetFloatArray(Shader.PropertyToID(name));
    public float[]? GetFloatArray(int id) => Properties.GetFloatArray(id);
    public Vector4[]? GetVectorArray(string name) => Properties.GetVectorArray(Shader.PropertyToID(name));
    public Vector4[]? GetVectorArray(int id) => Properties.GetVectorArray(id);
}
