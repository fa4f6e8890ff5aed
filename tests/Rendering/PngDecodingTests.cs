/*
 * Feeds generated PNG bytes to `Texture2D.LoadImage` and compares the pixels with the formula that
 * produced them. `Image` builds both halves of each case from the same local functions: the file,
 * by way of `PngFixture.Build`, and a function giving the expected colour. One test runs through
 * the kinds of file, and the other cuts or alters one file at each position and checks that the
 * texture stays as it was.
 */
using TwinPaths.Engine.Hosting;
using static TwinPaths.Tests.Rendering.PngFixture;

namespace TwinPaths.Tests.Rendering;

/// <summary>PNG files of every kind decode to the pixels that were written; damaged ones are refused quietly.</summary>
public class PngDecodingTests
{
    /// <summary>
    /// Seven pixels do not fill whole bytes at 1, 2 or 4 bits (7, 14 and 28 bits), so rows end in
    /// padding. At 7 by 5, each of the seven interlacing passes still holds at least one pixel.
    /// </summary>
    private const int Width = 7;
    private const int Height = 5;

    // Colour type, bit depth, interlaced.
    public static TheoryData<int, int, bool> Kinds => new()
    {
        { Grey, 1, false }, { Grey, 2, false }, { Grey, 4, false }, { Grey, 8, false }, { Grey, 16, false },
        { GreyAlpha, 8, false }, { GreyAlpha, 16, false },
        { Rgb, 8, false }, { Rgb, 16, false }, { Rgba, 8, false }, { Rgba, 16, false },
        { Palette, 1, false }, { Palette, 2, false }, { Palette, 4, false }, { Palette, 8, false },
        { Grey, 2, true }, { Palette, 4, true }, { Rgb, 16, true }, { Rgba, 8, true },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EveryKindOfPngDecodesToThePixelsItHolds(int colorType, int bitDepth, bool interlaced)
    {
        using var host = HeadlessEngine.Create();
        var (png, expected) = Image(colorType, bitDepth, interlaced);
        var texture = new Texture2D(1, 1);

        Assert.True(texture.LoadImage(png));

        Assert.Equal((Width, Height), (texture.Width, texture.Height));
        for (var y = 0; y < Height; y++)
        {
            // The texture counts rows from the bottom and the fixture from the top, so y = 0 is
            // compared with texture row 4.
            for (var x = 0; x < Width; x++) Assert.Equal(expected(x, y), texture.GetPixel32(x, Height - 1 - y));
        }
    }

    [Fact]
    public void EveryTruncationAndEveryDamagedByteIsRefusedWithoutAnException()
    {
        using var host = HeadlessEngine.Create();
        var (png, _) = Image(Rgba, 8, interlaced: true);
        var texture = new Texture2D(2, 2);
        texture.Fill(Color.White);

        // The cuts run from an empty file to one that lacks just its last byte.
        for (var length = 0; length < png.Length; length++) Assert.False(texture.LoadImage(png[..length]), $"cut at {length}");
        // Starts after the 8-byte signature, so each altered byte belongs to a chunk's length,
        // type, body or checksum.
        for (var i = 8; i < png.Length; i++)
        {
            var damaged = (byte[])png.Clone();
            // The XOR flips two bits, so the byte is sure to change whatever its value; a fresh
            // clone keeps the damage to one byte at a time.
            damaged[i] ^= 0x24;
            Assert.False(texture.LoadImage(damaged), $"byte {i} damaged");
        }
        // Loading replaces the size and pixels only on success, so after all the refusals the
        // texture is still 2 by 2 and white.
        Assert.Equal((2, 2), (texture.Width, texture.Height));
        Assert.Equal(Color.White, texture.GetPixel(1, 1));
    }

    /// <summary>A 7x5 image of the kind and the colour each pixel (y from the top) must decode to.</summary>
    private static (byte[] Png, Func<int, int, Color32> Expected) Image(int colorType, int bitDepth, bool interlaced)
    {
        var max = (1 << bitDepth) - 1;
        // Distinct values per pixel and channel, within the depth; 16-bit samples repeat their byte so the
        // 8-bit result is exact.
        ushort Raw(int x, int y, int channel) => bitDepth == 16
            ? (ushort)(((x * 37) + (y * 11) + (channel * 71)) % 256 * 257)
            : (ushort)(((x * 3) + (y * 5) + (channel * 7)) % (max + 1));
        // Stretches a sample to the full 0 to 255 range: at 2 bits, 1 becomes 85 and 3 becomes
        // 255. The division leaves no remainder, because 1, 3, 15 and 255 all divide 255.
        byte Eight(int x, int y, int channel) => bitDepth == 16 ? (byte)(Raw(x, y, channel) >> 8) : (byte)(Raw(x, y, channel) * 255 / max);

        if (colorType == Palette)
        {
            var entries = max + 1;
            var palette = new byte[entries * 3];
            // Holds alpha for the first three entries at most, or two at 1 bit. The table may be
            // shorter than the palette, and entries beyond it count as opaque, as the expected
            // colour below does.
            var alpha = new byte[Math.Min(entries, 3)];
            for (var i = 0; i < entries; i++)
            {
                // The cast keeps the low byte, so entry 7 stores 280 - 256 = 24. The expected
                // colour is read from this same array and therefore agrees.
                palette[i * 3] = (byte)(i * 40);
                palette[(i * 3) + 1] = (byte)(255 - (i * 3));
                palette[(i * 3) + 2] = (byte)(i * 7);
            }
            for (var i = 0; i < alpha.Length; i++) alpha[i] = (byte)(60 * i);
            var indexed = Build(Width, Height, Palette, bitDepth, interlaced, (x, y) => [Raw(x, y, 0)], palette, alpha);
            return (indexed, (x, y) =>
            {
                var i = Raw(x, y, 0);
                return new Color32(palette[i * 3], palette[(i * 3) + 1], palette[(i * 3) + 2], i < alpha.Length ? alpha[i] : (byte)255);
            });
        }

        var channels = Channels(colorType);
        var png = Build(Width, Height, colorType, bitDepth, interlaced, (x, y) =>
        {
            var samples = new ushort[channels];
            for (var c = 0; c < channels; c++) samples[c] = Raw(x, y, c);
            return samples;
        });
        return (png, (x, y) => colorType switch
        {
            Grey => new Color32(Eight(x, y, 0), Eight(x, y, 0), Eight(x, y, 0), 255),
            GreyAlpha => new Color32(Eight(x, y, 0), Eight(x, y, 0), Eight(x, y, 0), Eight(x, y, 1)),
            Rgb => new Color32(Eight(x, y, 0), Eight(x, y, 1), Eight(x, y, 2), 255),
            _ => new Color32(Eight(x, y, 0), Eight(x, y, 1), Eight(x, y, 2), Eight(x, y, 3)),
        });
    }
}
