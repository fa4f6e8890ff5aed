using TwinPaths.Utilities;

namespace TwinPaths.ViewSystem;

/// <summary>
/// The holder of pooled and returning element copies. It sits outside the root canvas, so nothing under it is
/// drawn, and it follows the canvas's size once the canvas is resized, so copies keep a sensible layout.
/// </summary>
public class ViewElementPool : TransformCacheBase
{
    public bool EnableWidthAndHeightSyneInEditorMode;

    [NonSerialized] public Canvas? canvas;
    [NonSerialized] public RectTransform? canvasRectTransform;
    [NonSerialized] private RectTransform? _rectTransform;
    [NonSerialized] public float oriX;
    [NonSerialized] public float oriY;
    [NonSerialized] private bool _noted;

    public RectTransform rectTransform => _rectTransform ??= Transform as RectTransform ?? GameObject.AddComponent<RectTransform>();

    protected override void Update()
    {
        if (canvas is null || canvas.IsDestroyed)
        {
            canvas = FindObjectOfType<Canvas>();
            canvasRectTransform = canvas?.RectTransform;
        }
        if (canvasRectTransform is null) return;
        var size = canvasRectTransform.SizeDelta;
        if (!_noted)
        {
            _noted = true;
            (oriX, oriY) = (size.X, size.Y);
            return;
        }
        if (size.X == oriX && size.Y == oriY) return;
        rectTransform.SizeDelta = size;
        (oriX, oriY) = (size.X, size.Y);
    }
}
