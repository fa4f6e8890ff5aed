using System.Buffers.Binary;
using System.IO.Compression;
using StbImageSharp;

namespace TwinPaths.Engine;

/// <summary>
/// PNG files: our own small writer (8-bit RGB or RGBA, for screenshots) and, for reading, a checked pass over the
/// file's chunks followed by a full decoder library.
/// </summary>
internal static class PngCodec
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];
    private static readonly uint[] CrcTable = BuildCrcTable();

    public static byte[] Encode(Texture2D texture)
    {
        var width = texture.Width;
        var height = texture.Height;
        var alpha = texture.Format != TextureFormat.RGB24;
        var channels = alpha ? 4 : 3;
        var pixels = texture.RawPixels;
        var raw = new byte[(width * channels + 1) * height];
        var o = 0;
        // PNG rows run from the top; ours from the bottom.
        for (var y = height - 1; y >= 0; y--)
        {
            raw[o++] = 0;
            var row = pixels.Slice(y * width, width);
            for (var x = 0; x < width; x++)
            {
                var p = row[x];
                raw[o++] = p.R;
                raw[o++] = p.G;
                raw[o++] = p.B;
                if (alpha) raw[o++] = p.A;
            }
        }

        using var output = new MemoryStream();
        output.Write(Signature);
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8;
        header[9] = (byte)(alpha ? 6 : 2);
        header[10] = 0;
        header[11] = 0;
        header[12] = 0;
        WriteChunk(output, "IHDR", header);
        using (var compressed = new MemoryStream())
        {
            using (var z = new ZLibStream(compressed, CompressionLevel.Fastest, leaveOpen: true)) z.Write(raw);
            WriteChunk(output, "IDAT", compressed.GetBuffer().AsSpan(0, (int)compressed.Length));
        }
        WriteChunk(output, "IEND", []);
        return output.ToArray();
    }

    /// <summary>
    /// Decodes any PNG (every bit depth and colour type, palettes, transparency, interlacing) to RGBA, rows from
    /// the bottom. False, never an exception, for anything that is not a whole, undamaged PNG: the chunk structure
    /// and every chunk's checksum are checked first, since the decoder itself does not check them.
    /// </summary>
    public static bool TryDecode(byte[] data, out int width, out int height, out Color32[] pixels)
    {
        width = 0;
        height = 0;
        pixels = [];
        if (!IsWholePng(data)) return false;
        ImageResult image;
        try
        {
            image = ImageResult.FromMemory(data, ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException
                                      or NullReferenceException or OverflowException or NotSupportedException)
        {
            return false;
        }
        if (image is null || image.Width <= 0 || image.Height <= 0 || image.Data.Length < image.Width * image.Height * 4) return false;

        width = image.Width;
        height = image.Height;
        pixels = new Color32[width * height];
        var source = image.Data;
        for (var y = 0; y < height; y++)
        {
            // The file's rows run from the top; ours from the bottom.
            var from = (height - 1 - y) * width * 4;
            var row = pixels.AsSpan(y * width, width);
            for (var x = 0; x < width; x++)
            {
                var i = from + x * 4;
                row[x] = new Color32(source[i], source[i + 1], source[i + 2], source[i + 3]);
            }
        }
        return true;
    }

    /// <summary>The signature, then chunks with matching checksums: IHDR first, at least one IDAT, IEND last.</summary>
    private static bool IsWholePng(ReadOnlySpan<byte> data)
    {
        if (data.Length < Signature.Length || !data[..Signature.Length].SequenceEqual(Signature)) return false;
        var pos = Signature.Length;
        var first = true;
        var hasData = false;
        while (pos + 12 <= data.Length)
        {
            var length = BinaryPrimitives.ReadUInt32BigEndian(data[pos..]);
            if (length > int.MaxValue || pos + 12 + (long)length > data.Length) return false;
            var typeAndBody = data.Slice(pos + 4, 4 + (int)length);
            var crc = BinaryPrimitives.ReadUInt32BigEndian(data[(pos + 8 + (int)length)..]);
            if (crc != Crc(typeAndBody)) return false;
            var type = typeAndBody[..4];
            if (first && !type.SequenceEqual("IHDR"u8)) return false;
            first = false;
            if (type.SequenceEqual("IDAT"u8)) hasData = true;
            pos += 12 + (int)length;
            if (type.SequenceEqual("IEND"u8)) return hasData;
        }
        return false;
    }

    private static void WriteChunk(Stream output, string type, ReadOnlySpan<byte> body)
    {
        Span<byte> head = stackalloc byte[8];
        BinaryPrimitives.WriteInt32BigEndian(head, body.Length);
        for (var i = 0; i < 4; i++) head[4 + i] = (byte)type[i];
        output.Write(head);
        output.Write(body);
        var crc = Crc(head[4..], body);
        Span<byte> tail = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(tail, crc);
        output.Write(tail);
    }

    private static uint Crc(ReadOnlySpan<byte> a, ReadOnlySpan<byte> b = default)
    {
        var c = 0xFFFFFFFFu;
        foreach (var x in a) c = CrcTable[(c ^ x) & 0xFF] ^ (c >> 8);
        foreach (var x in b) c = CrcTable[(c ^ x) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFFu;
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
