/*
 * Checks the screenshot path from the choice of the screen band, through the wait and the pixel
 * read, to the PNG in the cache folder and the notice to the observer. Tests that run the routine
 * install a FakeScreen as reader before starting it, and the engine's frames are stepped by hand.
 * The reader and photoFilePath are static, so their values outlive a single test. The file-writing
 * tests point the cache at a temporary folder.
 */
using TwinPaths.Engine.Hosting;
using TwinPaths.Tests.Engine.Storage;
using TwinPaths.Utilities;

namespace TwinPaths.Tests.Utility.Capture;

public class ScreenCaptureTests
{
    /// <summary>
    /// In the first row 1920 / 1.77 is cut to 1084, and the band starts at (1080 - 1084) / 2 = -2
    /// and (1920 - 1084) / 2 = 418. The ratio is height over width: 1080 * 1.5 = 1620. The offset
    /// is added after centring, 689 + 100 = 789, and 5000 is held to 960, so 418 + 960 = 1378.
    /// </summary>
    [Theory]
    // A 16:9 portrait screen: the band is as wide as 1920 / 1.77 and pokes out by two pixels each side.
    [InlineData(1080, 1920, 0, 1f, -2, 418, 1084, 1084)]
    // At least twice as tall as wide: the full width.
    [InlineData(1080, 2340, 0, 1.5f, 0, 360, 1080, 1620)]
    // The offset moves the band up and is held within half the screen height.
    [InlineData(1080, 1920, 100, 0.5f, -2, 789, 1084, 542)]
    [InlineData(1080, 1920, 5000, 1f, -2, 1378, 1084, 1084)]
    [InlineData(1080, 1920, -5000, 1f, -2, -542, 1084, 1084)]
    // Landscape: 720 / 1280 = 0, so the 16:9 portrait width of its height.
    [InlineData(1280, 720, 0, 1f, 437, 157, 406, 406)]
    public void TheBandIsCentredSizedAndMovedAsTheScreenAsks(int w, int h, int offset, float ratio, int x, int y, int cw, int ch) =>
        Assert.Equal(new RectInt(x, y, cw, ch), TextureAndScreenUtility.CaptureArea(w, h, offset, ratio));

    [Fact]
    public void TheRoutineWaitsThenReadsTheBandIntoAnRgbImageAndNotifiesTheObserver()
    {
        // Declared before the host so that it is disposed after it, once the engine is done with
        // the folder.
        using var cache = new TempFolder();
        using var host = HeadlessEngine.Create(new EngineOptions { ScreenWidth = 1080, ScreenHeight = 1920, CacheFolder = cache.Path });
        var screen = new FakeScreen(1080, 1920);
        ScreenCapture.Reader = screen;
        // A value left from an earlier shot, so that the clearing below can be seen.
        TextureAndScreenUtility.photoFilePath = "old";
        var observer = new ImageObserver();
        var runner = new GameObject("runner").AddComponent<CoroutineManager>();
        runner.StartCoroutine(TextureAndScreenUtility.ScreenShotCoroutine(observer, CancellationToken.None, "shot", 0, 1f, 0.5f, null, true));
        // StartCoroutine runs the routine up to its first yield, so the path is already cleared
        // before any frame is stepped.
        Assert.Equal("", TextureAndScreenUtility.photoFilePath);

        // Twenty frames at sixty a second are a third of a second, short of the 0.5 second wait,
        // so nothing may have arrived yet.
        host.RunFrames(20);
        Assert.Empty(observer.Images);
        host.RunUntil(() => observer.Completed, 30);

        var image = Assert.Single(observer.Images);
        Assert.Equal((1084, 1084, TextureFormat.RGB24, false), (image.Width, image.Height, image.Format, image.MipChain));
        Assert.Equal(new RectInt(-2, 418, 1084, 1084), Assert.Single(screen.Reads));
        // Image (0, 0) is screen (-2, 418), off the screen, so still black; (2, 0) is screen (0, 418).
        Assert.Equal(new Color32(0, 0, 0, 255), image.GetPixel32(0, 0));
        Assert.Equal(FakeScreen.PixelAt(0, 418), image.GetPixel32(2, 0));
        // Image column 1081 is screen column 1079, the last one on the screen, and the top image
        // row 1083 is screen row 1501.
        Assert.Equal(FakeScreen.PixelAt(1079, 418 + 1083), image.GetPixel32(1081, 1083));

        var path = Path.Combine(cache.Path, "shot.png");
        Assert.Equal(path, TextureAndScreenUtility.photoFilePath);
        var written = new Texture2D(1, 1);
        Assert.True(written.LoadImage(File.ReadAllBytes(path)));
        // The band's origin is subtracted to find the pixel in the file: 500 + 2 = 502 and 900 -
        // 418 = 482.
        Assert.Equal(FakeScreen.PixelAt(500, 900), written.GetPixel32(502, 900 - 418));
    }

    [Fact]
    public void AMissingCacheFolderIsMadeOnFirstUse()
    {
        using var cache = new TempFolder();
        // Two levels are missing, so the whole chain of folders has to be created and not just the
        // last one.
        var folder = Path.Combine(cache.Path, "not", "yet");
        using var host = HeadlessEngine.Create(new EngineOptions { CacheFolder = folder });
        TextureAndScreenUtility.WriteImageToDisk("first", new Texture2D(2, 2, TextureFormat.RGB24));
        Assert.True(File.Exists(Path.Combine(folder, "first.png")));
    }

    [Fact]
    public void WritingReplacesAnOlderFileAndRefusesNamesThatLeaveTheCacheFolder()
    {
        using var cache = new TempFolder();
        using var host = HeadlessEngine.Create(new EngineOptions { CacheFolder = cache.Path });
        var path = Path.Combine(cache.Path, "shot.png");
        File.WriteAllText(path, "an older, longer file that is not a picture at all");
        var image = new Texture2D(3, 2, TextureFormat.RGB24);
        image.SetPixel(2, 1, Color.Red);
        TextureAndScreenUtility.WriteImageToDisk("shot", image);

        Assert.Equal(path, TextureAndScreenUtility.photoFilePath);
        var back = new Texture2D(1, 1);
        Assert.True(back.LoadImage(File.ReadAllBytes(path)));
        Assert.Equal((3, 2), (back.Width, back.Height));
        Assert.Equal(new Color32(255, 0, 0, 255), back.GetPixel32(2, 1));
        // The finished picture must be the only file, so a write may leave no temporary file
        // behind.
        Assert.Equal(["shot.png"], Directory.GetFiles(cache.Path).Select(Path.GetFileName));

        // Names with a separator, the parent marker and the empty name must all be refused, so
        // that a picture cannot land outside the cache folder or in a subfolder.
        foreach (var bad in new[] { "../escape", "sub/shot", "..", "" })
            Assert.Throws<ArgumentException>(() => TextureAndScreenUtility.WriteImageToDisk(bad, image));
        Assert.False(File.Exists(Path.Combine(cache.Path, "..", "escape.png")));
    }

    [Fact]
    public void AFailedWriteEndsTheRoutineWithoutNotifyingTheObserver()
    {
        using var cache = new TempFolder();
        // A file where the cache folder should be: the folder cannot be made, so the write fails.
        File.WriteAllText(cache.File("blocked"), "");
        using var host = HeadlessEngine.Create(new EngineOptions { CacheFolder = Path.Combine(cache.Path, "blocked", "cache") });
        ScreenCapture.Reader = new FakeScreen(540, 960);
        var observer = new ImageObserver();
        var runner = new GameObject("runner").AddComponent<CoroutineManager>();
        // The wait is zero here, so a few frames are enough to reach the write.
        runner.StartCoroutine(TextureAndScreenUtility.ScreenShotCoroutine(observer, CancellationToken.None, "shot", 0, 1f, 0f, null, true));
        host.RunFrames(5);
        Assert.Empty(observer.Images);
        Assert.False(observer.Completed);
        // The exception ends up in the engine's log and does not come out of RunFrames, which is
        // why the checks after it are reached.
        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Exception);
        // The path stays cleared after a failed write, so it never names a file that was not
        // written.
        Assert.Equal("", TextureAndScreenUtility.photoFilePath);
    }
}
