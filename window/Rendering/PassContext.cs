/*
 * Draws a camera's render passes through rlgl, which queues vertices and draws them with whatever
 * state is current when the queue is flushed. So the queue is flushed before a change of
 * framebuffer, matrices or depth test, and again before a draw's own state is undone.
 * Begin(Camera) starts a camera; SetTarget then chooses where Clear and DrawBillboards land, while
 * Blit switches to its destination itself and leaves it bound. The private Begin and End bracket a
 * draw with its shader and blending.
 */
using Raylib_cs;
using Color = TwinPaths.Engine.Color;
using EngineMaterial = TwinPaths.Engine.Material;
using EngineRenderTarget = TwinPaths.Engine.RenderTarget;
using EngineShader = TwinPaths.Engine.Shader;
using EngineTexture = TwinPaths.Engine.Texture;

namespace TwinPaths.Window;

/// <summary>
/// What render passes draw with while a camera is drawn (inside its 3-D mode): target switches that keep the
/// camera's matrices, billboards through the batch, and full-target blits under a pixel projection. Game-supplied
/// shaders get their material's properties and the globals as uniforms; one that failed to compile draws nothing.
/// </summary>
internal sealed unsafe class PassContext(TextureCache textures, RenderTargets targets, CustomShaders shaders) : IRenderContext
{
    private static readonly int TexelSizeId = EngineShader.PropertyToID("_MainTex_TexelSize");

    /// <summary>
    /// The target last asked for, even if it failed; null is the window.
    /// </summary>
    private EngineRenderTarget? _target;
    /// <summary>
    /// While set, Clear and DrawBillboards do nothing, and asking for the same target again retries
    /// it.
    /// </summary>
    private bool _targetFailed;
    /// <summary>
    /// The camera's axes in raylib's space, taken once in Begin: a camera turned later keeps its
    /// old billboard facing until the next Begin.
    /// </summary>
    private Vector3 _right;
    private Vector3 _up;

    public Camera Camera { get; private set; } = null!;

    /// <summary>
    /// Binds nothing: it only records the window as current, so the window's framebuffer must
    /// already be bound, or a later SetTarget(null) would return early and leave the wrong one.
    /// </summary>
    public void Begin(Camera camera)
    {
        Camera = camera;
        _right = RaylibConvert.Point(camera.Transform.Right);
        _up = RaylibConvert.Point(camera.Transform.Up);
        _target = null;
        _targetFailed = false;
    }

    public void SetTarget(EngineRenderTarget? target)
    {
        if (ReferenceEquals(target, _target) && !_targetFailed) return;
        // Queued vertices belong to the old target and must reach it before the switch.
        Rlgl.DrawRenderBatchActive();
        _target = target;
        _targetFailed = false;
        if (target is null)
        {
            Rlgl.DisableFramebuffer();
            Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            return;
        }
        if (!targets.TryGet(target, out var gpu))
        {
            // Drawing on would land on the screen: skip it until another target is set.
            _targetFailed = true;
            return;
        }
        Rlgl.EnableFramebuffer(gpu.Id);
        Rlgl.Viewport(0, 0, gpu.Texture.Width, gpu.Texture.Height);
    }

    public void Clear(Color color)
    {
        if (_targetFailed) return;
        // Without this flush, quads queued earlier would be drawn after the clear and survive it.
        Rlgl.DrawRenderBatchActive();
        var c = RaylibConvert.Color(color);
        Rlgl.ClearColor(c.R, c.G, c.B, c.A);
        Rlgl.ClearScreenBuffers();
    }

    public void DrawBillboards(ReadOnlySpan<Vector4> centres, ReadOnlySpan<float> sizes, in Matrix4x4 toWorld, EngineMaterial material, PassBlend blend)
    {
        ArgumentNullException.ThrowIfNull(material);
        if (_targetFailed || !shaders.TryGet(material.Shader, out var program)) return;
        // The shorter span decides: 5 centres with 3 sizes draw 3 billboards.
        var count = Math.Min(centres.Length, sizes.Length);
        if (count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Begin(program, material, blend);
        // With the test off, depth is not written either, so billboards cover what is there and
        // blend in span order.
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        var tint = RaylibConvert.Color(material.Color);
        var white = textures.White.Id;
        for (var i = 0; i < count; i++)
        {
            var c = centres[i];
            var centre = RaylibConvert.Point(Vector3.Transform(new Vector3(c.X, c.Y, c.Z), toWorld));
            // A size is the full edge in world units: 2 reaches 1 either side of the centre. The
            // matrix moves only the centre, so its scale does not change the size.
            var half = sizes[i] * 0.5f;
            var rx = _right * half;
            var uy = _up * half;
            QuadBatch.Quad3D(white, centre - rx + uy, centre - rx - uy, centre + rx - uy, centre + rx + uy, Vector2.Zero, Vector2.One, tint);
        }
        Rlgl.DrawRenderBatchActive();
        End(program);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthTest();
    }

    public void Blit(EngineTexture source, EngineRenderTarget? destination, EngineMaterial? material, PassBlend blend)
    {
        ArgumentNullException.ThrowIfNull(source);
        ShaderProgram? program = null;
        if (material is not null && !shaders.TryGet(material.Shader, out program)) return;
        uint id;
        bool flip;
        if (source is EngineRenderTarget rt)
        {
            // Returns before SetTarget, so a source that cannot be had leaves the current target
            // bound.
            if (!targets.TryGet(rt, out var gpu)) return;
            id = gpu.Texture.Id;
            // Render textures read back upside down.
            flip = true;
        }
        else
        {
            id = textures.Get(source).Id;
            flip = false;
        }
        SetTarget(destination);
        if (_targetFailed) return;
        float width = destination?.Width ?? Raylib.GetRenderWidth();
        float height = destination?.Height ?? Raylib.GetRenderHeight();
        Rlgl.DrawRenderBatchActive();
        // Kept to be put back at the end, since the camera's 3-D drawing goes on after the blit.
        var projection = Rlgl.GetMatrixProjection();
        var modelView = Rlgl.GetMatrixModelview();
        // Top is 0 and bottom is the height, so the corners below are pixels with y running down.
        Rlgl.SetMatrixProjection(Raymath.MatrixOrtho(0, width, height, 0, -1, 1));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableDepthTest();
        // A 256x128 source gives (1/256, 1/128, 256, 128).
        if (program is not null) program.SetVector4(program.Location(TexelSizeId), new Vector4(1f / source.Width, 1f / source.Height, source.Width, source.Height));
        Begin(program, material, blend);
        var white = new Raylib_cs.Color(255, 255, 255, 255);
        QuadBatch.Quad2D(id, Vector2.Zero, new Vector2(0f, height), new Vector2(width, height), new Vector2(width, 0f),
            flip ? new Vector2(0f, 1f) : Vector2.Zero, flip ? new Vector2(1f, 0f) : Vector2.One, white, white, white, white);
        Rlgl.DrawRenderBatchActive();
        End(program);
        Rlgl.SetTexture(0);
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelView);
        Rlgl.EnableDepthTest();
    }

    /// <summary>
    /// Globals are set first and the material's properties after them, so where both hold an id the
    /// material's value stands. Callers flush beforehand.
    /// </summary>
    private static void Begin(ShaderProgram? program, EngineMaterial? material, PassBlend blend)
    {
        if (program is not null)
        {
            var globals = EngineShader.Globals;
            for (var i = 0; i < globals.Count; i++) program.Set(program.Location(globals.GetIdAt(i)), globals.GetValueAt(i));
            if (material is not null)
            {
                var properties = material.Properties;
                for (var i = 0; i < properties.Count; i++) program.Set(program.Location(properties.GetIdAt(i)), properties.GetValueAt(i));
            }
            Raylib.BeginShaderMode(program.Shader);
        }
        // SetBlendFactorsSeparate only stores the factors and BeginBlendMode applies them, hence
        // the order in the custom cases.
        switch (blend)
        {
            case PassBlend.Additive:
                // Alpha adds up like colour (plain additive blending would square the source alpha).
                Rlgl.SetBlendFactorsSeparate(GlOne, GlOne, GlOne, GlOne, GlFuncAdd, GlFuncAdd);
                Raylib.BeginBlendMode(BlendMode.CustomSeparate);
                break;
            case PassBlend.Premultiplied:
                Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
                break;
            case PassBlend.Replace:
                Rlgl.SetBlendFactorsSeparate(GlOne, GlZero, GlOne, GlZero, GlFuncAdd, GlFuncAdd);
                Raylib.BeginBlendMode(BlendMode.CustomSeparate);
                break;
            // Source 0.8 at alpha 0.25 over 0.4 gives 0.2 + 0.3 = 0.5.
            default:
                // Colour over by alpha; the target keeps its own alpha so a composited screen stays opaque.
                Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlZero, GlOne, GlFuncAdd, GlFuncAdd);
                Raylib.BeginBlendMode(BlendMode.CustomSeparate);
                break;
        }
    }

    /// <summary>
    /// Callers flush first, or the queued quads would be drawn with the default shader and
    /// blending.
    /// </summary>
    private static void End(ShaderProgram? program)
    {
        Raylib.EndBlendMode();
        if (program is not null) Raylib.EndShaderMode();
    }

    private const int GlZero = 0;
    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;
}
