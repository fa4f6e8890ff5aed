namespace TwinPaths.Engine;

/// <summary>Builds UI children placed in their parent's canvas units, the way hand-laid screens describe them.</summary>
public static class RectPlacement
{
    /// <summary>
    /// A new child of <paramref name="parent"/> with a rectangle anchored and pivoted at the parent's bottom-left,
    /// covering <paramref name="area"/>.
    /// </summary>
    public static GameObject Place(RectTransform parent, string name, Rect area) =>
        Rect(parent, name, Vector2.Zero, Vector2.Zero, Vector2.Zero, area.Size, area.Position).GameObject;

    /// <summary>
    /// A new child of <paramref name="parent"/> with a rectangle of <paramref name="size"/> anchored at one point of
    /// the parent (<paramref name="anchor"/>, 0 to 1 per axis), its centre <paramref name="offset"/> from there.
    /// </summary>
    public static GameObject PlaceAt(Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size) =>
        Rect(parent, name, anchor, anchor, new Vector2(0.5f, 0.5f), size, offset).GameObject;

    /// <summary>A new child of <paramref name="parent"/> with a rectangle of every placing value given.</summary>
    public static RectTransform Rect(Transform parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot,
        Vector2 size, Vector2 position)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var rect = parent.GameObject.CreateChild(name).AddComponent<RectTransform>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }
}
