/*
 * Checks two ways of scaling a texture: one resizes the texture it is given and returns that same
 * object, the other draws into a new image and leaves the size of the source alone. A 2 x 2
 * checker makes single pixels predictable under each filter, and a flat colour shows whether every
 * row of a larger image is handled alike.
 */
using TwinPaths.Utilities;

namespace TwinPaths.Tests.Utility.Capture;

public class ScalingTests
{
    private static Texture2D Checker()
    {
        // 2 x 2: black, white / white, black.
        var t = new Texture2D(2, 2);
        t.SetPixel(0, 0, Color.Black);
        t.SetPixel(1, 0, Color.White);
        t.SetPixel(0, 1, Color.White);
        t.SetPixel(1, 1, Color.Black);
        return t;
    }

    [Fact]
    public void PointScalingRepeatsPixelsAndBilinearBlendsBetweenThem()
    {
        var point = TextureAndScreenUtility.ScaleTextureUseMutilThread(Checker(), 4, 4, FilterMode.Point);
        Assert.Equal((4, 4), (point.Width, point.Height));
        // With point filtering, target pixel 1 reads source pixel 0, while 2 and 3 read source
        // pixel 1. So (1, 1) is black, (2, 1) is white and (3, 3) is black again.
        Assert.Equal(new Color32(0, 0, 0, 255), point.GetPixel32(1, 1));
        Assert.Equal(new Color32(255, 255, 255, 255), point.GetPixel32(2, 1));
        Assert.Equal(new Color32(0, 0, 0, 255), point.GetPixel32(3, 3));

        var smooth = TextureAndScreenUtility.ScaleTextureUseMutilThread(Checker(), 4, 4, FilterMode.Bilinear);
        // Corners keep their pixel (edges clamp), the middle is the average of all four.
        Assert.Equal(new Color32(0, 0, 0, 255), smooth.GetPixel32(0, 0));
        var middle = smooth.GetPixel32(1, 1);
        // The range is wide enough for any real blend but shuts out pure black and pure white.
        Assert.InRange(middle.R, 60, 195);
        Assert.NotEqual(0, middle.R);
    }

    [Fact]
    public void ALargeImageScalesDownTheSameOnEveryRow()
    {
        var big = new Texture2D(400, 300);
        big.Fill(new Color(0.2f, 0.4f, 0.6f, 1f));
        var small = TextureAndScreenUtility.ScaleTextureUseMutilThread(big, 37, 23, FilterMode.Bilinear);
        Assert.Same(big, small);
        Assert.Equal((37, 23), (small.Width, small.Height));
        // Blending equal pixels must give the same colour, 0.2, 0.4 and 0.6 of 255, so a row that
        // was skipped or misread would stand out.
        Assert.All(small.GetPixels32(), p => Assert.Equal(new Color32(51, 102, 153, 255), p));
    }

    [Fact]
    public void TheDrawnCopyIsANewClampedRgbImageAndTheSourceTakesTheFilterMode()
    {
        var src = Checker();
        var copy = TextureAndScreenUtility.ScaleTextureUseGpu(src, 6, 6, FilterMode.Point);
        Assert.NotSame(src, copy);
        Assert.Equal(FilterMode.Point, src.FilterMode);
        Assert.Equal((6, 6, TextureFormat.RGB24, TextureWrapMode.Clamp), (copy.Width, copy.Height, copy.Format, copy.WrapMode));
        Assert.Equal(new Color32(255, 255, 255, 255), copy.GetPixel32(5, 0));
        Assert.Equal((2, 2), (src.Width, src.Height));
    }
}
