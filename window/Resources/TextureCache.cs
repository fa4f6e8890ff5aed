/*
 * Keeps one GPU texture per engine texture, matched by object identity, and brings it up to date
 * lazily inside Get. Load must run first, once the graphics context exists, because Get answers
 * with White for a null, destroyed or non-2D texture. Get compares the entry's recorded version
 * and sampling with the engine texture's, and calls Upload or ApplySampling only on a difference.
 * Sweep frees the copies of destroyed textures while the cache lives on, and Dispose frees the
 * rest along with the two built-in textures.
 */
using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;

namespace TwinPaths.Window;

/// <summary>GPU copies of engine textures, uploaded on first use and after each <see cref="Engine.Texture2D.Apply"/>.</summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private sealed class Entry
    {
        public RlTexture Gpu;
        public int Version = -1;
        public TextureWrapMode Wrap;
        public FilterMode Filter;
        public bool Valid;
    }

    private readonly Dictionary<Texture, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Texture> _gone = new(64);
    /// <summary>
    /// Scratch rows for Upload, shared by all textures; it only grows, so it may be longer than the
    /// texture being sent.
    /// </summary>
    private Color32[] _flipBuffer = [];

    public RlTexture White { get; private set; }

    public RlTexture SoftDot { get; private set; }

    public void Load()
    {
        var white = Raylib.GenImageColor(4, 4, new Raylib_cs.Color(255, 255, 255, 255));
        White = Raylib.LoadTextureFromImage(white);
        Raylib.UnloadImage(white);
        SoftDot = MakeSoftDot(64);
    }

    /// <summary>The GPU texture of an engine texture (white when there is none).</summary>
    public RlTexture Get(Texture? texture)
    {
        if (texture is not Engine.Texture2D t2d || texture.IsDestroyed) return White;
        if (!_entries.TryGetValue(texture, out var entry))
        {
            entry = new Entry();
            _entries[texture] = entry;
        }
        // An entry without a valid GPU texture is tried again on each call, even when its version
        // already matches.
        if (entry.Version != t2d.Version || !entry.Valid)
        {
            Upload(t2d, entry);
            entry.Version = t2d.Version;
        }
        if (entry.Wrap != texture.WrapMode || entry.Filter != texture.FilterMode) ApplySampling(texture, entry);
        return entry.Gpu;
    }

    private void Upload(Engine.Texture2D texture, Entry entry)
    {
        // UpdateTexture overwrites pixels in place and cannot resize, so a change of size needs a
        // new GPU texture.
        if (entry.Valid && (entry.Gpu.Width != texture.Width || entry.Gpu.Height != texture.Height))
        {
            Raylib.UnloadTexture(entry.Gpu);
            entry.Valid = false;
        }
        if (!entry.Valid)
        {
            var image = Raylib.GenImageColor(texture.Width, texture.Height, new Raylib_cs.Color(0, 0, 0, 0));
            entry.Gpu = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
            entry.Valid = entry.Gpu.Id != 0;
            // A new GPU texture starts with raylib's own sampling, so the settings go on again
            // even if the entry already recorded the same ones.
            ApplySampling(texture, entry);
        }
        if (!entry.Valid) return;
        // Engine rows go up from the bottom; GPU rows here go down from the top.
        var w = texture.Width;
        var h = texture.Height;
        if (_flipBuffer.Length < w * h) _flipBuffer = new Color32[w * h];
        var source = texture.RawPixels;
        // With w = 2 and h = 4, source row 0 lands at offset 6 and row 3 at offset 0.
        for (var y = 0; y < h; y++) source.Slice(y * w, w).CopyTo(_flipBuffer.AsSpan((h - 1 - y) * w, w));
        fixed (Color32* p = _flipBuffer) Raylib.UpdateTexture(entry.Gpu, p);
    }

    private static void ApplySampling(Texture texture, Entry entry)
    {
        entry.Wrap = texture.WrapMode;
        entry.Filter = texture.FilterMode;
        if (!entry.Valid) return;
        Raylib.SetTextureWrap(entry.Gpu, texture.WrapMode == TextureWrapMode.Clamp ? TextureWrap.Clamp : TextureWrap.Repeat);
        Raylib.SetTextureFilter(entry.Gpu, texture.FilterMode == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
    }

    /// <summary>The default particle look: white with alpha falling off smoothly from the centre.</summary>
    private static RlTexture MakeSoftDot(int size)
    {
        var image = Raylib.GenImageColor(size, size, new Raylib_cs.Color(255, 255, 255, 0));
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = (x + 0.5f) / size * 2f - 1f;
                var dy = (y + 0.5f) / size * 2f - 1f;
                var d = MathF.Sqrt(dx * dx + dy * dy);
                var a = Mathf.Clamp01(1f - d);
                // Smoothstep flattens the slope at the centre and the rim: 0.25 becomes about
                // 0.16, while 0.5 stays 0.5. Corners lie further than 1 from the centre, so the
                // clamp has already made them 0.
                a = a * a * (3f - 2f * a);
                Raylib.ImageDrawPixel(ref image, x, y, new Raylib_cs.Color((byte)255, (byte)255, (byte)255, RaylibConvert.Byte(a)));
            }
        }
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    public void Sweep()
    {
        foreach (var (texture, entry) in _entries)
        {
            if (!texture.IsDestroyed) continue;
            if (entry.Valid) Raylib.UnloadTexture(entry.Gpu);
            _gone.Add(texture);
        }
        foreach (var t in _gone) _entries.Remove(t);
        // Emptied so the list does not keep destroyed textures reachable until the next sweep.
        _gone.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
        {
            if (entry.Valid) Raylib.UnloadTexture(entry.Gpu);
        }
        _entries.Clear();
        // The built-in textures have no entry, so they are freed here; an Id of 0 means Load never
        // made them.
        if (White.Id != 0) Raylib.UnloadTexture(White);
        if (SoftDot.Id != 0) Raylib.UnloadTexture(SoftDot);
    }
}
