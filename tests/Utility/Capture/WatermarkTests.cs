/*
 * Checks AddWatermark, which blends a mark into the background it is given and returns that same
 * texture. Each test starts from an 8 x 6 grey background, so any pixel that is no longer grey was
 * painted. The blended area can be larger than the mark, and the mark's wrap mode decides what
 * fills the rest: clamping stretches its edge pixels and repeating tiles it.
 */
using TwinPaths.Utilities;
using static TwinPaths.Utilities.TextureAndScreenUtility;

namespace TwinPaths.Tests.Utility.Capture;

public class WatermarkTests
{
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1f);

    private static Texture2D Background()
    {
        var t = new Texture2D(8, 6);
        t.Fill(Grey);
        return t;
    }

    // An opaque watermark read with clamping paints the whole blended area, which shows where that area is.
    [Theory]
    [InlineData(WaterMarkPosition.RightTop, 0, 4, 8, 6)]
    [InlineData(WaterMarkPosition.LeftTop, 5, 4, 8, 6)]
    [InlineData(WaterMarkPosition.RightBottom, 0, 0, 8, 6)]
    [InlineData(WaterMarkPosition.LeftBottom, 5, 0, 8, 6)]
    [InlineData((WaterMarkPosition)9, 0, 0, 8, 6)]
    public void EachPositionBlendsItsArea(WaterMarkPosition position, int x0, int y0, int x1, int y1)
    {
        var background = Background();
        var mark = new Texture2D(3, 2) { WrapMode = TextureWrapMode.Clamp };
        mark.Fill(Color.Red);
        // Read after the fill, so only AddWatermark can account for a higher version.
        var version = background.Version;
        Assert.Same(background, AddWatermark(background, mark, position));
        Assert.True(background.Version > version, "the background was not uploaded");
        for (var y = 0; y < 6; y++)
        {
            for (var x = 0; x < 8; x++)
            {
                // The end bounds are exclusive, and each area runs on to the background's top
                // right corner. For LeftTop the 3 x 2 mark starts at (8 - 3, 6 - 2) = (5, 4);
                // RightBottom and the undefined value 9 start at (0, 0) and cover everything.
                var inside = x >= x0 && x < x1 && y >= y0 && y < y1;
                Assert.True(background.GetPixel32(x, y) == (inside ? new Color32(255, 0, 0, 255) : (Color32)Grey), $"pixel ({x}, {y}) at {position}");
            }
        }
    }

    [Fact]
    public void AClampedWatermarkWithATransparentBorderChangesOnlyItsOwnRectangleBlendedByAlpha()
    {
        var background = Background();
        // 4 x 3 with a transparent border round a 2 x 1 middle of white at half alpha.
        var mark = new Texture2D(4, 3) { WrapMode = TextureWrapMode.Clamp };
        mark.Fill(new Color(0f, 0f, 0f, 0f));
        mark.SetPixel(1, 1, new Color(1f, 1f, 1f, 0.5f));
        mark.SetPixel(2, 1, new Color(1f, 1f, 1f, 0.5f));
        AddWatermark(background, mark, WaterMarkPosition.LeftTop);
        // LeftTop puts it at the top right: x0 = 4, y0 = 3, so the middle lands on (5, 4) and (6, 4).
        var changed = new List<(int, int)>();
        for (var y = 0; y < 6; y++)
        {
            for (var x = 0; x < 8; x++)
            {
                if (background.GetPixel32(x, y) != (Color32)Grey) changed.Add((x, y));
            }
        }
        Assert.Equal([(5, 4), (6, 4)], changed);
        var c = background.GetPixel(5, 4);
        // White at half alpha over grey gives 1 * 0.5 + 0.5 * 0.5 = 0.75. Alpha is blended by the
        // same rule, 0.5 * 0.5 + 1 * 0.5, so an opaque background does not stay fully opaque.
        Assert.Equal(0.75f, c.R, 0.01f);
        Assert.Equal(0.75f, c.A, 0.01f);
    }

    [Fact]
    public void ARepeatingWatermarkTilesOverTheArea()
    {
        var background = Background();
        var mark = new Texture2D(2, 1) { WrapMode = TextureWrapMode.Repeat };
        mark.SetPixel(0, 0, Color.Red);
        mark.SetPixel(1, 0, new Color(0f, 0f, 0f, 0f));
        AddWatermark(background, mark, WaterMarkPosition.RightBottom);
        // Even columns fall on the red pixel and odd ones on the transparent pixel, which leaves
        // the grey. Reading row 3 of a mark one pixel high shows that it tiles upwards too.
        for (var x = 0; x < 8; x++)
            Assert.Equal(x % 2 == 0 ? new Color32(255, 0, 0, 255) : (Color32)Grey, background.GetPixel32(x, 3));
    }
}
