/*
 * Creates the child objects from which the widget templates are assembled. Stretch and Centered
 * are Rect with fixed anchors and pivot, and the rectangle they return can then go to Picture or
 * Label, which add the visible component to the same object.
 */
namespace TwinPaths.Game.Content.Widgets;

/// <summary>Small builders the widget templates share: rectangles, pictures and labels in canvas units.</summary>
public static class WidgetParts
{
    public static readonly Color Ink = new(0.16f, 0.18f, 0.24f);
    public static readonly Color Paper = new(0.98f, 0.97f, 0.95f);

    public static RectTransform Rect(GameObject parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot,
        Vector2 size, Vector2 position)
    {
        var rect = parent.CreateChild(name).AddComponent<RectTransform>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        // SizeDelta is added to the span between the anchors. With equal anchors, as in Centered,
        // it is the size itself; with anchors at 0 and 1, as in Stretch, zero means exactly the
        // parent's size.
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>A rectangle that fills its parent.</summary>
    public static RectTransform Stretch(GameObject parent, string name) =>
        Rect(parent, name, Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);

    public static RectTransform Centered(GameObject parent, string name, Vector2 size, Vector2 position = default) =>
        Rect(parent, name, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), size, position);

    public static Image Picture(RectTransform rect, Color color, bool raycast = false)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        // Off unless asked for, so that a decorative picture does not swallow presses meant for a
        // control.
        image.RaycastTarget = raycast;
        return image;
    }

    public static TextLabel Label(RectTransform rect, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter,
        bool wrap = false, string text = "")
    {
        var label = rect.GameObject.AddComponent<TextLabel>();
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = alignment;
        label.WordWrap = wrap;
        // Text laid over a button must let the press through to the button's own picture.
        label.RaycastTarget = false;
        label.Text = text;
        return label;
    }

    public static LayoutElement Sized(GameObject go, float width, float height)
    {
        // These are preferred sizes, which only count where a layout group or size fitter reads
        // them.
        var element = go.AddComponent<LayoutElement>();
        element.PreferredWidth = width;
        element.PreferredHeight = height;
        return element;
    }
}
