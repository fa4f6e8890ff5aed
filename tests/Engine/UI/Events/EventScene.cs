using TwinPaths.Engine.Hosting;

namespace TwinPaths.Tests.Engine.UI.Events;

/// <summary>
/// A headless engine (or a given one) with canvases the pointer can reach: canvas units are screen pixels (no
/// scaler), so positions in tests are the pixels the scripted pointer uses.
/// </summary>
internal sealed class EventScene : IDisposable
{
    private readonly bool _ownsHost;

    public EventScene(HeadlessEngine? host = null, int width = 800, int height = 600)
    {
        _ownsHost = host is null;
        Host = host ?? HeadlessEngine.Create(new EngineOptions { ScreenWidth = width, ScreenHeight = height });
        Canvas = AddCanvas("Canvas", 0);
        Host.RunFrame();
    }

    public HeadlessEngine Host { get; }

    public Canvas Canvas { get; }

    public RectTransform Root => Canvas.RectTransform;

    public UiEventSystem Events => Host.Engine.UiEvents;

    /// <summary>A root canvas with a pointer raycaster, drawn at <paramref name="sortingOrder"/>.</summary>
    public static Canvas AddCanvas(string name, int sortingOrder)
    {
        var go = new GameObject(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        go.AddComponent<PointerRaycaster>();
        return canvas;
    }

    /// <summary>A rectangle with its bottom-left at <paramref name="position"/> pixels from its parent's bottom-left.</summary>
    public static RectTransform Rect(RectTransform parent, string name, Vector2 position, Vector2 size)
    {
        var rect = parent.GameObject.CreateChild(name).AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    public static T Add<T>(RectTransform parent, string name, Vector2 position, Vector2 size) where T : Component, new() =>
        Rect(parent, name, position, size).GameObject.AddComponent<T>();

    /// <summary>An image with a control of type <typeparamref name="T"/> on it.</summary>
    public static T Control<T>(RectTransform parent, string name, Vector2 position, Vector2 size) where T : Selectable, new()
    {
        var image = Add<Image>(parent, name, position, size);
        return image.GameObject.AddComponent<T>();
    }

    public void Dispose()
    {
        if (_ownsHost) Host.Dispose();
    }
}
