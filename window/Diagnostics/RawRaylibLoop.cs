using System.Diagnostics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace TwinPaths.Window.Diagnostics;

/// <summary>
/// The benchmark scene drawn the plainest way raylib allows: one loop, the same world shader and uniforms, a
/// DrawMesh per mesh, billboards, rectangles and DrawTextEx. It is the yardstick for what our renderer adds.
/// </summary>
public static unsafe class RawRaylibLoop
{
    private struct RawParticle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Life;
    }

    /// <summary>Opens a window, runs <paramref name="warmup"/> then <paramref name="frames"/> uncapped frames; returns seconds per measured frame.</summary>
    public static double Run(int warmup, int frames)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(BenchmarkLayout.Width, BenchmarkLayout.Height, "Twin Paths (raw)");
        Raylib.SetTargetFPS(0);
        var shader = ShaderProgram.Load("world", ShaderSources.WorldVertex, ShaderSources.WorldFragment);
        var cube = Raylib.GenMeshCube(1f, 1f, 1f);
        var sphere = Raylib.GenMeshSphere(0.5f, 16, 24);
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
        var u = new WorldUniforms(shader);
        var font = Raylib.LoadFontEx(Path.Combine(AppContext.BaseDirectory, TwinPaths.Engine.Font.DefaultFileName), 56, null!, 0);
        var dotImage = Raylib.GenImageGradientRadial(64, 64, 0f, new RlColor(255, 255, 255, 255), new RlColor(255, 255, 255, 0));
        var dot = Raylib.LoadTextureFromImage(dotImage);
        Raylib.UnloadImage(dotImage);

        var models = new Matrix4x4[BenchmarkLayout.Meshes];
        var colors = new RlColor[BenchmarkLayout.Meshes];
        for (var i = 0; i < models.Length; i++)
        {
            var p = BenchmarkLayout.MeshPosition(i);
            models[i] = Matrix4x4.Transpose(Matrix4x4.CreateRotationY(-BenchmarkLayout.MeshYaw(i) * Mathf.Deg2Rad) *
                                            Matrix4x4.CreateTranslation(p.X, p.Y, -p.Z));
            colors[i] = RaylibConvert.Color(BenchmarkLayout.Palette[i % BenchmarkLayout.Palette.Length]);
        }
        var labels = new string[BenchmarkLayout.Labels];
        for (var i = 0; i < labels.Length; i++) labels[i] = BenchmarkLayout.LabelText(i);
        var particles = new RawParticle[BenchmarkLayout.Particles];
        var random = new System.Random(1);
        for (var i = 0; i < particles.Length; i++) particles[i].Life = (float)random.NextDouble();

        var camera = new Camera3D(RaylibConvert.Point(BenchmarkLayout.CameraPosition), RaylibConvert.Point(BenchmarkLayout.CameraTarget),
            Vector3.UnitY, 60f, CameraProjection.Perspective);
        var watch = new Stopwatch();
        for (var frame = 0; frame < warmup + frames; frame++)
        {
            if (frame == warmup) watch.Start();
            var dt = Raylib.GetFrameTime();
            for (var i = 0; i < particles.Length; i++)
            {
                ref var p = ref particles[i];
                p.Life -= dt;
                if (p.Life <= 0f)
                {
                    p.Life = 1f;
                    p.Position = RaylibConvert.Point(BenchmarkLayout.ParticleOrigin);
                    p.Velocity = new Vector3((float)random.NextDouble() * 6f - 3f, (float)random.NextDouble() * 6f, (float)random.NextDouble() * 6f - 3f);
                }
                p.Velocity.Y -= 9.81f * 0.3f * dt;
                p.Position += p.Velocity * dt;
            }

            Raylib.BeginDrawing();
            Raylib.ClearBackground(new RlColor(219, 232, 250, 255));
            Raylib.DrawRectangleGradientV(0, 0, BenchmarkLayout.Width, BenchmarkLayout.Height, new RlColor(77, 133, 230, 255), new RlColor(219, 232, 250, 255));
            Rlgl.SetClipPlanes(0.3, 300.0);
            Raylib.BeginMode3D(camera);
            shader.SetVector3(u.LightDirection, RaylibConvert.Point(BenchmarkLayout.LightDirection));
            shader.SetVector3(u.LightColor, Vector3.One);
            shader.SetVector3(u.Ambient, new Vector3(0.34f, 0.37f, 0.45f));
            shader.SetVector3(u.ViewPosition, camera.Position);
            shader.SetInt(u.FogEnabled, 1);
            shader.SetVector3(u.FogColor, new Vector3(0.86f, 0.91f, 0.98f));
            shader.SetFloat(u.FogStart, 30f);
            shader.SetFloat(u.FogEnd, 120f);
            for (var i = 0; i < models.Length; i++)
            {
                material.Maps[(int)MaterialMapIndex.Albedo].Color = colors[i];
                Raylib.DrawMesh(BenchmarkLayout.IsSphere(i) ? sphere : cube, material, models[i]);
            }
            Rlgl.DisableDepthMask();
            for (var i = 0; i < particles.Length; i++)
                Raylib.DrawBillboard(camera, dot, particles[i].Position, 0.4f, new RlColor(255, 200, 120, 220));
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
            Raylib.EndMode3D();
            for (var i = 0; i < BenchmarkLayout.Quads; i++)
            {
                var (rect, rotation) = BenchmarkLayout.Quad(i);
                var rec = new Rectangle(rect.X + rect.Width / 2f, BenchmarkLayout.Height - rect.Y - rect.Height / 2f, rect.Width, rect.Height);
                Raylib.DrawRectanglePro(rec, new Vector2(rect.Width / 2f, rect.Height / 2f), -rotation, new RlColor(40, 60, 120, 180));
            }
            for (var i = 0; i < labels.Length; i++)
            {
                var at = BenchmarkLayout.LabelPosition(i);
                Raylib.DrawTextEx(font, labels[i], new Vector2(at.X, BenchmarkLayout.Height - at.Y - BenchmarkLayout.LabelSize),
                    BenchmarkLayout.LabelSize, 0f, new RlColor(255, 255, 255, 255));
            }
            Raylib.EndDrawing();
        }
        watch.Stop();

        Raylib.UnloadTexture(dot);
        Raylib.UnloadFont(font);
        Raylib.UnloadMesh(cube);
        Raylib.UnloadMesh(sphere);
        material.Shader = new Raylib_cs.Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        Raylib.UnloadMaterial(material);
        shader.Dispose();
        Raylib.CloseWindow();
        return watch.Elapsed.TotalSeconds / frames;
    }
}
