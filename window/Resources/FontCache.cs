using Raylib_cs;
using Font = TwinPaths.Engine.Font;

namespace TwinPaths.Window;

/// <summary>
/// Fonts by file, rasterised on first use with the code points the game's texts use (Latin, Greek, Cyrillic,
/// punctuation and a few symbols; without a list raylib loads ASCII only). A missing file falls back to raylib's
/// built-in font with a warning.
/// </summary>
internal sealed class FontCache : ITextMeasurer, IGlyphMetrics, IDisposable
{
    public const int RasterSize = 56;

    private static readonly int[] Codepoints = BuildCodepoints();
    private readonly Dictionary<string, LoadedFont> _fonts = new(StringComparer.Ordinal);

    private sealed record Prefetched(string Path, Task<FontRaster?> Raster);

    private static Prefetched? s_prefetch;

    /// <summary>
    /// Starts rasterising the font file at <paramref name="path"/> on a worker, so the first use of that font only
    /// makes its texture. Raylib's rasteriser and atlas packer use no graphics state, so they may run beside the
    /// window's thread; the texture is made on that thread, by <see cref="Get"/>. One prefetch is kept at a time; asking
    /// again for the font already waiting keeps that one.
    /// </summary>
    public static void Prefetch(string path)
    {
        var full = Path.GetFullPath(path);
        if (s_prefetch is { } waiting && string.Equals(waiting.Path, full, StringComparison.Ordinal)) return;
        var started = Task.Factory.StartNew(() => FontRaster.Make(full, RasterSize, Codepoints), CancellationToken.None,
            TaskCreationOptions.LongRunning, TaskScheduler.Default);
        var earlier = Interlocked.Exchange(ref s_prefetch, new Prefetched(full, started));
        earlier?.Raster.ContinueWith(static t => t.Result?.Release(), TaskScheduler.Default);
    }

    private static FontRaster? TakePrefetched(string path)
    {
        var kept = s_prefetch;
        if (kept is null || !string.Equals(kept.Path, Path.GetFullPath(path), StringComparison.Ordinal)) return null;
        if (!ReferenceEquals(Interlocked.CompareExchange(ref s_prefetch, null, kept), kept)) return null;
        return kept.Raster.GetAwaiter().GetResult();
    }

    public LoadedFont Get(Font? font)
    {
        font ??= Font.Default;
        var path = font.FullPath;
        if (_fonts.TryGetValue(path, out var loaded)) return loaded;
        if (TakePrefetched(path) is { } raster)
        {
            var rl = raster.ToFont(RasterSize);
            if (Raylib.IsFontValid(rl) && rl.GlyphCount > 0) loaded = new LoadedFont(rl, owned: true);
            else Raylib.UnloadFont(rl);
        }
        if (loaded is null && File.Exists(path))
        {
            var rl = Raylib.LoadFontEx(path, RasterSize, Codepoints, Codepoints.Length);
            if (Raylib.IsFontValid(rl) && rl.GlyphCount > 0) loaded = new LoadedFont(rl, owned: true);
        }
        if (loaded is null)
        {
            Debug.LogWarning($"Font \"{path}\" could not be loaded; using the built-in font");
            loaded = new LoadedFont(Raylib.GetFontDefault(), owned: false);
        }
        _fonts[path] = loaded;
        return loaded;
    }

    public Vector2 Measure(string text, float fontSize, Font? font) => Get(font).Measure(text, fontSize);

    public float LineSpacing => LoadedFont.LineSpacing;

    public GlyphMetrics GetGlyph(Font? font, int codepoint) => Get(font).Glyph(codepoint);

    private static int[] BuildCodepoints()
    {
        var set = new SortedSet<int>();
        void Range(int from, int to)
        {
            for (var c = from; c <= to; c++) set.Add(c);
        }
        Range(0x20, 0x7E);
        Range(0xA0, 0x17F);
        Range(0x370, 0x3FF);
        Range(0x400, 0x45F);
        Range(0x2010, 0x2027);
        Range(0x2030, 0x203A);
        Range(0x2190, 0x2193);
        foreach (var c in new[] { 0x20AC, 0x2122, 0x2605, 0x2606, 0x2713, 0x2715, 0x25B6, 0x25C0, 0x2665 }) set.Add(c);
        return [.. set];
    }

    public void Dispose()
    {
        // A prefetch nobody asked for goes with the renderer (the next window starts its own).
        Interlocked.Exchange(ref s_prefetch, null)?.Raster.ContinueWith(static t => t.Result?.Release(), TaskScheduler.Default);
        foreach (var font in _fonts.Values) font.Dispose();
        _fonts.Clear();
    }
}
