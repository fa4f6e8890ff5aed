namespace TwinPaths.Engine;

public static class TextAnchors
{
    /// <summary>0, 0.5 or 1: how far across the text's width its anchor sits (left to right).</summary>
    public static float Horizontal(this TextAnchor anchor) => (int)anchor % 3 * 0.5f;

    /// <summary>0, 0.5 or 1: how far down the text's height its anchor sits (top to bottom).</summary>
    public static float Vertical(this TextAnchor anchor) => (int)anchor / 3 * 0.5f;
}
