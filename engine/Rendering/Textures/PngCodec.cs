using System.Buffers.Binary;
using System.IO.Compression;

namespace TwinPaths.Engine;

/// <summary>
/// PNG encoding and decoding of 8-bit images (grey, grey+alpha, RGB, RGBA, palette), enough for screenshots and
/// the images we ship. Interlaced and 16-bit files are refused rather than misread.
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

    public static bool TryDecode(byte[] data, out int width, out int height, out Color32[] pixels)
    {
        width = height = 0;
        pixels = [];
        try
        {
            return Decode(data, ref width, ref height, ref pixels);
        }
        catch (InvalidDataException)
        {
            return false;
        }
    }

    private static bool Decode(byte[] data, ref int width, ref int height, ref Color32[] pixels)
    {
        if (data.Length < 8 || !data.AsSpan(0, 8).SequenceEqual(Signature)) return false;
        var pos = 8;
        int bitDepth = 0, colorType = -1;
        byte[]? palette = null;
        byte[]? paletteAlpha = null;
        using var idat = new MemoryStream();
        var ended = false;
        while (!ended)
        {
            if (pos + 12 > data.Length) return false;
            var length = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(pos));
            if (length < 0 || pos + 12L + length > data.Length) return false;
            var type = System.Text.Encoding.ASCII.GetString(data, pos + 4, 4);
            var body = data.AsSpan(pos + 8, length);
            var crc = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(pos + 8 + length));
            if (crc != Crc(data.AsSpan(pos + 4, 4 + length))) return false;
            switch (type)
            {
                case "IHDR":
                    if (length != 13) return false;
                    width = BinaryPrimitives.ReadInt32BigEndian(body);
                    height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                    bitDepth = body[8];
                    colorType = body[9];
                    if (body[10] != 0 || body[11] != 0 || body[12] != 0) return false;
                    break;
                case "PLTE":
                    palette = body.ToArray();
                    break;
                case "tRNS":
                    paletteAlpha = body.ToArray();
                    break;
                case "IDAT":
                    idat.Write(body);
                    break;
                case "IEND":
                    ended = true;
                    break;
            }
            pos += 12 + length;
        }
        if (width <= 0 || height <= 0 || bitDepth != 8 || (long)width * height > 1L << 28) return false;
        var channels = colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => 0 };
        if (channels == 0 || (colorType == 3 && palette is null)) return false;

        var stride = width * channels;
        var raw = new byte[(stride + 1) * height];
        idat.Position = 0;
        using (var z = new ZLibStream(idat, CompressionMode.Decompress))
        {
            var read = 0;
            while (read < raw.Length)
            {
                var n = z.Read(raw, read, raw.Length - read);
                if (n == 0) return false;
                read += n;
            }
        }

        var result = new Color32[width * height];
        var previous = new byte[stride];
        var current = new byte[stride];
        for (var row = 0; row < height; row++)
        {
            var filter = raw[row * (stride + 1)];
            Array.Copy(raw, row * (stride + 1) + 1, current, 0, stride);
            if (!Unfilter(filter, current, previous, channels)) return false;
            var y = height - 1 - row;
            for (var x = 0; x < width; x++)
            {
                var i = x * channels;
                result[y * width + x] = colorType switch
                {
                    0 => new Color32(current[i], current[i], current[i], 255),
                    2 => new Color32(current[i], current[i + 1], current[i + 2], 255),
                    3 => PaletteColor(palette!, paletteAlpha, current[i]),
                    4 => new Color32(current[i], current[i], current[i], current[i + 1]),
                    _ => new Color32(current[i], current[i + 1], current[i + 2], current[i + 3]),
                };
            }
            (previous, current) = (current, previous);
        }
        pixels = result;
        return true;
    }

    private static Color32 PaletteColor(byte[] palette, byte[]? alpha, byte index)
    {
        var p = index * 3;
        if (p + 2 >= palette.Length) return default;
        var a = alpha is not null && index < alpha.Length ? alpha[index] : (byte)255;
        return new Color32(palette[p], palette[p + 1], palette[p + 2], a);
    }

    private static bool Unfilter(byte filter, byte[] line, byte[] above, int bpp)
    {
        switch (filter)
        {
            case 0:
                return true;
            case 1:
                for (var i = bpp; i < line.Length; i++) line[i] += line[i - bpp];
                return true;
            case 2:
                for (var i = 0; i < line.Length; i++) line[i] += above[i];
                return true;
            case 3:
                for (var i = 0; i < line.Length; i++)
                    line[i] += (byte)(((i >= bpp ? line[i - bpp] : 0) + above[i]) / 2);
                return true;
            case 4:
                for (var i = 0; i < line.Length; i++)
                {
                    int a = i >= bpp ? line[i - bpp] : 0, b = above[i], c = i >= bpp ? above[i - bpp] : 0;
                    int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
                    line[i] += (byte)(pa <= pb && pa <= pc ? a : pb <= pc ? b : c);
                }
                return true;
            default:
                return false;
        }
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
