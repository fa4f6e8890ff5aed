namespace TwinPaths.Utilities;

/// <summary>
/// A two-colour blend multiplied into a graphic's vertex colours. In <see cref="GradientMode.Local"/> mode each quad's
/// corners take <see cref="Vertex1"/> or <see cref="Vertex2"/> by the direction (diagonals mix the two at the middle
/// corners); in <see cref="GradientMode.Global"/> mode the colour runs from Vertex1 to Vertex2 across the graphic's
/// rectangle, and a diagonal counts as vertical. Unless <see cref="OverwriteAllColor"/> is set, only vertices in the
/// graphic's own colour are tinted, so a shadow or coloured rich text keeps its colours.
/// </summary>
public class Gradient : MeshEffect
{
    /// <summary>How close each channel must be to the graphic's colour for a vertex to count as its own in local mode.</summary>
    public const float LocalTolerance = 0.003f;

    [SerializeField] private GradientMode _gradientMode = GradientMode.Global;
    [SerializeField] private GradientDir _gradientDir = GradientDir.Vertical;
    [SerializeField] private bool _overwriteAllColor;
    [SerializeField] private Color _vertex1 = Color.White;
    [SerializeField] private Color _vertex2 = Color.Black;

    public GradientMode GradientMode
    {
        get => _gradientMode;
        set => Set(ref _gradientMode, value);
    }

    public GradientDir GradientDir
    {
        get => _gradientDir;
        set => Set(ref _gradientDir, value);
    }

    public bool OverwriteAllColor
    {
        get => _overwriteAllColor;
        set => Set(ref _overwriteAllColor, value);
    }

    public Color Vertex1
    {
        get => _vertex1;
        set
        {
            _vertex1 = value;
            SetDirty();
        }
    }

    public Color Vertex2
    {
        get => _vertex2;
        set
        {
            _vertex2 = value;
            SetDirty();
        }
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        SetDirty();
    }

    public override void ModifyMesh(Graphic graphic, UiMesh mesh)
    {
        if (mesh.Count == 0) return;
        if (_gradientMode == GradientMode.Global) ModifyGlobal(graphic, mesh);
        else ModifyLocal(graphic, mesh);
    }

    private void ModifyGlobal(Graphic graphic, UiMesh mesh)
    {
        var own = graphic.Color;
        var rect = graphic.RectTransform.Rect;
        var horizontal = _gradientDir == GradientDir.Horizontal;
        var span = horizontal ? rect.Width : rect.Height;
        var vertices = mesh.Vertices;
        for (var i = 0; i < vertices.Length; i++)
        {
            ref var v = ref vertices[i];
            if (!_overwriteAllColor && v.Color != own) continue;
            var t = span <= 0f ? 0f
                : horizontal ? (v.Position.X - rect.XMin) / span
                : (rect.YMax - v.Position.Y) / span;
            v.Color *= Color.Lerp(_vertex1, _vertex2, t);
        }
    }

    private void ModifyLocal(Graphic graphic, UiMesh mesh)
    {
        if (mesh.Topology != OverlayTopology.Quads) return;
        var own = graphic.Color;
        var mix = Color.Lerp(_vertex1, _vertex2, 0.5f);
        // Quads run bottom-left, top-left, top-right, bottom-right.
        var (bl, tl, tr, br) = _gradientDir switch
        {
            GradientDir.Horizontal => (_vertex1, _vertex1, _vertex2, _vertex2),
            GradientDir.DiagonalLeftToRight => (mix, _vertex1, mix, _vertex2),
            GradientDir.DiagonalRightToLeft => (_vertex2, mix, _vertex1, mix),
            _ => (_vertex2, _vertex1, _vertex1, _vertex2),
        };
        var vertices = mesh.Vertices;
        for (var i = 0; i + 3 < vertices.Length; i += 4)
        {
            Tint(ref vertices[i], bl, own);
            Tint(ref vertices[i + 1], tl, own);
            Tint(ref vertices[i + 2], tr, own);
            Tint(ref vertices[i + 3], br, own);
        }
    }

    private void Tint(ref UiVertex v, Color color, Color own)
    {
        if (!_overwriteAllColor && !Near(v.Color, own)) return;
        v.Color *= color;
    }

    private static bool Near(Color a, Color b) =>
        MathF.Abs(a.R - b.R) < LocalTolerance && MathF.Abs(a.G - b.G) < LocalTolerance &&
        MathF.Abs(a.B - b.B) < LocalTolerance && MathF.Abs(a.A - b.A) < LocalTolerance;
}
