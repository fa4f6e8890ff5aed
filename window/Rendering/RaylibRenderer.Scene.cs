/*
 * Draws a frame's cameras in order of depth, the first one clearing the screen. DrawCamera enters
 * raylib's 3-D mode, takes the matrices from it for the uniforms and the culling, then draws
 * opaque meshes, transparent meshes and blended quads, with render passes run in between and
 * after. DrawMeshes sorts each mesh into one of four ways: culled but prepared, held back as
 * transparent, batched for instancing, or drawn alone by DrawMesh. Program sends the camera's
 * uniforms to a shader the first time that camera uses it, so SetFrameUniforms must run before any
 * mesh is drawn.
 */
using Raylib_cs;
using Color = TwinPaths.Engine.Color;
using EngineMaterial = TwinPaths.Engine.Material;
using EngineMesh = TwinPaths.Engine.Mesh;
using EngineShader = TwinPaths.Engine.Shader;
using EngineTexture2D = TwinPaths.Engine.Texture2D;

namespace TwinPaths.Window;

public sealed unsafe partial class RaylibRenderer
{
    /// <summary>
    /// Parallel to the depth array below: one index is one mesh, so both must grow and be sorted
    /// together. They are kept between frames to avoid new arrays.
    /// </summary>
    private MeshRenderer[] _transparent = new MeshRenderer[64];
    private float[] _transparentDepth = new float[64];
    private EngineShader? _unlitShader;
    private EngineShader? _particlesShader;
    private Matrix4x4 _viewProjection;
    private Vector3 _viewPosition;
    /// <summary>
    /// Number of the camera being drawn, counted on across frames. A program stamped with another
    /// number still holds an earlier camera's uniforms.
    /// </summary>
    private int _camera;

    private void DrawScene()
    {
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        SortCameras();
        if (_cameras.Count == 0)
        {
            Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
            return;
        }
        // Looked up once per frame; material states compare against this reference to tell whether
        // they are unlit.
        _unlitShader = EngineShader.Find(EngineShader.UnlitName);
        _particlesShader = EngineShader.Find(EngineShader.ParticlesName);
        for (var i = 0; i < _cameras.Count; i++)
        {
            var camera = _cameras[i];
            // Later cameras draw over the picture of the first, so clearing again would wipe it.
            if (i == 0) Clear(camera, width, height);
            DrawCamera(camera);
            DrawWorldTexts(camera, height);
        }
    }

    /// <summary>
    /// Insertion sort into a reused list, lowest depth first. Only a strictly greater depth is
    /// passed over, so equals keep their scene order: A at 1, B at 0, C at 1 come out as B, A, C.
    /// </summary>
    private void SortCameras()
    {
        _cameras.Clear();
        var all = RenderScene.Cameras;
        for (var i = 0; i < all.Count; i++)
        {
            var c = all[i];
            var at = _cameras.Count;
            while (at > 0 && _cameras[at - 1].Depth > c.Depth) at--;
            _cameras.Insert(at, c);
        }
    }

    private static void Clear(Camera camera, int width, int height)
    {
        switch (camera.ClearFlags)
        {
            case CameraClearFlags.Skybox:
                var (top, bottom) = RenderSettings.SkyColors;
                // The gradient covers the colour, but this call also clears the depth buffer,
                // which the meshes need.
                Raylib.ClearBackground(RaylibConvert.Color(bottom));
                Raylib.DrawRectangleGradientV(0, 0, width, height, RaylibConvert.Color(top), RaylibConvert.Color(bottom));
                break;
            case CameraClearFlags.SolidColor:
                Raylib.ClearBackground(RaylibConvert.Color(camera.BackgroundColor));
                break;
            default:
                Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
                break;
        }
    }

    private void DrawCamera(Camera camera)
    {
        var t = camera.Transform;
        var position = t.Position;
        // For an orthographic camera raylib reads FovY as the height of the view in world units,
        // hence twice the half height: size 5 gives 10.
        var view = new Camera3D
        {
            Position = RaylibConvert.Point(position),
            Target = RaylibConvert.Point(position + t.Forward),
            Up = RaylibConvert.Point(t.Up),
            FovY = camera.Orthographic ? camera.OrthographicSize * 2f : camera.FieldOfView,
            Projection = camera.Orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective,
        };
        // Must come before BeginMode3D, which builds the projection from these planes. World
        // labels work out their depth from the same two values.
        Rlgl.SetClipPlanes(camera.NearClipPlane, camera.FarClipPlane);
        Raylib.BeginMode3D(view);
        try
        {
            // This and the culling read the matrices BeginMode3D has just set, so neither may move
            // ahead of it.
            SetFrameUniforms(view.Position);
            BeginCulling();
            _passes.Begin(camera);
            DrawMeshes(camera);
            DrawBlended(camera);
            RunPasses(RenderPassEvent.AfterTransparent);
        }
        finally
        {
            // A failure inside must not leave the next frame's 2-D drawing in 3-D mode.
            Raylib.EndMode3D();
        }
    }

    private void SetFrameUniforms(Vector3 viewPosition)
    {
        // Raylib's matrices as BeginMode3D left them; their product is the shaders' projection times view.
        _viewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        _viewPosition = viewPosition;
        _camera++;
    }

    /// <summary>The world program of <paramref name="state"/>, with this camera's frame uniforms sent to it.</summary>
    private WorldProgram Program(MaterialState state)
    {
        // Resolving a state empties its program, so changed shader code is looked up again here.
        var program = state.Program ??= _programs.Get(state.Source);
        if (program.Camera == _camera) return program;
        program.Camera = _camera;
        SetFrameUniforms(program.Plain, program.PlainUniforms);
        // Both variants are sent together under one stamp, since one camera may draw a material's
        // meshes alone and in batches.
        if (_instancing && program.Instanced is { } instanced) SetFrameUniforms(instanced, program.InstancedUniforms!);
        return program;
    }

    private void SetFrameUniforms(ShaderProgram program, WorldUniforms uniforms)
    {
        var sun = RenderScene.Sun;
        // Without a sun the direction is straight down and the light is zero, so the shader still
        // gets a usable direction.
        var direction = sun is null ? new Vector3(0f, -1f, 0f) : RaylibConvert.Point(sun.Direction);
        var light = sun is null ? Vector3.Zero : RaylibConvert.Rgb(sun.Color) * sun.Intensity;
        // A negative location means the shader has no such uniform.
        if (uniforms.ViewProjection >= 0) Raylib.SetShaderValueMatrix(program.Shader, uniforms.ViewProjection, _viewProjection);
        program.SetVector3(uniforms.LightDirection, Vector3.SafeNormalize(direction));
        program.SetVector3(uniforms.LightColor, light);
        program.SetVector3(uniforms.Ambient, RaylibConvert.Rgb(RenderSettings.AmbientLight));
        program.SetVector3(uniforms.ViewPosition, _viewPosition);
        program.SetInt(uniforms.FogEnabled, RenderSettings.Fog ? 1 : 0);
        program.SetVector3(uniforms.FogColor, RaylibConvert.Rgb(RenderSettings.FogColor));
        program.SetFloat(uniforms.FogStart, RenderSettings.FogStartDistance);
        program.SetFloat(uniforms.FogEnd, RenderSettings.FogEndDistance);
        // Sent after the frame's own values, so a global that names one of those uniforms replaces
        // it.
        var globals = EngineShader.Globals;
        for (var i = 0; i < globals.Count; i++)
        {
            var value = globals.GetValueAt(i);
            program.Set(program.Location(globals.GetIdAt(i)), value);
        }
        // The globals may have set the per-draw uniforms too.
        uniforms.Forget();
    }

    /// <summary>
    /// Opaque meshes are drawn or batched on the way through the list; transparent ones wait until
    /// the batches and the passes after them are done, so they blend over a finished opaque
    /// picture.
    /// </summary>
    private void DrawMeshes(Camera camera)
    {
        var renderers = RenderScene.MeshRenderers;
        var globals = EngineShader.Globals;
        var transparent = 0;
        var calls = 0;
        var view = camera.WorldToCameraMatrix;
        var instancing = _instancing;
        var culled = 0;
        var culledTransparent = 0;
        if (instancing) _batches.Begin();
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var material = r.SharedMaterial ?? DefaultMaterials.Standard;
            if (r.Mesh is not { } mesh || !camera.Draws(r.GameObject.Layer)) continue;
            var localToWorld = r.Transform.LocalToWorldMatrix;
            if (!InView(mesh, localToWorld))
            {
                culled++;
                if (material.RenderQueue >= EngineMaterial.TransparentQueue) culledTransparent++;
                // Skipped meshes still get their state, program and GPU copy, so turning the
                // camera does not cause a hitch.
                Prepare(r, mesh, material, globals, instancing);
                continue;
            }
            if (material.RenderQueue >= EngineMaterial.TransparentQueue)
            {
                if (transparent == _transparent.Length)
                {
                    Array.Resize(ref _transparent, transparent * 2);
                    Array.Resize(ref _transparentDepth, transparent * 2);
                }
                _transparent[transparent] = r;
                // Farthest first: sort ascending on negative depth.
                _transparentDepth[transparent] = -Vector3.Transform(r.Transform.Position, view).Z;
                transparent++;
                continue;
            }
            var state = _materialStates.Get(material, globals, _unlitShader);
            var program = Program(state);
            // An instance carries only its matrix and colour, so a mesh with overrides, or a
            // material with a per-draw value away from zero, needs its own draw call.
            if (instancing && r.Overrides is null && state.Look != MaterialState.NoLook && program.Instanced is not null)
            {
                var entry = _meshes.Get(mesh);
                if (entry.Valid) _batches.Add(entry, state, program, localToWorld);
                continue;
            }
            if (DrawMesh(r, mesh, state)) calls++;
        }
        // With room for 64, 50 in view and 30 culled make 80, and both arrays grow to 160.
        if (transparent + culledTransparent > _transparent.Length)
        {
            // Room for the transparent meshes out of view too, so none coming into view grows the list.
            Array.Resize(ref _transparent, (transparent + culledTransparent) * 2);
            Array.Resize(ref _transparentDepth, _transparent.Length);
        }
        var instanced = 0;
        if (instancing)
        {
            // Batches must be drawn before the passes, which expect the opaque meshes in place.
            calls += _batches.Draw(_materialStates.Uniforms, _textures);
            instanced = _batches.Instances;
        }
        RunPasses(RenderPassEvent.AfterOpaque);
        if (transparent > 0)
        {
            // The depths are the keys and the renderers move with them; distances 2 and 10 are
            // stored as -2 and -10, so 10 is drawn first.
            Array.Sort(_transparentDepth, _transparent, 0, transparent);
            // Transparent meshes are still tested against depth but do not write it, so one cannot
            // hide another.
            Rlgl.DisableDepthMask();
            for (var i = 0; i < transparent; i++)
            {
                var r = _transparent[i];
                var state = _materialStates.Get(r.SharedMaterial ?? DefaultMaterials.Standard, globals, _unlitShader);
                if (DrawMesh(r, r.Mesh!, state)) calls++;
            }
            Rlgl.EnableDepthMask();
            // Drops the references, so the kept array does not hold on to renderers that leave the
            // scene.
            Array.Clear(_transparent, 0, transparent);
        }
        MeshDrawCalls = calls;
        InstancedMeshes = instanced;
        CulledMeshes = culled;
    }

    /// <summary>
    /// What an out-of-view mesh will draw with: its material's state and program, its GPU copy and a place in its
    /// batch. A new level is built before it is played, most of it out of view, so the frame a copy comes into view
    /// makes nothing.
    /// </summary>
    private void Prepare(MeshRenderer r, EngineMesh mesh, EngineMaterial material, ShaderPropertySheet globals, bool instancing)
    {
        // Noted before Get, which resolves the state again when its values are fewer than the
        // known uniforms.
        if (r.Overrides is { } overrides) _ = _materialStates.Uniforms.Note(overrides);
        var state = _materialStates.Get(material, globals, _unlitShader);
        var program = Program(state);
        var entry = _meshes.Get(mesh);
        if (instancing && Batched(entry, r, material, state, program)) _batches.Reserve(entry, state, program);
    }

    /// <summary>Makes what <paramref name="renderer"/> draws with, hidden or not, and keeps its batch while out of sight.</summary>
    public void Prepare(MeshRenderer renderer)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        if (_disposed || renderer.Mesh is not { } mesh) return;
        var material = renderer.SharedMaterial ?? DefaultMaterials.Standard;
        if (renderer.Overrides is { } overrides) _ = _materialStates.Uniforms.Note(overrides);
        // May be called before a frame has set the field, so the unlit shader is looked up here; a
        // differing reference would make the state resolve again at the next draw.
        var state = _materialStates.Get(material, EngineShader.Globals, EngineShader.Find(EngineShader.UnlitName));
        // Fetched directly rather than through Program, which would also send and stamp uniforms
        // for a camera.
        var program = state.Program ??= _programs.Get(state.Source);
        var entry = _meshes.Get(mesh);
        if (_instancing && Batched(entry, renderer, material, state, program)) _batches.Keep(entry, state, program);
    }

    /// <summary>
    /// Must agree with the test in DrawMeshes that adds to a batch, or places would be made for
    /// meshes that never use them.
    /// </summary>
    private static bool Batched(MeshCache.Entry entry, MeshRenderer r, EngineMaterial material, MaterialState state, WorldProgram program) =>
        entry.Valid && material.RenderQueue < EngineMaterial.TransparentQueue && r.Overrides is null
        && state.Look != MaterialState.NoLook && program.Instanced is not null;

    /// <summary>One mesh in its own draw call: overridden values come from the renderer, the rest from its material's state.</summary>
    private bool DrawMesh(MeshRenderer r, EngineMesh mesh, MaterialState state)
    {
        // Without a GPU copy nothing is drawn, and false keeps the mesh out of the call count.
        if (!_meshes.TryGet(mesh, out var gpu)) return false;
        // One raylib material is shared by these draws, so shader, colour and texture are written
        // afresh for each mesh.
        var map = &_material.Maps[(int)MaterialMapIndex.Albedo];
        var program = Program(state);
        _material.Shader = program.Plain.Shader;
        var uniforms = _materialStates.Uniforms;
        if (r.Overrides is { } overrides)
        {
            if (uniforms.Note(overrides))
            {
                // A property no material had before: every state takes a value for it.
                state = _materialStates.Get(r.SharedMaterial ?? DefaultMaterials.Standard, EngineShader.Globals, _unlitShader);
                // Resolving again cleared the state's program, and the longer value array must be
                // the one applied below.
                program = Program(state);
            }
            map->Color = overrides.TryGet(EngineMaterial.ColorId, out var c) ? RaylibConvert.Color(c.Color) : state.Color;
            map->Texture = _textures.Get(overrides.TryGet(EngineMaterial.MainTexId, out var tex) ? tex.Texture : state.Texture);
            program.PlainUniforms.Apply(program.Plain, uniforms, state.Unlit, state.Values, overrides);
        }
        else
        {
            map->Color = state.Color;
            map->Texture = _textures.Get(state.Texture);
            program.PlainUniforms.Apply(program.Plain, uniforms, state.Unlit, state.Values);
        }
        // Model mirrors Z and transposes, as the mesh's vertices are still in engine space.
        Raylib.DrawMesh(gpu, _material, RaylibConvert.Model(r.Transform.LocalToWorldMatrix));
        return true;
    }

    private void RunPasses(RenderPassEvent passEvent)
    {
        if (RenderPipeline.Passes.Count == 0) return;
        // Draws what is queued before a pass can change the state it was queued for.
        Rlgl.DrawRenderBatchActive();
        RenderPipeline.Run(passEvent, _passes);
        // Passes may have left another shader, blending or texture behind.
        Rlgl.DrawRenderBatchActive();
        Raylib.EndShaderMode();
        Raylib.EndBlendMode();
        Rlgl.SetTexture(0);
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }
}
