/*
 * Assembles a PNG file in memory, with `Build` as the entry point. It first writes the
 * uncompressed rows through `WriteRow`, either for the whole image or for each interlacing pass in
 * turn, then compresses them as one stream and wraps the parts with `Chunk`, which adds length and
 * checksum. Arguments are not checked, so the caller must supply a valid pairing of colour type
 * and depth, samples that fit the depth, and a palette where one is needed.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace TwinPaths.Tests.Rendering;

/// <summary>
/// Writes small PNG files of every kind the format allows (bit depths 1 to 16, grey, grey+alpha, RGB, RGBA,
/// palette with transparency, Adam7 interlacing) from a function of the pixel, so decoding can be checked against
/// what was meant rather than against files from elsewhere.
/// </summary>
public static class PngFixture
{
    public const int Grey = 0, Rgb = 2, Palette = 3, GreyAlpha = 4, Rgba = 6;

    /// <summary>
    /// Start and step of each pass, in file order. The second pass, for instance, takes x = 4, 12,
    /// 20 and so on from rows 0, 8, 16. Together the passes visit each pixel once.
    /// </summary>
    private static readonly (int X, int Y, int Dx, int Dy)[] Adam7 =
        [(0, 0, 8, 8), (4, 0, 8, 8), (0, 4, 4, 8), (2, 0, 4, 4), (0, 2, 2, 4), (1, 0, 2, 2), (0, 1, 1, 2)];

    public static int Channels(int colorType) => colorType switch
    {
        Grey or Palette => 1,
        GreyAlpha => 2,
        Rgb => 3,
        _ => 4,
    };

    /// <param name="sample">The raw samples of pixel (x, y), y from the top, one per channel, within the bit depth.</param>
    public static byte[] Build(int width, int height, int colorType, int bitDepth, bool interlaced, Func<int, int, ushort[]> sample,
        byte[]? palette = null, byte[]? transparency = null)
    {
        var raw = new MemoryStream();
        if (interlaced)
        {
            foreach (var (x0, y0, dx, dy) in Adam7)
            {
                // Rounds up to count the pixels the pass takes from a row: width 7, start 4, step
                // 8 gives (7 - 4 + 7) / 8 = 1, while width 4 gives 0.
                var w = (width - x0 + dx - 1) / dx;
                var h = (height - y0 + dy - 1) / dy;
                // An empty pass must add nothing, not even the filter byte that begins a row.
                if (w <= 0 || h <= 0) continue;
                for (var j = 0; j < h; j++) WriteRow(raw, w, bitDepth, i => sample(x0 + i * dx, y0 + j * dy));
            }
        }
        else
        {
            for (var y = 0; y < height; y++) WriteRow(raw, width, bitDepth, x => sample(x, y));
        }

        var file = new MemoryStream();
        file.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        // Bytes 10 and 11, the compression and filter methods, stay 0, the only value the format
        // defines for them.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = (byte)bitDepth;
        header[9] = (byte)colorType;
        header[12] = (byte)(interlaced ? 1 : 0);
        Chunk(file, "IHDR", header);
        // The order matters: the format wants the palette before the transparency table, and both
        // before the image data.
        if (palette is not null) Chunk(file, "PLTE", palette);
        if (transparency is not null) Chunk(file, "tRNS", transparency);
        var compressed = new MemoryStream();
        // Disposing the compressor writes out its last bytes, so `compressed` may only be read
        // after this statement.
        using (var z = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true)) z.Write(raw.ToArray());
        Chunk(file, "IDAT", compressed.ToArray());
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    /// <summary>
    /// Writes one row, packing samples of less than 8 bits from the high end of each byte. At 2
    /// bits, the samples 1, 2, 3, 0 become 01101100. Values are not masked, so one too large for
    /// the depth would spill into its neighbours.
    /// </summary>
    private static void WriteRow(Stream raw, int width, int bitDepth, Func<int, ushort[]> sample)
    {
        // Filter type 0: the samples follow unchanged.
        raw.WriteByte(0);
        var bits = 0;
        var pending = 0;
        for (var x = 0; x < width; x++)
        {
            foreach (var value in sample(x))
            {
                if (bitDepth == 16)
                {
                    raw.WriteByte((byte)(value >> 8));
                    raw.WriteByte((byte)value);
                }
                else if (bitDepth == 8)
                {
                    raw.WriteByte((byte)value);
                }
                else
                {
                    pending = (pending << bitDepth) | value;
                    bits += bitDepth;
                    // Depths 1, 2 and 4 divide 8, so the count lands on 8 exactly.
                    if (bits == 8)
                    {
                        raw.WriteByte((byte)pending);
                        pending = 0;
                        bits = 0;
                    }
                }
            }
        }
        // Each row ends on a byte boundary. Seven 1-bit samples are shifted up by one, leaving a
        // zero as padding in the lowest bit.
        if (bits > 0) raw.WriteByte((byte)(pending << (8 - bits)));
    }

    /// <summary>
    /// The bitwise CRC-32 that PNG prescribes: it starts with all bits set, takes each byte lowest
    /// bit first and inverts the result.
    /// </summary>
    private static uint Crc32(byte[] bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
        }
        return ~crc;
    }

    /// <summary>
    /// Writes length, type, body and checksum. `type` must be four ASCII characters, since the
    /// header leaves exactly four bytes for it.
    /// </summary>
    private static void Chunk(Stream file, string type, byte[] body)
    {
        var head = new byte[8];
        BinaryPrimitives.WriteInt32BigEndian(head, body.Length);
        System.Text.Encoding.ASCII.GetBytes(type, head.AsSpan(4));
        file.Write(head);
        file.Write(body);
        var crc = new byte[4];
        // The checksum covers the type and the body but not the length, and the length counts only
        // the body.
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc32([.. head.AsSpan(4), .. body]));
        file.Write(crc);
    }
}
