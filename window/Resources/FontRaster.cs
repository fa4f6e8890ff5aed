using Raylib_cs;
using Image = Raylib_cs.Image;
using RlFont = Raylib_cs.Font;

namespace TwinPaths.Window;

/// <summary>
/// A font's glyphs rasterised and packed into an atlas image without touching the graphics context: the slow part of
/// loading a font (about 9 ms for the game's glyph set), which a start does on a worker while the window opens.
/// Only the texture is made on the window's thread (<see cref="ToFont"/>). The font file, glyph set and size are
/// those of <see cref="FontCache"/>, so the result is the font that cache would load itself.
/// </summary>
internal sealed unsafe class FontRaster
{
    private GlyphInfo* _glyphs;
    private Rectangle* _recs;
    private Image _atlas;
    private readonly int _count;

    private FontRaster(GlyphInfo* glyphs, Rectangle* recs, Image atlas, int count)
    {
        _glyphs = glyphs;
        _recs = recs;
        _atlas = atlas;
        _count = count;
    }

    public const int Padding = 4;

    /// <summary>Rasterises <paramref name="path"/>; null when the file cannot be read or parsed (the cache then loads it the usual way and says why).</summary>
    public static FontRaster? Make(string path, int size, int[] codepoints)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* points = codepoints)
        {
            glyphs = Raylib.LoadFontData(bytes, data.Length, size, points, codepoints.Length, FontType.Default);
        }
        if (glyphs is null) return null;
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);
        if (recs is null || atlas.Data is null)
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            if (recs is not null) Raylib.MemFree(recs);
            if (atlas.Data is not null) Raylib.UnloadImage(atlas);
            return null;
        }
        // As a font loaded in one call keeps them: each glyph's image is its crop of the atlas.
        for (var i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = Raylib.ImageFromImage(atlas, recs[i]);
        }
        return new FontRaster(glyphs, recs, atlas, codepoints.Length);
    }

    /// <summary>Makes the atlas texture (on the window's thread) and hands the glyphs over to the font, which owns them from then on.</summary>
    public RlFont ToFont(int size)
    {
        if (_glyphs is null) throw new InvalidOperationException("the rasterised font was already handed over");
        var font = new RlFont
        {
            BaseSize = size, GlyphCount = _count, GlyphPadding = Padding, Glyphs = _glyphs, Recs = _recs,
            Texture = Raylib.LoadTextureFromImage(_atlas),
        };
        Raylib.UnloadImage(_atlas);
        _glyphs = null;
        _recs = null;
        _atlas = default;
        return font;
    }

    /// <summary>Frees what was never handed over.</summary>
    public void Release()
    {
        if (_glyphs is null) return;
        Raylib.UnloadFontData(_glyphs, _count);
        Raylib.MemFree(_recs);
        Raylib.UnloadImage(_atlas);
        _glyphs = null;
        _recs = null;
        _atlas = default;
    }
}
