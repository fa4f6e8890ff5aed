namespace TwinPaths.Engine;

/// <summary>
/// Moves the corners of the graphic's rectangle freely and drags every vertex with them (by its place across the
/// rectangle), e.g. a sheared picture: shift both top corners right by the same amount.
/// </summary>
public sealed class CornerOffsets : MeshEffect
{
    [SerializeField] private Vector2 _bottomLeft;
    [SerializeField] private Vector2 _topLeft;
    [SerializeField] private Vector2 _topRight;
    [SerializeField] private Vector2 _bottomRight;

    public Vector2 BottomLeft { get => _bottomLeft; set => Set(ref _bottomLeft, value); }

    public Vector2 TopLeft { get => _topLeft; set => Set(ref _topLeft, value); }

    public Vector2 TopRight { get => _topRight; set => Set(ref _topRight, value); }

    public Vector2 BottomRight { get => _bottomRight; set => Set(ref _bottomRight, value); }

    /// <summary>Shears horizontally: the top edge moves right by <paramref name="top"/>, the bottom edge by <paramref name="bottom"/>.</summary>
    public void SetHorizontalShear(float top, float bottom)
    {
        _topLeft = _topRight = new Vector2(top, 0f);
        _bottomLeft = _bottomRight = new Vector2(bottom, 0f);
        SetDirty();
    }

    public override void ModifyMesh(Graphic graphic, UiMesh mesh)
    {
        var rect = graphic.RectTransform.Rect;
        if (rect.Width == 0f || rect.Height == 0f) return;
        foreach (ref var v in mesh.Vertices)
        {
            var u = (v.Position.X - rect.X) / rect.Width;
            var t = (v.Position.Y - rect.Y) / rect.Height;
            var bottom = Vector2.Lerp(_bottomLeft, _bottomRight, u);
            var top = Vector2.Lerp(_topLeft, _topRight, u);
            var offset = Vector2.Lerp(bottom, top, t);
            v.Position.X += offset.X;
            v.Position.Y += offset.Y;
        }
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        SetDirty();
    }
}
