/*
 * Moves pixels from the GPU into engine textures and on to disk. ReadPixels copies part of the
 * screen, DrawInto scales one texture into another through a temporary render texture, and
 * WriteScreenshot sends a whole frame through ReadPixels and saves it as PNG. Engine rows run
 * bottom first; the screen arrives top first and a render texture bottom first, so only ReadPixels
 * turns rows round. Both read-backs convert to four-byte RGBA before viewing native memory as
 * Color32, and release that memory in finally blocks.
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
    /// <inheritdoc />
    public void ReadPixels(EngineTexture2D target, RectInt source, int destX, int destY)
    {
        ArgumentNullException.ThrowIfNull(target);
        // Returns silently with the target unchanged when there is no frame to read.
        if (_disposed || !_begun) return;
        // Without flushing the batch the read-back sees what was drawn before the last flush only.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            // Conversion can replace the image's buffer, so it works on the same variable that the
            // finally block unloads.
            if (image.Format != PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var pixels = new ReadOnlySpan<Color32>(image.Data, image.Width * image.Height);
            // Keeps the loops inside the frame. Destination offsets are still measured from the
            // unclipped source, so pixels keep their places: with source.X -10 and destX 0, screen
            // column 0 lands in column 10.
            var area = source.Intersect(new RectInt(0, 0, image.Width, image.Height));
            var dest = target.RawPixels;
            var opaque = target.Format == TextureFormat.RGB24;
            for (var y = area.Y; y < area.YMax; y++)
            {
                var ty = destY + (y - source.Y);
                // As unsigned, a negative row becomes a huge number, so one comparison rejects
                // both ends.
                if ((uint)ty >= (uint)target.Height) continue;
                // Screen rows come top first; ours go up from the bottom.
                var row = pixels.Slice((image.Height - 1 - y) * image.Width, image.Width);
                for (var x = area.X; x < area.XMax; x++)
                {
                    var tx = destX + (x - source.X);
                    if ((uint)tx >= (uint)target.Width) continue;
                    var p = row[x];
                    // RGB24 has no alpha of its own, so the framebuffer's alpha must not leak into
                    // the stored pixels.
                    if (opaque) p.A = 255;
                    dest[ty * target.Width + tx] = p;
                }
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <inheritdoc />
    public bool DrawInto(EngineTexture2D source, EngineTexture2D destination)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(destination);
        if (_disposed) return false;
        var texture = _textures.Get(source);
        // Getting the shared white texture back counts as having no picture to draw; false tells
        // the caller that the destination is untouched.
        if (texture.Id == _textures.White.Id) return false;
        var target = Raylib.LoadRenderTexture(destination.Width, destination.Height);
        if (!Raylib.IsRenderTextureValid(target)) return false;
        try
        {
            // Anything already queued belongs to the current target and must be drawn before the
            // switch.
            Rlgl.DrawRenderBatchActive();
            Raylib.BeginTextureMode(target);
            // A new target's contents are undefined, and the draw blends over them, so it starts
            // out fully transparent.
            Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
            // Maps the whole source onto the whole destination, stretching if the proportions
            // differ; the white tint leaves colours as they are.
            Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height),
                new Rectangle(0, 0, destination.Width, destination.Height), Vector2.Zero, 0f, new Raylib_cs.Color(255, 255, 255, 255));
            // Ends the pass, which flushes the quad into the target; reading back earlier could
            // miss it.
            Raylib.EndTextureMode();
            var image = Raylib.LoadImageFromTexture(target.Texture);
            try
            {
                if (image.Format != PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
                // A render texture reads back bottom row first, which is our row order already.
                var pixels = new ReadOnlySpan<Color32>(image.Data, image.Width * image.Height);
                var dest = destination.RawPixels;
                var opaque = destination.Format == TextureFormat.RGB24;
                // Bounded by both lengths, so a size mismatch copies the common part instead of
                // overrunning.
                for (var i = 0; i < dest.Length && i < pixels.Length; i++)
                {
                    var p = pixels[i];
                    if (opaque) p.A = 255;
                    dest[i] = p;
                }
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
            return true;
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }

    /// <summary>Reads the finished frame back and writes it as a PNG (through a temporary file, so no half-written image is left).</summary>
    private void WriteScreenshot(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            // The directory name is null for a root path, and then there is nothing to create.
            if (Path.GetDirectoryName(full) is { Length: > 0 } dir) Directory.CreateDirectory(dir);
            var width = Raylib.GetScreenWidth();
            var height = Raylib.GetScreenHeight();
            // Choosing RGB24 makes ReadPixels force alpha to 255, so blended areas do not turn
            // into see-through patches in the PNG.
            var frame = new EngineTexture2D(width, height, TextureFormat.RGB24);
            ReadPixels(frame, new RectInt(0, 0, width, height), 0, 0);
            var temporary = full + ".tmp";
            File.WriteAllBytes(temporary, frame.EncodeToPNG());
            // Reached only after a complete write, so a failure before this leaves an earlier
            // screenshot at the path intact. The temporary file sits in the same folder, so the
            // move stays on one volume.
            File.Move(temporary, full, overwrite: true);
            Debug.Log($"Screenshot written to {full}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // File and path errors are logged and the game goes on; other exceptions reach the
            // caller.
            Debug.LogError($"Could not write the screenshot \"{path}\": {e.Message}");
        }
    }
}
