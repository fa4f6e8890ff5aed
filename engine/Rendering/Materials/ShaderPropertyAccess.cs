/*
 * Extension methods that let anything with an IShaderProperties sheet, such as a
 * MaterialPropertyBlock, be read and written directly. Each call forwards to the target's
 * ShaderPropertySheet; the string overloads first turn the name into an id with
 * Shader.PropertyToID, so both forms reach the same slot. No state is kept here, and only the
 * target's own sheet is consulted, with no fallback to the shader globals. Values set on a block
 * reach a renderer only when Renderer.SetPropertyBlock copies them.
 */
namespace TwinPaths.Engine;

/// <summary>
/// The one set of getters and setters of shader inputs, by property name or by id (<see cref="Shader.PropertyToID"/>),
/// for materials and property blocks alike. A value read that was never set (or was set as another kind) is the
/// kind's default.
/// </summary>
public static class ShaderPropertyAccess
{
    /// <summary>
    /// Even a query by name registers an unknown name, which then keeps its id for the life of the
    /// process. The id overloads skip that lock and lookup, so code that runs every frame can cache
    /// the id.
    /// </summary>
    public static bool HasProperty(this IShaderProperties target, string name) => target.Properties.Has(Shader.PropertyToID(name));
    public static bool HasProperty(this IShaderProperties target, int id) => target.Properties.Has(id);

    public static void SetFloat(this IShaderProperties target, string name, float value) => target.Properties.SetFloat(Shader.PropertyToID(name), value);
    public static void SetFloat(this IShaderProperties target, int id, float value) => target.Properties.SetFloat(id, value);
    /// <summary>
    /// The sheet stores the int as a float in X, so magnitudes above 16,777,216 can be rounded:
    /// 16,777,217 reads back as 16,777,216.
    /// </summary>
    public static void SetInt(this IShaderProperties target, string name, int value) => target.Properties.SetInt(Shader.PropertyToID(name), value);
    public static void SetInt(this IShaderProperties target, int id, int value) => target.Properties.SetInt(id, value);
    public static void SetColor(this IShaderProperties target, string name, Color value) => target.Properties.SetColor(Shader.PropertyToID(name), value);
    public static void SetColor(this IShaderProperties target, int id, Color value) => target.Properties.SetColor(id, value);
    public static void SetVector(this IShaderProperties target, string name, Vector4 value) => target.Properties.SetVector(Shader.PropertyToID(name), value);
    public static void SetVector(this IShaderProperties target, int id, Vector4 value) => target.Properties.SetVector(id, value);
    /// <summary>
    /// A null texture still takes a slot: HasProperty stays true, and as a renderer override it
    /// hides the material's texture in Renderer.TryGetEffective.
    /// </summary>
    public static void SetTexture(this IShaderProperties target, string name, Texture? value) => target.Properties.SetTexture(Shader.PropertyToID(name), value);
    public static void SetTexture(this IShaderProperties target, int id, Texture? value) => target.Properties.SetTexture(id, value);
    public static void SetMatrix(this IShaderProperties target, string name, Matrix4x4 value) => target.Properties.SetMatrix(Shader.PropertyToID(name), value);
    public static void SetMatrix(this IShaderProperties target, int id, Matrix4x4 value) => target.Properties.SetMatrix(id, value);
    /// <summary>
    /// After a first set of 4 values, setting 6 keeps the first 4, and setting 2 changes only the
    /// first two. An empty first set fixes the length at 0.
    /// </summary>
    public static void SetFloatArray(this IShaderProperties target, string name, ReadOnlySpan<float> values) => target.Properties.SetFloatArray(Shader.PropertyToID(name), values);
    public static void SetFloatArray(this IShaderProperties target, int id, ReadOnlySpan<float> values) => target.Properties.SetFloatArray(id, values);
    public static void SetVectorArray(this IShaderProperties target, string name, ReadOnlySpan<Vector4> values) => target.Properties.SetVectorArray(Shader.PropertyToID(name), values);
    public static void SetVectorArray(this IShaderProperties target, int id, ReadOnlySpan<Vector4> values) => target.Properties.SetVectorArray(id, values);

    /// <summary>
    /// The numeric getters read the stored vector without checking its kind: after SetVector with
    /// (3, 4, 5, 6), GetFloat gives 3.
    /// </summary>
    public static float GetFloat(this IShaderProperties target, string name) => target.Properties.GetFloat(Shader.PropertyToID(name));
    public static float GetFloat(this IShaderProperties target, int id) => target.Properties.GetFloat(id);
    public static int GetInt(this IShaderProperties target, string name) => target.Properties.GetInt(Shader.PropertyToID(name));
    public static int GetInt(this IShaderProperties target, int id) => target.Properties.GetInt(id);
    public static Color GetColor(this IShaderProperties target, string name) => target.Properties.GetColor(Shader.PropertyToID(name));
    public static Color GetColor(this IShaderProperties target, int id) => target.Properties.GetColor(id);
    public static Vector4 GetVector(this IShaderProperties target, string name) => target.Properties.GetVector(Shader.PropertyToID(name));
    public static Vector4 GetVector(this IShaderProperties target, int id) => target.Properties.GetVector(id);
    public static Texture? GetTexture(this IShaderProperties target, string name) => target.Properties.GetTexture(Shader.PropertyToID(name));
    public static Texture? GetTexture(this IShaderProperties target, int id) => target.Properties.GetTexture(id);
    /// <summary>
    /// An id that was never set gives the identity matrix, while one set as another kind gives the
    /// all-zero matrix stored beside that value.
    /// </summary>
    public static Matrix4x4 GetMatrix(this IShaderProperties target, string name) => target.Properties.GetMatrix(Shader.PropertyToID(name));
    public static Matrix4x4 GetMatrix(this IShaderProperties target, int id) => target.Properties.GetMatrix(id);
    /// <summary>
    /// This is the sheet's own buffer, or null when no float array is stored. Writing into it
    /// changes the property without raising the sheet's Version, so set the array again to signal
    /// the change.
    /// </summary>
    public static float[]? GetFloatArray(this IShaderProperties target, string name) => target.Properties.GetFloatArray(Shader.PropertyToID(name));
    public static float[]? GetFloatArray(this IShaderProperties target, int id) => target.Properties.GetFloatArray(id);
    public static Vector4[]? GetVectorArray(this IShaderProperties target, string name) => target.Properties.GetVectorArray(Shader.PropertyToID(name));
    public static Vector4[]? GetVectorArray(this IShaderProperties target, int id) => target.Properties.GetVectorArray(id);
}
