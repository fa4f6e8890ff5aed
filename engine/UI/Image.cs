/*
 * Turns a sprite and a handful of display settings into the quads of a UI graphic, and reports the
 * sprite's size to layout. Property setters ignore an unchanged value, otherwise store it and mark
 * what depends on it for rebuilding. The mesh itself is built only in OnPopulateMesh, which first
 * fits the rectangle to the sprite's aspect, then cuts it for a fill or splits it into slices.
 * Position and texture rectangles are adjusted side by side, so each quad samples the matching
 * part of the sprite.
 */
namespace TwinPaths.Engine;

/// <summary>
/// A picture: a sprite (or, without one, a plain rectangle of <see cref="Graphic.Color"/>) over the rectangle,
/// either whole or filled from one edge by <see cref="FillAmount"/> for progress bars.
/// </summary>
public class Image : Graphic, ILayoutElement
{
    [SerializeField] private Sprite? _sprite;
    [SerializeField] private ImageType _type;
    [SerializeField] private FillMethod _fillMethod;
    [SerializeField] private bool _fillFromEnd;
    /// <summary>
    /// Starts full, so an image switched to Filled shows whole until an amount is set.
    /// </summary>
    [SerializeField] private float _fillAmount = 1f;
    [SerializeField] private bool _preserveAspect;

    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            if (ReferenceEquals(_sprite, value)) return;
            _sprite = value;
            // A new sprite changes the preferred size as well as the mesh, so marking the vertices
            // alone would leave layout with the old size.
            SetAllDirty();
        }
    }

    public ImageType Type
    {
        get => _type;
        set
        {
            if (_type == value) return;
            _type = value;
            SetVerticesDirty();
        }
    }

    public FillMethod FillMethod
    {
        get => _fillMethod;
        set
        {
            if (_fillMethod == value) return;
            _fillMethod = value;
            SetVerticesDirty();
        }
    }

    /// <summary>Fill from the right (horizontal) or the top (vertical) instead of the left or bottom.</summary>
    public bool FillFromEnd
    {
        get => _fillFromEnd;
        set
        {
            if (_fillFromEnd == value) return;
            _fillFromEnd = value;
            SetVerticesDirty();
        }
    }

    /// <summary>0..1: how much of a filled image shows.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set
        {
            var clamped = Mathf.Clamp01(value);
            if (_fillAmount == clamped) return;
            _fillAmount = clamped;
            // Other types ignore the amount. It is still stored, and switching to Filled marks the
            // vertices, so the mesh then picks it up.
            if (_type == ImageType.Filled) SetVerticesDirty();
        }
    }

    /// <summary>Keeps the sprite's aspect ratio, centred in the rectangle.</summary>
    public bool PreserveAspect
    {
        get => _preserveAspect;
        set
        {
            if (_preserveAspect == value) return;
            _preserveAspect = value;
            SetVerticesDirty();
        }
    }

    public override Texture? MainTexture => _sprite?.Texture;

    protected override void OnPopulateMesh(UiMesh mesh)
    {
        var rect = RectTransform.Rect;
        var uv = _sprite?.Texture is not null ? _sprite.UVRect : new Rect(0f, 0f, 1f, 1f);
        // These checks keep zero out of the divisions here and in FitAspect; when one fails, the
        // rectangle stays unfitted.
        if (_preserveAspect && _sprite is { } sprite && sprite.Rect.Width > 0f && sprite.Rect.Height > 0f && rect.Height > 0f)
            rect = FitAspect(rect, sprite.Rect.Width / sprite.Rect.Height);
        if (_type == ImageType.Filled)
        {
            // An empty fill adds no quad at all.
            if (_fillAmount <= 0f) return;
            Cut(ref rect, ref uv);
        }
        // Without a sprite, a border or a positive sprite size, a sliced image falls through to
        // the single stretched quad below.
        if (_type == ImageType.Sliced && _sprite is { Border: var border } s && border != Vector4.Zero && s.Rect.Width > 0f && s.Rect.Height > 0f)
        {
            AddSlices(mesh, rect, uv, border, s.Rect.Size);
            return;
        }
        mesh.AddQuad(rect, Color, uv);
    }

    // Three columns by three rows; borders wider than the rectangle shrink evenly so the corners meet.
    private void AddSlices(UiMesh mesh, Rect rect, Rect uv, Vector4 border, Vector2 spriteSize)
    {
        // Borders of 30 and 30 in a width of 40 give 40 / 60, so each shrinks to about 20 and the
        // middle column vanishes.
        var shrinkX = border.X + border.Z > rect.Width && border.X + border.Z > 0f ? rect.Width / (border.X + border.Z) : 1f;
        var shrinkY = border.Y + border.W > rect.Height && border.Y + border.W > 0f ? rect.Height / (border.Y + border.W) : 1f;
        // Border X and Z are taken from the left and right, Y and W from the bottom and top.
        Span<float> xs = [rect.X, rect.X + border.X * shrinkX, rect.XMax - border.Z * shrinkX, rect.XMax];
        Span<float> ys = [rect.Y, rect.Y + border.Y * shrinkY, rect.YMax - border.W * shrinkY, rect.YMax];
        // Texture cuts use the unshrunk border as a share of the sprite's size, so a squeezed
        // corner still shows its whole artwork.
        Span<float> us = [uv.X, uv.X + uv.Width * border.X / spriteSize.X, uv.XMax - uv.Width * border.Z / spriteSize.X, uv.XMax];
        Span<float> vs = [uv.Y, uv.Y + uv.Height * border.Y / spriteSize.Y, uv.YMax - uv.Height * border.W / spriteSize.Y, uv.YMax];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var w = xs[column + 1] - xs[column];
                var h = ys[row + 1] - ys[row];
                // Columns or rows without extent, such as a side with no border, add no quad.
                if (w <= 0f || h <= 0f) continue;
                mesh.AddQuad(new Rect(xs[column], ys[row], w, h), Color,
                    new Rect(us[column], vs[row], us[column + 1] - us[column], vs[row + 1] - vs[row]));
            }
        }
    }

    /// <summary>
    /// Both rectangles lose the same share, so the picture is revealed rather than squashed. At
    /// 0.25 from the end, a width of 200 keeps its last 50 units and the last quarter of the
    /// texture range.
    /// </summary>
    private void Cut(ref Rect rect, ref Rect uv)
    {
        var f = _fillAmount;
        if (_fillMethod == FillMethod.Horizontal)
        {
            var width = rect.Width * f;
            var uvWidth = uv.Width * f;
            if (_fillFromEnd)
            {
                rect = new Rect(rect.XMax - width, rect.Y, width, rect.Height);
                uv = new Rect(uv.XMax - uvWidth, uv.Y, uvWidth, uv.Height);
            }
            else
            {
                rect.Width = width;
                uv.Width = uvWidth;
            }
        }
        else
        {
            var height = rect.Height * f;
            var uvHeight = uv.Height * f;
            if (_fillFromEnd)
            {
                rect = new Rect(rect.X, rect.YMax - height, rect.Width, height);
                uv = new Rect(uv.X, uv.YMax - uvHeight, uv.Width, uvHeight);
            }
            else
            {
                rect.Height = height;
                uv.Height = uvHeight;
            }
        }
    }

    private static Rect FitAspect(Rect rect, float aspect)
    {
        // A 200 by 100 rectangle with aspect 1 is too wide: it becomes 100 by 100, moved right by
        // 50. Otherwise the width is kept and the height reduced and centred.
        if (rect.Width / rect.Height > aspect)
        {
            var width = rect.Height * aspect;
            return new Rect(rect.X + (rect.Width - width) * 0.5f, rect.Y, width, rect.Height);
        }
        var height = rect.Width / aspect;
        return new Rect(rect.X, rect.Y + (rect.Height - height) * 0.5f, rect.Width, height);
    }

    /// <summary>
    /// Nothing to work out beforehand: the sizes below are read straight from the sprite.
    /// </summary>
    public void CalculateLayoutInputHorizontal() { }

    public void CalculateLayoutInputVertical() { }

    public float MinWidth => 0f;

    /// <summary>
    /// Without a sprite this is a real preference of zero, unlike the negative flexible sizes,
    /// which express no opinion.
    /// </summary>
    public float PreferredWidth => _sprite?.Rect.Width ?? 0f;

    public float FlexibleWidth => -1f;

    public float MinHeight => 0f;

    public float PreferredHeight => _sprite?.Rect.Height ?? 0f;

    public float FlexibleHeight => -1f;

    public int LayoutPriority => 0;
}
