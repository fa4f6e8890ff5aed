namespace TwinPaths.Engine;

/// <summary>Clips what is drawn on its object and below it to its rectangle (the screen box around it when turned).</summary>
[DisallowMultipleComponent]
public sealed class RectMask : Behaviour
{
    private static readonly Vector3[] s_corners = new Vector3[4];

    static RectMask() => StaticReset.Register(static () => Array.Clear(s_corners));

    /// <summary>The clipping box in screen pixels.</summary>
    public Rect ScreenRect
    {
        get
        {
            if (Transform is not RectTransform rect) return default;
            rect.GetWorldCorners(s_corners);
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var c in s_corners)
            {
                min = Vector2.Min(min, new Vector2(c.X, c.Y));
                max = Vector2.Max(max, new Vector2(c.X, c.Y));
            }
            return Rect.MinMax(min.X, min.Y, max.X, max.Y);
        }
    }

    protected override void Awake()
    {
        if (Transform is not RectTransform) GameObject.AddComponent<RectTransform>();
    }
}
