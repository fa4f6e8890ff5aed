using Raylib_cs;

namespace TwinPaths.Window;

/// <summary>
/// A compiled shader with its uniform locations looked up once per property id. A shader that fails to compile is
/// never drawn with (that crashes raylib): <see cref="Load"/> falls back to raylib's default shader and says so.
/// </summary>
internal sealed unsafe class ShaderProgram : IDisposable
{
    private int[] _locations = [];
    private readonly bool _owned;

    private ShaderProgram(Raylib_cs.Shader shader, bool owned, bool valid)
    {
        Shader = shader;
        _owned = owned;
        IsCustom = valid;
    }

    public Raylib_cs.Shader Shader { get; }

    /// <summary>False when this is raylib's default shader standing in for one that failed.</summary>
    public bool IsCustom { get; }

    public static ShaderProgram Load(string name, string vertex, string fragment, string consequence = "drawing without lighting")
    {
        var shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        if (Raylib.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault()) return new ShaderProgram(shader, true, true);
        Debug.LogError($"The {name} shader did not compile; {consequence}");
        return Fallback();
    }

    /// <summary>Raylib's default shader, standing in for one that failed (not owned, never unloaded).</summary>
    public static ShaderProgram Fallback() =>
        new(new Raylib_cs.Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() }, false, false);

    /// <summary>A game-supplied program, or null (with the reason logged) when it does not compile or link.</summary>
    public static ShaderProgram? TryLoad(string name, string vertex, string fragment)
    {
        var shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        if (Raylib.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault()) return new ShaderProgram(shader, true, true);
        Debug.LogError($"The shader \"{name}\" did not compile; what it draws is skipped");
        return null;
    }

    /// <summary>The uniform location of a named uniform, -1 when the shader has none.</summary>
    public int Location(string name) => Raylib.GetShaderLocation(Shader, name);

    /// <summary>The location of the uniform named like a shader property id (cached).</summary>
    public int Location(int propertyId)
    {
        if (propertyId >= _locations.Length)
        {
            var old = _locations.Length;
            Array.Resize(ref _locations, Math.Max(propertyId + 1, old * 2 + 8));
            Array.Fill(_locations, -2, old, _locations.Length - old);
        }
        var loc = _locations[propertyId];
        if (loc == -2)
        {
            loc = IsCustom ? Raylib.GetShaderLocation(Shader, TwinPaths.Engine.Shader.PropertyName(propertyId)) : -1;
            _locations[propertyId] = loc;
        }
        return loc;
    }

    public void SetFloat(int loc, float value)
    {
        if (loc >= 0) Raylib.SetShaderValue(Shader, loc, &value, ShaderUniformDataType.Float);
    }

    public void SetInt(int loc, int value)
    {
        if (loc >= 0) Raylib.SetShaderValue(Shader, loc, &value, ShaderUniformDataType.Int);
    }

    public void SetVector3(int loc, Vector3 value)
    {
        if (loc >= 0) Raylib.SetShaderValue(Shader, loc, &value, ShaderUniformDataType.Vec3);
    }

    public void SetVector4(int loc, Vector4 value)
    {
        if (loc >= 0) Raylib.SetShaderValue(Shader, loc, &value, ShaderUniformDataType.Vec4);
    }

    /// <summary>Sets a uniform from a stored shader property (numbers, vectors, colours and arrays).</summary>
    public void Set(int loc, in ShaderPropertyValue value)
    {
        if (loc < 0) return;
        switch (value.Kind)
        {
            case ShaderPropertyKind.Float:
                SetFloat(loc, value.Float);
                break;
            case ShaderPropertyKind.Int:
                SetInt(loc, (int)value.Float);
                break;
            case ShaderPropertyKind.Vector:
            case ShaderPropertyKind.Color:
                SetVector4(loc, value.Vector);
                break;
            case ShaderPropertyKind.FloatArray when value.FloatArray is { Length: > 0 } floats:
                fixed (float* p = floats) Raylib.SetShaderValueV(Shader, loc, p, ShaderUniformDataType.Float, floats.Length);
                break;
            case ShaderPropertyKind.VectorArray when value.VectorArray is { Length: > 0 } vectors:
                fixed (Vector4* p = vectors) Raylib.SetShaderValueV(Shader, loc, p, ShaderUniformDataType.Vec4, vectors.Length);
                break;
            case ShaderPropertyKind.Matrix:
                Raylib.SetShaderValueMatrix(Shader, loc, Matrix4x4.Transpose(value.Matrix));
                break;
        }
    }

    public void Dispose()
    {
        if (_owned) Raylib.UnloadShader(Shader);
    }
}
