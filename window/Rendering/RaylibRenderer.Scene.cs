using Raylib_cs;
using Color = TwinPaths.Engine.Color;
using EngineMaterial = TwinPaths.Engine.Material;
using EngineMesh = TwinPaths.Engine.Mesh;
using EngineShader = TwinPaths.Engine.Shader;
using EngineTexture2D = TwinPaths.Engine.Texture2D;

namespace TwinPaths.Window;

public sealed unsafe partial class RaylibRenderer
{
    private MeshRenderer[] _transparent = new MeshRenderer[64];
    private float[] _transparentDepth = new float[64];
    private EngineShader? _unlitShader;
    private EngineShader? _particlesShader;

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
        _unlitShader = EngineShader.Find(EngineShader.UnlitName);
        _particlesShader = EngineShader.Find(EngineShader.ParticlesName);
        for (var i = 0; i < _cameras.Count; i++)
        {
            var camera = _cameras[i];
            if (i == 0) Clear(camera, width, height);
            DrawCamera(camera);
            DrawWorldTexts(camera, height);
        }
    }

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
        var view = new Camera3D
        {
            Position = RaylibConvert.Point(position),
            Target = RaylibConvert.Point(position + t.Forward),
            Up = RaylibConvert.Point(t.Up),
            FovY = camera.Orthographic ? camera.OrthographicSize * 2f : camera.FieldOfView,
            Projection = camera.Orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective,
        };
        Rlgl.SetClipPlanes(camera.NearClipPlane, camera.FarClipPlane);
        Raylib.BeginMode3D(view);
        try
        {
            SetFrameUniforms(view.Position);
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
        var sun = RenderScene.Sun;
        var direction = sun is null ? new Vector3(0f, -1f, 0f) : RaylibConvert.Point(sun.Direction);
        var light = sun is null ? Vector3.Zero : RaylibConvert.Rgb(sun.Color) * sun.Intensity;
        _world.SetVector3(_uniforms.LightDirection, Vector3.SafeNormalize(direction));
        _world.SetVector3(_uniforms.LightColor, light);
        _world.SetVector3(_uniforms.Ambient, RaylibConvert.Rgb(RenderSettings.AmbientLight));
        _world.SetVector3(_uniforms.ViewPosition, viewPosition);
        _world.SetInt(_uniforms.FogEnabled, RenderSettings.Fog ? 1 : 0);
        _world.SetVector3(_uniforms.FogColor, RaylibConvert.Rgb(RenderSettings.FogColor));
        _world.SetFloat(_uniforms.FogStart, RenderSettings.FogStartDistance);
        _world.SetFloat(_uniforms.FogEnd, RenderSettings.FogEndDistance);
        var globals = EngineShader.Globals;
        for (var i = 0; i < globals.Count; i++)
        {
            var value = globals.GetValueAt(i);
            _world.Set(_world.Location(globals.GetIdAt(i)), value);
        }
    }

    private void DrawMeshes(Camera camera)
    {
        var renderers = RenderScene.MeshRenderers;
        var transparent = 0;
        var calls = 0;
        var view = camera.WorldToCameraMatrix;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var material = r.SharedMaterial ?? DefaultMaterials.Standard;
            if (r.Mesh is not { } mesh || !camera.Draws(r.GameObject.Layer)) continue;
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
            if (DrawMesh(r, mesh, material)) calls++;
        }
        RunPasses(RenderPassEvent.AfterOpaque);
        if (transparent > 0)
        {
            Array.Sort(_transparentDepth, _transparent, 0, transparent);
            Rlgl.DisableDepthMask();
            for (var i = 0; i < transparent; i++)
            {
                var r = _transparent[i];
                if (DrawMesh(r, r.Mesh!, r.SharedMaterial ?? DefaultMaterials.Standard)) calls++;
            }
            Rlgl.EnableDepthMask();
            Array.Clear(_transparent, 0, transparent);
        }
        MeshDrawCalls = calls;
    }

    private bool DrawMesh(MeshRenderer r, EngineMesh mesh, EngineMaterial material)
    {
        if (!_meshes.TryGet(mesh, out var gpu)) return false;
        var color = r.TryGetEffective(EngineMaterial.ColorId, out var c) ? c.Color : Color.White;
        var texture = r.TryGetEffective(EngineMaterial.MainTexId, out var tex) ? tex.Texture : null;
        var map = &_material.Maps[(int)MaterialMapIndex.Albedo];
        map->Color = RaylibConvert.Color(color);
        map->Texture = _textures.Get(texture);

        var unlit = ReferenceEquals(material.Shader, _unlitShader) ? 1 : 0;
        if (unlit != _uniforms.LastUnlit)
        {
            _world.SetInt(_uniforms.Unlit, unlit);
            _uniforms.LastUnlit = unlit;
        }
        var add = r.TryGetEffective(WorldUniforms.AddColorId, out var a) ? a.Float : 0f;
        if (add != _uniforms.LastAddColor)
        {
            _world.SetFloat(_uniforms.AddColor, add);
            _uniforms.LastAddColor = add;
        }
        var hurt = r.TryGetEffective(WorldUniforms.HurtId, out var h) ? h.Float : 0f;
        if (hurt != _uniforms.LastHurt)
        {
            _world.SetFloat(_uniforms.Hurt, hurt);
            _uniforms.LastHurt = hurt;
        }
        Raylib.DrawMesh(gpu, _material, RaylibConvert.Model(r.Transform.LocalToWorldMatrix));
        return true;
    }

    private void RunPasses(RenderPassEvent passEvent)
    {
        if (RenderPipeline.Passes.Count == 0) return;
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
