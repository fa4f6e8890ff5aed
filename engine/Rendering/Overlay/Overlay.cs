using System.Runtime.CompilerServices;

namespace TwinPaths.Engine;

/// <summary>
/// The 2-D layer drawn over the 3-D scene: rectangles (rotation, scale, four corner colours, alpha), rounded
/// rectangles, textured quads, text, and clipping. Calls during a frame (up to and including OnGUI) are recorded in
/// order and drawn by the window backend after the scene; a new frame starts a new list. Coordinates are pixels
/// from the bottom-left of the screen.
/// </summary>
public static class Overlay
{
    private static OverlayBuffer? Active => GameEngine.Current?.Render.Overlay;

    /// <summary>Set by the backend so that measurement matches drawing; without it text is estimated.</summary>
    public static ITextMeasurer? Measurer
    {
        get => GameEngine.Current?.Render.TextMeasurer;
        set => GameEngine.Require().Render.TextMeasurer = value;
    }

    /// <summary>The commands recorded this frame, in order.</summary>
    public static ReadOnlySpan<OverlayCommand> Commands => Active is { } buffer ? buffer.Commands(Time.FrameCount) : [];

    public static int ClipDepth => Active is { } buffer ? buffer.ClipDepthAt(Time.FrameCount) : 0;

    public static void DrawRect(Rect rect, Color color) => DrawRect(rect, new CornerColors(color), 0f, new Vector2(0.5f, 0.5f), Vector2.One);

    /// <summary>A rectangle turned by <paramref name="rotation"/> degrees and scaled about <paramref name="pivot"/> (0..1 across it).</summary>
    public static void DrawRect(Rect rect, in CornerColors colors, float rotation, Vector2 pivot, Vector2 scale) =>
        Add(new OverlayCommand
        {
            Kind = OverlayCommandKind.Rect, Rect = rect, Colors = colors, Rotation = rotation, Pivot = pivot, Scale = scale,
        });

    public static void DrawRoundedRect(Rect rect, float radius, Color color) =>
        Add(new OverlayCommand
        {
            Kind = OverlayCommandKind.RoundedRect, Rect = rect, Radius = MathF.Max(0f, radius), Colors = new CornerColors(color),
            Pivot = new Vector2(0.5f, 0.5f), Scale = Vector2.One,
        });

    public static void DrawTexture(Rect rect, Texture texture, Color tint) =>
        DrawTexture(rect, texture, new Rect(0f, 0f, 1f, 1f), tint, 0f, new Vector2(0.5f, 0.5f), Vector2.One);

    /// <summary>The <paramref name="uv"/> part of a texture over <paramref name="rect"/>, tinted, turned and scaled about the pivot.</summary>
    public static void DrawTexture(Rect rect, Texture texture, Rect uv, Color tint, float rotation, Vector2 pivot, Vector2 scale)
    {
        ArgumentNullException.ThrowIfNull(texture);
        Add(new OverlayCommand
        {
            Kind = OverlayCommandKind.Texture, Rect = rect, Texture = texture, UV = uv, Colors = new CornerColors(tint),
            Rotation = rotation, Pivot = pivot, Scale = scale,
        });
    }

    /// <summary>Text aligned inside <paramref name="box"/> by <paramref name="anchor"/>; lines split at '\n'.</summary>
    public static void DrawText(string text, Rect box, float fontSize, Color color, TextAnchor anchor = TextAnchor.UpperLeft,
        Font? font = null, float rotation = 0f)
    {
        if (string.IsNullOrEmpty(text) || !(fontSize > 0f)) return;
        Add(new OverlayCommand
        {
            Kind = OverlayCommandKind.Text, Rect = box, Text = text, FontSize = fontSize, Colors = new CornerColors(color),
            Anchor = anchor, Font = font, Rotation = rotation, Pivot = new Vector2(0.5f, 0.5f), Scale = Vector2.One,
        });
    }

    /// <summary>Text whose <paramref name="anchor"/> point sits at <paramref name="position"/>.</summary>
    public static void DrawText(string text, Vector2 position, float fontSize, Color color, TextAnchor anchor = TextAnchor.LowerLeft,
        Font? font = null) =>
        DrawText(text, new Rect(position.X, position.Y, 0f, 0f), fontSize, color, anchor, font);

    /// <summary>Width and height of the text in pixels at a line height of <paramref name="fontSize"/>.</summary>
    public static Vector2 MeasureText(string text, float fontSize, Font? font = null)
    {
        if (string.IsNullOrEmpty(text) || !(fontSize > 0f)) return Vector2.Zero;
        if (Measurer is { } measurer) return measurer.Measure(text, fontSize, font);
        // Without a backend: an estimate close to DejaVu Sans' average advance.
        var lines = 1;
        var longest = 0;
        var current = 0;
        foreach (var c in text)
        {
            if (c == '\n')
            {
                lines++;
                current = 0;
                continue;
            }
            current++;
            longest = Math.Max(longest, current);
        }
        return new Vector2(longest * fontSize * 0.55f, lines * fontSize);
    }

    /// <summary>
    /// Quads or triangles with their own colours and texture coordinates, textured by <paramref name="texture"/>, by the
    /// glyph atlas of <paramref name="glyphAtlas"/> (text laid out with the backend's glyph metrics), or plain. The
    /// array is read when the frame is drawn, so its part used here must not change before then.
    /// </summary>
    // Runs every frame (or for every object a level copies) from the first one: compiled fully optimised at once.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void DrawMesh(OverlayVertex[] vertices, int start, int count, OverlayTopology topology = OverlayTopology.Quads,
        Texture? texture = null, Font? glyphAtlas = null)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        if (start < 0 || count < 0 || start + count > vertices.Length)
            throw new ArgumentOutOfRangeException(nameof(count), "The vertex range lies outside the array");
        var shape = topology == OverlayTopology.Quads ? 4 : 3;
        if (count % shape != 0) throw new ArgumentException($"A {topology} mesh needs a multiple of {shape} vertices", nameof(count));
        if (count == 0) return;
        Add(new OverlayCommand
        {
            Kind = OverlayCommandKind.Mesh, Vertices = vertices, VertexStart = start, VertexCount = count, Topology = topology,
            Texture = texture, Font = glyphAtlas, Colors = new CornerColors(Color.White), Scale = Vector2.One,
        });
    }

    /// <summary>Limits what follows to <paramref name="rect"/> (within any clip already pushed) until <see cref="PopClip"/>.</summary>
    public static void PushClip(Rect rect)
    {
        Add(new OverlayCommand { Kind = OverlayCommandKind.PushClip, Rect = rect });
        GameEngine.Require().Render.Overlay.ClipDepth++;
    }

    public static void PopClip()
    {
        if (ClipDepth == 0) throw new InvalidOperationException("PopClip without a matching PushClip");
        Add(new OverlayCommand { Kind = OverlayCommandKind.PopClip });
        GameEngine.Require().Render.Overlay.ClipDepth--;
    }

    /// <summary>Drops this frame's commands (the backend calls it once it has drawn them).</summary>
    public static void Clear() => Active?.Clear();

    private static void Add(in OverlayCommand command) => GameEngine.Require().Render.Overlay.Add(command, Time.FrameCount);
}
