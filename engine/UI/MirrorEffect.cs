/*
 * Reflects a finished mesh about the centre of the graphic's rectangle, editing the vertices in
 * place. Changing either flag makes the graphic rebuild its mesh, and ModifyMesh then applies the
 * current flags. With both set, the result is a half turn.
 */
namespace TwinPaths.Engine;

/// <summary>Mirrors the graphic's mesh inside its rectangle: upside down when <see cref="Vertical"/>, left to right when <see cref="Horizontal"/>.</summary>
public sealed class MirrorEffect : MeshEffect
{
    [SerializeField] private bool _vertical;
    [SerializeField] private bool _horizontal;

    public bool Vertical
    {
        get => _vertical;
        set
        {
            if (_vertical == value) return;
            _vertical = value;
            SetDirty();
        }
    }

    public bool Horizontal
    {
        get => _horizontal;
        set
        {
            if (_horizontal == value) return;
            _horizontal = value;
            SetDirty();
        }
    }

    public override void ModifyMesh(Graphic graphic, UiMesh mesh)
    {
        if (!_vertical && !_horizontal) return;
        var center = graphic.RectTransform.Rect.Center;
        foreach (ref var v in mesh.Vertices)
        {
            // Twice the centre minus the coordinate mirrors it: around a centre of 50, 10 becomes
            // 90.
            if (_horizontal) v.Position.X = 2f * center.X - v.Position.X;
            if (_vertical) v.Position.Y = 2f * center.Y - v.Position.Y;
        }
    }
}
