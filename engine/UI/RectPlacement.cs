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
}
