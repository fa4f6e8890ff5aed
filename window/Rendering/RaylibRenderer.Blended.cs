/*
 * Draws what goes over a camera's meshes: blended sprites and particles in 3-D, then world labels
 * in screen pixels. DrawBlended runs inside the camera's 3-D mode and hands each visible renderer
 * to DrawSprite or DrawParticles, which mirror engine positions into raylib space and queue quads.
 * DrawWorldTexts runs after that mode has ended and tests labels against the depth the scene left
 * behind. Queued quads take the render state in force when the batch is flushed, so both flush
 * before changing state and again before restoring it.
 */
using Raylib_cs;
using Color = TwinPaths.Engine.Color;
using EngineMaterial = TwinPaths.Engine.Material;
using EngineMesh = TwinPaths.Engine.Mesh;
using EngineShader = TwinPaths.Engine.Shader;
using EngineTexture2D = TwinPaths.Engine.Texture2D;
using RlColor = Raylib_cs.Color;

namespace TwinPaths.Window;

public sealed unsafe partial class RaylibRenderer
{
    /// <summary>Sprites and particles: alpha-blended quads after the meshes, depth-tested but not depth-writing.</summary>
    private void DrawBlended(Camera camera)
    {
        var sprites = RenderScene.SpriteRenderers;
        var particles = RenderScene.ParticleRenderers;
        if (sprites.Count == 0 && particles.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        // A sprite can be seen from behind, so its back face must not be dropped.
        Rlgl.DisableBackfaceCulling();
        for (var i = 0; i < sprites.Count; i++)
        {
            if (camera.Draws(sprites[i].GameObject.Layer)) DrawSprite(sprites[i]);
        }
        // Mirrored once per camera; particle quads built on these two axes then face the camera
        // without a matrix of their own.
        var right = RaylibConvert.Point(camera.Transform.Right);
        var up = RaylibConvert.Point(camera.Transform.Up);
        for (var i = 0; i < particles.Count; i++)
        {
            if (camera.Draws(particles[i].GameObject.Layer)) DrawParticles(particles[i], right, up);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private void DrawSprite(SpriteRenderer r)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        if (!r.TryGetCorners(corners) || r.Sprite is not { } sprite) return;
        // The effective colour property multiplies the renderer's own colour; white, when none is
        // found, leaves it unchanged.
        var tint = r.Color * (r.TryGetEffective(EngineMaterial.ColorId, out var c) ? c.Color : Color.White);
        var uv = sprite.UVRect;
        // The sprite's rectangle counts V from the bottom, the quad's corners from the top: a
        // rectangle with Y 0.5 and YMax 1 gives V 0 at the top and 0.5 at the bottom.
        var uvTl = new Vector2(uv.X, 1f - uv.YMax);
        var uvBr = new Vector2(uv.XMax, 1f - uv.Y);
        // A flip swaps texture edges only; the corners stay where they are.
        if (r.FlipX) (uvTl.X, uvBr.X) = (uvBr.X, uvTl.X);
        if (r.FlipY) (uvTl.Y, uvBr.Y) = (uvBr.Y, uvTl.Y);
        // Corners go in as top left, bottom left, bottom right, top right, the order DrawParticles
        // uses too.
        QuadBatch.Quad3D(_textures.Get(sprite.Texture).Id,
            RaylibConvert.Point(corners[3]), RaylibConvert.Point(corners[0]),
            RaylibConvert.Point(corners[1]), RaylibConvert.Point(corners[2]),
            uvTl, uvBr, RaylibConvert.Color(tint));
    }

    private void DrawParticles(ParticleSystemRenderer r, Vector3 right, Vector3 up)
    {
        if (r.System is not { } system || system.ParticleCount == 0) return;
        var tint = r.TryGetEffective(EngineMaterial.ColorId, out var c) ? c.Color : Color.White;
        var texture = r.TryGetEffective(EngineMaterial.MainTexId, out var t) && t.Texture is { } tex
            ? _textures.Get(tex).Id
            : _textures.SoftDot.Id;
        // Local particles move with the system's transform, the others already hold world
        // positions. The transform affects position only, not the size of the quad.
        var local = system.SimulationSpace == ParticleSimulationSpace.Local;
        var toWorld = system.Transform.LocalToWorldMatrix;
        var live = system.LiveParticles;
        var uvTl = Vector2.Zero;
        var uvBr = Vector2.One;
        for (var i = 0; i < live.Length; i++)
        {
            ref readonly var p = ref live[i];
            var world = local ? Vector3.Transform(p.Position, toWorld) : p.Position;
            var centre = RaylibConvert.Point(world);
            // Size is the full edge: a particle of size 2 reaches 1 unit from its centre along
            // each axis.
            var half = p.Size * 0.5f;
            var rx = right * half;
            var uy = up * half;
            RlColor color = RaylibConvert.Color(p.Color * tint);
            QuadBatch.Quad3D(texture, centre - rx + uy, centre - rx - uy, centre + rx - uy, centre + rx + uy, uvTl, uvBr, color);
        }
    }

    /// <summary>
    /// World labels face the screen at their own depth and are depth-tested against the scene, so a wall in front
    /// hides them; they do not write depth, so labels never hide one another.
    /// </summary>
    private void DrawWorldTexts(Camera camera, int screenHeight)
    {
        var texts = RenderScene.Texts;
        if (texts.Count == 0) return;
        var tanHalf = MathF.Tan(camera.FieldOfView * 0.5f * Mathf.Deg2Rad);
        float near = camera.NearClipPlane, far = camera.FarClipPlane;
        Rlgl.DrawRenderBatchActive();
        // Kept so the finally block can put back the 2-D matrices that later drawing relies on.
        var projection = Rlgl.GetMatrixProjection();
        var modelView = Rlgl.GetMatrixModelview();
        // A pixel projection whose depth passes vertex z straight through as normalised depth (ndc = -z).
        Rlgl.SetMatrixProjection(Raymath.MatrixOrtho(0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), 0, -1, 1));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        try
        {
            for (var i = 0; i < texts.Count; i++)
            {
                var label = texts[i];
                if (label.Text.Length == 0 || !camera.Draws(label.GameObject.Layer)) continue;
                var screen = camera.WorldToScreenPoint(label.Transform.Position);
                // Z is the distance in front of the camera, so labels behind it drop out here,
                // before the perspective size divides by Z.
                if (screen.Z < near || screen.Z > far) continue;
                // Character size over the height of the view at that depth, times the pixel
                // height. At depth 10 with a 90 degree view the height is 20 units, so size 1 on
                // 1000 pixels gives 50.
                var pixels = camera.Orthographic
                    ? label.CharacterSize * camera.PixelHeight / (2f * camera.OrthographicSize)
                    : label.CharacterSize * camera.PixelHeight / (2f * screen.Z * tanHalf);
                if (pixels < 1f) continue;
                var tint = label.Color * (label.TryGetEffective(EngineMaterial.ColorId, out var c) ? c.Color : Color.White);
                // Labels fade into the fog with the world around them.
                tint.A *= 1f - RenderSettings.FogFactor(screen.Z);
                // Tested after the fade, so only labels that would show are keyed; full alpha
                // keeps the key colour unmixed.
                if (WorldTextKey && tint.A > 0.004f) tint = new Color(1f, 0f, 1f, 1f);
                if (tint.A <= 0.004f) continue;
                var point = new Vector2(screen.X, screen.Y);
                // Only the tested depth is biased, not size or place. The clamp keeps a label
                // close to the camera from being pushed in front of the near plane.
                var depth = MathF.Max(near, screen.Z - TextDepthBias);
                // The same depth curve the camera's projection gave the meshes, or the test would
                // compare unlike numbers. In perspective with near 1 and far 3, depth 1 gives -1,
                // 1.5 gives 0 and 3 gives 1.
                var ndc = camera.Orthographic
                    ? (2f * depth - far - near) / (far - near)
                    : (far + near) / (far - near) - 2f * far * near / ((far - near) * depth);
                var font = _fonts.Get(label.Font);
                if (label.OutlineColor.A > 0f)
                {
                    // Four copies a little to each diagonal, under the letters: an edge all round.
                    var edge = label.OutlineColor;
                    // The outline fades with its letters.
                    edge.A *= tint.A;
                    var rim = RaylibConvert.Color(edge);
                    // Five hundredths of the letter size, at least 1.5 pixels: 20 pixels gives
                    // 1.5, 60 gives 3.
                    var d = MathF.Max(1.5f, pixels * 0.05f);
                    for (var k = 0; k < 4; k++)
                    {
                        // Bit 0 of k picks left or right, k below 2 picks the upper pair.
                        var at = point + new Vector2((k & 1) == 0 ? -d : d, k < 2 ? -d : d);
                        font.Draw(label.Text, new Rect(at, Vector2.Zero), label.Anchor, pixels, rim, 0f, at, screenHeight, -ndc);
                    }
                }
                font.Draw(label.Text, new Rect(point, Vector2.Zero), label.Anchor, pixels,
                    RaylibConvert.Color(tint), 0f, point, screenHeight, -ndc);
            }
            // Flushed while the pixel projection and depth test still hold.
            Rlgl.DrawRenderBatchActive();
        }
        finally
        {
            Rlgl.SetTexture(0);
            Rlgl.EnableDepthMask();
            Rlgl.DisableDepthTest();
            Rlgl.SetMatrixProjection(projection);
            Rlgl.SetMatrixModelView(modelView);
        }
    }

    /// <summary>Set to "1", world labels are drawn in pure magenta, so a screenshot tells their pixels from everything else.</summary>
    public const string WorldTextKeyVariable = "TWINPATHS_WORLD_TEXT_KEY";

    /// <summary>
    /// Read once when the type is initialised; a later change of the variable has no effect.
    /// </summary>
    private static readonly bool WorldTextKey = Environment.GetEnvironmentVariable(WorldTextKeyVariable) == "1";

    /// <summary>World units a label is pulled towards the camera, so the face it is written on does not hide it.</summary>
    private const float TextDepthBias = 0.05f;
}
