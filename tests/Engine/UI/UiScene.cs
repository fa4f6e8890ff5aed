using TwinPaths.Engine.Hosting;

namespace TwinPaths.Tests.Engine.UI;

/// <summary>A headless engine with one scaled canvas, and helpers to hang rectangles and graphics under it.</summary>
internal sealed class UiScene : IDisposable
{
    /// <summary>
    /// Reused by each ScreenBox call, which copies the values out before returning, so no caller
    /// holds the array.
    /// </summary>
    private static readonly Vector3[] s_corners = new Vector3[4];

    public UiScene(int width = 540, int height = 960, float match = 0f)
    {
        Host = HeadlessEngine.Create(new EngineOptions { ScreenWidth = width, ScreenHeight = height });
        var go = new GameObject("Canvas");
        Canvas = go.AddComponent<Canvas>();
        Scaler = go.AddComponent<CanvasScaler>();
        Scaler.MatchWidthOrHeight = match;
        // One frame has already passed when a test gets the scene, so tests that count rebuilds or
        // frames take a baseline first.
        Host.RunFrame();
    }

    public HeadlessEngine Host { get; }

    public Canvas Canvas { get; }

    public CanvasScaler Scaler { get; }

    public RectTransform Root => Canvas.RectTransform;

    public static RectTransform Rect(RectTransform parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot,
        Vector2 sizeDelta, Vector2 anchoredPosition) =>
        RectPlacement.Rect(parent, name, anchorMin, anchorMax, pivot, sizeDelta, anchoredPosition);

    /// <summary>A rectangle with its bottom-left at <paramref name="position"/> from the parent's bottom-left.</summary>
    public static RectTransform Rect(RectTransform parent, string name, Vector2 position, Vector2 size) =>
        Rect(parent, name, Vector2.Zero, Vector2.Zero, Vector2.Zero, size, position);

    /// <summary>
    /// The rectangle is complete before the component is added, so the component starts out with
    /// its final size and parent.
    /// </summary>
    public static T Add<T>(RectTransform parent, string name, Vector2 position, Vector2 size) where T : Component, new() =>
        Rect(parent, name, position, size).GameObject.AddComponent<T>();

    /// <summary>The rectangle's screen box (bottom-left and top-right corners in pixels).</summary>
    public static Rect ScreenBox(RectTransform rect)
    {
        rect.GetWorldCorners(s_corners);
        // Corners 0 and 2 are opposite each other, which is enough for an unrotated rectangle. The
        // type needs its full name because Rect alone means the methods of this class here.
        return global::TwinPaths.Engine.Rect.MinMax(s_corners[0].X, s_corners[0].Y, s_corners[2].X, s_corners[2].Y);
    }

    /// <summary>The mesh commands of the last frame.</summary>
    public static OverlayCommand[] Meshes() => Overlay.Commands.ToArray().Where(c => c.Kind == OverlayCommandKind.Mesh).ToArray();

    /// <summary>
    /// A command covers only a slice of its vertex array, for example 4 to 15 for a start of 4 and
    /// a count of 12. The slice is copied out; the command must have vertices, as a mesh command
    /// does.
    /// </summary>
    public static OverlayVertex[] VerticesOf(in OverlayCommand command) =>
        command.Vertices!.AsSpan(command.VertexStart, command.VertexCount).ToArray();

    public void Dispose() => Host.Dispose();
}
