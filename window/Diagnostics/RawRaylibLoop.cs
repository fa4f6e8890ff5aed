/*
 * Runs a fixed scene in its own raylib window and times it. Run loads the GPU resources first,
 * then computes each mesh's matrix and colour once, so the loop only moves particles and draws.
 * Each frame draws the background, then the meshes, then the particles over them without depth
 * writes, and last the flat rectangles and labels. The particle array is the only scene state that
 * changes between frames. Everything made on the GPU is released before the window closes, because
 * its GL context goes with it.
 */
using System.Diagnostics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace TwinPaths.Window.Diagnostics;

/// <summary>
/// The benchmark scene drawn the plainest fair way raylib allows, as the yardstick for what our renderer adds: one
/// loop, the engine's own cube and sphere geometry, the renderer's own lit and fogged world shader and uniforms, particles as
/// camera-facing quads in one batch, rectangles and DrawTextEx. Naive draws a DrawMesh per mesh; instanced draws
/// one DrawMeshInstanced per mesh and colour (raylib's own instancing: one colour a call).
/// </summary>
public static unsafe class RawRaylibLoop
{
    /// <summary>
    /// A mutable struct kept in an array, so the update must reach it by reference. Position and
    /// velocity are in raylib's space, not the engine's.
    /// </summary>
    private struct RawParticle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        /// <summary>
        /// Seconds left: set to 1 at a respawn, lowered by each frame's time, and at zero or below
        /// the particle starts again.
        /// </summary>
        public float Life;
    }

    // Raylib's instancing reads the model matrix from the instanceTransform attribute.
    private const string InstancedVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 viewProjection;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = normalize(mat3(instanceTransform) * vertexNormal);
            gl_Position = viewProjection * world;
        }
        """;

    /// <summary>
    /// Opens a window, runs <paramref name="warmup"/> then <paramref name="frames"/> uncapped frames of the scene
    /// with <paramref name="meshes"/> meshes; returns seconds per measured frame.
    /// </summary>
    public static double Run(int warmup, int frames, int meshes = BenchmarkLayout.Meshes, bool instanced = false)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(BenchmarkLayout.Width, BenchmarkLayout.Height, instanced ? "Twin Paths (raw, instanced)" : "Twin Paths (raw)");
        // Without a window there is no GL context, and drawing would crash.
        if (!Raylib.IsWindowReady()) throw new WindowUnavailableException("the raw loop's window could not be opened");
        Raylib.SetTargetFPS(0);
        // Both ways share the same fragment stage, so only the vertex stage and the draw calls
        // differ between them.
        var shader = instanced
            ? ShaderProgram.Load("instanced world", InstancedVertex, ShaderSources.WorldFragmentStage(ShaderSources.WorldFragment))
            : ShaderProgram.Load("world", ShaderSources.WorldVertexStage(ShaderSources.WorldVertex, false), ShaderSources.WorldFragmentStage(ShaderSources.WorldFragment));
        // DrawMeshInstanced looks up its per-instance matrix attribute in the model matrix slot,
        // so the slot must hold this attribute's location, not a uniform's.
        if (instanced) shader.Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader.Shader, "instanceTransform");
        var geometry = new MeshCache();
        var cube = geometry.Get(Engine.PrimitiveMeshes.Create(Engine.PrimitiveType.Cube)).Gpu;
        var sphere = geometry.Get(Engine.PrimitiveMeshes.Create(Engine.PrimitiveType.Sphere)).Gpu;
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
        var u = new WorldUniforms(shader);
        var font = Raylib.LoadFontEx(Path.Combine(AppContext.BaseDirectory, TwinPaths.Engine.Font.DefaultFileName), 56, null!, 0);
        // A white dot fading to transparent at its rim; the vertex colour tints it. The CPU image
        // can go once the texture is uploaded.
        var dotImage = Raylib.GenImageGradientRadial(64, 64, 0f, new RlColor(255, 255, 255, 255), new RlColor(255, 255, 255, 0));
        var dot = Raylib.LoadTextureFromImage(dotImage);
        Raylib.UnloadImage(dotImage);

        var models = new Matrix4x4[meshes];
        var colors = new RlColor[meshes];
        for (var i = 0; i < models.Length; i++)
        {
            // The engine's geometry is in engine space with its triangles turned at upload, so the Z mirror rides in the matrix.
            var placement = Matrix4x4.CreateFromQuaternion(Quaternion.Euler(0f, BenchmarkLayout.MeshYaw(i), 0f)) *
                            Matrix4x4.CreateTranslation(BenchmarkLayout.MeshPosition(i));
            models[i] = RaylibConvert.Model(placement);
            colors[i] = RaylibConvert.Color(BenchmarkLayout.Palette[i % BenchmarkLayout.Palette.Length]);
        }
        // Instanced: one group per palette colour (each colour is always the same kind of mesh).
        var palette = BenchmarkLayout.Palette.Length;
        // Mesh i has colour i modulo the palette length, so stepping by that length collects one
        // colour. With 4 colours and 10 meshes, group 1 holds meshes 1, 5 and 9.
        var groups = new Matrix4x4[palette][];
        for (var g = 0; g < palette; g++)
        {
            var members = new List<Matrix4x4>();
            for (var i = g; i < meshes; i += palette) members.Add(models[i]);
            groups[g] = [.. members];
        }
        var labels = new string[BenchmarkLayout.Labels];
        for (var i = 0; i < labels.Length; i++) labels[i] = BenchmarkLayout.LabelText(i);
        var particles = new RawParticle[BenchmarkLayout.Particles];
        // The fixed seed gives each run the same sequence of random numbers.
        var random = new System.Random(1);
        // Random first lives below one second spread the respawns over time, instead of all
        // particles starting again in one frame.
        for (var i = 0; i < particles.Length; i++) particles[i].Life = (float)random.NextDouble();

        var camera = new Camera3D(RaylibConvert.Point(BenchmarkLayout.CameraPosition), RaylibConvert.Point(BenchmarkLayout.CameraTarget),
            Vector3.UnitY, 60f, CameraProjection.Perspective);
        // The camera never moves, so the axes that turn the particle quads towards it are worked
        // out once. Up is taken from the other two to be square to the view, and needs no
        // normalising because they are perpendicular unit vectors.
        var forward = Vector3.Normalize(camera.Target - camera.Position);
        var right = Vector3.Normalize(Vector3.Cross(forward, camera.Up));
        var up = Vector3.Cross(right, forward);
        var particleColor = new RlColor(255, 200, 120, 220);
        var watch = new Stopwatch();
        for (var frame = 0; frame < warmup + frames; frame++)
        {
            // Warmup frames do the same work but stay out of the time; with a warmup of 0 the
            // watch starts at the first frame.
            if (frame == warmup) watch.Start();
            var dt = Raylib.GetFrameTime();
            for (var i = 0; i < particles.Length; i++)
            {
                // By reference, since a copy would lose the changes.
                ref var p = ref particles[i];
                p.Life -= dt;
                if (p.Life <= 0f)
                {
                    p.Life = 1f;
                    p.Position = RaylibConvert.Point(BenchmarkLayout.ParticleOrigin);
                    // Sideways speeds fall in -3 to 3 and the upward speed in 0 to 6, giving a
                    // fountain that gravity bends back.
                    p.Velocity = new Vector3((float)random.NextDouble() * 6f - 3f, (float)random.NextDouble() * 6f, (float)random.NextDouble() * 6f - 3f);
                }
                p.Velocity.Y -= 9.81f * 0.3f * dt;
                p.Position += p.Velocity * dt;
            }

            Raylib.BeginDrawing();
            Raylib.ClearBackground(new RlColor(219, 232, 250, 255));
            Raylib.DrawRectangleGradientV(0, 0, BenchmarkLayout.Width, BenchmarkLayout.Height, new RlColor(77, 133, 230, 255), new RlColor(219, 232, 250, 255));
            // Must come before BeginMode3D, which builds its projection from these distances.
            Rlgl.SetClipPlanes(0.3, 300.0);
            Raylib.BeginMode3D(camera);
            // A negative location means the shader has no such uniform. The matrices are read here
            // because BeginMode3D has just set them.
            if (u.ViewProjection >= 0)
                Raylib.SetShaderValueMatrix(shader.Shader, u.ViewProjection, Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection()));
            shader.SetVector3(u.LightDirection, RaylibConvert.Point(BenchmarkLayout.LightDirection));
            shader.SetVector3(u.LightColor, Vector3.One);
            shader.SetVector3(u.Ambient, new Vector3(0.34f, 0.37f, 0.45f));
            shader.SetVector3(u.ViewPosition, camera.Position);
            shader.SetInt(u.FogEnabled, 1);
            shader.SetVector3(u.FogColor, new Vector3(0.86f, 0.91f, 0.98f));
            shader.SetFloat(u.FogStart, 30f);
            shader.SetFloat(u.FogEnd, 120f);
            if (instanced)
            {
                for (var g = 0; g < groups.Length; g++)
                {
                    // With fewer meshes than colours the last groups are empty. Skipping them also
                    // keeps colors[g] in range, as a filled group g has mesh g as its first
                    // member.
                    if (groups[g].Length == 0) continue;
                    material.Maps[(int)MaterialMapIndex.Albedo].Color = colors[g];
                    Raylib.DrawMeshInstanced(BenchmarkLayout.IsSphere(g) ? sphere : cube, material, groups[g], groups[g].Length);
                }
            }
            else
            {
                for (var i = 0; i < models.Length; i++)
                {
                    material.Maps[(int)MaterialMapIndex.Albedo].Color = colors[i];
                    Raylib.DrawMesh(BenchmarkLayout.IsSphere(i) ? sphere : cube, material, models[i]);
                }
            }
            // Particles are still hidden by nearer meshes but write no depth, so their transparent
            // corners cannot cut holes in particles drawn later.
            Rlgl.DisableDepthMask();
            Rlgl.DisableBackfaceCulling();
            Rlgl.SetTexture(dot.Id);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(particleColor.R, particleColor.G, particleColor.B, particleColor.A);
            for (var i = 0; i < particles.Length; i++)
            {
                // Flushes the batch if four more vertices would not fit, so a quad is never split
                // between two batches.
                Rlgl.CheckRenderBatchLimit(4);
                var c = particles[i].Position;
                // Half the quad's side: each particle is 0.4 units wide and high.
                var rx = right * 0.2f;
                var uy = up * 0.2f;
                Rlgl.TexCoord2f(0f, 0f);
                Vertex(c - rx + uy);
                Rlgl.TexCoord2f(0f, 1f);
                Vertex(c - rx - uy);
                Rlgl.TexCoord2f(1f, 1f);
                Vertex(c + rx - uy);
                Rlgl.TexCoord2f(1f, 0f);
                Vertex(c + rx + uy);
            }
            Rlgl.End();
            // Rlgl only queues the quads, so they must be drawn now, before culling and depth
            // writes are switched back on.
            Rlgl.DrawRenderBatchActive();
            Rlgl.SetTexture(0);
            Rlgl.EnableBackfaceCulling();
            Rlgl.EnableDepthMask();
            Raylib.EndMode3D();
            for (var i = 0; i < BenchmarkLayout.Quads; i++)
            {
                var (rect, rotation) = BenchmarkLayout.Quad(i);
                // The layout counts y from the bottom, raylib from the top. The rectangle is
                // placed by its centre: in a window 720 high, y 10 and height 40 give 720 - 10 -
                // 20 = 690. The half-size origin makes it turn about that centre, and the flipped
                // axis reverses the angle.
                var rec = new Rectangle(rect.X + rect.Width / 2f, BenchmarkLayout.Height - rect.Y - rect.Height / 2f, rect.Width, rect.Height);
                Raylib.DrawRectanglePro(rec, new Vector2(rect.Width / 2f, rect.Height / 2f), -rotation, new RlColor(40, 60, 120, 180));
            }
            for (var i = 0; i < labels.Length; i++)
            {
                var at = BenchmarkLayout.LabelPosition(i);
                // DrawTextEx wants the top edge, so the label's height is taken off as well as its
                // flipped y.
                Raylib.DrawTextEx(font, labels[i], new Vector2(at.X, BenchmarkLayout.Height - at.Y - BenchmarkLayout.LabelSize),
                    BenchmarkLayout.LabelSize, 0f, new RlColor(255, 255, 255, 255));
            }
            Raylib.EndDrawing();
        }
        watch.Stop();

        Raylib.UnloadTexture(dot);
        Raylib.UnloadFont(font);
        geometry.Dispose();
        // UnloadMaterial also unloads a shader that is not the default one. Swapping in the
        // default leaves ours to be freed once, by its own Dispose below.
        material.Shader = new Raylib_cs.Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        Raylib.UnloadMaterial(material);
        shader.Dispose();
        Raylib.CloseWindow();
        // The average over the measured frames only, so frames must be above zero.
        return watch.Elapsed.TotalSeconds / frames;
    }

    private static void Vertex(Vector3 v) => Rlgl.Vertex3f(v.X, v.Y, v.Z);
}
