namespace TwinPaths.Window;

/// <summary>
/// The properties materials and renderers set besides colour and texture (numbers, vectors and colours), each a
/// uniform of the same name that every world draw sends: the material's value, the renderer's override, else the
/// global, else zero. The list only grows, as new property names appear.
/// </summary>
internal sealed class DrawUniforms
{
    private readonly List<int> _ids = [];
    private readonly List<ShaderPropertyKind> _kinds = [];
    private bool[] _known = [];

    public int Count => _ids.Count;

    public int IdAt(int slot) => _ids[slot];

    public ShaderPropertyKind KindAt(int slot) => _kinds[slot];

    /// <summary>The slot of a property id, -1 when no material or renderer set it yet.</summary>
    public int SlotOf(int id) => id < _known.Length && _known[id] ? _ids.IndexOf(id) : -1;

    /// <summary>Adds the per-draw properties of <paramref name="sheet"/> not seen before; true when there were any.</summary>
    public bool Note(ShaderPropertySheet sheet)
    {
        var count = _ids.Count;
        for (var i = 0; i < sheet.Count; i++)
        {
            var id = sheet.GetIdAt(i);
            if (id < _known.Length && _known[id]) continue;
            var kind = sheet.GetValueAt(i).Kind;
            if (id == Material.ColorId || id == Material.MainTexId || !PerDraw(kind)) continue;
            if (id >= _known.Length) Array.Resize(ref _known, Math.Max(id + 1, _known.Length * 2 + 8));
            _known[id] = true;
            _ids.Add(id);
            _kinds.Add(kind);
        }
        return _ids.Count != count;
    }

    /// <summary>The value for <paramref name="slot"/> from the first sheet that has it, else zero.</summary>
    public Vector4 Find(int slot, ShaderPropertySheet? first, ShaderPropertySheet second)
    {
        var id = _ids[slot];
        if (first is not null && first.TryGet(id, out var value) && PerDraw(value.Kind)) return value.Vector;
        return second.TryGet(id, out value) && PerDraw(value.Kind) ? value.Vector : Vector4.Zero;
    }

    private static bool PerDraw(ShaderPropertyKind kind) =>
        kind is ShaderPropertyKind.Float or ShaderPropertyKind.Int or ShaderPropertyKind.Vector or ShaderPropertyKind.Color;
}
