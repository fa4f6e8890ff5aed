namespace TwinPaths.Engine;

/// <summary>
/// A text label placed in the world: drawn at its object's position, facing the camera, with a line height of
/// <see cref="CharacterSize"/> world units whatever the object's scale (so it shrinks with distance), fading into
/// the fog; it is drawn over the scene, not hidden behind nearer objects.
/// </summary>
[DisallowMultipleComponent]
public sealed class WorldText : Renderer
{
    [SerializeField] private string _text = "";
    [SerializeField] private float _characterSize = 1f;
    [SerializeField] private Color _color = Color.White;
    [SerializeField] private TextAnchor _anchor = TextAnchor.MiddleCenter;
    [SerializeField] private Font? _font;
    [SerializeField] private Color _outlineColor = new(0f, 0f, 0f, 0f);

    public string Text
    {
        get => _text;
        set => _text = value ?? "";
    }

    /// <summary>Line height in world units.</summary>
    public float CharacterSize
    {
        get => _characterSize;
        set => _characterSize = value;
    }

    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    public TextAnchor Anchor
    {
        get => _anchor;
        set => _anchor = value;
    }

    /// <summary>Null draws with <see cref="Font.Default"/>.</summary>
    public Font? Font
    {
        get => _font;
        set => _font = value;
    }

    /// <summary>A dark edge drawn round the letters (clear: none), so the label reads over a bright sky or the HUD's plates.</summary>
    public Color OutlineColor
    {
        get => _outlineColor;
        set => _outlineColor = value;
    }

    protected override string DefaultShaderName => Shader.UnlitName;
}
