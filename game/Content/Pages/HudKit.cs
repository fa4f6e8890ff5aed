using TwinPaths.Game.Content.Views;
using TwinPaths.GameSystem;
using TwinPaths.ViewSystem;

namespace TwinPaths.Game.Content.Pages;

/// <summary>Small builders the page elements share: element templates, rectangles, labels.</summary>
public static class HudKit
{
    public static readonly Color Panel = new(0.08f, 0.06f, 0.12f, 0.55f);

    /// <summary>The dark of <see cref="Panel"/> without its see-through, for buttons the world moves behind.</summary>
    public static readonly Color SolidPanel = new(0.12f, 0.1f, 0.18f, 1f);
    public static readonly Color Clear = new(0f, 0f, 0f, 0f);
    public static readonly Color Gold = Color.FromHtml("#FFC83A");
    public static readonly Color Cream = Color.FromHtml("#FFF6E0");

    /// <summary>A fading element template whose components get their references when a copy is made.</summary>
    public static ViewElement Element(string name, Vector2 size, Color background, bool unique = false)
    {
        var element = ViewElementTemplates.Fading(name, size, background, 0.2f);
        element.IsUnique = unique;
        element.GameObject.AddComponent<ApplicationAutoInjecter>();
        if (element.GetComponent<Image>() is { } image) image.RaycastTarget = false;
        return element;
    }

    /// <summary>A child rectangle anchored at <paramref name="anchor"/>, its centre <paramref name="offset"/> from there.</summary>
    public static GameObject Place(Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size) =>
        RectPlacement.PlaceAt(parent, name, anchor, offset, size);

    /// <summary>A child rectangle covering its parent less <paramref name="inset"/> on every side.</summary>
    public static GameObject Stretch(Transform parent, string name, float inset = 0f)
    {
        var go = parent.GameObject.CreateChild(name);
        var rect = go.AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = new Vector2(-2f * inset, -2f * inset);
        rect.AnchoredPosition = Vector2.Zero;
        return go;
    }

    /// <summary>The dark edge round light text.</summary>
    public static readonly Color Ink = new(0.08f, 0.05f, 0.14f, 1f);

    /// <summary>A dark edge all round a light label, so it reads over white clouds as well as over lava.</summary>
    public static TextLabel Outlined(TextLabel label, float width = 4f)
    {
        var outline = label.GameObject.AddComponent<Outline>();
        outline.EffectColor = new Color(Ink.R, Ink.G, Ink.B, 0.9f);
        outline.EffectDistance = new Vector2(width, width);
        return label;
    }

    /// <summary>Makes <paramref name="label"/> show the translation of <paramref name="term"/>, following the language.</summary>
    public static TextLabel Localized(TextLabel label, string term)
    {
        var localized = label.GameObject.GetComponent<LocalizedLabel>() ?? label.GameObject.AddComponent<LocalizedLabel>();
        localized.term = term;
        return label;
    }

    /// <summary>A dark see-through plate under a label, so light text reads over a pale sky or white marble.</summary>
    public static readonly Color Plate = new(0.08f, 0.05f, 0.14f, 0.62f);

    /// <summary>A plate of <paramref name="color"/> placed like <see cref="Place"/>, with a child covering it for the label.</summary>
    public static GameObject Plated(Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Color color)
    {
        var plate = Place(parent, name, anchor, offset, size);
        var image = plate.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = false;
        return Stretch(plate.Transform, "Text");
    }

    public static TextLabel Label(GameObject go, string text, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = go.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = alignment;
        label.RaycastTarget = false;
        return label;
    }
}
