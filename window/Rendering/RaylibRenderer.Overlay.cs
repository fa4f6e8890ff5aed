/*
 * Plays back the overlay's command list in order, later commands over earlier ones. DrawOverlay
 * prepares the state and restores it in a finally block, DrawCommands picks the drawing path by
 * command kind, and _clips carries the nested clip rectangles between push and pop commands.
 * Commands use pixels with y up, so every path flips y against the screen height before raylib
 * sees it. Plain rectangles and untextured meshes sample raylib's shapes texture, so they need no
 * separate untextured path.
 */
using Raylib_cs;
using Color = TwinPaths.Engine.Color;
using EngineMaterial = TwinPaths.Engine.Material;
using EngineMesh = TwinPaths.Engine.Mesh;
using EngineShader = TwinPaths.Engine.Shader;
using EngineTexture2D = TwinPaths.Engine.Texture2D;

namespace TwinPaths.Window;

public sealed partial class RaylibRenderer
{
    /// <summary>
    /// Each entry is already cut to the one below it, so the last entry alone is the clip in force
    /// and a pop needs no recalculation. Emptied at the start of each overlay that has commands.
    /// </summary>
    private readonly List<RectInt> _clips = [];

    private void DrawOverlay()
    {
        var commands = Overlay.Commands;
        if (commands.Length == 0) return;
        var height = Raylib.GetScreenHeight();
        var shapes = Raylib.GetShapesTexture();
        var shapesRect = Raylib.GetShapesTextureRectangle();
        // Turns the pixel rectangle into 0 to 1 coordinates: x 32 in a texture 128 wide gives
        // 0.25.
        var shapesUvTl = new Vector2(shapesRect.X / shapes.Width, shapesRect.Y / shapes.Height);
        var shapesUvBr = new Vector2((shapesRect.X + shapesRect.Width) / shapes.Width, (shapesRect.Y + shapesRect.Height) / shapes.Height);
        _clips.Clear();
        // Mirrored UI meshes turn their winding around; 2-D needs no culling.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        try
        {
            DrawCommands(commands, height, shapes.Id, shapesUvTl, shapesUvBr);
        }
        finally
        {
            // A push without its pop, or an exception midway, would otherwise leave later drawing
            // clipped.
            if (_clips.Count > 0) Raylib.EndScissorMode();
            // Draws the remaining quads while culling is still off; mirrored ones would vanish if
            // this came after it is enabled.
            Rlgl.DrawRenderBatchActive();
            Rlgl.SetTexture(0);
            Rlgl.EnableBackfaceCulling();
        }
    }

    private void DrawCommands(ReadOnlySpan<OverlayCommand> commands, int height, uint shapesId, Vector2 shapesUvTl, Vector2 shapesUvBr)
    {
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var cmd = ref commands[i];
            switch (cmd.Kind)
            {
                case OverlayCommandKind.Rect:
                    DrawQuad(cmd, shapesId, shapesUvTl, shapesUvBr, height);
                    break;
                case OverlayCommandKind.Texture:
                    var uv = cmd.UV;
                    // V is flipped as for sprites: the top edge samples 1 - YMax.
                    DrawQuad(cmd, _textures.Get(cmd.Texture).Id, new Vector2(uv.X, 1f - uv.YMax), new Vector2(uv.XMax, 1f - uv.Y), height);
                    break;
                case OverlayCommandKind.RoundedRect:
                    var r = cmd.Rect;
                    var shortest = MathF.Min(r.Width, r.Height);
                    // Raylib wants the radius as a fraction of half the shorter side: radius 10 on
                    // a 100 by 40 box gives 20 / 40 = 0.5. The cap at 1 yields fully round ends,
                    // and an empty box avoids dividing by zero.
                    var roundness = shortest > 0f ? MathF.Min(1f, cmd.Radius * 2f / shortest) : 0f;
                    // Raylib places a rectangle by its top edge, which is YMax here: a box from y
                    // 100 to 140 on a screen 720 high starts at 580. One colour fills the shape,
                    // the bottom-left one.
                    Raylib.DrawRectangleRounded(new Rectangle(r.X, height - r.YMax, r.Width, r.Height), roundness, 8,
                        RaylibConvert.Color(cmd.Colors.BottomLeft));
                    break;
                case OverlayCommandKind.Text:
                    var box = cmd.Rect;
                    // The pivot is a fraction of the box: 0.5 in a box at x 200 and 80 wide is x
                    // 240.
                    var pivot = new Vector2(box.X + cmd.Pivot.X * box.Width, box.Y + cmd.Pivot.Y * box.Height);
                    _fonts.Get(cmd.Font).Draw(cmd.Text!, box, cmd.Anchor, cmd.FontSize, RaylibConvert.Color(cmd.Colors.BottomLeft),
                        cmd.Rotation, pivot, height);
                    break;
                case OverlayCommandKind.Mesh:
                    // The middle of the shapes rectangle keeps the sample clear of neighbouring
                    // texels.
                    DrawMesh(cmd, shapesId, (shapesUvTl + shapesUvBr) * 0.5f, height);
                    break;
                case OverlayCommandKind.PushClip:
                    var clip = ToPixels(cmd.Rect);
                    // Intersecting with the enclosing clip means a nested one can only narrow the
                    // visible area.
                    if (_clips.Count > 0) clip = clip.Intersect(_clips[^1]);
                    _clips.Add(clip);
                    Scissor(clip, height);
                    break;
                case OverlayCommandKind.PopClip:
                    // A pop without a push is ignored. Otherwise the enclosing clip takes over
                    // again, or clipping ends when none is left.
                    if (_clips.Count > 0) _clips.RemoveAt(_clips.Count - 1);
                    if (_clips.Count > 0) Scissor(_clips[^1], height);
                    else Raylib.EndScissorMode();
                    break;
            }
        }
    }

    private static void DrawQuad(in OverlayCommand cmd, uint texture, Vector2 uvTl, Vector2 uvBr, int height)
    {
        static Vector2 Flip(Vector2 p, int h) => new(p.X, h - p.Y);
        var colors = cmd.Colors;
        // TransformPoint maps the unit square into the command's placement. Y is up there, so (0,
        // 1) is the top-left corner, and Flip is applied after the transform so that any rotation
        // happens in engine space.
        QuadBatch.Quad2D(texture,
            Flip(cmd.TransformPoint(new Vector2(0f, 1f)), height),
            Flip(cmd.TransformPoint(new Vector2(0f, 0f)), height),
            Flip(cmd.TransformPoint(new Vector2(1f, 0f)), height),
            Flip(cmd.TransformPoint(new Vector2(1f, 1f)), height),
            uvTl, uvBr,
            RaylibConvert.Color(colors.TopLeft), RaylibConvert.Color(colors.BottomLeft),
            RaylibConvert.Color(colors.BottomRight), RaylibConvert.Color(colors.TopRight));
    }

    private void DrawMesh(in OverlayCommand cmd, uint shapesId, Vector2 shapesUv, int height)
    {
        var vertices = cmd.Vertices.AsSpan(cmd.VertexStart, cmd.VertexCount);
        // A font takes precedence over a texture when both are set. Neither of these is plain, so
        // vertices use their own coordinates.
        if (cmd.Font is { } font) QuadBatch.Mesh2D(_fonts.Get(font).TextureId, vertices, cmd.Topology, height, false, default);
        else if (cmd.Texture is { } texture) QuadBatch.Mesh2D(_textures.Get(texture).Id, vertices, cmd.Topology, height, false, default);
        // The shapes texel's coordinates are in raylib's top-left space; Mesh2D passes plain coordinates through unflipped.
        else QuadBatch.Mesh2D(shapesId, vertices, cmd.Topology, height, true, shapesUv);
    }

    private static RectInt ToPixels(Rect r)
    {
        // Rounds outwards so that partly covered edge pixels are kept: 10.4 to 20.2 becomes 10 to
        // 21, a width of 11. An inverted rectangle comes out with size zero.
        var x0 = (int)MathF.Floor(r.X);
        var y0 = (int)MathF.Floor(r.Y);
        var x1 = (int)MathF.Ceiling(r.XMax);
        var y1 = (int)MathF.Ceiling(r.YMax);
        return new RectInt(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    /// <summary>
    /// The scissor rectangle starts at its top edge, hence YMax. Sizes are held at zero or more, so
    /// clips that do not overlap hide everything instead of passing a negative size.
    /// </summary>
    private static void Scissor(RectInt clip, int height) =>
        Raylib.BeginScissorMode(clip.X, height - clip.YMax, Math.Max(0, clip.Width), Math.Max(0, clip.Height));
}
