/*
 * Runs the app's capture demo once and checks the three pictures it leaves in the cache folder:
 * the plain band, the band with its watermark, and the small copy scaled on the GPU. The demo
 * paints four differently coloured quarters, so sampling one point in each shows whether a picture
 * is shifted, flipped or mirrored. Each sample lies a few pixels clear of a border, and the
 * tolerance of 0.02 allows only for rounding.
 */
using TwinPaths.Game.Content.Demos;

namespace TwinPaths.Tests.Window;

/// <summary>The sharing tools on the real screen: the captured band, its watermark, and its GPU-scaled copy.</summary>
[Collection(WindowCollection.Name + "." + nameof(CaptureWindowTests))]
public sealed class CaptureWindowTests : IClassFixture<DisplayFixture>, IDisposable
{
    private readonly DisplayFixture _display;
    private readonly string _dir = Directory.CreateTempSubdirectory("twinpaths-capture-").FullName;

    public CaptureWindowTests(DisplayFixture display) => _display = display;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void TheBandIsCapturedUprightWatermarkedAndScaledOnTheGpuIntoTheCacheFolder()
    {
        var code = AppProcess.Run(_display.Name, _dir, out var app, "--frames", "30", "--demo", "capture");
        using (app)
        {
            Assert.True(code == 0, $"exit {code}\nstdout:\n{app.Output}\nstderr:\n{app.Error}");
            // Ties the small picture checked below to the GPU path, since its pixels alone would
            // not tell how it was scaled.
            Assert.Contains("Scaled on the GPU", app.Output, StringComparison.Ordinal);
        }
        // The app was started with its cache folder redirected here, so the pictures are deleted
        // with the test's folder.
        var cache = AppProcess.CacheFolder(_dir);

        // 540 x 960: the band is 960 / 1.77 = 542 wide from x = -1, rows 309 ... 850 from the bottom (moved up by 100).
        var band = Screenshot.Load(Path.Combine(cache, "capture.png"));
        Assert.Equal((542, 542), (band.Width, band.Height));
        // Band column 0 is screen x = -1, outside the screen, so it has no pixels to copy.
        Assert.True(Screenshot.Close(band.At(0, 200), Color.Black, 0.02f), "the column left of the screen is not black");
        // The screen's middle row (480 from the bottom) is band row 171 from the bottom, 370 from the top.
        Assert.True(Screenshot.Close(band.At(100, 360), CaptureDemo.TopLeft, 0.02f));
        // Rows 360 and 380 lie ten either side of the split at 370, and columns 100 and 400 lie
        // either side of the middle.
        Assert.True(Screenshot.Close(band.At(100, 380), CaptureDemo.BottomLeft, 0.02f));
        Assert.True(Screenshot.Close(band.At(400, 360), CaptureDemo.TopRight, 0.02f));
        Assert.True(Screenshot.Close(band.At(400, 380), CaptureDemo.BottomRight, 0.02f));
        // This point lies under the watermark in the marked picture, so it shows that the plain
        // one was saved without it.
        Assert.True(Screenshot.Close(band.At(530, 10), CaptureDemo.TopRight, 0.02f), "the unmarked capture has the watermark");

        var marked = Screenshot.Load(Path.Combine(cache, "capture-marked.png"));
        // Screen x is band column x + 1, so the screen's last column, 539, is band column 540 and
        // the watermark ends there. Its first column is 541 minus its width; two pixels further in
        // must be white.
        Assert.True(Screenshot.Close(marked.At(541 - CaptureDemo.WatermarkWidth + 2, 2), Color.White, 0.02f));
        Assert.True(Screenshot.Close(marked.At(530, CaptureDemo.WatermarkHeight - 2), Color.White, 0.02f));
        Assert.True(Screenshot.Close(marked.At(530, CaptureDemo.WatermarkHeight + 2), CaptureDemo.TopRight, 0.02f));
        // Two pixels outside the left edge the quarter's colour must be back, which pins the
        // watermark's width as the check above pins its height.
        Assert.True(Screenshot.Close(marked.At(541 - CaptureDemo.WatermarkWidth - 2, 5), CaptureDemo.TopRight, 0.02f));

        var small = Screenshot.Load(Path.Combine(cache, "capture-small.png"));
        Assert.Equal((CaptureDemo.SmallSize, CaptureDemo.SmallSize), (small.Width, small.Height));
        // The split sits at 370 of 542 rows, about 68 % down, so a copy turned upside down would
        // have it at about 32 %. The four samples together also catch a mirrored copy.
        Assert.True(Screenshot.Close(small.At(25, 30), CaptureDemo.TopLeft, 0.02f), "the scaled copy is upside down or mirrored");
        Assert.True(Screenshot.Close(small.At(75, 30), CaptureDemo.TopRight, 0.02f));
        Assert.True(Screenshot.Close(small.At(25, 90), CaptureDemo.BottomLeft, 0.02f));
        Assert.True(Screenshot.Close(small.At(75, 90), CaptureDemo.BottomRight, 0.02f));
        // Close to the top right corner, where the watermark lands after scaling.
        Assert.True(Screenshot.Close(small.At(97, 2), Color.White, 0.02f), "the watermark did not reach the scaled copy");
    }
}
