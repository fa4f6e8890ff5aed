namespace TwinPaths.Engine;

/// <summary>A copy of the graphic's mesh drawn beneath it, moved by <see cref="EffectDistance"/> and tinted <see cref="EffectColor"/>.</summary>
public class Shadow : MeshEffect
{
    [SerializeField] private Color _effectColor = new(0f, 0f, 0f, 0.5f);
    [SerializeField] private Vector2 _effectDistance = new(1f, -1f);
    [SerializeField] private bool _useGraphicAlpha = true;

    public Color EffectColor
    {
        get => _effectColor;
        set
        {
            if (_effectColor == value) return;
            _effectColor = value;
            SetDirty();
        }
    }

    /// <summary>Offset of the copy in the graphic's local units (x right, y up).</summary>
    public Vector2 EffectDistance
    {
        get => _effectDistance;
        set
        {
            if (_effectDistance == value) return;
            _effectDistance = value;
            SetDirty();
        }
    }

    /// <summary>Whether the copy's alpha is also multiplied by each vertex's own alpha.</summary>
    public bool UseGraphicAlpha
    {
        get => _useGraphicAlpha;
        set
        {
            if (_useGraphicAlpha == value) return;
            _useGraphicAlpha = value;
            SetDirty();
        }
    }

    public override void ModifyMesh(Graphic graphic, UiMesh mesh)
    {
        var count = mesh.Count;
        if (count == 0) return;
        var copies = mesh.Prepend(count);
        CopyTinted(copies, mesh.Vertices[count..], new Vector3(_effectDistance.X, _effectDistance.Y, 0f));
    }

    /// <summary>Writes <paramref name="originals"/> into <paramref name="copies"/>, moved by <paramref name="offset"/> and in the effect's colour.</summary>
    protected void CopyTinted(Span<UiVertex> copies, ReadOnlySpan<UiVertex> originals, Vector3 offset)
    {
        for (var i = 0; i < originals.Length; i++)
        {
            var v = originals[i];
            v.Position += offset;
            var color = _effectColor;
            if (_useGraphicAlpha) color.A *= v.Color.A;
            v.Color = color;
            copies[i] = v;
        }
    }
}
