namespace TwinPaths.Engine;

/// <summary>Builds UI children placed in their parent's canvas units, the way hand-laid screens describe them.</summary>
public static class RectPlacement
{
    /// <summary>
    /// A new child of <paramref name="parent"/> with a rectangle anchored and pivoted at the parent's bottom-left,
    /// covering <paramref name="area"/>.
    /// </summary>
    public static GameObject Place(RectTransform parent, string name, Rect area)
    {
        var go = parent.GameObject.CreateChild(name);
        var rect = go.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = area.Size;
        rect.AnchoredPosition = area.Position;
        return go;
    }

    /// <summary>
    /// A new child of <paramref name="parent"/> with a rectangle of <paramref name="size"/> anchored at one point of
    /// the parent (<paramref name="anchor"/>, 0 to 1 per axis), its centre <paramref name="offset"/> from there.
    /// </summary>
    public static GameObject PlaceAt(Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var go = parent.GameObject.CreateChild(name);
        var rect = go.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = offset;
        return go;
    }
}
