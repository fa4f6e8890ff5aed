namespace TwinPaths.Engine;

/// <summary>
/// Everything one engine draws and how: the scene's cameras, lights and renderers, the scene's look, the overlay
/// of this frame, shaders and their globals, screen capture, and the shared defaults (font, materials, primitive
/// meshes). It lives and dies with its engine; the static facades (<see cref="RenderScene"/>,
/// <see cref="RenderSettings"/>, <see cref="Overlay"/>, <see cref="Shader"/>, <see cref="ScreenCapture"/>, ...)
/// reach the running engine's world. A backend attaches its text measurer and screen reader here.
/// </summary>
public sealed class RenderWorld
{
    private readonly Dictionary<string, Material> _defaultMaterials = new(StringComparer.Ordinal);
    private readonly Mesh?[] _primitiveMeshes = new Mesh?[Enum.GetValues<PrimitiveType>().Length];
    private Font? _defaultFont;

    internal RenderWorld()
    {
    }

    /// <summary>Measures text as the backend draws it; without one, text is estimated.</summary>
    public ITextMeasurer? TextMeasurer { get; set; }

    /// <summary>Where screen pixels come from; without one there are no pixels to capture.</summary>
    public IScreenReader? ScreenReader { get; set; }

    /// <summary>Draws images off screen on the GPU; without one, image tools work on the CPU.</summary>
    public ITextureDrawer? TextureDrawer { get; set; }

    /// <summary>
    /// Called with every material made while this engine runs: a backend that keeps state per material makes it
    /// then (a level's copies are made before it is played) rather than at the material's first draw.
    /// </summary>
    public Action<Material>? MaterialMade { get; set; }

    /// <summary>Makes what mesh renderers draw with ahead of their first draw; without one, <see cref="RenderScene.Prepare"/> does nothing.</summary>
    public IRenderPreparer? Preparer { get; set; }

    /// <summary>How the game's shaders move vertices, for culling; without one, meshes are culled where they stand.</summary>
    public IBoundsDeformation? BoundsDeformation { get; set; }

    internal RenderSceneState Scene { get; } = new();

    internal RenderSettingsState Settings { get; } = new();

    internal OverlayBuffer Overlay { get; } = new();

    internal ShaderRegistry Shaders { get; } = new();

    internal List<RenderPass> Passes { get; } = [];

    /// <summary>A screenshot path asked for and not yet written.</summary>
    internal string? PendingScreenshot { get; set; }

    internal Font DefaultFont => _defaultFont ??= new Font(Font.DefaultFileName);

    internal Material DefaultMaterial(string shaderName)
    {
        if (!_defaultMaterials.TryGetValue(shaderName, out var material))
        {
            material = new Material(Shaders.Find(shaderName)) { Name = "Default-" + shaderName };
            if (shaderName is Shader.ParticlesName or Shader.SpritesName) material.RenderQueue = Material.TransparentQueue;
            _defaultMaterials[shaderName] = material;
        }
        return material;
    }

    internal Mesh PrimitiveMesh(PrimitiveType type)
    {
        var index = (int)type;
        if ((uint)index >= (uint)_primitiveMeshes.Length) throw new ArgumentOutOfRangeException(nameof(type), type, "Unknown primitive");
        return _primitiveMeshes[index] ??= PrimitiveMeshes.Create(type);
    }
}
