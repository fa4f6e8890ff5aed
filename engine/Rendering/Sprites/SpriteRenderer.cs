namespace TwinPaths.Engine;

/// <summary>Draws a sprite as a quad in its object's XY plane (facing -Z), tinted by <see cref="Color"/>, alpha-blended.</summary>
[DisallowMultipleComponent]
public sealed class SpriteRenderer : Renderer
{
    [SerializeField] private Sprite? _sprite;
    [SerializeField] private Color _color = Color.White;
    [SerializeField] private bool _flipX;
    [SerializeField] private bool _flipY;

    public Sprite? Sprite
    {
        get => _sprite;
        set => _sprite = value;
    }

    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    public bool FlipX
    {
        get => _flipX;
        set => _flipX = value;
    }

    public bool FlipY
    {
        get => _flipY;
        set => _flipY = value;
    }

    /// <summary>The world-space corners (bottom-left, bottom-right, top-right, top-left), or false without a sprite.</summary>
    public bool TryGetCorners(Span<Vector3> corners)
    {
        if (_sprite is null || corners.Length < 4) return false;
        var size = _sprite.Size;
        var x0 = -_sprite.Pivot.X * size.X;
        var y0 = -_sprite.Pivot.Y * size.Y;
        var m = Transform.LocalToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(x0, y0, 0f), m);
        corners[1] = Vector3.Transform(new Vector3(x0 + size.X, y0, 0f), m);
        corners[2] = Vector3.Transform(new Vector3(x0 + size.X, y0 + size.Y, 0f), m);
        corners[3] = Vector3.Transform(new Vector3(x0, y0 + size.Y, 0f), m);
        return true;
    }

    protected override string DefaultShaderName => Shader.SpritesName;
}
