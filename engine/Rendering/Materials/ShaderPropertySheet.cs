namespace TwinPaths.Engine;

/// <summary>
/// Named shader values by property id (<see cref="Shader.PropertyToID"/>), used by materials, per-renderer overrides
/// and the shader globals. Arrays are copied in: the first set fixes an array's length (longer input is cut,
/// shorter input leaves the rest as it was), so setting the same array every frame reuses one buffer.
/// </summary>
public sealed class ShaderPropertySheet
{
    private readonly Dictionary<int, int> _slots = [];
    private readonly List<int> _ids = [];
    private readonly List<ShaderPropertyValue> _values = [];

    /// <summary>Goes up on every change, so a backend can tell when to upload again.</summary>
    public int Version { get; private set; }

    public int Count => _ids.Count;

    /// <summary>The property id of slot <paramref name="index"/> (slots keep the order of first set).</summary>
    public int GetIdAt(int index) => _ids[index];

    public ShaderPropertyValue GetValueAt(int index) => _values[index];

    public bool Has(int id) => _slots.ContainsKey(id);

    public bool TryGet(int id, out ShaderPropertyValue value)
    {
        if (_slots.TryGetValue(id, out var slot))
        {
            value = _values[slot];
            return true;
        }
        value = default;
        return false;
    }

    public void SetFloat(int id, float value) => Put(id, new ShaderPropertyValue(ShaderPropertyKind.Float, new Vector4(value, 0f, 0f, 0f), null));

    public void SetInt(int id, int value) => Put(id, new ShaderPropertyValue(ShaderPropertyKind.Int, new Vector4(value, 0f, 0f, 0f), null));

    public void SetVector(int id, Vector4 value) => Put(id, new ShaderPropertyValue(ShaderPropertyKind.Vector, value, null));

    public void SetColor(int id, Color value) =>
        Put(id, new ShaderPropertyValue(ShaderPropertyKind.Color, new Vector4(value.R, value.G, value.B, value.A), null));

    public void SetTexture(int id, Texture? value) => Put(id, new ShaderPropertyValue(ShaderPropertyKind.Texture, default, value));

    public void SetMatrix(int id, Matrix4x4 value) => Put(id, new ShaderPropertyValue(ShaderPropertyKind.Matrix, default, null, value));

    public void SetFloatArray(int id, ReadOnlySpan<float> values)
    {
        var buffer = TryGet(id, out var old) && old.Reference is float[] existing ? existing : new float[values.Length];
        values[..Math.Min(values.Length, buffer.Length)].CopyTo(buffer);
        Put(id, new ShaderPropertyValue(ShaderPropertyKind.FloatArray, default, buffer));
    }

    public void SetVectorArray(int id, ReadOnlySpan<Vector4> values)
    {
        var buffer = TryGet(id, out var old) && old.Reference is Vector4[] existing ? existing : new Vector4[values.Length];
        values[..Math.Min(values.Length, buffer.Length)].CopyTo(buffer);
        Put(id, new ShaderPropertyValue(ShaderPropertyKind.VectorArray, default, buffer));
    }

    public float GetFloat(int id) => TryGet(id, out var v) ? v.Float : 0f;

    public int GetInt(int id) => TryGet(id, out var v) ? (int)v.Float : 0;

    public Vector4 GetVector(int id) => TryGet(id, out var v) ? v.Vector : Vector4.Zero;

    public Color GetColor(int id) => TryGet(id, out var v) ? v.Color : default;

    public Texture? GetTexture(int id) => TryGet(id, out var v) ? v.Texture : null;

    public Matrix4x4 GetMatrix(int id) => TryGet(id, out var v) ? v.Matrix : Matrix4x4.Identity;

    public float[]? GetFloatArray(int id) => TryGet(id, out var v) ? v.FloatArray : null;

    public Vector4[]? GetVectorArray(int id) => TryGet(id, out var v) ? v.VectorArray : null;

    public void Clear()
    {
        if (_ids.Count == 0) return;
        _slots.Clear();
        _ids.Clear();
        _values.Clear();
        Version++;
    }

    /// <summary>Copies every value of <paramref name="source"/> over this sheet (arrays by value).</summary>
    public void CopyFrom(ShaderPropertySheet source)
    {
        for (var i = 0; i < source.Count; i++)
        {
            var id = source._ids[i];
            var value = source._values[i];
            switch (value.Kind)
            {
                case ShaderPropertyKind.FloatArray:
                    SetFloatArray(id, value.FloatArray);
                    break;
                case ShaderPropertyKind.VectorArray:
                    SetVectorArray(id, value.VectorArray);
                    break;
                default:
                    Put(id, value);
                    break;
            }
        }
    }

    /// <summary>
    /// Makes this sheet hold exactly what <paramref name="source"/> holds, reusing array buffers of the same length
    /// (so a renderer's overrides can be replaced every frame without garbage).
    /// </summary>
    public void ReplaceWith(ShaderPropertySheet? source)
    {
        if (source is null || source.Count == 0)
        {
            Clear();
            return;
        }
        for (var i = 0; i < _ids.Count; i++)
        {
            if (!source.Has(_ids[i]))
            {
                Clear();
                break;
            }
        }
        for (var i = 0; i < source.Count; i++)
        {
            var id = source._ids[i];
            var value = source._values[i];
            var reusable = TryGet(id, out var old) ? old.Reference : null;
            switch (value.Kind)
            {
                case ShaderPropertyKind.FloatArray:
                    var floats = value.FloatArray!;
                    var fb = reusable is float[] f && f.Length == floats.Length ? f : new float[floats.Length];
                    floats.CopyTo(fb, 0);
                    Put(id, new ShaderPropertyValue(ShaderPropertyKind.FloatArray, default, fb));
                    break;
                case ShaderPropertyKind.VectorArray:
                    var vectors = value.VectorArray!;
                    var vb = reusable is Vector4[] v && v.Length == vectors.Length ? v : new Vector4[vectors.Length];
                    vectors.CopyTo(vb, 0);
                    Put(id, new ShaderPropertyValue(ShaderPropertyKind.VectorArray, default, vb));
                    break;
                default:
                    Put(id, value);
                    break;
            }
        }
    }

    private void Put(int id, ShaderPropertyValue value)
    {
        if (_slots.TryGetValue(id, out var slot)) _values[slot] = value;
        else
        {
            _slots[id] = _ids.Count;
            _ids.Add(id);
            _values.Add(value);
        }
        Version++;
    }
}
