/*
 * Checks textures, PNG encoding and loading, wrap modes, screen capture and sprite geometry
 * against a headless engine. Each test creates its engine before touching any engine object and
 * disposes it when the method ends. The PNG tests write pixels, encode them and load the bytes
 * into a second texture, so encoder and decoder are exercised together.
 */
using TwinPaths.Engine.Hosting;

namespace TwinPaths.Tests.Rendering;

public class TextureTests
{
    [Fact]
    public void PngRoundTripKeepsPixelsAndTheBottomRowFirstOrder()
    {
        using var host = HeadlessEngine.Create();
        var texture = new Texture2D(3, 2);
        texture.SetPixel(0, 0, Color.Red);
        texture.SetPixel(2, 1, new Color(0f, 0f, 1f, 0.5f));
        var png = texture.EncodeToPNG();
        // The eight bytes are the PNG signature, which comes before the first chunk.
        Assert.Equal([137, 80, 78, 71, 13, 10, 26, 10], png[..8]);
        // The header chunk of a 3x2 8-bit RGBA image, with the CRC any PNG reader computes for it, and the end chunk.
        Assert.Equal(Convert.FromHexString("0000000D49484452000000030000000208060000009D74661A"), png[8..33]);
        // An end chunk carries no data, so it is 12 bytes: length, type and CRC, four each.
        Assert.Equal(Convert.FromHexString("0000000049454E44AE426082"), png[^12..]);

        var back = new Texture2D(1, 1);
        Assert.True(back.LoadImage(png));
        // The target starts as 1x1, so loading has to take the size from the PNG.
        Assert.Equal((3, 2), (back.Width, back.Height));
        Assert.Equal(new Color32(255, 0, 0, 255), back.GetPixel32(0, 0));
        // Alpha 0.5 becomes 128 because 0.5 * 255 = 127.5 is rounded up.
        Assert.Equal(new Color32(0, 0, 255, 128), back.GetPixel32(2, 1));
        Assert.Equal(new Color32(0, 0, 0, 0), back.GetPixel32(1, 1));
    }

    [Fact]
    public void OpaqueTexturesEncodeWithoutAlpha()
    {
        using var host = HeadlessEngine.Create();
        var texture = new Texture2D(2, 2, TextureFormat.RGB24);
        texture.SetPixel(1, 0, new Color(0.2f, 0.4f, 0.6f, 0f));
        var back = new Texture2D(1, 1);
        Assert.True(back.LoadImage(texture.EncodeToPNG()));
        // The channels are 0.2, 0.4 and 0.6 times 255. The alpha of 0 given to SetPixel is lost in
        // RGB24, so the pixel loads as opaque.
        Assert.Equal(new Color32(51, 102, 153, 255), back.GetPixel32(1, 0));
    }

    [Fact]
    public void BrokenPngDataIsRefusedAndLeavesTheTextureAsItWas()
    {
        using var host = HeadlessEngine.Create();
        var texture = new Texture2D(4, 4);
        texture.Fill(Color.Green);
        var good = texture.EncodeToPNG();
        var target = new Texture2D(2, 2);
        target.Fill(Color.White);

        var corrupt = (byte[])good.Clone();
        // The header chunk ends at byte 33 and the next chunk's length takes four more, so byte 40
        // is the last byte of that chunk's type, which its CRC covers.
        corrupt[40] ^= 0xFF;
        Assert.False(target.LoadImage(corrupt));
        // Byte 29 starts the header's CRC, so this cut leaves one CRC byte of four.
        Assert.False(target.LoadImage(good[..30]));
        Assert.False(target.LoadImage([1, 2, 3]));
        // The source is 4x4 green and the target 2x2 white, so even a partly applied load would
        // show.
        Assert.Equal((2, 2), (target.Width, target.Height));
        Assert.Equal(Color.White, target.GetPixel(1, 1));
    }

    [Theory]
    [InlineData(TextureWrapMode.Clamp, -1, 5, 0, 3)]
    [InlineData(TextureWrapMode.Repeat, -1, 5, 3, 1)]
    public void ReadsOutsideTheTextureFollowTheWrapMode(TextureWrapMode mode, int x, int y, int expectedX, int expectedY)
    {
        using var host = HeadlessEngine.Create();
        var texture = new Texture2D(4, 4) { WrapMode = mode };
        for (var j = 0; j < 4; j++)
        {
            // Each pixel gets its own colour, so a read from the wrong one cannot match.
            for (var i = 0; i < 4; i++) texture.SetPixel(i, j, new Color(i / 4f, j / 4f, 0f));
        }
        Assert.Equal(texture.GetPixel(expectedX, expectedY), texture.GetPixel(x, y));
    }

    [Fact]
    public void WithoutAWindowCaptureWarnsAndReadsNothing()
    {
        using var host = HeadlessEngine.Create(new EngineOptions { ScreenWidth = 8, ScreenHeight = 4 });
        ScreenCapture.CaptureScreenshot("never.png");
        Assert.Null(ScreenCapture.PendingScreenshot);
        Assert.True(host.Log.Contains(LogLevel.Warning, "Screen capture needs a window; \"never.png\" was not written"));
        var shot = ScreenCapture.CaptureScreenshotAsTexture();
        // The texture still has the configured screen size, filled with black.
        Assert.Equal((8, 4), (shot.Width, shot.Height));
        Assert.Equal(Color.Black, shot.GetPixel(3, 3));
    }

    [Fact]
    public void SpritesMeasureInWorldUnitsAndRejectRectanglesOutsideTheirTexture()
    {
        using var host = HeadlessEngine.Create();
        var texture = new Texture2D(64, 32);
        var sprite = Sprite.Create(texture, new Rect(0f, 0f, 32f, 32f), new Vector2(0.5f, 0f), 16f);
        // 32 pixels at 16 pixels per unit give 2 units. The UV rectangle divides by the texture
        // size: 32/64 and 32/32.
        Assert.Equal(new Vector2(2f, 2f), sprite.Size);
        Assert.Equal(new Rect(0f, 0f, 0.5f, 1f), sprite.UVRect);
        // 40 + 32 = 72 runs past the width of 64.
        Assert.Throws<ArgumentException>(() => Sprite.Create(texture, new Rect(40f, 0f, 32f, 32f), Vector2.Zero));

        var r = new GameObject("s").AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.Transform.Position = new Vector3(1f, 0f, 0f);
        Span<Vector3> corners = stackalloc Vector3[4];
        Assert.True(r.TryGetCorners(corners));
        // The pivot is the middle of the bottom edge, so at x = 1 the 2-unit sprite spans x 0 to 2
        // and y 0 to 2. Corner 0 is bottom left and corner 2 is top right.
        Assert.Equal(new Vector3(0f, 0f, 0f), corners[0]);
        Assert.Equal(new Vector3(2f, 2f, 0f), corners[2]);
    }
}
