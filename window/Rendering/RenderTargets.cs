using Raylib_cs;
using EngineRenderTarget = TwinPaths.Engine.RenderTarget;

namespace TwinPaths.Window;

/// <summary>GPU render textures of the engine's render targets, made on first use and remade when the size changes.</summary>
internal sealed class RenderTargets : IDisposable
{
    private readonly Dictionary<EngineRenderTarget, RenderTexture2D> _gpu = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private readonly List<EngineRenderTarget> _gone = new(64);

    /// <summary>The render texture of <paramref name="target"/> at its current size; false when the GPU could not make one.</summary>
    public bool TryGet(EngineRenderTarget target, out RenderTexture2D texture)
    {
        int width = target.Width, height = target.Height;
        if (_gpu.TryGetValue(target, out texture))
        {
            if (texture.Texture.Width == width && texture.Texture.Height == height) return true;
            Raylib.UnloadRenderTexture(texture);
            _gpu.Remove(target);
        }
        texture = Raylib.LoadRenderTexture(width, height);
        if (!Raylib.IsRenderTextureValid(texture))
        {
            if (_reported.Add(target.Name)) Debug.LogError($"The render target \"{target.Name}\" ({width}x{height}) could not be made; passes drawing into it are skipped");
            return false;
        }
        Raylib.SetTextureFilter(texture.Texture, target.FilterMode == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture.Texture, target.WrapMode == TextureWrapMode.Clamp ? TextureWrap.Clamp : TextureWrap.Repeat);
        _gpu[target] = texture;
        return true;
    }

    /// <summary>Frees the textures of destroyed targets.</summary>
    public void Sweep()
    {
        foreach (var (target, _) in _gpu) if (target.IsDestroyed) _gone.Add(target);
        foreach (var target in _gone)
        {
            Raylib.UnloadRenderTexture(_gpu[target]);
            _gpu.Remove(target);
        }
        _gone.Clear();
    }

    public void Dispose()
    {
        foreach (var texture in _gpu.Values) Raylib.UnloadRenderTexture(texture);
        _gpu.Clear();
    }
}
