using Raylib_cs;
using Color = TwinPaths.Engine.Color;
using EngineMaterial = TwinPaths.Engine.Material;
using EngineMesh = TwinPaths.Engine.Mesh;
using EngineShader = TwinPaths.Engine.Shader;
using EngineTexture2D = TwinPaths.Engine.Texture2D;
using RlMaterial = Raylib_cs.Material;

namespace TwinPaths.Window;

/// <summary>
/// Draws the engine's render model through raylib as one of the engine's systems: the 3-D scene (sky, lit meshes
/// with fog, sprites, particles, world text) in OnRender, the overlay in OnGui, and at the end of the frame a
/// pending screenshot, then the buffer swap (which also paces the frame and polls input).
/// </summary>
public sealed unsafe partial class RaylibRenderer : EngineSystem, IScreenReader, ITextureDrawer, IRenderPreparer, IDisposable
{
    private readonly MeshCache _meshes = new();
    private readonly TextureCache _textures = new();
    private readonly FontCache _fonts = new();
    private readonly RenderTargets _targets = new();
    private readonly CustomShaders _customShaders = new();
    private readonly PassContext _passes;
    private readonly List<Camera> _cameras = [];
    private readonly MaterialStates _materialStates = new();
    private readonly InstanceBatches _batches = new();
    private readonly WorldPrograms _programs;
    private RlMaterial _material;
    private bool _begun;
    private bool _disposed;
    private bool _pacingOwned;
    private double _frameStart = double.NaN;
    private int _frames;

    internal RaylibRenderer()
    {
        _textures.Load();
        _programs = new WorldPrograms();
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _programs.Builtin.Plain.Shader;
        Instancing = Environment.GetEnvironmentVariable(InstancingVariable) != "0";
        _passes = new PassContext(_textures, _targets, _customShaders);
    }

    private Action<EngineMaterial>? _materialMade;

    /// <summary>Makes a new material's state at once, so its first draw (in play, for a level's copies) makes nothing.</summary>
    internal Action<EngineMaterial> MaterialMade => _materialMade ??= _materialStates.Make;

    /// <summary>Text measurement that matches what is drawn.</summary>
    public ITextMeasurer TextMeasurer => _fonts;

    /// <summary>Whether the world shader compiled (false: drawing goes on unlit with raylib's default shader).</summary>
    public bool HasLighting => _programs.Builtin.Plain.IsCustom;

    /// <summary>Draw calls of meshes in the last frame (for the benchmark).</summary>
    public int MeshDrawCalls { get; private set; }

    /// <summary>Meshes of the last frame drawn through instanced calls.</summary>
    public int InstancedMeshes { get; private set; }

    /// <summary>Set to "0", the renderer starts with <see cref="Instancing"/> off (to compare the two ways).</summary>
    public const string InstancingVariable = "TWINPATHS_INSTANCING";

    /// <summary>
    /// Whether opaque meshes without per-renderer overrides that share a mesh and a look are drawn in one instanced
    /// call each; off, every mesh is its own draw. On unless the instanced shader failed to compile.
    /// </summary>
    public bool Instancing
    {
        get => _instancing;
        set => _instancing = value && _programs.Builtin.Instanced is not null;
    }

    private bool _instancing;

    protected override void OnRender()
    {
        if (_disposed) return;
        BeginFrame();
        DrawScene();
    }

    protected override void OnGui()
    {
        if (_disposed) return;
        BeginFrame();
        DrawOverlay();
        Overlay.Clear();
    }

    protected override void OnFrameEnd()
    {
        if (_disposed) return;
        BeginFrame();
        if (ScreenCapture.TakePendingScreenshot() is { } path) WriteScreenshot(path);
        // A scene loading in the background advances a step a frame: waiting out the frame's budget then would only
        // hold the load back, so those frames are not paced.
        var rate = SceneManager.IsLoadingScene ? 0 : Engine.TargetFrameRate;
        if (!_pacingOwned)
        {
            // The renderer paces the frames itself, after the picture is shown, so it can tell when that was.
            _pacingOwned = true;
            Raylib.SetTargetFPS(0);
        }
        Raylib.EndDrawing();
        _begun = false;
        Presented?.Invoke();
        Pace(rate);
        if (++_frames % 600 == 0)
        {
            _meshes.Sweep();
            _batches.Sweep(all: _materialStates.Trim());
            _textures.Sweep();
            _targets.Sweep();
        }
    }

    protected override void OnShutdown() => Dispose();

    private void BeginFrame()
    {
        if (_begun) return;
        Raylib.BeginDrawing();
        _begun = true;
    }

    /// <summary>Raised each frame right after its picture was handed to the screen, before the frame waits out its budget.</summary>
    public event Action? Presented;

    // Waits out what is left of the frame's budget at <paramref name="rate"/> frames a second (0: no wait), counted
    // from the end of the previous frame's wait, so a frame's work and its wait add up to the budget.
    private void Pace(int rate)
    {
        var now = Raylib.GetTime();
        if (rate > 0 && !double.IsNaN(_frameStart))
        {
            var left = 1.0 / rate - (now - _frameStart);
            if (left > 0)
            {
                Raylib.WaitTime(left);
                now = Raylib.GetTime();
            }
        }
        _frameStart = now;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (_begun) Raylib.EndDrawing();
        _begun = false;
        _meshes.Dispose();
        _textures.Dispose();
        _fonts.Dispose();
        _targets.Dispose();
        _customShaders.Dispose();
        // The material's shader is ours (or raylib's default); detach it so unloading the material leaves it alone.
        _material.Shader = new Raylib_cs.Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        Raylib.UnloadMaterial(_material);
        _batches.Dispose();
        _programs.Dispose();
        if (Engine?.Render is { } world)
        {
            if (ReferenceEquals(world.ScreenReader, this)) world.ScreenReader = null;
            if (ReferenceEquals(world.TextureDrawer, this)) world.TextureDrawer = null;
            if (world.MaterialMade == _materialMade) world.MaterialMade = null;
            if (ReferenceEquals(world.Preparer, this)) world.Preparer = null;
            if (ReferenceEquals(world.TextMeasurer, _fonts)) world.TextMeasurer = null;
        }
    }
}
