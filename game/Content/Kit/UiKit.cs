using TwinPaths.Game.Content.Views;
using TwinPaths.GameSystem;
using TwinPaths.ViewSystem;

namespace TwinPaths.Game.Content.Kit;

/// <summary>
/// The one set of builders every UI builder of the game uses (pages, HUD, widgets, splash): element templates,
/// rectangles in canvas units, pictures, labels and the touches that make them read (outline, plate, band).
/// Colours come from <see cref="UiPalette"/>.
/// </summary>
public static class UiKit
{
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>A fading element template whose components get their references when a copy is made.</summary>
    public static ViewElement Element(string name, Vector2 size, Color background, bool unique = false)
    {
        var element = ViewElementTemplates.Fading(name, size, background, 0.2f);
        element.IsUnique = unique;
        element.GameObject.AddComponent<ApplicationAutoInjecter>();
        if (element.GetComponent<Image>() is { } image) image.RaycastTarget = false;
        return element;
    }

    /// <summary>
    /// A template covering the screen under a canvas group, its first child "Dim" darkening what is behind and
    /// catching the pointer, so nothing behind a dialog can be pressed.
    /// </summary>
    public static GameObject DimmedScreen(string name)
    {
        var go = GameObject.CreateTemplate(name);
        var rect = go.AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        go.AddComponent<CanvasGroup>();
        Picture(Stretch(go.Transform, "Dim"), UiPalette.Dim, raycast: true);
        return go;
    }

    /// <summary>A child rectangle with every placing value given.</summary>
    public static RectTransform Rect(Transform parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot,
        Vector2 size, Vector2 position) =>
        RectPlacement.Rect(parent, name, anchorMin, anchorMax, pivot, size, position);

    /// <summary>A child rectangle anchored at <paramref name="anchor"/>, its centre <paramref name="offset"/> from there.</summary>
    public static RectTransform Place(Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size) =>
        Rect(parent, name, anchor, anchor, Middle, size, offset);

    /// <summary>A child rectangle of <paramref name="size"/> at the middle of its parent, moved by <paramref name="position"/>.</summary>
    public static RectTransform Centered(Transform parent, string name, Vector2 size, Vector2 position = default) =>
        Place(parent, name, Middle, position, size);

    /// <summary>A child rectangle covering its parent less <paramref name="inset"/> on every side.</summary>
    public static RectTransform Stretch(Transform parent, string name, float inset = 0f) =>
        Rect(parent, name, Vector2.Zero, Vector2.One, Middle, new Vector2(-2f * inset, -2f * inset), Vector2.Zero);

    /// <summary>A plain picture of <paramref name="color"/> filling <paramref name="rect"/>.</summary>
    public static Image Picture(RectTransform rect, Color color, bool raycast = false)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = raycast;
        return image;
    }

    /// <summary>A label filling <paramref name="rect"/>; it never catches the pointer.</summary>
    public static TextLabel Label(RectTransform rect, string text, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter,
        bool wrap = true)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var label = rect.GameObject.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = alignment;
        label.WordWrap = wrap;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A dark edge all round a light label, so it reads over white clouds as well as over lava.</summary>
    public static TextLabel Outlined(TextLabel label, float width = 4f)
    {
        ArgumentNullException.ThrowIfNull(label);
        var outline = label.GameObject.AddComponent<Outline>();
        outline.EffectColor = new Color(UiPalette.Ink.R, UiPalette.Ink.G, UiPalette.Ink.B, 0.9f);
        outline.EffectDistance = new Vector2(width, width);
        return label;
    }

    /// <summary>Makes <paramref name="label"/> show the translation of <paramref name="term"/>, following the language.</summary>
    public static TextLabel Localized(TextLabel label, string term)
    {
        ArgumentNullException.ThrowIfNull(label);
        var localized = label.GameObject.GetComponent<LocalizedLabel>() ?? label.GameObject.AddComponent<LocalizedLabel>();
        localized.term = term;
        return label;
    }

    /// <summary>A plate of <paramref name="color"/> placed like <see cref="Place"/>, with a child covering it for the label.</summary>
    public static RectTransform Plated(Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Color color)
    {
        var plate = Place(parent, name, anchor, offset, size);
        Picture(plate, color);
        return Stretch(plate, "Text");
    }

    /// <summary>
    /// A band of dark glass across the whole screen from <paramref name="element"/> down <paramref name="below"/>
    /// canvas units, so a title and what stands under it read over any sky.
    /// </summary>
    public static ViewElement Banded(ViewElement element, float height = 220f, float below = 0f)
    {
        ArgumentNullException.ThrowIfNull(element);
        var band = Place(element.Transform, "Band", Middle, new Vector2(0f, -below * 0.5f), new Vector2(1080f, height + below));
        band.SetAsFirstSibling();
        Picture(band, UiPalette.Band);
        return element;
    }

    /// <summary>The size a layout group gives <paramref name="go"/>.</summary>
    public static LayoutElement Sized(GameObject go, float width, float height)
    {
        ArgumentNullException.ThrowIfNull(go);
        var element = go.AddComponent<LayoutElement>();
        element.PreferredWidth = width;
        element.PreferredHeight = height;
        return element;
    }
}
